/*
 * Stages a firefight by averaging the positions of the first wave's characters and lining up four
 * police officers 17 units short of that centre along Z. Each officer gets a fall animation,
 * looping gunfire, a blue beacon and a PoliceDeath component that holds its own time, gun and
 * beacon. Build needs the first wave filled beforehand.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>Four police officers pinned down in front of the gang, falling one after another at 20, 40, 60 and 80 seconds.</summary>
public static class PoliceStage
{
    public static void Build(GameObject root, Level level)
    {
        var foes = level.levelsWave[0].waveParent!.GetComponentsInChildren<Character>(includeInactive: true);
        // An empty wave leaves the scene unstaged; going on would divide by zero and give a NaN
        // centre.
        if (foes.Count == 0) return;
        var centre = Vector3.Zero;
        foreach (var f in foes) centre += f.Transform.Position;
        centre /= foes.Count;
        var line = root.CreateChild("PinnedDown");
        int n = 0;
        foreach (int at in new[] { 20, 40, 60, 80 })
        {
            // n is still zero-based here, so the X offsets are -9, -3, 3 and 9, centred on the
            // foes; the increment below makes the names run from 1 to 4.
            var pos = new Vector3(centre.X - 9f + 6f * n, 0, centre.Z - 17f);
            n++;
            var officer = CharacterFactory.Create(root.World, CharacterKind.Police, pos, 0f, line.Transform);
            officer.Name = "Officer" + n;
            ScriptVolumes.TagFlesh(officer);
            var animator = officer.GetComponent<Animator>()!;
            animator.AddParameter("death", AnimatorParameterKind.Integer);
            animator.StateMap = StageKit.FallMap("aim");
            officer.AddComponent<AudioSource>(a =>
            {
                a.Clip = ClipLibrary.Get("pistol_shot");
                a.Loop = true;
                a.SpatialBlend = 1f;
                a.MinDistance = 6f;
                a.Volume = 0.5f;
            });
            var beacon = PropModels.Shape(officer, "Beacon", Mesh.Sphere, new Vector3(0, 2.3f, 0), new Vector3(0.22f), new Color(0.2f, 0.45f, 1f));
            var gun = officer.Transform.FindDeep("HeldGun")?.GameObject ?? PropModels.Shape(officer, "Gun", Mesh.Box, new Vector3(0.3f, 1.2f, 0.3f), new Vector3(0.05f, 0.1f, 0.3f), new Color(0.1f, 0.1f, 0.1f));
            officer.AddComponent<PoliceDeath>(p => { p.timeofDeath = at; p.gun = gun; p.police = beacon; });
            // Cover in front of each officer.
            PropModels.Shape(line, "Cover" + n, Mesh.Box, pos + new Vector3(0, 0.5f, 1.2f), new Vector3(1.6f, 1f, 0.5f), new Color(0.35f, 0.3f, 0.25f));
        }
    }
}
