/*
 * Creates one ready object per call, a mesh, a camera or a directional sun, and returns its main
 * component so that the caller can go on to add lights, movement or further settings.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>Small helpers for building scenery out of primitives.</summary>
public static class SceneKit
{
    public static MeshRenderer Solid(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = position;
        // The scale is the local one, so a scaled parent would stretch the mesh further.
        go.Transform.LocalScale = scale;
        return go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }

    /// <summary>
    /// The camera is placed first and turned afterwards, because LookAt works from where it stands.
    /// </summary>
    public static Camera Camera(World world, Vector3 position, Vector3 lookAt, float fieldOfView = 60f)
    {
        var go = world.CreateObject("Main Camera", position);
        go.Tag = "MainCamera";
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>(c => { c.FieldOfView = fieldOfView; c.FarClip = 600f; });
    }

    public static Light Sun(World world, Vector3 euler, Color color, float intensity)
    {
        var go = world.CreateObject("Sun");
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Light>(l => { l.Type = LightType.Directional; l.Color = color; l.Intensity = intensity; });
    }
}
