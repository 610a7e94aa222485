using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// One mission of the scene, on its root object. The concrete kinds decide the clock through the
/// four virtual properties; every other value is editor data that code never changes.
/// </summary>
public abstract class Level : Component
{
    /// <summary>Which control set the HUD shows.</summary>
    public enum ControlType
    {
        walkable = 0,
        Standing = 1,
    }

    /// <summary>A group of enemies (and friendlies) under one parent, active from the moment the wave begins.</summary>
    [Serializable]
    public sealed class Wave
    {
        public GameObject? waveParent;
        public int levelsEnemy;
        public int levelsFriendly;
    }

    public bool cutomEnviromentSetting;
    public bool useCameraFar;
    public float cameraFar;
    public bool useFog;
    public float fogDensity = 0.009f;
    /// <summary>The wind the rounds fly through, m/s, the way it blows.</summary>
    public System.Numerics.Vector3 wind;
    public Animator? trainAnimator;
    public Animator? jeepAnimator;
    public float AnimationTimePerLevel;
    public ControlType controlType = ControlType.walkable;
    public List<GameObject> enviromentToActivate = new();

    private LevelMode _mode;
    public virtual LevelMode mode { get => _mode; set => _mode = value; }

    public string LevelStartMessage = "";
    public string LevelFailMessage = "";
    public List<Wave> levelsWave = new();
    public int headShotCount;
    public int rewardFor1HeadShot = 100;
    public int rewardFor1SavedFriendly = 50;
    public int cashFor1Star;
    public int GoldForLevel;
    public string levelmode = "free";
    public Transform? playerStartPosition;
    public bool makeObjectChiledOfPosition;

    private int _levelTime;
    public virtual int levelTime { get => _levelTime; set => _levelTime = value; }

    private int _time3Star;
    public virtual int time3Star { get => _time3Star; set => _time3Star = value; }

    private int _time2Star;
    public virtual int time2Star { get => _time2Star; set => _time2Star = value; }

    public List<PathMover> pathMoveObject = new();

    /// <summary>Lets the kinds refresh the base's backing values while they report their own.</summary>
    protected LevelMode StoreMode(LevelMode value) => _mode = value;
    protected int StoreLevelTime(int value) => _levelTime = value;
    protected int StoreTime3Star(int value) => _time3Star = value;
    protected int StoreTime2Star(int value) => _time2Star = value;
}
