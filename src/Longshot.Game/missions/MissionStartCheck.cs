using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>What a run does about broken mission data before it starts: a run without a window stops, a window plays on.</summary>
public static class MissionStartCheck
{
    /// <summary>
    /// The one line a run without a window stops on, or null when it may go on: any problem in the game's own data,
    /// or the asked-for mission (one-based <paramref name="missionNumber"/>) being unplayable. Problems in the
    /// player's own files stop it only when it asks for one of their missions.
    /// </summary>
    public static string? HeadlessProblem(MissionCatalog catalog, int? missionNumber)
    {
        if (missionNumber is int n && Unplayable(catalog, n) is string why) return why;
        var errors = catalog.GameErrors;
        if (errors.Count == 0) return null;
        return errors.Count == 1 ? errors[0] : $"{errors[0]} (and {errors.Count - 1} more problem(s) in the mission data; see the log)";
    }

    /// <summary>Why mission <paramref name="number"/> (one-based) cannot be played, or null when it can.</summary>
    public static string? Unplayable(MissionCatalog catalog, int number)
    {
        if (number > catalog.Count)
        {
            // a player's file that was refused is most likely where the mission was meant to be
            if (number > MissionCatalog.MissionCount && catalog.PlayerErrors.Count > 0)
                return $"there is no mission {number}: your mission files were not read ({catalog.PlayerErrors[0]}{(catalog.PlayerErrors.Count > 1 ? $"; and {catalog.PlayerErrors.Count - 1} more problem(s), see the log" : "")})";
            return $"there is no mission {number}: the game has {catalog.Count} (missions of your own go in the '{MissionCatalog.PlayerFolderName}' folder of the data folder)";
        }
        return catalog.ProblemOf(number - 1) is string problem ? $"mission {number} cannot be played: {problem}" : null;
    }

    /// <summary>Writes every problem to the log: the game's own as errors, the player's as warnings.</summary>
    public static void Log(MissionCatalog catalog, Log log)
    {
        LogGameErrors(catalog, log);
        LogPlayerErrors(catalog, log);
    }

    public static void LogGameErrors(MissionCatalog catalog, Log log)
    {
        foreach (var e in catalog.GameErrors) log.Error("mission data: " + e);
    }

    public static void LogPlayerErrors(MissionCatalog catalog, Log log)
    {
        foreach (var e in catalog.PlayerErrors) log.Warning("your mission files: " + e);
    }
}
