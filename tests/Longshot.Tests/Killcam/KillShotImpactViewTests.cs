/*
 * Plays each mission headlessly with the autopilot up to its kill shot, once per camera preset,
 * and judges from the scene's geometry whether the struck part can be seen just after the bullet
 * lands. The theory walks the missions and gathers their faults, ImpactFault builds a world and
 * drives one run, and Judge inspects a single moment of it. The forced preset and the bound game
 * are static state, so the class belongs to the "Statics" collection and each run clears the
 * preset when it ends.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;

namespace Longshot.Tests.Killcam;

/// <summary>
/// Every preset, in every mission, shows the struck body at the impact: the part lies inside the drawing camera's
/// view, nothing solid stands between the lens and it, and the lens is not pressed into the wound.
/// </summary>
[Collection("Statics")]
public class KillShotImpactViewTests
{
    /// <summary>The moments after impact at which the view is judged (real seconds): the cut, and the kept picture (later the body may fall behind cover).</summary>
    private static readonly float[] Moments = { 0.05f, 0.25f };
    /// <summary>
    /// Least distance from the lens to the centre of the struck part; a lens at exactly this
    /// distance still passes.
    /// </summary>
    private const float NearestLens = 0.6f;

    public static TheoryData<string> Presets()
    {
        var data = new TheoryData<string>();
        foreach (var p in KillShotRig.PresetNames) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void The_impact_frame_shows_the_target_in_every_mission(string preset)
    {
        var faults = new List<string>();
        for (int n = 1; n <= MissionCatalog.MissionCount; n++)
        {
            // A fault does not end the loop, so one failure message lists the bad missions of the
            // preset together.
            string? fault = ImpactFault(n, preset);
            if (fault != null) faults.Add($"mission {n}: {fault}");
        }
        Assert.True(faults.Count == 0, preset + "\n" + string.Join("\n", faults));
    }

    /// <summary>Plays the mission with the autopilot to its kill shot; null when every judged moment shows the target.</summary>
    internal static string? ImpactFault(int number, string preset)
    {
        var world = new World(1, new Log { ToConsole = false });
        world.UseStore(new KeyValueStore());
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        // Missions are numbered from 1 here but stored from 0, so mission 1 is level 0.
        PrefsManager.setCurrentLevel(number - 1);
        AutopilotInstaller.Install(world);
        KillShotRig.ForcedPreset = preset;
        try
        {
            world.Scenes.LoadScene(MissionCatalog.Default.SceneOf(number - 1));
            var host = new HeadlessHost(world);
            KillcamBullet? bullet = null;
            Transform? part = null, root = null;
            float landedAt = -1f;
            int next = 0;
            string? fault = null;
            host.RunSeconds(400f, () =>
            {
                if (bullet == null)
                {
                    bullet = world.FindObjectOfType<KillcamBullet>();
                    part = bullet?.lockedTarget;
                    root = bullet?.targetRoot;
                    return false;
                }
                // Nothing is timed while the bullet is in flight; a negative landedAt marks that
                // the landing has not been seen yet.
                if (!bullet.HasLanded) return false;
                float now = world.Time.RealtimeSinceStartup;
                if (landedAt < 0f) landedAt = now;
                // One long step may pass both moments: landing at 10.00 and next seen at 10.30,
                // 0.05 and 0.25 are judged in the same callback.
                while (next < Moments.Length && now - landedAt >= Moments[next])
                {
                    // The first fault is kept, and once there is one Judge is not called again,
                    // though next still advances so the run can end.
                    fault ??= Judge(world, part!, root!, Moments[next]);
                    next++;
                }
                return next >= Moments.Length;
            });
            if (bullet == null) return "no kill shot";
            return fault ?? (next < Moments.Length ? "the run ended before the impact was shown" : null);
        }
        finally
        {
            KillShotRig.ForcedPreset = null;
        }
    }

    private static string? Judge(World world, Transform part, Transform root, float moment)
    {
        var cam = world.Rendering.MainCamera;
        if (cam == null) return $"+{moment}s: no camera draws";
        var c = part.GameObject.GetComponent<Collider>();
        var centre = c != null && c.Enabled ? c.Bounds.Center : part.Position;
        // Half the length of the box's half-size, capped at 0.15: half-sizes of 0.1 on each axis
        // give about 0.087, while 0.3 on each would give 0.26 and is cut to 0.15.
        float radius = c != null ? MathF.Min(0.15f, c.Bounds.Extents.Length() * 0.5f) : 0.1f;
        var eye = cam.Transform.Position;
        float dist = Vector3.Distance(eye, centre);
        string where = $"+{moment}s {cam.GameObject.Name} at {Fmt(eye)} fov {cam.FieldOfView:0.#}, part {part.GameObject.Name} at {Fmt(centre)}";
        if (!cam.CanSee(centre, radius)) return "the struck part is out of view: " + where;
        if (dist < NearestLens) return $"the lens is {dist:0.00} from the struck part: " + where;
        var hits = new List<RaycastHit>();
        var back = Vector3.Normalize(eye - centre);
        // The ray runs from the part towards the lens and stops at the lens, so things behind the
        // camera do not count as cover.
        int n = world.Physics.RaycastAll(centre, back, hits, dist);
        for (int i = 0; i < n; i++)
        {
            var h = hits[i];
            // The target's own body around the part is no cover, and neither is the bullet skipped
            // below.
            if (h.Collider != null && (h.Collider.Transform == root || h.Collider.Transform.IsChildOf(root))) continue;
            if (h.Collider != null && h.Collider.GameObject.GetComponentInParent<KillcamBullet>() != null) continue;
            if (h.Collider != null && cam.Transform.IsChildOf(h.Collider.Transform)) continue; // the player's own body around the eye
            string what = h.Collider?.GameObject.Name ?? "the ground";
            return $"{what} hides the struck part ({h.Distance:0.0} from it): " + where;
        }
        return null;
    }

    private static string Fmt(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";
}
