using System.Numerics;

namespace Longshot.Engine;

/// <summary>What there is to draw: the enabled renderers, lights and cameras, and the scene's render settings.</summary>
public sealed class RenderingSystem : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<SkinnedMeshRenderer> _skinned = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();

    public RenderSettings Settings { get; set; } = new();
    /// <summary>
    /// Whether scenes bake their static light into merged scenery as they are built (see <see cref="StaticLightBaker"/>);
    /// the window sets it, play without one has nothing to light.
    /// </summary>
    public bool BakeStaticLight { get; set; }
    /// <summary>
    /// While set, a change of the sun or the sky's light leaves the baked scenery as it is: a passing change meant
    /// for what moves only (the scope's light gain after dark). A change still there once it is cleared bakes again.
    /// </summary>
    public bool HoldBakedLight { get; set; }
    /// <summary>The scenery baked last, for baking it again if the light changes.</summary>
    internal StaticLightBaker.BakedScenery? Baked { get; set; }
    /// <summary>A bake left to finish by itself (see <see cref="StaticLightBaker.Pending.FinishLater"/>).</summary>
    internal StaticLightBaker.Pending? PendingBake { get; set; }
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<SkinnedMeshRenderer> SkinnedRenderers => _skinned;
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<Camera> Cameras => _cameras;
    /// <summary>The drawing surface in pixels; the host sets it every frame.</summary>
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The camera that draws: an active one marked main, else the active one of highest depth (the first of equals).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (c.IsMain) return c;
                if (best == null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            foreach (var l in _lights) if (l.Type == LightType.Directional) return l;
            return null;
        }
    }

    /// <summary>The way sunlight travels (the sun's forward axis); straight down with no sun.</summary>
    public Vector3 SunDirection => Sun?.Transform.Forward ?? -Vector3.UnitY;

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(SkinnedMeshRenderer r) => _skinned.Add(r);
    internal void Remove(SkinnedMeshRenderer r) => _skinned.Remove(r);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
}
