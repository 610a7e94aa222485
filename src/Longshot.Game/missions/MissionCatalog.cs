namespace Longshot.Game.Missions;

/// <summary>
/// The game's thirty missions, loaded from the mission data files (one file per environment scene), followed by the
/// player's own missions from the <c>missions</c> folder of the data folder. Every entry is checked as it loads; a
/// mission whose data is broken stays in the list, unplayable, with its error, and the others play on.
/// </summary>
public sealed class MissionCatalog
{
    /// <summary>The missions the game ships with.</summary>
    public const int MissionCount = 30;
    /// <summary>The shipped missions and the player's own together, at most.</summary>
    public const int MaxMissions = 100;
    public const int BriefcaseMission = 6;
    /// <summary>The index (zero-based: the thirtieth and last mission) whose player nobody can see, as well as hurt, while the intro camera flies.</summary>
    public const int UnseenIntroMission = 29;
    /// <summary>The folder under the data folder that holds the player's own mission files.</summary>
    public const string PlayerFolderName = "missions";

    /// <summary>The environment scenes, in the order the menu walks its lists.</summary>
    public static readonly string[] SceneNames = { "Day new", "Night new", "Snow", "Autumn new" };

    private static MissionCatalog? _default;

    private readonly MissionDefinition?[] _missions;
    private readonly string?[] _problems;
    private readonly bool[] _playerOwn;
    private readonly List<MissionDefinition> _playable = new();

    internal MissionCatalog(MissionDefinition?[] missions, string?[] problems, bool[] playerOwn, List<string> errors, List<string> playerErrors)
    {
        _missions = missions;
        _problems = problems;
        _playerOwn = playerOwn;
        GameErrors = errors;
        PlayerErrors = playerErrors;
        Errors = [.. errors, .. playerErrors];
        foreach (var m in missions) if (m != null) _playable.Add(m);
    }

    /// <summary>The folder the game's mission data is copied to next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data", "missions");

    /// <summary>The player's mission folder under <paramref name="dataDir"/>.</summary>
    public static string PlayerFolder(string dataDir) => Path.Combine(dataDir, PlayerFolderName);

    /// <summary>The missions the game plays: its own, loaded once, unless the launcher chose a catalogue with <see cref="UseAsDefault"/>.</summary>
    public static MissionCatalog Default => _default ??= Load(DefaultDirectory);

    /// <summary>Makes <paramref name="catalog"/> (for example one with the player's missions) the one the game plays.</summary>
    public static void UseAsDefault(MissionCatalog catalog) => _default = catalog ?? throw new ArgumentNullException(nameof(catalog));

    /// <summary>Missions by index, the broken ones included: 30, or more with the player's own.</summary>
    public int Count => _missions.Length;

    /// <summary>The playable missions, in index order.</summary>
    public IReadOnlyList<MissionDefinition> Missions => _playable;

    /// <summary>Every problem found in the mission data, the game's own first, each naming the file, the mission and the field.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>The problems found in the game's own mission data.</summary>
    public IReadOnlyList<string> GameErrors { get; }

    /// <summary>The problems found in the player's own mission files.</summary>
    public IReadOnlyList<string> PlayerErrors { get; }

    /// <summary>The mission at <paramref name="index"/>; a broken one throws <see cref="MissionDataError"/> with its error.</summary>
    public MissionDefinition this[int index] =>
        index < 0 || index >= _missions.Length ? throw new MissionDataError($"there is no mission {index + 1}; the game has {_missions.Length}")
        : _missions[index] ?? throw new MissionDataError(_problems[index] ?? $"mission {index + 1} cannot be played");

    public bool IsPlayable(int index) => index >= 0 && index < _missions.Length && _missions[index] != null;

    /// <summary>Why mission <paramref name="index"/> cannot be played, or null when it can.</summary>
    public string? ProblemOf(int index) => IsPlayable(index) ? null : index < 0 || index >= _missions.Length ? $"there is no mission {index + 1}" : _problems[index];

    /// <summary>True for a mission from the player's own files (an added one, or one that replaces a shipped mission).</summary>
    public bool IsPlayerMission(int index) => index >= 0 && index < _playerOwn.Length && _playerOwn[index];

    /// <summary>The first playable mission from <paramref name="index"/> on, wrapping round; -1 when none plays.</summary>
    public int PlayableFrom(int index)
    {
        for (int i = 0; i < _missions.Length; i++)
        {
            int at = ((index + i) % _missions.Length + _missions.Length) % _missions.Length;
            if (_missions[at] != null) return at;
        }
        return -1;
    }

    public string SceneOf(int index) => this[index].Scene;

    /// <summary>How messages name mission <paramref name="index"/>: by the number the player sees and the index its file gives.</summary>
    public static string Name(int index) => $"mission {index + 1} (index {index})";

    /// <summary>The one-based numbers of the playable missions of <paramref name="scene"/>, as the menu's lists hold them.</summary>
    public List<int> NumbersIn(string scene)
    {
        var list = new List<int>();
        foreach (var m in _playable) if (m.Scene == scene) list.Add(m.Index + 1);
        return list;
    }

    /// <summary>
    /// Loads the game's missions from <paramref name="directory"/> and then the player's from <paramref name="playerDirectory"/>
    /// (a missing player folder is no error). Never throws for bad data: see <see cref="Errors"/> and <see cref="ProblemOf"/>.
    /// </summary>
    public static MissionCatalog Load(string directory, string? playerDirectory = null) =>
        MissionCatalogLoader.Load(directory, playerDirectory);
}
