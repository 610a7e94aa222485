using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>A thrown grenade: bounces about as a loose body and goes off when its fuse runs out.</summary>
public sealed class Grenade : Component
{
    public float fuse = 3f;
    public float blastRadius = 7f;
    public float blastDamage = 160f;

    public bool HasExploded { get; private set; }
    private float _age;

    protected override void Update()
    {
        if (HasExploded) return;
        _age += Time.DeltaTime;
        if (_age < fuse) return;
        HasExploded = true;
        var center = Transform.Position;
        BlastWave.Show(World, center, blastRadius);
        BlastWave.Apply(World, center, blastRadius, blastDamage);
        World.Destroy(GameObject);
    }
}
