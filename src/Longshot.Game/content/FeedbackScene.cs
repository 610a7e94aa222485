using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Hud;

namespace Longshot.Game.Content;

/// <summary>
/// The hit marker and the damage warning on show, for looking at them: the player in a street corner by day, and
/// every 1.5 seconds the next of a body hit, a headshot and a kill, each with a wound from another side.
/// </summary>
public static class FeedbackScene
{
    public const string Name = "Hit feedback";

    public static void Build(World world) => world.Batch(() =>
    {
        var palette = DayNewScene.Palette;
        var environment = world.CreateObject("Environment");
        Scenery.Box(environment, "Ground", new Vector3(0, -0.5f, 30), new Vector3(200, 1, 200), palette.Ground);
        Scenery.Box(environment, "Wall", new Vector3(-14, 6, 40), new Vector3(16, 12, 10), palette.Wall);
        Scenery.Box(environment, "Wall", new Vector3(16, 8, 55), new Vector3(20, 16, 10), palette.WallAlt);
        Scenery.Box(environment, "Crate", new Vector3(3, 0.6f, 14), new Vector3(1.2f, 1.2f, 1.2f), palette.Wood);
        var look = world.Rendering.Settings;
        look.AmbientColor = new Color(0.55f, 0.57f, 0.6f);
        look.SkyTopColor = new Color(0.3f, 0.55f, 0.9f);
        look.SkyHorizonColor = new Color(0.75f, 0.85f, 0.95f);
        var sun = environment.CreateChild("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = new Color(1f, 0.97f, 0.9f); l.Intensity = 1.1f; });
        CharacterFactory.Create(world, CharacterKind.Gangster, new Vector3(1.5f, 0, 25), 200f);

        var player = PlayerFactory.Create(world, Vector3.Zero, 0f);
        var body = player.GetComponent<FpsPlayer>()!;
        body.maxHealth = body.health = 1e6f;
        var (marker, _) = HitFeedbackBuilder.Build(world, player);
        Longshot.UI.HudKit.Icon(marker.GameObject.Transform, "Crosshair", Longshot.UI.HudIcons.Crosshair, Longshot.UI.HudKit.Center,
            Vector2.Zero, new Vector2(72), new Color(1, 1, 1, 0.75f));
        player.AddComponent<FeedbackShow>();
    });
}

/// <summary>Plays the hits and wounds of <see cref="FeedbackScene"/> in turn, in real time.</summary>
public sealed class FeedbackShow : Component
{
    public const float Every = 1.5f;

    private float _next = 0.3f, _clock;
    private int _step;

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        if (_clock < _next) return;
        _next += Every;
        var body = GetComponent<FpsPlayer>()!;
        var eye = GetComponentInChildren<Camera>()!.Transform;
        int kind = _step++ % 3;
        body.JustHitSomething(headshot: kind > 0, killed: kind == 2);
        var side = kind switch { 0 => eye.Right * 20f, 1 => -eye.Forward * 15f - eye.Right * 10f, _ => -eye.Right * 12f + eye.Forward * 12f };
        body.TakeDamage(kind == 2 ? 40f : 15f, eye.Position + side);
    }
}
