namespace Longshot.Game.Hud;

/// <summary>
/// The reward rule of a win: the newest open mission pays its full reward, the headshots and its gold; a replay of
/// an older one half the reward (rounded down) and the headshots, no gold. The best time is the fewest seconds (a
/// first win records its time), the stored stars only ever rise, and the next mission opens once, never moving the
/// newest open mission back.
/// </summary>
public sealed class MissionReward
{
    public int Cash { get; }
    public int Gold { get; }
    public bool Newest { get; }
    /// <summary>The best time to store, or null to keep the stored one.</summary>
    public int? BestTime { get; }
    /// <summary>The stars to store, or null to keep the stored ones.</summary>
    public int? Stars { get; }
    /// <summary>The next mission becomes open.</summary>
    public bool UnlockNext { get; }
    /// <summary>The newest open mission to store, or null to keep it.</summary>
    public int? LastOpen { get; }

    private MissionReward(int cash, int gold, bool newest, int? best, int? stars, bool unlockNext, int? lastOpen)
    {
        Cash = cash; Gold = gold; Newest = newest; BestTime = best; Stars = stars; UnlockNext = unlockNext; LastOpen = lastOpen;
    }

    public static MissionReward For(ProfileBefore before, WinFacts win)
    {
        bool newest = before.LastOpen == before.Mission;
        int headshotCash = win.PerHeadshot * win.Headshots;
        int cash = newest ? win.Reward + headshotCash : win.Reward / 2 + headshotCash;
        int gold = newest ? Math.Max(0, win.Gold) : 0;

        int? best = win.Seconds > 0 && (before.StoredBest <= 0 || win.Seconds < before.StoredBest) ? win.Seconds : null;
        int missionStars = Math.Clamp(win.MissionStars, 0, 3);
        int? stars = before.StoredStars < missionStars ? missionStars : null;

        int next = before.Mission + 1;
        bool unlock = !before.NextUnlocked;
        int? lastOpen = unlock && before.LastOpen < next ? next : null;
        return new MissionReward(cash, gold, newest, best, stars, unlock, lastOpen);
    }
}
