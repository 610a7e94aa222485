using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Bundles;

/// <summary>A scene object described in a content package: where it sits, what it looks like, and its children.</summary>
public sealed record PackageObject(
    string Name, Vector3 Position, Vector3 Rotation, Vector3 Scale,
    Mesh? Mesh, Color Color, Texture2D? Texture, IReadOnlyList<PackageObject> Children)
{
    /// <summary>Builds the object and its children, inactive, under <paramref name="parent"/>.</summary>
    public GameObject Build(World world, string name, Transform? parent)
    {
        var go = world.CreateObject(name, parent);
        go.SetActive(false);
        go.Transform.LocalPosition = Position;
        go.Transform.LocalEulerAngles = Rotation;
        go.Transform.LocalScale = Scale;
        if (Mesh != null)
        {
            var material = new Material(Color) { Texture = Texture, Name = Name };
            go.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh; r.Material = material; });
        }
        foreach (var child in Children) child.Build(world, child.Name, go.Transform).SetActive(true);
        return go;
    }
}
