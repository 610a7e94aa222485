using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Content;

/// <summary>
/// A silencer on the range's show table: it comes out when the player walks up to the table and slides onto the
/// first rifle's muzzle (the slide is the silencer's own, replayed on every showing), and goes away when the player
/// leaves.
/// </summary>
public sealed class ShowSilencer : Component
{
    /// <summary>How far off the muzzle the silencer waits before it slides on, along the barrel.</summary>
    public const float WaitingOff = 0.3f;
    public const float Length = 0.16f, Thickness = 0.05f;

    public GameObject? silencer;

    /// <summary>Builds the silencer for <paramref name="muzzle"/> and the reach around the table that shows it.</summary>
    public static ShowSilencer Place(GameObject table, GameObject muzzle, Vector3 reach)
    {
        var forward = Vector3.Normalize(muzzle.Transform.Forward);
        // built where it waits, so the slide starts there each time
        var part = table.World.CreateObject("ShowSilencer");
        part.Transform.Position = muzzle.Transform.Position + forward * (WaitingOff + Length / 2f);
        part.Transform.Rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, Vector3.UnitY, forward)) * MathUtil.Euler(90, 0, 0);
        KitLook.Part(part, "Tube", Mesh.Cylinder, Vector3.Zero, new Vector3(Thickness, Length / 2f, Thickness), KitLook.Steel);
        part.AddComponent<SilencerMove>(m =>
        {
            m.finalPosition = muzzle.Transform.Position + forward * (Length / 2f);
            m.time = 0.4f;
            m.easeType = Ease.OutQuad;
        });
        part.SetActive(false);

        var zone = table.CreateChild("SilencerReach");
        zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = reach; b.Center = new Vector3(0, reach.Y / 2f, 0); });
        return zone.AddComponent<ShowSilencer>(s => s.silencer = part);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) silencer?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) silencer?.SetActive(false);
    }

    private static bool IsPlayer(Collider other) =>
        other.GameObject.GetComponent<KitInventory>() != null || other.GameObject.GetComponent<Fps.FpsPlayer>() != null;
}
