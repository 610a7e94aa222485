using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Figures;

namespace Longshot.Game.Fps;

/// <summary>
/// The player's own gloved hands on the first-person gun, with the sleeves running back out of view: the trigger
/// hand closed round the grip, a finger along the trigger, the thumb over the top; on a long gun the other hand
/// under the fore-end, on a pistol cupped under the grip. One mesh per shape of gun, in the model's own units.
/// </summary>
public static class ViewHands
{
    public const string Name = "Hands";
    private static readonly Dictionary<(bool Primary, float Length, float Barrel), Mesh> Cache = new();
    private static readonly object Gate = new();

    private static readonly Color[] Palette = Colours();

    private static Color[] Colours()
    {
        var p = new Color[Slot.Count];
        for (int i = 0; i < p.Length; i++) p[i] = Color.FromHex("#2B2A26");
        p[Slot.Glove] = Color.FromHex("#2E2B26");
        p[Slot.Shade] = Color.FromHex("#1E1C19");
        p[Slot.Trim] = Color.FromHex("#3A3D33");
        p[Slot.Top] = Color.FromHex("#4A5140");
        return p;
    }

    /// <summary>Puts the hands on <paramref name="model"/>, the gun's model object.</summary>
    public static MeshRenderer Build(GameObject model, GunDefinition gun)
    {
        var mesh = Get(gun);
        var go = model.CreateChild(Name);
        return go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material(Color.White) { Name = "gloves" }; });
    }

    public static Mesh Get(GunDefinition gun)
    {
        var key = (gun.IsPrimary, gun.Shape.BodyLength, gun.Shape.BarrelLength);
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
            mesh = Make(gun);
            Cache[key] = mesh;
            return mesh;
        }
    }

    private static Mesh Make(GunDefinition gun)
    {
        var s = gun.Shape;
        float h = gun.IsPrimary ? 0.065f : 0.05f, length = s.BodyLength;
        var b = new SkinBuilder();
        var grip = new Vector3(0, -h * 1.15f, -length * 0.25f);
        TriggerHand(b, grip, new Vector3(0.004f, -h * 0.55f, -length * 0.25f + 0.045f));
        if (gun.IsPrimary)
            SupportUnder(b, new Vector3(0, -h * 0.5f, length * 0.5f + s.BarrelLength * 0.2f), Vector3.Normalize(new Vector3(-0.32f, -0.5f, -1f)));
        else
            SupportUnder(b, grip + new Vector3(-0.012f, -h * 0.75f, 0.004f), Vector3.Normalize(new Vector3(-0.5f, -0.45f, -1f)));
        return b.BuildMesh($"Gloved hands ({gun.Name})", Palette);
    }

    private static readonly Binding Still = Binding.Rigid(0);

    private static void Blob(SkinBuilder b, Vector3 centre, Vector3 half, byte slot, int rows = 4, int around = 8) =>
        b.Ellipsoid(centre, Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z, rows, around, _ => Still, (_, _, _) => slot);

    private static void TriggerHand(SkinBuilder b, Vector3 grip, Vector3 trigger)
    {
        // the back of the hand on the right of the grip, the fingers closed round its front, the thumb over the top
        Blob(b, grip + new Vector3(0.024f, 0.004f, -0.012f), new Vector3(0.015f, 0.044f, 0.038f), Slot.Glove, 5, 10);
        for (int f = 0; f < 3; f++)
            Blob(b, grip + new Vector3(-0.002f, -0.012f - f * 0.021f, 0.022f), new Vector3(0.026f, 0.011f, 0.014f), f % 2 == 0 ? Slot.Glove : Slot.Shade, 3, 8);
        Blob(b, trigger, new Vector3(0.008f, 0.008f, 0.026f), Slot.Glove, 3, 6);
        Blob(b, grip + new Vector3(-0.02f, 0.036f, -0.004f), new Vector3(0.009f, 0.01f, 0.03f), Slot.Glove, 3, 6);
        Sleeve(b, grip + new Vector3(0.03f, -0.012f, -0.05f), Vector3.Normalize(new Vector3(0.36f, -0.46f, -1f)));
    }

    private static void SupportUnder(SkinBuilder b, Vector3 at, Vector3 back)
    {
        // the palm under the gun, the fingers up its left side, the thumb along its right
        Blob(b, at + new Vector3(0.004f, -0.02f, 0f), new Vector3(0.032f, 0.014f, 0.044f), Slot.Glove, 5, 10);
        for (int f = 0; f < 3; f++)
            Blob(b, at + new Vector3(-0.028f, -0.004f, 0.026f - f * 0.022f), new Vector3(0.011f, 0.024f, 0.01f), f % 2 == 0 ? Slot.Glove : Slot.Shade, 3, 6);
        Blob(b, at + new Vector3(0.026f, 0.0f, 0.016f), new Vector3(0.009f, 0.016f, 0.028f), Slot.Glove, 3, 6);
        Sleeve(b, at + new Vector3(-0.01f, -0.03f, -0.045f), back);
    }

    /// <summary>The wrist in the glove's cuff and the forearm in its sleeve, running back out of view.</summary>
    private static void Sleeve(SkinBuilder b, Vector3 wrist, Vector3 back)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, back));
        var up = Vector3.Normalize(Vector3.Cross(back, side));
        Ring At(float t, float r, byte slot) => new(wrist + back * t, side * r, up * r * 0.9f) { Paint = slot };
        var rings = new List<Ring>
        {
            At(-0.02f, 0f, Slot.Glove), At(-0.012f, 0.022f, Slot.Glove), At(0.03f, 0.026f, Slot.Glove), At(0.05f, 0.03f, Slot.Trim),
            At(0.07f, 0.03f, Slot.Trim), At(0.07f, 0.036f, Slot.Top), At(0.2f, 0.042f, Slot.Top), At(0.42f, 0.05f, Slot.Top), At(0.44f, 0f, Slot.Top),
        };
        b.Loft(rings, 10, _ => Still, (_, _, _) => Slot.Top);
    }
}
