using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// Run-wide flags and a small self-contained profile service (coins, sound, level locks and stars, experience),
/// kept in the same store as <see cref="PrefsManager"/>. Its setters do not save: the end-of-frame flush writes them.
/// </summary>
public static class Constants
{
    /// <summary>While true, weapon hits show their impact effects; off while a bullet-time shot is in flight.</summary>
    public static bool ShowFleshEffect = true;
    private const int defaultCoins = 100;
    private const int isSound = 1;
    public static int selectedLevel = 0;
    private const string levelPref = "Level";
    private const int totalStars = 3;
    private const string levelStarPrefs = "star";
    /// <summary>Experience needed for player levels 0 to 11.</summary>
    public static int[] playerLevelExperience = LevelExperienceTable();

    /// <summary>The experience each player level starts at, as a run starts with it.</summary>
    public static int[] LevelExperienceTable() => new[] { 0, 10, 110, 310, 500, 1000, 2000, 5000, 10000, 15000, 20000, 5000000 };

    private static KeyValueStore Store => PrefsManager.Store;

    /// <summary>Puts the run-wide flags back to how a run starts (all of them, see <see cref="RunState"/>).</summary>
    public static void ResetRunState() => RunState.Reset();

    /// <summary>Coin count; never stored below 0.</summary>
    public static int Coins
    {
        get => Store.GetInt("Coins", defaultCoins);
        set => Store.SetInt("Coins", value <= 0 ? 0 : value);
    }

    public static bool IsSound
    {
        get => Store.GetInt("Sound", isSound) != 0;
        set => Store.SetInt("Sound", value ? 1 : 0);
    }

    public static bool isLevelLocked(int levelNum) =>
        levelNum != 0 && Store.GetInt(PrefsManager.Key(levelPref, levelNum), 0) == 0;

    /// <summary>Opens level <paramref name="levelNum"/> + 1; false when it was already open.</summary>
    public static bool UnlockNextLevel(int levelNum)
    {
        var key = PrefsManager.Key(levelPref, levelNum + 1);
        if (Store.GetInt(key, 0) != 0) return false;
        Store.SetInt(key, 1);
        return true;
    }

    public static int GetLevelStars(int levelNumber) => Store.GetInt(PrefsManager.Key(levelStarPrefs, levelNumber), 0);

    public static bool isXpReached(int xplevel) => playerLevel >= xplevel;

    /// <summary>The player level reached with the current experience; -1 below the first threshold.</summary>
    public static int playerLevel
    {
        get
        {
            int xp = playerXP;
            for (int i = 0; i < playerLevelExperience.Length; i++)
                if (playerLevelExperience[i] > xp) return i - 1;
            return playerLevelExperience.Length - 1;
        }
    }

    /// <summary>Reads the experience (10 when never stored); setting adds to what is stored, an absent key counting as 0.</summary>
    public static int playerXP
    {
        get => Store.GetInt("playerXP", 10);
        set => Store.SetInt("playerXP", PrefsManager.Add(Store.GetInt("playerXP", 0), value));
    }
}
