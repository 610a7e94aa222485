using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>The ring round the focused control: four thin bars in the screen system's accent colour, a little outside it.</summary>
public sealed partial class ScreenFocus
{
    /// <summary>Width of the ring's lines in reference pixels.</summary>
    public const float RingWidth = 5f;

    /// <summary>The outline drawn round the focused control.</summary>
    public RectTransform? ring;

    /// <summary>The world's focus with its ring (the live one when there is one already).</summary>
    public static ScreenFocus Create(World world)
    {
        if (ScreenSystem.Of(world).FocusOrNull is { } live) return live;
        var focus = world.CreateObject("ScreenFocus").AddComponent<ScreenFocus>();
        focus.ring = MakeRing(world);
        ScreenSystem.Of(world).FocusOrNull = focus;
        return focus;
    }

    private static RectTransform MakeRing(World world)
    {
        var ring = world.CreateObject("FocusRing").AddComponent<RectTransform>();
        var accent = ScreenSystem.Of(world).Accent;
        void Bar(string name, Vector2 min, Vector2 max, Vector2 size)
        {
            var bar = world.CreateObject(name, ring.Transform).AddComponent<RectTransform>();
            bar.AnchorMin = min;
            bar.AnchorMax = max;
            bar.Pivot = (min + max) * 0.5f;
            bar.SizeDelta = size;
            bar.GameObject.AddComponent<Image>(i => { i.Color = accent; i.CornerRadius = 2f; i.RaycastTarget = false; });
        }
        Bar("Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, RingWidth));
        Bar("Bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, RingWidth));
        Bar("Left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(RingWidth, 0));
        Bar("Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(RingWidth, 0));
        ring.GameObject.SetActive(false);
        return ring;
    }

    private void ShowRing()
    {
        // the ring rides on the focused control: it goes when that control is destroyed
        if (ring == null || ring.IsDestroyed) ring = MakeRing(World);
        bool show = _ringShown && _focused is { IsAvailable: true };
        // a button that was disabled with the ring on it greys all it holds: the ring comes back in its own colour
        if (show && Greyed(ring))
        {
            World.DestroyImmediate(ring.GameObject);
            ring = MakeRing(World);
        }
        if (show && ring.Transform.Parent != _focused!.Rect.Transform)
        {
            ring.Transform.SetParent(_focused.Rect.Transform, false);
            ring.Stretch();
            // the same width on screen on a control drawn larger (the level strip) as on a plain one
            float canvas = _focused.Rect.RootCanvas?.ScaleFactor ?? 1f;
            float scale = canvas > 0f ? _focused.Rect.PixelsPerUnit / canvas : 1f;
            float unit = scale > 0f ? 1f / scale : 1f;
            ring.SizeDelta = new Vector2(14, 14) * unit;
            ring.Transform.LocalScale = Vector3.One;
            for (int i = 0; i < ring.Transform.ChildCount; i++)
            {
                var bar = ring.Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
                if (bar == null) continue;
                bool across = bar.AnchorMin.Y == bar.AnchorMax.Y;
                bar.SizeDelta = across ? new Vector2(0, RingWidth * unit) : new Vector2(RingWidth * unit, 0);
            }
        }
        if (ring.GameObject.ActiveSelf != show) ring.GameObject.SetActive(show);
    }

    private static bool Greyed(RectTransform ring)
    {
        for (int i = 0; i < ring.Transform.ChildCount; i++)
            if (ring.Transform.GetChild(i).GameObject.GetComponent<Image>() is { Greyed: true }) return true;
        return false;
    }
}
