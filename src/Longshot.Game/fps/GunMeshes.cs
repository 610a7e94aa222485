using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The shaped parts of one gun, made once per shape of gun and shared by every model of it: the receiver and
/// fore-end with bevelled edges, the stock with its comb, wrist and butt, the pistol grip, a barrel that tapers to
/// a crowned muzzle and the magazine. Each mesh is in metres about its part's own centre (where the model puts the
/// part), the barrel along +z, so the parts need no turn or scale.
/// </summary>
public sealed class GunMeshes
{
    private static readonly Dictionary<(bool Primary, GunShape Shape), GunMeshes> Made = new();
    private static readonly object Gate = new();

    public required Mesh Body { get; init; }
    public required Mesh Barrel { get; init; }
    public required Mesh Grip { get; init; }
    public Mesh? Stock { get; init; }
    public Mesh? ButtPad { get; init; }
    public Mesh? Handguard { get; init; }
    /// <summary>The round steel action bedded in a rifle's stock, about <see cref="At.Action"/>.</summary>
    public Mesh? Action { get; init; }

    public static GunMeshes For(GunDefinition gun)
    {
        var key = (gun.IsPrimary, gun.Shape);
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var made)) return made;
            made = Make(gun);
            Made[key] = made;
            return made;
        }
    }

    /// <summary>Where each part's centre sits in the model; the model's part objects stand there.</summary>
    public static class At
    {
        public static Vector3 Grip(GunShape s, float h) => new(0, -h * 1.1f, -s.BodyLength * 0.25f);
        public static Vector3 Barrel(GunShape s, float h) => new(0, h * 0.2f, s.BodyLength * 0.5f + s.BarrelLength * 0.5f);
        public static Vector3 Stock(GunShape s, float h) => new(0, -h * 0.25f, -s.BodyLength * 0.5f - s.StockLength * 0.5f);
        public static Vector3 Action(float h) => new(0, h * 0.3f, 0);
        public static Vector3 Handguard(GunShape s, float h) => new(0, -h * 0.1f, s.BodyLength * 0.5f + s.BarrelLength * 0.2f);
    }

    private static GunMeshes Make(GunDefinition gun)
    {
        var s = gun.Shape;
        bool rifle = gun.IsPrimary;
        float h = rifle ? 0.065f : 0.05f, w = rifle ? 0.05f : 0.035f, L = s.BodyLength, r = s.BarrelRadius;
        string n = gun.Name;

        var body = rifle
            ? Side(n + " receiver", Vector3.Zero, w, 0.007f,
                (-L / 2, -h / 2), (L / 2 - 0.02f, -h / 2), (L / 2, -h * 0.22f), (L / 2, h * 0.3f), (L / 2 - 0.012f, h / 2),
                (-L / 2 + 0.012f, h / 2), (-L / 2, h * 0.32f))
            // a slide over a frame: the slide's top edge rounded off, a step down to the frame at the front
            : Side(n + " frame", Vector3.Zero, w, 0.005f,
                (-L / 2, -h / 2), (L / 2 - 0.01f, -h / 2), (L / 2, -h * 0.3f), (L / 2, h * 0.3f), (L / 2 - 0.008f, h / 2),
                (-L / 2 + 0.006f, h / 2), (-L / 2, h * 0.38f));

        // tapered from the breech to a crowned muzzle with the bore in it; a shoulder where it meets the receiver
        float B = s.BarrelLength, muzzle = rifle ? 0.78f : 0.9f;
        var barrel = Turned(n + " barrel", Vector3.Zero, 12,
            (0f, B / 2 - 0.012f), (r * 0.42f, B / 2 - 0.012f), (r * 0.42f, B / 2), (r * muzzle * 0.9f, B / 2),
            (r * muzzle, B / 2 - 0.004f), (r * muzzle, B / 2 - 0.02f), (r * 1.15f, -B / 2 + 0.05f), (r * 1.35f, -B / 2 + 0.035f),
            (r * 1.35f, -B / 2));

        // the pistol grip, raked back, fuller at the heel of the hand
        var g = At.Grip(s, h);
        float gz = g.Z;
        var grip = Side(n + " grip", g, w * 0.8f, 0.008f,
            (gz + 0.032f, -h * 0.5f), (gz + 0.016f, -h * 0.8f), (gz + 0.012f, -h * 1.25f), (gz + 0.008f, -h * 1.7f),
            (gz + 0.004f, -h * 1.92f), (gz - 0.036f, -h * 1.98f), (gz - 0.034f, -h * 1.7f), (gz - 0.027f, -h * 1.25f),
            (gz - 0.03f, -h * 0.8f), (gz - 0.05f, -h * 0.5f));

        Mesh? stock = null, pad = null, guard = null;
        if (s.StockLength > 0f)
        {
            float zb = -L / 2, S = s.StockLength, ze = zb - S;
            var c = At.Stock(s, h);
            // the wrist behind the action, the comb under the cheek, a straight butt with a pad on it
            stock = Side(n + " stock", c, w * 0.9f, 0.009f,
                (zb, h * 0.32f), (zb - S * 0.12f, h * 0.14f), (zb - S * 0.3f, h * 0.2f), (zb - S * 0.45f, h * 0.48f),
                (zb - S * 0.88f, h * 0.48f), (ze + 0.008f, h * 0.42f), (ze + 0.004f, -h * 1.02f), (ze + 0.02f, -h * 1.08f),
                (zb - S * 0.55f, -h * 0.8f), (zb - S * 0.2f, -h * 0.55f), (zb, -h * 0.5f));
            pad = Side(n + " butt pad", c, w * 0.92f, 0.006f,
                (ze + 0.008f, h * 0.42f), (ze - 0.006f, h * 0.42f), (ze - 0.01f, -h * 1.02f), (ze + 0.004f, -h * 1.08f), (ze + 0.004f, -h * 1.02f));
        }
        if (rifle)
        {
            float z0 = L / 2, z1 = L / 2 + B * 0.4f;
            guard = Side(n + " fore-end", At.Handguard(s, h), w * 0.9f, 0.01f,
                (z0, -h * 0.5f), (z1 - 0.03f, -h * 0.46f), (z1, -h * 0.3f), (z1, h * 0.12f), (z1 - 0.01f, h * 0.2f), (z0, h * 0.3f));
        }
        Mesh? action = null;
        if (rifle)
        {
            float a = h * 0.3f, front = L * 0.48f, back = -L * 0.46f;
            action = Turned(n + " action", Vector3.Zero, 14,
                (a * 0.8f, front), (a, front - 0.008f), (a, back + 0.01f), (a * 0.85f, back));
        }
        return new GunMeshes { Body = body, Barrel = barrel, Grip = grip, Stock = stock, ButtPad = pad, Handguard = guard, Action = action };
    }

    private static readonly Dictionary<(float, float, float), Mesh> Magazines = new();
    private static readonly Lazy<Mesh> GuardMesh = new(MakeGuard);

    /// <summary>The trigger guard: a steel loop standing across the gun, longer than it is tall, about its centre.</summary>
    public static Mesh TriggerGuard => GuardMesh.Value;

    private static Mesh MakeGuard()
    {
        const int sides = 8;
        var circle = new Vector2[sides + 1];
        for (int k = 0; k <= sides; k++)
        {
            float a = MathF.PI / 2 - k * MathF.Tau / sides;
            circle[k] = k == sides ? circle[0] : new Vector2(0.016f + 0.0028f * MathF.Cos(a), 0.0028f * MathF.Sin(a));
        }
        var ring = Mesh.Lathe(circle, 14, "trigger guard");
        // the ring's axis across the gun, stretched along it
        var toModel = new Matrix4x4(0, 0, 1.5f, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1);
        return new MeshBuilder().Add(ring, toModel).Build("trigger guard");
    }

    /// <summary>Where the trigger guard's centre sits, in front of the grip under the body.</summary>
    public static Vector3 GuardAt(GunShape s, float h) => new(0, -h * 0.5f - 0.012f, At.Grip(s, h).Z + 0.05f);

    /// <summary>
    /// A box magazine hanging from its top at the origin, <paramref name="depth"/> deep, leaning forward a little
    /// toward the bottom, its edges bevelled.
    /// </summary>
    public static Mesh Magazine(float depth, float width, float length)
    {
        lock (Gate)
        {
            if (Magazines.TryGetValue((depth, width, length), out var made)) return made;
            float lean = depth * 0.18f, half = length * 0.5f;
            made = Side($"magazine {depth:0.###}", Vector3.Zero, width, MathF.Min(0.004f, width * 0.2f),
                (-half, 0f), (half, 0f), (half + lean, -depth), (-half + lean, -depth));
            Magazines[(depth, width, length)] = made;
            return made;
        }
    }

    /// <summary>A side view outline given in model (z, y), extruded <paramref name="width"/> across, about <paramref name="centre"/>.</summary>
    internal static Mesh Side(string name, Vector3 centre, float width, float chamfer, params (float Z, float Y)[] outline)
    {
        var points = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) points[i] = new Vector2(outline[i].Z - centre.Z, outline[i].Y - centre.Y);
        var flat = Mesh.Extrude(points, width, chamfer, name);
        // the outline's x runs along the barrel, the extrusion's depth across the gun
        var toModel = new Matrix4x4(0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1);
        return new MeshBuilder().Add(flat, toModel).Build(name);
    }

    /// <summary>A profile of (radius, position along +z) turned about the z axis, moved by <paramref name="offset"/>; listed from the front back.</summary>
    internal static Mesh Turned(string name, Vector3 offset, int segments, params (float R, float Z)[] profile)
    {
        var points = new Vector2[profile.Length];
        for (int i = 0; i < profile.Length; i++) points[i] = new Vector2(profile[i].R, profile[i].Z);
        var round = Mesh.Lathe(points, segments, name);
        var toModel = new Matrix4x4(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, offset.X, offset.Y, offset.Z, 1);
        return new MeshBuilder().Add(round, toModel).Build(name);
    }
}
