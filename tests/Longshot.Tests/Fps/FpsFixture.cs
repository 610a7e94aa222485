/*
 * Gives the Fps tests a seeded world, a recorder for mission reports, and helpers that place a
 * player, aim, raise walls and step time. The constructor and Dispose both set the static hooks on
 * MissionReports and Character, because statics outlive the world and would carry one test's hooks
 * into the next. xUnit creates the class anew for each test case, so each starts with its own
 * world and an empty Reports.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

/// <summary>Writes down every report the package sends, in order.</summary>
internal sealed class ReportRecorder : IMissionReports
{
    public readonly List<string> Calls = new();

    public void CharacterDied(Character character) => Calls.Add("died " + character.Name);
    public void HeadHit(BodyPart part) => Calls.Add("head " + part.Owner.Name);
    public void PlayerFired(WeaponBehaviour weapon) => Calls.Add("fired " + weapon.Slot);
    public void PlayerDied() => Calls.Add("player died");
    public void FellIntoDeathVolume() => Calls.Add("fell");
    public void ExplosiveDestroyed(ExplosiveObject explosive) => Calls.Add("exploded " + explosive.Name);

    /// <summary>
    /// Matches the whole text, so "fired 1" does not count "fired 10".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}

/// <summary>
/// A quiet world at a fixed step with the report recorder in place; the package's statics are put back afterwards.
/// </summary>
public abstract class FpsFixture : IDisposable
{
    protected const float Dt = 1f / 60;
    internal readonly ReportRecorder Reports = new();
    protected readonly World W;

    protected FpsFixture()
    {
        W = new World(1, new Log { ToConsole = false });
        W.Time.FixedDeltaTime = Dt;
        MissionReports.Listen(Reports, W);
        Character.LethalHitInterceptor = null;
        Character.BypassInterceptor = false;
        Constants.ShowFleshEffect = true;
    }

    public void Dispose()
    {
        MissionReports.Receiver = null;
        Character.LethalHitInterceptor = null;
        Character.BypassInterceptor = false;
        W.Dispose();
    }

    protected void Frames(int n) { for (int i = 0; i < n; i++) W.Step(Dt); }
    /// <summary>
    /// Rounds to the nearest step: 0.5 s is 30 steps, 0.01 s is 0.6 and becomes one, and 0.005 s is
    /// 0.3 and runs none.
    /// </summary>
    protected void Seconds(float s) => Frames((int)MathF.Round(s / Dt));

    /// <summary>The player at the origin looking along +Z, holding the gun in <paramref name="slot"/> with no scatter.</summary>
    protected (GameObject root, WeaponInventory inv, FpsInput input) Player(int slot = 6, Vector3 at = default)
    {
        var root = PlayerFactory.Create(W, at, 0f);
        var inv = root.GetComponent<WeaponInventory>()!;
        // Set before the first step, so that the inventory starts with this slot in hand.
        inv.firstWeapon = slot;
        Frames(1);
        // Slots may be empty, hence the null check; the guns in all the others lose their scatter,
        // so a test can switch weapons and still shoot straight.
        foreach (var gun in inv.weapons) if (gun != null) gun.spread = 0f;
        return (root, inv, root.GetComponent<FpsInput>()!);
    }

    /// <summary>Points the player's eye straight at <paramref name="point"/>.</summary>
    protected static void Aim(GameObject player, Vector3 point)
    {
        var look = player.GetComponent<PlayerLook>()!;
        // Measured from the eye, not the player's feet. An offset of (1, 0, 1) gives yaw 45 and
        // pitch 0, and (0, 3, 4) gives yaw 0 and a pitch of about 37 degrees upwards.
        var d = point - look.Eye.Position;
        float yaw = MathF.Atan2(d.X, d.Z) / MathUtil.Deg2Rad;
        float pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) / MathUtil.Deg2Rad;
        look.SetView(yaw, pitch);
    }

    /// <summary>
    /// Uses the collider's centre in the world, so aiming there meets the volume that takes the hit
    /// wherever the figure has moved.
    /// </summary>
    protected static Vector3 HeadOf(GameObject character) =>
        character.Transform.FindDeep("Head")!.GameObject.GetComponent<SphereCollider>()!.Bounds.Center;

    protected static Vector3 ChestOf(GameObject character) =>
        character.Transform.FindDeep("Torso")!.GameObject.GetComponent<BoxCollider>()!.Bounds.Center;

    protected BoxCollider Wall(Vector3 center, Vector3 size)
    {
        var go = W.CreateObject("Wall", center);
        return go.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
