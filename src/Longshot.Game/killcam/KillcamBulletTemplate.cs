using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// The kill-cam bullet as the scenes spawn it: a bright brass slug stretched along its flight, a tracer streak
/// and a vapour trail that keeps forming in real time, so a nearly frozen bullet still leaves a wake.
/// </summary>
public static class KillcamBulletTemplate
{
    private static readonly Quaternion AlongFlight = MathUtil.Euler(90f, 0f, 0f);

    public static Prefab Create(Action<GameObject>? extend = null) => new("KillcamBullet", world =>
    {
        var root = world.CreateObject("KillcamBullet");
        root.AddComponent<KillcamBullet>();

        AddSlug(root);

        var streak = root.CreateChild("Streak", Vector3.Zero);
        streak.Transform.LocalRotation = AlongFlight;
        streak.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Capsule;
            r.Material = new Material(new Color(1f, 0.92f, 0.7f, 0.45f)) { Name = "KillcamStreak", Unlit = true, Transparent = true };
        });
        streak.AddComponent<BulletStreak>();

        var trail = root.CreateChild("Trail", new Vector3(0, 0, -0.1f));
        trail.AddComponent<ParticleEmitter>(e =>
        {
            e.MaxParticles = 240;
            e.EmissionRate = 90f;
            e.Duration = 1f;
            e.Looping = true;
            e.UseUnscaledTime = true;
            e.StartLifetime = new FloatRange(0.8f, 1.4f);
            e.StartSpeed = new FloatRange(0.02f, 0.08f);
            e.StartSize = new FloatRange(0.03f, 0.05f);
            e.SizeAtStart = 1f;
            e.SizeAtEnd = 3.5f;
            e.StartColor = new Color(0.95f, 0.95f, 1f, 0.55f);
            e.EndColor = new Color(0.8f, 0.82f, 0.9f, 0f);
            e.Shape = EmitterShape.Sphere;
            e.ShapeRadius = 0.015f;
            e.SimulationSpace = SimulationSpace.World;
        });
        extend?.Invoke(root);
        return root;
    });

    /// <summary>The brass slug alone, the bullet as a replay shows it.</summary>
    public static GameObject AddSlug(GameObject parent)
    {
        var body = parent.CreateChild("Slug", Vector3.Zero);
        body.Transform.LocalRotation = AlongFlight;
        body.Transform.LocalScale = new Vector3(0.045f, 0.12f, 0.045f);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Capsule;
            r.Material = new Material(new Color(1f, 0.82f, 0.42f)) { Name = "KillcamSlug", Emission = new Color(0.9f, 0.55f, 0.2f) };
        });
        return body;
    }
}
