using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>
/// A soft dark blob on the ground under something that moves (a figure, a vehicle): the baked light cannot shadow
/// what is not there at load, and without it a man seems to float over the street. Dark at the middle, fading to
/// nothing at its rim through the alpha of its vertices; one small transparent mesh, no texture.
/// </summary>
public static class ContactShadow
{
    public const string Name = "ContactShadow";
    /// <summary>How far above the feet the blob lies, clear of the ground's own faces.</summary>
    private const float Lift = 0.04f;
    private const float CentreAlpha = 0.5f;
    private const int Segments = 12;

    private static readonly Lazy<Mesh> Blob = new(MakeBlob);
    private static readonly Material Shade = new(Color.White) { Name = "contact shadow", Transparent = true, Unlit = true };

    /// <summary>Puts a blob <paramref name="width"/> across and <paramref name="length"/> long under <paramref name="root"/>'s feet.</summary>
    public static GameObject Under(GameObject root, float width, float length)
    {
        var go = root.CreateChild(Name, new Vector3(0, Lift, 0));
        go.Transform.LocalScale = new Vector3(width, 1f, length);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = Blob.Value; r.Material = Shade; });
        return go;
    }

    /// <summary>A disc of diameter 1 on the XZ plane, facing up: a dark middle, a half-dark ring and a clear rim.</summary>
    private static Mesh MakeBlob()
    {
        var v = new List<Vector3> { Vector3.Zero };
        var c = new List<Color> { new(0, 0, 0, CentreAlpha) };
        var ring = new[] { (0.28f, CentreAlpha * 0.7f), (0.5f, 0f) };
        foreach (var (r, a) in ring)
            for (int i = 0; i < Segments; i++)
            {
                float t = MathF.Tau * i / Segments;
                v.Add(new Vector3(MathF.Cos(t) * r, 0, MathF.Sin(t) * r));
                c.Add(new Color(0, 0, 0, a));
            }
        var idx = new List<int>();
        for (int i = 0; i < Segments; i++)
        {
            int a = 1 + i, b = 1 + (i + 1) % Segments;
            idx.AddRange(new[] { 0, b, a });
            int oa = a + Segments, ob = b + Segments;
            idx.AddRange(new[] { a, b, ob, a, ob, oa });
        }
        var normals = v.ConvertAll(_ => Vector3.UnitY).ToArray();
        return new Mesh("Contact shadow", v.ToArray(), normals, idx.ToArray(), c.ToArray());
    }
}
