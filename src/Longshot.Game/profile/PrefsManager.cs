using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// Typed access to the player profile in the key-value store: missions, guns, attachments, currencies and slow-motion shots.
/// Bind it to the world's store once at start-up with <see cref="Bind"/> (Constants uses the same store).
/// </summary>
public static class PrefsManager
{
    public static readonly string locked = "Locked";
    public static readonly string unLocked = "Unlocked";
    public static readonly string completed = "Completed";
    public static readonly string yes = "Yes";
    public static readonly string no = "No";

    /// <summary>The store the profile lives in; in memory until <see cref="Bind"/> is called.</summary>
    public static KeyValueStore Store { get; private set; } = new();

    public static void Bind(KeyValueStore store) => Store = store ?? throw new ArgumentNullException(nameof(store));

    // ----- missions -----

    public static void setLevelsStars(int level, int stars) => SetIntAndSave(Key("Level", level, "Stars"), stars);
    public static int getLevelsStars(int level) => Store.GetInt(Key("Level", level, "Stars"), 0);

    public static void setLevelBestTime(int level, int second) => SetIntAndSave(Key("Level", level, "BestTime"), second);
    public static int getLevelBestTime(int level) => Store.GetInt(Key("Level", level, "BestTime"), 0);

    public static void setFirstTimePlay(string status) => SetStringAndSave("FirstTimePlayer", status);
    public static string getFirstTimePlay() => Store.GetString("FirstTimePlayer", "");

    public static void setCurrentLevel(int index) => SetIntAndSave("CurrentLevel", index);
    public static int getCurrentLevel() => Store.GetInt("CurrentLevel", 0);

    public static void setLevelCompleteStatus(int index, string status) => SetStringAndSave(Key("Level", index, "CompleteStatus"), status);
    public static string getLevelCompleteStatus(int index) => Store.GetString(Key("Level", index, "CompleteStatus"), "Null");

    public static void setCurrentLevelStatus(int index, string status) => SetStringAndSave(Key("CurrentLevel", index, "Status"), status);
    public static string getCurrentLevelStatus(int index) => Store.GetString(Key("CurrentLevel", index, "Status"), "");

    /// <summary>Not saved at once: reaches the disk at the end of the frame.</summary>
    public static void setlastOpenLevel(int level) => Store.SetInt("lastLevel", level);
    public static int getlastOpenLevel() => Store.GetInt("lastLevel", 0);

    // ----- currencies and consumables (cash, gold and grenades add; slow-motion is written whole) -----

    public static void setTotalCash(int amount) => SetIntAndSave("PlayerTotalCash", Add(Store.GetInt("PlayerTotalCash", 0), amount));
    public static int getTotalCash() => Store.GetInt("PlayerTotalCash", 0);

    public static void setTotalGold(int amount) => SetIntAndSave("PlayerTotalGold", Add(Store.GetInt("PlayerTotalGold", 0), amount));
    public static int getTotalGold() => Store.GetInt("PlayerTotalGold", 0);

    public static void setGrenadesAmount(int amount) => SetIntAndSave("Grenades", Add(Store.GetInt("Grenades", 3), amount));
    public static int getGrenadesAmount() => Store.GetInt("Grenades", 3);

    public static void setTotalSlowMo(int amount) => SetIntAndSave("SlowMo", amount);
    public static int getTotalSlowMo() => Store.GetInt("SlowMo", 0);

    // ----- guns -----

    public static void setSelectedGun(int index) => SetIntAndSave("SelectedGun", index);
    public static int getSelectedGun() => Store.GetInt("SelectedGun", 1);

    public static void setGunType(int type) => SetIntAndSave("gunType", type);
    public static int getGunType() => Store.GetInt("gunType", 1);

    public static void setGunStatus(int gunID, string status) => SetStringAndSave(Key("SetGun", gunID, "Status"), status);
    /// <summary>Gun 1 is everyone's first gun and always owned.</summary>
    public static string getGunStatus(int gunID) => gunID == 1 ? unLocked : Store.GetString(Key("SetGun", gunID, "Status"), "");

    public static void setSelectedSecondary(int index) => SetIntAndSave("SelectedSecondaryGun", index);
    public static int getSelectedSecondary() => Store.GetInt("SelectedSecondaryGun", 1);

    public static void setSecondaryStatus(int gunID, string status) => SetStringAndSave(Key("SetSecondary", gunID, "Status"), status);
    public static string getSecondaryStatus(int gunID) => Store.GetString(Key("SetSecondary", gunID, "Status"), "");

