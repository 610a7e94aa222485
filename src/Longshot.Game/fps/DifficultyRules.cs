namespace Longshot.Game.Fps;

/// <summary>What each <see cref="Difficulty"/> does to a shot: gravity and drag, how strong the mission's wind
/// blows on the round, how much the scope sways, and whether the range-finder works.</summary>
public readonly record struct DifficultyRules(float Gravity, float DragScale, float WindScale, float SwayScale, bool RangeFinder, string Label)
{
    public static DifficultyRules For(Difficulty d) => d switch
    {
        Difficulty.Recruit => new(0f, 0f, 0f, 0.2f, true, "Recruit"),
        Difficulty.Expert => new(Ballistics.Gravity, 1f, 1.6f, 1.25f, false, "Expert"),
        _ => new(Ballistics.Gravity, 1f, 1f, 1f, true, "Marksman"),
    };

    /// <summary>The names the settings file and screen use, in order.</summary>
    public static readonly string[] Names = { "recruit", "marksman", "expert" };

    public static bool TryParse(string? text, out Difficulty d)
    {
        int i = Array.IndexOf(Names, text?.Trim().ToLowerInvariant());
        d = i < 0 ? Difficulty.Marksman : (Difficulty)i;
        return i >= 0;
    }

    public static string NameOf(Difficulty d) => Names[(int)d];
}
