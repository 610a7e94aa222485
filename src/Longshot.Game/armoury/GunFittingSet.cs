using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>The separate models of a fitted gun: every scope and silencer by number, the magazine with its sizes, the skinned body.</summary>
public sealed class GunFittingSet
{
    public GameObject? Model;
    public Transform? Muzzle;
    public readonly List<GameObject?> Scopes = new();
    public readonly List<GameObject?> Silencers = new();
    /// <summary>The magazine; its children are the three sizes, by magazine number.</summary>
    public GameObject? Magazine;
    /// <summary>The material the skins go on.</summary>
    public Material? Body;
}
