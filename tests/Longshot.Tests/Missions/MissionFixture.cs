/*
 * Builds a world with just enough in it to run the mission rules, and advances it in exact steps.
 * FreshRun resets the static run state and binds an empty profile; Build then creates the player,
 * HUD, waves and controller in one batch and normally steps the first frame. After that a test
 * raises events through Reports, moves time with Seconds and reads the exposed objects. The run
 * state and the profile binding are static, so they outlive a fixture: a second Build without
 * FreshRun continues the same run.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

/// <summary>A small mission scene: a player, the HUD, one mission root with its waves, and the controller.</summary>
internal sealed class MissionFixture
{
    /// <summary>A step that adds up exactly in binary, so one-second clocks tick on whole seconds.</summary>
    public const float Dt = 1f / 64f;

    public required World World { get; init; }
    public required LevelsController Controller { get; init; }
    public required UIController Ui { get; init; }
    public required Level Level { get; init; }
    public required GameObject PlayerObject { get; init; }
    public required List<GameObject> WaveParents { get; init; }
    /// <summary>
    /// The outer index is the wave and the inner one the character, in step with WaveParents. A
    /// wave without friendlies still has an empty list in Friendlies.
    /// </summary>
    public required List<List<Character>> Enemies { get; init; }
    public required List<List<Character>> Friendlies { get; init; }
    public required Transform Start { get; init; }

    public FpsPlayer Player => PlayerObject.GetComponent<FpsPlayer>()!;
    public WeaponInventory Inventory => PlayerObject.GetComponent<WeaponInventory>()!;

    /// <summary>Clears the run's statics and gives the profile a fresh store holding the current mission.</summary>
    public static void FreshRun(int mission = 0)
    {
        LevelsController.ResetRunState();
        // The new store must be bound before the mission is set, or the number would go to the
        // previous store.
        PrefsManager.Bind(new KeyValueStore());
        PrefsManager.setCurrentLevel(mission);
    }

    /// <summary>
    /// Builds the scene and steps one frame, so the mission has started. Call <see cref="FreshRun"/> first
    /// (and set any loadout in the profile) unless the run's state should carry over.
    /// </summary>
    public static MissionFixture Build<TLevel>(Action<TLevel>? setup = null, int[]? enemies = null, int[]? friendlies = null,
        int mission = 0, Action<World>? extras = null, bool start = true) where TLevel : Level, new()
    {
        enemies ??= new[] { 2 };
        // When friendlies is given it needs an entry for each wave, because the loop below indexes
        // it by wave; a shorter array throws.
        friendlies ??= new int[enemies.Length];
        var world = new World(1, new Log { ToConsole = false });
        MissionFixture? made = null;
        world.Batch(() =>
        {
            var playerObject = PlayerFactory.Create(world, Vector3.Zero, 0f);
            // the guards fight back; these tests are about the mission's rules, not the player's survival
            playerObject.GetComponent<FpsPlayer>()!.invulnerable = true;
            var hud = HudBuilder.Build(world, playerObject, new HudOptions { DesktopControls = false });
            var ui = hud.Controller;

            var levels = new List<GameObject?>();
            // Empty slots put the mission root at its own index, so mission 2 gives null, null,
            // root. A test can then play a late mission without building the earlier ones.
            for (int i = 0; i < mission; i++) levels.Add(null);
            var root = world.CreateObject("Mission" + (mission + 1));
            var level = root.AddComponent<TLevel>();
            var startPoint = root.CreateChild("PlayerStart", new Vector3(4, 0, 7)).Transform;
            // This pose differs from the player's creation at the origin with angle 0, so a test
            // can tell that the player was moved here.
            startPoint.EulerAngles = new Vector3(0, 90, 0);
            var parents = new List<GameObject>();
            var foes = new List<List<Character>>();
            var friends = new List<List<Character>>();
            for (int w = 0; w < enemies.Length; w++)
            {
                var parent = root.CreateChild("Wave" + (w + 1));
                foes.Add(AddCharacters(world, parent, enemies[w], "enemy", friendly: false));
                friends.Add(AddCharacters(world, parent, friendlies[w], "friendly", friendly: true));
                parents.Add(parent);
                level.levelsWave.Add(new Level.Wave { waveParent = parent, levelsEnemy = enemies[w], levelsFriendly = friendlies[w] });
            }
            level.playerStartPosition = startPoint;
            // The setup runs once the waves and the start point are filled in, so it may change or
            // extend them, and before the controller is created, so the controller meets the
            // finished level.
            setup?.Invoke(level);
            levels.Add(root);

            var controller = world.CreateObject("LevelsController").AddComponent<LevelsController>(c =>
            {
                c.levels = levels;
                hud.Attach(c);
                c.player = playerObject.GetComponent<WeaponInventory>();
                c.ourPlayer = playerObject;
            });
            world.CreateObject("LevelFailSound").AddComponent<AudioSource>(a => a.Clip = ClipLibrary.Get("mission_fail"));
            world.CreateObject("LevelPassSound").AddComponent<AudioSource>(a => a.Clip = ClipLibrary.Get("mission_pass"));
            extras?.Invoke(world);
            made = new MissionFixture
            {
                World = world, Controller = controller, Ui = ui, Level = level, PlayerObject = playerObject,
                WaveParents = parents, Enemies = foes, Friendlies = friends, Start = startPoint,
            };
        });
        // This frame starts the mission and takes the clock's first tick. With start false the
        // mission is prepared but its root is still inactive.
        if (start) world.Step(Dt);
        return made!;
    }

    /// <summary>
    /// Creates the bodies two units apart along X, so three get x = 0, 2 and 4. The type and the
    /// friendly flag are set by hand afterwards, as the mission rules judge a death by them.
    /// </summary>
    private static List<Character> AddCharacters(World world, GameObject parent, int count, string type, bool friendly)
    {
        var list = new List<Character>();
        for (int i = 0; i < count; i++)
        {
            var body = CharacterFactory.Create(world, friendly ? CharacterKind.Friendly : CharacterKind.Guard,
                new Vector3(i * 2f, 0, 30), 180f, parent.Transform);
            var c = body.GetComponent<Character>()!;
            c.enemyType = type;
            c.isFriendly = friendly;
            list.Add(c);
        }
        return list;
    }

    /// <summary>
    /// The controller seen as the receiver of game events, so a test can report a death, a shot or
    /// a fall without playing it out.
    /// </summary>
    public IMissionReports Reports => Controller;

    public void Seconds(float seconds)
    {
        // Time is rounded to whole frames of 1/64 second: 1.1 seconds is 70.4 frames, so 70 are
        // stepped, while halves and whole seconds come out exact.
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }
}
