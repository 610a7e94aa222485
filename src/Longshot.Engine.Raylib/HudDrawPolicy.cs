using System.Numerics;

namespace Longshot.Engine.Raylib;

/// <summary>What a frame does with the HUD picture.</summary>
public enum HudDraw
{
    /// <summary>The kept picture still shows this frame's UI: lay it over the view.</summary>
    Keep,
    /// <summary>Draw the picture again, then lay it over the view.</summary>
    Redraw,
    /// <summary>Draw the UI straight into the window; the picture is left as it is and goes stale.</summary>
    Direct,
}

/// <summary>
/// Chooses, frame by frame, between the kept HUD picture and drawing the UI straight into the window. A UI that
/// changes in most of the last frames (a pulsing button, a scrolling strip, typed text) would cost a redraw of
/// the picture and a pass laying it over the view every frame, where drawing it straight costs only the first.
/// Once it settles the picture is drawn again, since the frames drawn straight left it behind.
/// </summary>
public sealed class HudDrawPolicy
{
    /// <summary>Frames looked back over, and how many of them must have changed for the UI to be drawn straight.</summary>
    public const int Frames = 8, DirectFrom = 4;

    // one bit a frame, the newest lowest: whether the draw list differed from the frame before
    private uint _changes;
    private bool _stale = true;

    /// <summary>The choice for a frame whose draw list <paramref name="changed"/> (or whose picture no longer fits the window).</summary>
    public HudDraw Next(bool changed, bool resized = false)
    {
        _changes = ((_changes << 1) | (changed ? 1u : 0u)) & ((1u << Frames) - 1);
        if (BitOperations.PopCount(_changes) >= DirectFrom)
        {
            _stale = true;
            return HudDraw.Direct;
        }
        if (!changed && !resized && !_stale) return HudDraw.Keep;
        _stale = false;
        return HudDraw.Redraw;
    }
}
