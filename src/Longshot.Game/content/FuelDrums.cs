using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Content;

/// <summary>
/// A pair of red fuel drums on a pallet: one round sets them off, and the blast reaches the people standing by them.
/// </summary>
public static class FuelDrums
{
    private static readonly Color Red = new(0.75f, 0.12f, 0.07f);
    private static readonly Color Band = new(0.42f, 0.06f, 0.04f);
    private static readonly Color Stripe = new(0.95f, 0.78f, 0.15f);
    private static readonly Color Lid = new(0.5f, 0.5f, 0.52f);
    private static readonly Color Pallet = new(0.45f, 0.33f, 0.2f);

    public const float BlastRadius = 7f;
    public const float BlastDamage = 300f;

    /// <param name="countsAsDeath">The wave waits for them as for one of its enemies; the last of the mission is
    /// followed in by the kill shot like a last enemy.</param>
    public static ExplosiveObject Build(GameObject parent, Vector3 at, bool countsAsDeath)
    {
        var drums = parent.CreateChild("FuelDrums");
        drums.Transform.Position = at;
        drums.AddComponent<MeshRenderer>(r => r.Mesh = Drums.Value);
        drums.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0, 0.55f, 0); b.Size = new Vector3(1.4f, 1.05f, 0.75f); });
        return drums.AddComponent<ExplosiveObject>(e =>
        {
            e.hitPoints = 10f;
            e.countAsDeath = countsAsDeath;
            e.useSniperShot = countsAsDeath;
            e.blastRadius = BlastRadius;
            e.blastDamage = BlastDamage;
        });
    }

    private static readonly Lazy<Mesh> Drums = new(Model);

    private static Mesh Model()
    {
        var b = new MeshBuilder();
        b.Add(Mesh.Box, new Vector3(0, 0.06f, 0), new Vector3(1.4f, 0.12f, 0.75f), Pallet);
        foreach (float x in new[] { -0.34f, 0.34f })
        {
            // a drum 0.9 m high standing on the pallet, with its rolling hoops, a warning stripe and a grey lid
            b.Add(Mesh.Cylinder, new Vector3(x, 0.57f, 0), new Vector3(0.62f, 0.45f, 0.62f), Red);
            foreach (float y in new[] { 0.38f, 0.76f })
                b.Add(Mesh.Cylinder, new Vector3(x, y, 0), new Vector3(0.645f, 0.02f, 0.645f), Band);
            b.Add(Mesh.Cylinder, new Vector3(x, 0.57f, 0), new Vector3(0.635f, 0.05f, 0.635f), Stripe);
            b.Add(Mesh.Cylinder, new Vector3(x, 1.025f, 0), new Vector3(0.6f, 0.01f, 0.6f), Lid);
            b.Add(Mesh.Cylinder, new Vector3(x + 0.15f, 1.045f, 0.1f), new Vector3(0.08f, 0.015f, 0.08f), Band);
        }
        return b.Build("FuelDrums");
    }
}
