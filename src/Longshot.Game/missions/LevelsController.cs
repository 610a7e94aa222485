using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// Owns the mission in play from scene load to result: prepares the chosen mission and the loadout,
/// runs its clock and waves, and decides between mission complete and mission failed.
/// The clock, the death accounting and the results are in LevelsController.Play.cs.
/// </summary>
public sealed partial class LevelsController : Component, IMissionReports
{
    public bool isClearPlayerPrefs;
    public bool testSpecificLevel;
    public int levelToTest;
    public IMissionHud? uiController;
    public static int rateusCount;
    public List<GameObject?> levels = new();
    public List<Sprite?> gunsScope = new();
    public IMissionHud? _UIController;
    public WeaponInventory? player;
    public GameObject? Environment;
    public int levelsWave;
    public int wavesEnemy;
    public int levelsFriendly;
    public int levelsTime;
    public int levelsMin3StarTime;
    public int levelsMin2StarTime;
    public int levelsStar;
    public int levelsBullet;
    public int levelsHeadshot;
    public int levelsReward;
    public Level? currentLevel;
    public GameObject? ourPlayer;
    public Camera? mainCamera;
    public static LevelsController? instence;
    public static bool isGameOver;
    public static bool isLevelComplete;
    public IZoomControls? Mb;
    public GameObject? UI;
    public WeaponBehaviour? currentGun;
    public int currentlevelstars;
    public int totalenemy;
    private int gunIndex;
    /// <summary>Failures since the store last opened by itself; counts for the whole run.</summary>
    public static int storevalue;

    /// <summary>The mission being played (zero-based), read from the profile when the scene loads.</summary>
    public int CurrentMission { get; private set; }
    /// <summary>The weapon slot the mission starts with.</summary>
    public int GunIndex => gunIndex;
    /// <summary>The zoom limit worked out from the fitted scope, also given to <see cref="Mb"/>.</summary>
    public float zoomvalue = LoadoutTables.DefaultZoomValue;

    /// <summary>Development switch: lets the editor options wipe the profile or force a mission.</summary>
    public static bool DevelopmentBuild =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Forgets everything the run remembers between missions; for a new run and for tests.</summary>
    public static void ResetRunState() => RunState.Reset();

    protected override void Awake()
    {
        Environment?.SetActive(true);
        instence = this;
        MissionReports.Receiver = this;

        if (DevelopmentBuild)
        {
            if (isClearPlayerPrefs) PrefsManager.Store.DeleteAll();
            if (testSpecificLevel) PrefsManager.setCurrentLevel(levelToTest - 1);
        }

        // browsing the armoury selects the gun on show, bought or not: the mission takes an owned one
        OwnedGuns.SelectOwnedForMission();
        gunIndex = PrefsManager.getGunType() == 1 ? PrefsManager.getSelectedGun() + LoadoutTables.PrimarySlotOffset : PrefsManager.getSelectedSecondary();
        if (player != null)
        {
            player.firstWeapon = gunIndex;
            if (gunIndex >= 0 && gunIndex < gunsScope.Count) player.zoomOverlay = gunsScope[gunIndex];
        }

        foreach (var root in levels) root?.SetActive(false);
        CurrentMission = PrefsManager.getCurrentLevel();
        currentLevel = FindLevel(CurrentMission);
        if (currentLevel == null)
        {
            Log.Error($"LevelsController: mission {CurrentMission + 1} is not in the scene '{World.Scenes.ActiveSceneName}'");
            Enabled = false;
            return;
        }

        ApplyEnvironment(currentLevel);
        Fps.BulletFlight.Of(World).MissionWind = currentLevel.wind;
        if (World.FindObjectOfType<Killcam.BulletWind>() is { } killcamWind) killcamWind.wind = Fps.BulletFlight.Of(World).Wind;
        foreach (var go in currentLevel.enviromentToActivate) go?.SetActive(true);
        PlacePlayer(currentLevel);
        PlantWindFlag(currentLevel);
        uiController?.ShowControlSet(currentLevel.controlType == Level.ControlType.Standing);
        currentGun = ActiveWeapon();
        if (CurrentMission == 6) BagReciver.briefcasecheck = false;

        int scope = PrefsManager.getSelectedScope(PrefsManager.getSelectedGun());
        if (LoadoutTables.TryScopeZoom(gunIndex, scope, out var zoomText, out var zoom))
        {
            uiController?.SetZoomText(zoomText);
            zoomvalue = zoom;
            if (Mb != null) Mb.zoomvalue = zoom;
        }
    }

