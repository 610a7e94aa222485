using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Ads;
using Longshot.Game.Popups;

namespace Longshot.Tests.Ads;

/// <summary>A first scene with the popups, the ad manager and a consent popup, over a store that can outlive it (a second launch).</summary>
internal sealed class AdsScene
{
    public const float Dt = 1f / 60f;
    public readonly World World;
    public readonly AdsView Ads;
    public readonly PopupsView Popups;
    public readonly GameObject Consent;
    public readonly List<string> Lines = new();

    public AdsScene(AdSettings? settings = null, KeyValueStore? store = null)
    {
        World = new World(1, new Log { ToConsole = false });
        World.Log.LineWritten += Lines.Add;
        if (store != null) World.UseStore(store);
        GameApp.Bind(World);
        World.Scenes.Register("First", _ => { });
        World.Scenes.Register("Next", w => w.CreateObject("NextScene"));
        World.Scenes.LoadScene("First");
        World.Step(Dt);
        GameObject? consent = null;
        PopupsView? popups = null;
        AdsView? ads = null;
        World.Batch(() =>
        {
            popups = PopupsBuilder.Build(World);
            consent = World.CreateObject("Consent");
            ads = AdsBuilder.Build(World, settings ?? Instant(), m => { m.adsConcentPopup = consent; m.nextSceneName = "Next"; });
        });
        Ads = ads!;
        Popups = popups!;
        Consent = consent!;
        World.Step(Dt);
    }

    /// <summary>Everything ready at once and no caps; each test takes away what it needs missing.</summary>
    public static AdSettings Instant(Action<AdSettings>? change = null)
    {
        var s = new AdSettings { LoadSeconds = 0f, FirstFullScreenAfterSeconds = 0f, FullScreenEverySeconds = 0f };
        change?.Invoke(s);
        return s;
    }

    public AddsManager Manager => Ads.Manager;
    public string Scene => World.Scenes.ActiveSceneName;
    public bool PopupShown(string name) => Popups.Records[name].panel!.ActiveSelf;
    public string PopupText(string name) => Popups.Records[name].description!.Content;

    /// <summary>How many log lines say exactly <paramref name="message"/>.</summary>
    public int Said(string message) => Lines.Count(l => l.EndsWith("] " + message));

    public void Seconds(float s) { for (int i = 0; i < (int)MathF.Round(s / Dt); i++) World.Step(Dt); }
}
