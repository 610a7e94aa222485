/*
 * Puts up a full-screen canvas with a backdrop, a turning crosshair and two lines of text, then
 * hands over to LoadLevel, which is added last and given no values here. Nothing in Build waits or
 * changes scene itself.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Effects;
using Longshot.Game.LoadingScreens;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>The splash step: the game's name for three seconds, then the home scene (build index 1).</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(World world)
    {
        var root = world.CreateObject("Splash");
        UiCanvas.On(root);
        var t = root.Transform;
        // Made before the mark and the labels so that they draw over it.
        Fill(t, "Backdrop").GameObject.AddComponent<Image>(i => i.Color = new Color(0.03f, 0.035f, 0.045f, 1f));
        var mark = Icon(t, "Mark", HudIcons.Crosshair, Center, new Vector2(0, 170), new Vector2(180), Accent);
        // One quarter turn takes the same three seconds the splash is meant to last.
        mark.GameObject.AddComponent<RotateAnim>(r => { r.valueOfRotation = 90f; r.time = 3f; r.looptype = LoopType.Restart; r.Easetype = Ease.InOutSine; });
        Label(t, "Title", "LONGSHOT", 150f, TextAlignment.MiddleCenter, Center, new Vector2(0, -20), new Vector2(1400, 180), Accent, bold: true);
        Label(t, "Subtitle", "ONE SHOT. ONE CHANCE.", 40f, TextAlignment.MiddleCenter, Center, new Vector2(0, -130), new Vector2(1000, 60), MutedText, bold: true);
        root.AddComponent<LoadLevel>();
    }
}