    // ----- attachments (always keyed by the primary gun number) -----

    public static void setScopeStatus(int Scope, int gun, string status) => SetStringAndSave(Key("Scope", Scope, "Gun", gun, "Status"), status);
    public static string GetScopeStatus(int Scope, int gun) => Store.GetString(Key("Scope", Scope, "Gun", gun, "Status"), "");

    public static void setSilencerStatus(int Silencer, int gun, string status) => SetStringAndSave(Key("Silencer", Silencer, "Gun", gun, "Status"), status);
    public static string GetSilencerStatus(int Silencer, int gun) => Store.GetString(Key("Silencer", Silencer, "Gun", gun, "Status"), "");

    public static void setMagzineStatus(int Magzine, int gun, string status) => SetStringAndSave(Key("Magzine", Magzine, "Gun", gun, "Status"), status);
    public static string GetMagzineStatus(int Magzine, int gun) => Store.GetString(Key("Magzine", Magzine, "Gun", gun, "Status"), "");

    public static void setSkinStatus(int Skin, int gun, string status) => SetStringAndSave(Key("Skin", Skin, "Gun", gun, "Status"), status);
    public static string GetSkinStatus(int Skin, int gun) => Store.GetString(Key("Skin", Skin, "Gun", gun, "Status"), "");

    public static void setSelectedScope(int gunNumber, int scopeindex) => SetIntAndSave(Key("SelectedScope", gunNumber), scopeindex);
    public static int getSelectedScope(int gunNumber) => Store.GetInt(Key("SelectedScope", gunNumber), 0);

    public static void setSelectedSilencer(int gunNumber, int index) => SetIntAndSave(Key("SelectedSilencer", gunNumber), index);
    public static int getSelectedSilencer(int gunNumber) => Store.GetInt(Key("SelectedSilencer", gunNumber), -1);

    public static void setSelectedMagzine(int gunNumber, int index) => SetIntAndSave(Key("SelectedMagzine", gunNumber), index);
    public static int getSelectedMagzine(int gunNumber) => Store.GetInt(Key("SelectedMagzine", gunNumber), 0);

    public static void setSelectedSkin(int gunNumber, int index) => SetIntAndSave(Key("SelectedSkin", gunNumber), index);
    public static int getSelectedSkin(int gunNumber) => Store.GetInt(Key("SelectedSkin", gunNumber), 0);

    // ----- helpers -----

    /// <summary>A key with a number written in plain decimal, whatever the machine's culture.</summary>
    internal static string Key(string head, int n, string tail = "")
    {
        // screens read a gun's or a mission's keys every frame: each key is built once
        if (KeyCache.TryGetValue((head, n, tail), out var known)) return known;
        string key = string.Concat(head, n.ToString(CultureInfo.InvariantCulture), tail);
        if (KeyCache.Count < MaxCachedKeys) KeyCache.TryAdd((head, n, tail), key);
        return key;
    }

    private const int MaxCachedKeys = 4096;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int, string), string> KeyCache = new();

    internal static string Key(string head, int a, string middle, int b, string tail) =>
        string.Concat(head, a.ToString(CultureInfo.InvariantCulture), middle, b.ToString(CultureInfo.InvariantCulture), tail);

    /// <summary>Adds without wrapping round: a balance pushed past the integer range stays at its end.</summary>
    internal static int Add(int stored, int amount) => (int)Math.Clamp((long)stored + amount, int.MinValue, int.MaxValue);

    private static void SetIntAndSave(string key, int value) { Store.SetInt(key, value); SaveUnlessTogether(); }
    private static void SetStringAndSave(string key, string status) { Store.SetString(key, status); SaveUnlessTogether(); }

    private static int _savingTogether;

    private static void SaveUnlessTogether()
    {
        if (_savingTogether == 0) Store.Save();
    }

    /// <summary>
    /// Until the returned batch is disposed, the writes that save at once wait and then reach the disk in one save
    /// (the result screen writes half a dozen values in one go, each save a flushed file).
    /// </summary>
    public static SaveBatch SavingTogether()
    {
        _savingTogether++;
        return new SaveBatch();
    }

    public readonly struct SaveBatch : IDisposable
    {
        public void Dispose()
        {
            if (_savingTogether > 0 && --_savingTogether == 0) Store.Save();
        }
    }
}
