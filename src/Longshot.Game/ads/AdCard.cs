using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Hud;

namespace Longshot.Game.Ads;

/// <summary>What a card plays: a still interstitial, a skippable video or a rewarded video.</summary>
public enum AdCardKind { Interstitial, Video, Rewarded }

/// <summary>
/// Plays one ad on the card <see cref="AdCardBuilder"/> made, in real time (ads run over a stopped game): an
/// interstitial offers its close button after a few seconds; a video runs its length and ends itself, its skip
/// button coming after a few seconds; a rewarded video counts down to its reward and can be skipped at once,
/// which forfeits it. The card reports Finished, or Skipped when it was closed early.
/// </summary>
public sealed class AdCard : Component
{
    public AdCardView? view;

    private AdCardKind _kind;
    private float _elapsed, _length, _closeAfter, _skipAfter;
    private int _shownSecond = -1;
    private Action<AdShowResult>? _done;

    public bool Showing => view != null && view.Root.ActiveSelf;
    public AdCardKind Kind => _kind;
    public float Elapsed => _elapsed;

    public void Play(AdCardKind kind, HouseAd ad, string network, AdSettings settings, Action<AdShowResult>? done)
    {
        var v = view!;
        _kind = kind;
        _done = done;
        _elapsed = 0f;
        _shownSecond = -1;
        _length = kind switch { AdCardKind.Video => settings.VideoSeconds, AdCardKind.Rewarded => settings.RewardedSeconds, _ => 0f };
        _closeAfter = settings.CloseAfterSeconds;
        _skipAfter = kind == AdCardKind.Rewarded ? 0f : settings.SkipAfterSeconds;

        v.Sponsor.Content = kind switch
        {
            AdCardKind.Rewarded => "REWARDED VIDEO  ·  " + network,
            AdCardKind.Video => "VIDEO  ·  " + network,
            _ => "AD  ·  " + network,
        };
        v.Kicker.Content = ad.Kicker;
        v.Title.Content = ad.Title;
        v.Body.Content = ad.Body;
        v.Call.Content = ad.Call;
        v.Picture.Sprite = ad.Picture;
        v.Picture.Color = ad.Tone;
        v.PictureBack.Color = new Color(ad.Tone.R, ad.Tone.G, ad.Tone.B, 0.16f);
        v.ProgressLine.SetActive(kind != AdCardKind.Interstitial);
        v.Progress.FillAmount = 0f;
        v.SkipCaption.Content = kind == AdCardKind.Rewarded ? "SKIP (NO REWARD)  >>" : "SKIP  >>";
        v.Close.GameObject.SetActive(false);
        v.Skip.GameObject.SetActive(false);
        v.Root.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        if (!Showing) return;
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (_kind != AdCardKind.Interstitial && _elapsed >= _length) End(AdShowResult.Finished);
    }

    private void Refresh()
    {
        var v = view!;
        if (_kind == AdCardKind.Interstitial)
        {
            bool canClose = _elapsed >= _closeAfter;
            if (canClose != v.Close.GameObject.ActiveSelf) v.Close.GameObject.SetActive(canClose);
            Count(canClose ? -1 : (int)MathF.Ceiling(_closeAfter - _elapsed), "YOU CAN CLOSE THIS IN ", "");
            return;
        }
        v.Progress.FillAmount = _length <= 0f ? 1f : Math.Clamp(_elapsed / _length, 0f, 1f);
        bool canSkip = _elapsed >= _skipAfter;
        if (canSkip != v.Skip.GameObject.ActiveSelf) v.Skip.GameObject.SetActive(canSkip);
        int left = (int)MathF.Ceiling(MathF.Max(0f, _length - _elapsed));
        if (_kind == AdCardKind.Rewarded) Count(left, "REWARD IN ", " S");
        else Count(left, "ENDS IN ", " S");
    }

    // the countdown text changes once a second
    private void Count(int seconds, string before, string after)
    {
        if (seconds == _shownSecond) return;
        _shownSecond = seconds;
        view!.Countdown.Content = seconds < 0 ? "" : before + seconds.ToString(CultureInfo.InvariantCulture) + after;
    }

    public void CloseClicked() { if (Showing && _elapsed >= _closeAfter) End(AdShowResult.Finished); }

    public void SkipClicked() { if (Showing && _kind != AdCardKind.Interstitial && _elapsed >= _skipAfter) End(AdShowResult.Skipped); }

    /// <summary>The back key: closes or skips when the card allows it, else nothing.</summary>
    public void Back()
    {
        if (_kind == AdCardKind.Interstitial) CloseClicked(); else SkipClicked();
    }

    private void End(AdShowResult result)
    {
        view!.Root.SetActive(false);
        var done = _done;
        _done = null;
        done?.Invoke(result);
    }
}
