using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Tests.Firearms;

/// <summary>
/// The kit player on a flat floor at a fixed step, holding the gun picked by <see cref="Hand"/>, with keys held
/// through a script the way a player at the keyboard holds them.
/// </summary>
public abstract class KitFixture : IDisposable
{
    protected const float Dt = 1f / 60;
    protected readonly World W;
    protected readonly ScriptedInput Keys = new();
    protected KitRig Rig = null!;

    protected KitFixture()
    {
        W = new World(7, new Log { ToConsole = false });
        W.Time.FixedDeltaTime = Dt;
        W.Input.Bindings = KitBindings.Table;
        W.Input.Injector = Keys;
        var floor = W.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(200, 1, 200));
    }

    public void Dispose() => W.Dispose();

    /// <summary>Builds the player holding gun <paramref name="index"/> (the number key order) and lets it settle.</summary>
    protected T Hand<T>(int index, Action<T>? tune = null, Vector3 at = default) where T : Component
    {
        Rig = KitRig.Create(W, at, 0f);
        KitArmoury.Equip(Rig);
        Rig.Inventory.crosshair = W.CreateObject("Crosshair");
        Rig.Inventory.currentweapon = index;
        var gun = Rig.Inventory.weapons[index].GetComponent<T>()!;
        tune?.Invoke(gun);
        Frames(1);
        return gun;
    }

    /// <summary>Waits until the draw has played out.</summary>
    protected void Drawn(KitHeld gun) => Seconds(gun.readyAnim!.Length + 0.05f);

    protected void Frames(int n) { for (int i = 0; i < n; i++) W.Step(Dt); }
    protected void Seconds(float s) => Frames((int)MathF.Ceiling(s / Dt - 1e-3f));

    /// <summary>Holds <paramref name="key"/> for one frame.</summary>
    protected void Tap(Key key)
    {
        Keys.Hold(key);
        Frames(1);
        Keys.Release(key);
    }

    protected void Tap(MouseButton button)
    {
        Keys.Hold(button);
        Frames(1);
        Keys.Release(button);
    }

    protected int Count(string objectName) => W.Objects.Count(o => o.Name == objectName && o.ActiveInHierarchy);
}
