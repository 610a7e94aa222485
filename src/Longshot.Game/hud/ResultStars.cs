namespace Longshot.Game.Hud;

/// <summary>The stars shown on the mission-complete screen, earned by headshots on the first wave.</summary>
public static class ResultStars
{
    /// <summary>
    /// Three stars when every enemy of the first wave fell to a headshot, and always in the first three missions;
    /// otherwise two when one enemy was missed, one when more were. <paramref name="totalEnemy"/> is the HUD's own
    /// enemy count (the first wave's, filled at the win), whose one-headshot rule agrees with the missed-enemy rule.
    /// </summary>
    public static int Count(int headshots, int firstWaveEnemies, int mission, int totalEnemy)
    {
        // more headshots than the first wave had (later waves count too) is at least as good as all of them
        if (headshots >= firstWaveEnemies) return 3;
        if (mission is 0 or 1 or 2) return 3;
        if (headshots == 1 && totalEnemy == 2) return 2;
        if (headshots == 1 && totalEnemy >= 3) return 1;
        return firstWaveEnemies - headshots == 1 ? 2 : 1;
    }
}
