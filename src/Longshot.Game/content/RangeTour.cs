/*
 * Photographs the range's weapons and moves without anyone at the keys. Install waits for the
 * first scene to load, looks up the rig there and adds the component, whose Start puts _keys in as
 * the world's input and starts Run. Run is one long coroutine that repeats a pattern: change what
 * _keys holds, wait for the game to react, then call Take to write a PNG. The pictures depend on
 * those waits, so a change to a weapon's timing can make a picture miss its moment.
 */
using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Content;

/// <summary>
/// Walks the range's guns one by one with scripted keys and keeps a picture of each drawn, aimed, firing and
/// reloading, then of a grenade throw, a melee strike, the ladder and the pause screen, in a folder. Closes the game at the end.
/// </summary>
public sealed class RangeTour : Component
{
    public string folder = "";
    public KitRig? rig;

    private readonly ScriptedInput _keys = new();

    public static void Install(World world, string folder)
    {
        bool started = false;
        // The handler stays subscribed after the first scene, so the flag is what keeps a later
        // scene load from starting a second tour.
        world.Scenes.SceneLoaded += _ =>
        {
            if (started) return;
            started = true;
            var rig = RangeRigOf(world);
            world.CreateObject("RangeTour").AddComponent<RangeTour>(t => { t.folder = folder; t.rig = rig; });
        };
    }

    /// <summary>
    /// Gives null when the scene holds no RangeControls; Run then ends before its first wait.
    /// </summary>
    private static KitRig? RangeRigOf(World world) => world.FindObjectOfType<RangeControls>()?.rig;

    protected override void Start()
    {
        World.Input.Injector = _keys;
        StartCoroutine(Run());
    }

    private System.Collections.IEnumerator Run()
    {
        if (rig == null) yield break;
        yield return new WaitForSecondsRealtime(1.0f);
        for (int i = 0; i < rig.Inventory.weapons.Count; i++)
        {
            // KitArmoury.Names is read with the inventory's index, so both lists must keep the
            // same order. A name such as "Long Gun" at index 0 gives "1-long-gun".
            string n = (i + 1).ToString(CultureInfo.InvariantCulture) + "-" + KitArmoury.Names[i].Replace(' ', '-').ToLowerInvariant();
            // The first weapon is not selected here, so it gets no "drawing" picture and must
            // already be in hand.
            if (i > 0)
            {
                rig.Inventory.SelectWeapon(i);
                yield return new WaitForSeconds(rig.Inventory.switchdelay + 0.25f);
                Take(n + "-a-drawing");
                yield return new WaitForSeconds(0.6f);
            }
            Take(n + "-b-drawn");
            var gun = rig.Inventory.CurrentWeapon!.GetComponent<KitGun>();
            // A weapon without a KitGun is photographed in mid swing, and the continue skips
            // aiming and reloading.
            if (gun == null)
            {
                _keys.Hold(MouseButton.Left);
                yield return new WaitForSeconds(0.22f);
                Take(n + "-c-swing");
                _keys.Release(MouseButton.Left);
                yield return new WaitForSeconds(1f);
                continue;
            }
            _keys.Hold(MouseButton.Right);
            yield return new WaitForSeconds(1.6f);
            Take(n + "-c-aimed");
            _keys.Hold(MouseButton.Left);
            yield return new WaitForSeconds(0.03f);
            Take(n + "-d-firing");
            _keys.Release(MouseButton.Left);
            _keys.Release(MouseButton.Right);
            yield return new WaitForSeconds(1.6f);
            if (gun is Firearms.panzershreck)
            {
                // the launcher reloads by itself once the shot clip has run
                yield return new WaitForSeconds(0.4f);
            }
            else
            {
                // Takes two rounds out so that the magazine is short when R is pressed: 8 becomes
                // 6, and 1 becomes 0 rather than -1.
                gun.currentammo = Math.Max(0, gun.currentammo - 2);
                _keys.Hold(Key.R);
                yield return new WaitForSeconds(0.1f);
                _keys.Release(Key.R);
                yield return new WaitForSeconds(0.5f);
            }
            // Taken while the reload runs; the loop after it then checks once a frame, so the next
            // weapon is not selected halfway through.
            Take(n + "-e-reloading");
            while (gun.isreloading) yield return null;
            yield return new WaitForSeconds(0.4f);
        }
        rig.Inventory.SelectWeapon(0);
        yield return new WaitForSeconds(1.2f);
        _keys.Hold(Key.G);
        yield return new WaitForSeconds(0.5f);
        _keys.Release(Key.G);
        Take("8-grenade-throw");
        yield return new WaitForSeconds(3.2f);
        Take("8-grenade-burst");
        yield return new WaitForSeconds(1.5f);
        _keys.Hold(Key.V);
        yield return new WaitForSeconds(0.18f);
        _keys.Release(Key.V);
        Take("9-melee");
        yield return new WaitForSeconds(1f);
        // up the tower's ladder
        var ladder = World.Find("Ladder")?.Transform;
        if (ladder != null)
        {
            // Points from the player's side into the ladder, so subtracting 1.5 times it puts the
            // rig in front of the rungs.
            var into = -ladder.Forward;
            rig.Root.Transform.Position = ladder.Position - into * 1.5f;
            // Atan2 with X first measures the angle from the Z axis: a direction of (1, 0, 0)
            // gives 90 degrees and (0, 0, 1) gives 0.
            rig.Turning.SetYaw(MathF.Atan2(into.X, into.Z) / MathUtil.Deg2Rad);
            yield return new WaitForSeconds(0.3f);
            _keys.Hold(Key.W);
            yield return new WaitForSeconds(1.4f);
            Take("10-ladder");
            yield return new WaitForSeconds(2.5f);
            _keys.Release(Key.W);
            rig.Turning.SetYaw(0f);
            yield return new WaitForSeconds(1.2f);
            Take("10-tower-top");
        }
        _keys.Hold(Key.Escape);
        yield return null;
        _keys.Release(Key.Escape);
        // Waits in real time, so it runs out even if the pause stops game time.
        yield return new WaitForSecondsRealtime(0.3f);
        Take("11-pause");
        World.Quit();
    }

    private void Take(string name)
    {
        var png = World.Services.ScreenCapture?.CapturePng();
        // Without a screenshot or a folder the picture is skipped silently and the tour goes on.
        if (png == null || folder.Length == 0) return;
        string path = Path.Combine(folder, name + ".png");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
            Log.Info("range picture " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"range picture '{path}' could not be written: {e.Message}");
        }
    }
}
