using System.Reflection;

namespace Longshot.Game;

/// <summary>The running build's version, read from the game's assembly.</summary>
public static class GameVersion
{
    /// <summary>The version with its build details, for example "1.0.0+3d79155".</summary>
    public static string Full { get; } = Read();

    /// <summary>The published version text without build details, for example "1.0.0"; what the update check compares.</summary>
    public static string Text { get; } = Full.Split('+')[0];

    private static string Read()
    {
        var assembly = typeof(GameVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            // a full source revision is more than a player needs to read out; seven characters name it
            var parts = informational.Trim().Split('+', 2);
            return parts.Length == 2 && parts[1].Length > 7 ? parts[0] + "+" + parts[1][..7] : informational.Trim();
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
