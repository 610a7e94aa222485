using System.Numerics;

namespace Longshot.Engine;

/// <summary>A template for spawned copies: a factory that builds the object, run in one batch so Awake sees every field.</summary>
public sealed class Prefab(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;
    internal Func<World, GameObject> Build { get; } = build;

    public override string ToString() => $"Prefab({Name})";
}
