using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>
/// Where the game's own ad networks show their ads: one card, and a queue when a second ad comes while one is
/// up. It also keeps the networks' clocks (their loads take real time, so they go on in a stopped game).
/// </summary>
public sealed class AdStage : Component
{
    private readonly record struct Pending(AdCardKind Kind, string Network, Action<AdShowResult>? Done);

    public AdCard? card;
    public AdSettings settings = new();
    /// <summary>The networks' fill caps, on the stage's real-time clock.</summary>
    public AdPacing? pacing;
    /// <summary>The networks whose loads the stage moves on.</summary>
    public readonly List<ILocalAdNetwork> networks = new();

    private readonly Queue<Pending> _queue = new();
    private int _turn;

    /// <summary>Ads shown so far (a new house ad each time).</summary>
    public int Shown => _turn;
    public bool Showing => card != null && card.Showing;

    public void Show(AdCardKind kind, string network, Action<AdShowResult>? done)
    {
        if (card == null) { done?.Invoke(AdShowResult.Failed); return; }
        if (kind != AdCardKind.Rewarded) pacing?.FullScreenShown();
        if (card.Showing) { _queue.Enqueue(new Pending(kind, network, done)); return; }
        Play(new Pending(kind, network, done));
    }

    private void Play(Pending p)
    {
        var ad = HouseAds.Pick(_turn++, static gun => PrefsManager.getGunStatus(gun) == PrefsManager.unLocked);
        card!.Play(p.Kind, ad, p.Network, settings, result =>
        {
            p.Done?.Invoke(result);
            if (_queue.Count > 0 && !card.Showing) Play(_queue.Dequeue());
        });
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        pacing?.Tick(dt);
        for (int i = 0; i < networks.Count; i++) networks[i].Tick(dt);
        GameSpeed.Of(World).HoldForAd(Showing);
    }
}
