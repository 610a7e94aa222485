namespace Longshot;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    /// <summary>One-based mission number to play: 1 to 30, or a mission of the player's own after them.</summary>
    public int? Mission { get; init; }
    /// <summary>The game plays itself through the input record.</summary>
    public bool Autopilot { get; init; }
    /// <summary>Folder for the pictures of a scripted screen tour.</summary>
    public string? Tour { get; init; }
    /// <summary>"complete" or "fail".</summary>
    public string? TourEnding { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public float FixedDt { get; init; } = 1f / 60f;
    public int Seed { get; init; } = 1;
    public bool Help { get; init; }
    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }
    /// <summary>The kill-shot preset every kill shot plays, by class name.</summary>
    public string? KillcamPreset { get; init; }
    /// <summary>Folder for the pictures of the kill shot.</summary>
    public string? KillcamShots { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>A WAV file the headless run's sound is mixed into.</summary>
    public string? RenderAudio { get; init; }
    public float ScreenshotAt { get; init; } = 1f;
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Fraction of the window's size the 3D view is drawn at; the window's default when not given.</summary>
    public float? RenderScale { get; init; }
    public bool Soak { get; init; }
    public int? SoakRounds { get; init; }
    public (int First, int Last)? SoakMissions { get; init; }
    public bool Fault { get; init; }
    /// <summary>Info lines on the terminal too, not only in the log.</summary>
    public bool Verbose { get; init; }
    /// <summary>Folder to write the game's icons into, then exit.</summary>
    public string? WriteIcons { get; init; }
    /// <summary>Print the manual page (roff) and exit.</summary>
    public bool Man { get; init; }
}
