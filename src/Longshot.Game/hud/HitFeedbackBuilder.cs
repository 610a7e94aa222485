using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Hud;

/// <summary>
/// Builds the hit marker and the damage warning on a canvas of their own, above the HUD and the scope and below
/// the dialogs, so they show while zoomed and through the kill shot, when the HUD itself is hidden.
/// </summary>
public static class HitFeedbackBuilder
{
    public const int SortOrder = 5;

    public static (HitMarker Marker, DamageVignette Vignette) Build(World world, GameObject player)
    {
        var go = world.CreateObject("HitFeedback");
        var canvas = go.AddComponent<Canvas>(c => { c.ReferenceResolution = new Vector2(1920, 1080); c.MatchWidthOrHeight = 0.5f; c.SortOrder = SortOrder; });
        var root = canvas.Transform;
        var source = go.AddComponent<AudioSource>();
        var body = player.GetComponent<FpsPlayer>();

        var edges = Fill(root, "DamageEdges").GameObject.AddComponent<Image>(i => { i.Sprite = FeedbackSprites.Vignette; i.Color = Danger; i.RaycastTarget = false; });
        var arc = Icon(root, "DamageArc", FeedbackSprites.DamageArc, Center, Vector2.Zero, new Vector2(560), Danger);
        arc.RaycastTarget = false;
        var ticks = Icon(root, "HitTicks", FeedbackSprites.HitTicks, Center, Vector2.Zero, new Vector2(84), HitMarker.HitColor);
        ticks.RaycastTarget = false;
        var skull = Icon(root, "KillSkull", Longshot.UI.HudIcons.Skull, Center, new Vector2(0, 86), new Vector2(44), HitMarker.KillColor);
        skull.RaycastTarget = false;

        var marker = go.AddComponent<HitMarker>(m => { m.player = body; m.ticks = ticks; m.skull = skull; m.source = source; });
        var vignette = go.AddComponent<DamageVignette>(v =>
        {
            v.player = body;
            v.view = player.GetComponentInChildren<Camera>()?.Transform ?? player.Transform;
            v.edges = edges;
            v.arc = arc;
            v.source = source;
        });
        return (marker, vignette);
    }
}
