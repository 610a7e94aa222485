/*
 * Lays out the handover from simple boxes and cylinders around a point in front of the first
 * wave's first character. Build creates the props for before and after the exchange together,
 * hides the later ones, and then gives the references to a BagReciver on a trigger box at the same
 * point. Case and Figure fix the size of a briefcase and a person.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Content;

/// <summary>The meeting point of mission 6: a buyer, the briefcase on a table and the trigger that starts the handover.</summary>
public static class BriefcaseHandover
{
    public static void Build(GameObject root, Level level, ScenePalette p)
    {
        // The first wave must already exist with its parent set: an empty levelsWave or a null
        // waveParent makes Build throw here or on the next line.
        var firstWave = level.levelsWave[0].waveParent!;
        var thugs = firstWave.GetComponentsInChildren<Character>();
        // The point lies 3 units towards -Z from the first character: one at (10, 0, 20) gives
        // (10, 0, 17). A wave without characters falls back to the world origin.
        var meeting = thugs.Count > 0 ? thugs[0].Transform.Position + new Vector3(0, 0, -3) : Vector3.Zero;

        var spot = root.CreateChild("MeetingPoint");
        spot.Transform.Position = meeting;
        Scenery.Box(spot, "Table", meeting + new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 0.8f), p.Wood, solid: false);
        // The table top is at 0.4 + 0.4 = 0.8 and the case's underside at 0.95 - 0.175 = 0.775, so
        // the case shows no gap beneath it.
        var briefcase = Case(spot, "Briefcase", meeting + new Vector3(0, 0.95f, 0), p);
        var briefcase2 = Case(spot, "BriefcaseTaken", meeting + new Vector3(1.2f, 0.9f, -1f), p);
        var briefcase3 = Case(spot, "BriefcaseSign", meeting + new Vector3(0, 2.2f, 0), p);
        var buyer = Figure(spot, "Buyer", meeting + new Vector3(0, 0, -1.5f), p.WallAlt);
        // Stands exactly where Buyer stands, so the two must not be visible together.
        var buyerHolding = Figure(spot, "BuyerWithCase", meeting + new Vector3(0, 0, -1.5f), p.WallAlt);
        var caseInHand = Case(buyerHolding, "CaseInHand", meeting + new Vector3(0.4f, 0.9f, -1.5f), p);
        var dummy = Figure(spot, "Courier", meeting + new Vector3(2, 0, 0), p.Roof);
        var dummy2 = Figure(spot, "Courier2", meeting + new Vector3(-2, 0, 0), p.Roof);
        // CaseInHand is switched off itself as well as through its parent, so activating
        // buyerHolding alone does not show it.
        foreach (var hidden in new[] { briefcase2, buyerHolding, caseInHand, dummy, dummy2 }) hidden.SetActive(false);

        var trigger = spot.CreateChild("HandoverTrigger");
        trigger.Transform.Position = meeting;
        trigger.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4, 2, 4); });
        trigger.AddComponent<BagReciver>(r =>
        {
            r.briefcase = briefcase;
            r.briefcase2 = briefcase2;
            r.briefcase3 = briefcase3;
            r.man1 = buyer.GetComponent<MeshRenderer>();
            r.man2 = buyerHolding;
            r.man2briefcase = caseInHand;
            r.dummyman = dummy;
            r.dummyman2 = dummy2;
            // Waves with fewer than two characters are allowed; the missing ones are passed as
            // null.
            r.actualman = thugs.Count > 0 ? thugs[0].GameObject : null;
            r.actualman2 = thugs.Count > 1 ? thugs[1].GameObject : null;
        });
    }

    private static GameObject Case(GameObject parent, string name, Vector3 at, ScenePalette p) =>
        Scenery.Box(parent, name, at, new Vector3(0.5f, 0.35f, 0.12f), p.Metal, solid: false);

    /// <summary>
    /// Takes the position of the feet and lifts the 1.8 high cylinder by half its height, so
    /// callers can pass ground points.
    /// </summary>
    private static GameObject Figure(GameObject parent, string name, Vector3 foot, Material m) =>
        Scenery.Cylinder(parent, name, foot + new Vector3(0, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.5f), m, solid: false);
}
