namespace Longshot.Engine;

/// <summary>A sun (lights along its forward axis) or a point light that fades out at its range.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float Range = 10f;

    protected override void OnEnable() => World.Rendering.Add(this);
    protected override void OnDisable() => World.Rendering.Remove(this);
}
