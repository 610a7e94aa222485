namespace Longshot.Game.Ads;

/// <summary>
/// A banner or interstitial of the game's own primary network: a request loads after the network's load time,
/// or fails with the reason, as the ad settings say.
/// </summary>
public abstract class LocalAd : IAdEvents
{
    private float _loadLeft = -1f;

    protected LocalAd(LocalPrimaryNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public LocalPrimaryNetwork Network { get; }
    public string UnitId { get; }
    public AdRequest? Request { get; private set; }
    public bool Loaded { get; private set; }
    public bool Destroyed { get; private set; }
    public bool Loading => _loadLeft >= 0f;

    public event Action? LoadedEvent;
    event Action? IAdEvents.Loaded { add => LoadedEvent += value; remove => LoadedEvent -= value; }
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action? Closed;
    public event Action? LeftApplication;

    protected abstract bool WillLoad { get; }

    public void Load(AdRequest request)
    {
        if (Destroyed) return;
        Request = request;
        Network.Requests.Add(request);
        Loaded = false;
        _loadLeft = Network.Settings.LoadSeconds;
        if (_loadLeft <= 0f) Finish();
    }

    public void Destroy()
    {
        Destroyed = true;
        Loaded = false;
        _loadLeft = -1f;
        OnDestroyed();
    }

    protected virtual void OnDestroyed() { }
    protected virtual void OnLoaded() { }

    internal void Tick(float seconds)
    {
        if (_loadLeft < 0f || Destroyed) return;
        _loadLeft -= seconds;
        if (_loadLeft <= 0f) Finish();
    }

    private void Finish()
    {
        _loadLeft = -1f;
        if (!WillLoad)
        {
            FailedToLoad?.Invoke("No fill: the house network has no ad for " + UnitId);
            return;
        }
        Loaded = true;
        LoadedEvent?.Invoke();
        OnLoaded();
    }

    protected void RaiseOpened() => Opened?.Invoke();
    protected void RaiseClosed() => Closed?.Invoke();
    /// <summary>The player followed the ad's call (the card's call button); the game stays where it is.</summary>
    protected void RaiseLeftApplication() => LeftApplication?.Invoke();
}
