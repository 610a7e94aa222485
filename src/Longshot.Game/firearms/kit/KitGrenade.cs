using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>A thrown kit grenade: it bounces as a loose body and goes off when its fuse runs out.</summary>
public sealed class KitGrenade : Component
{
    public float fuse = 3f;
    public float blastRadius = 6f;
    public float blastDamage = 300f;

    public bool HasExploded { get; private set; }
    private float _age;

    protected override void Update()
    {
        if (HasExploded) return;
        _age += Time.DeltaTime;
        if (_age < fuse) return;
        HasExploded = true;
        KitBlast.Explode(World, Transform.Position, blastRadius, blastDamage);
        World.Destroy(GameObject);
    }
}