    protected override void OnEnable()
    {
        isGameOver = false;
        isLevelComplete = false;
    }

    protected override void Start()
    {
        if (currentLevel == null || _UIController == null) return;
        _UIController.showStartLevel(currentLevel.LevelStartMessage);
        _UIController.OnCLickLevelStart();
    }

    protected override void OnDestroy()
    {
        if (instence == this) instence = null;
        if (MissionReports.Receiver == this) MissionReports.Receiver = null;
    }

    /// <summary>Arms the mission: the stopwatch where it is shown, the waves, the clock values and the magazine.</summary>
    public void StartGame()
    {
        if (currentLevel == null) return;
        if (CurrentMission is 11 or 27 or 29) World.FindObjectOfType<IMissionStopwatch>(includeInactive: true)?.StartFromZero();
        currentLevel.GameObject.SetActive(true);

        var waves = currentLevel.levelsWave;
        levelsStar = 3;
        levelsWave = 0;
        wavesEnemy = totalenemy = waves.Count > 0 ? waves[0].levelsEnemy : 0;
        levelsTime = currentLevel.levelTime;
        levelsMin3StarTime = currentLevel.time3Star;
        levelsMin2StarTime = currentLevel.time2Star;
        levelsReward = currentLevel.cashFor1Star;
        foreach (var wave in waves)
        {
            wave.waveParent?.SetActive(false);
            levelsFriendly += wave.levelsFriendly;
        }
        if (waves.Count > 0) waves[0].waveParent?.SetActive(true);

        currentGun = ActiveWeapon();
        int rounds = LoadoutTables.MagazineSize(gunIndex, PrefsManager.getSelectedMagzine(PrefsManager.getSelectedGun()));
        if (currentGun != null && rounds > 0)
            currentGun.bulletsLeft = currentGun.bulletsPerClip = currentGun.reloadAmount = rounds;
    }

    private Level? FindLevel(int mission)
    {
        if (mission < 0 || mission >= levels.Count) return null;
        return levels[mission]?.GetComponent<Level>();
    }

    private void ApplyEnvironment(Level level)
    {
        if (!level.cutomEnviromentSetting) return;
        if (level.useCameraFar && mainCamera != null) mainCamera.FarClip = level.cameraFar;
        var look = World.Rendering.Settings;
        look.Fog = level.useFog;
        look.FogDensity = level.fogDensity;
    }

    /// <summary>A flag out in front of the player, where the scope can read the wind off it.</summary>
    private void PlantWindFlag(Level level)
    {
        var start = level.playerStartPosition;
        if (start == null || level.wind == System.Numerics.Vector3.Zero) return;
        var flat = new System.Numerics.Vector3(start.Forward.X, 0, start.Forward.Z);
        if (flat.LengthSquared() < 1e-4f) return;
        flat = System.Numerics.Vector3.Normalize(flat);
        var right = new System.Numerics.Vector3(flat.Z, 0, -flat.X);
        Content.WindFlag.Plant(World, start.Position + flat * 35f + right * 5f);
    }

    private void PlacePlayer(Level level)
    {
        var start = level.playerStartPosition;
        if (ourPlayer == null || start == null) return;
        var root = ourPlayer.Transform;
        while (root.Parent != null) root = root.Parent;
        root.Rotation = start.Rotation;
        root.Position = start.Position;
        if (level.makeObjectChiledOfPosition) ourPlayer.Transform.SetParent(start);
    }

    /// <summary>The weapon in the player's hands: the inventory's active one, else the slot the mission starts with.</summary>
    private WeaponBehaviour? ActiveWeapon()
    {
        if (player == null) return World.FindObjectOfType<WeaponBehaviour>();
        if (player.ActiveWeapon != null) return player.ActiveWeapon;
        var slots = player.weapons;
        return gunIndex >= 0 && gunIndex < slots.Length ? slots[gunIndex] : null;
    }
}
