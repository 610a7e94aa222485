using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>
/// Fills the catalogue's slots: first the game's own files, then the player's. A player's mission with an index of
/// a shipped one replaces it (only when it is sound: a broken one leaves the shipped mission playing); one with a
/// higher index is added after them. Two entries for the same slot from the same source make it unplayable.
/// </summary>
internal static class MissionCatalogLoader
{
    private sealed class Slot
    {
        public MissionDefinition? Mission;
        public string? Problem;
        public string? Source;
        public bool Player;
    }

    public static MissionCatalog Load(string directory, string? playerDirectory)
    {
        var slots = new Slot[MissionCatalog.MaxMissions];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot();
        var errors = new List<string>();
        var playerErrors = new List<string>();

        var fileErrors = new List<string>();
        var unplaced = new List<string>();
        if (!Directory.Exists(directory)) fileErrors.Add($"{directory}: the mission data folder is missing");
        else
            foreach (var path in JsonFiles(directory, fileErrors))
                Place(MissionFile.Read(path, "missions/" + Path.GetFileName(path), MissionCatalog.MissionCount - 1), slots, errors, fileErrors, unplaced, player: false);
        errors.AddRange(fileErrors);
        fileErrors.AddRange(unplaced);
        var lost = new List<int>();
        for (int i = 0; i < MissionCatalog.MissionCount; i++)
        {
            if (slots[i].Mission != null || slots[i].Problem != null) continue;
            slots[i].Problem = fileErrors.Count > 0 ? $"{MissionCatalog.Name(i)} is in no mission data file that could be read ({fileErrors[0]})" : $"{MissionCatalog.Name(i)} is in no mission data file";
            lost.Add(i);
        }
        // A file or an entry that could not be read explains the missing missions; without one, say which are missing.
        if (lost.Count > 0 && fileErrors.Count == 0) errors.Add($"{directory}: mission(s) {string.Join(", ", lost.Select(i => i + 1))} are in no mission data file");

        int count = MissionCatalog.MissionCount;
        if (playerDirectory != null && RegularFile.KindOf(playerDirectory) is FileKind.Regular or FileKind.Other)
            playerErrors.Add($"{playerDirectory} is a file, not a folder: missions of your own go in a folder of that name");
        if (playerDirectory != null && Directory.Exists(playerDirectory))
        {
            var playerFileErrors = new List<string>();
            foreach (var path in JsonFiles(playerDirectory, playerFileErrors))
                Place(MissionFile.Read(path, Path.GetFullPath(path), MissionCatalog.MaxMissions - 1), slots, playerErrors, playerFileErrors, new List<string>(), player: true);
            playerErrors.AddRange(playerFileErrors);
            for (int i = slots.Length - 1; i >= MissionCatalog.MissionCount; i--)
                if (slots[i].Mission != null || slots[i].Problem != null) { count = i + 1; break; }
            for (int i = MissionCatalog.MissionCount; i < count; i++)
                if (slots[i].Mission == null && slots[i].Problem == null)
                    slots[i].Problem = $"{MissionCatalog.Name(i)} is in none of the mission files in {playerDirectory}";
        }

        var missions = new MissionDefinition?[count];
        var problems = new string?[count];
        var own = new bool[count];
        for (int i = 0; i < count; i++) (missions[i], problems[i], own[i]) = (slots[i].Mission, slots[i].Problem, slots[i].Player);
        return new MissionCatalog(missions, problems, own, errors, playerErrors);
    }

    /// <summary>The *.json entries of the folder, folders and links among them (each is reported rather than passed over).</summary>
    private static string[] JsonFiles(string directory, List<string> fileErrors)
    {
        try
        {
            var files = Directory.GetFileSystemEntries(directory, "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileErrors.Add($"{directory}: the folder cannot be read ({e.Message})");
            return [];
        }
    }

    private static void Place(MissionFile file, Slot[] slots, List<string> errors, List<string> fileErrors, List<string> unplaced, bool player)
    {
        if (file.Error != null) { fileErrors.Add(file.Error); return; }
        foreach (var entry in file.Entries)
        {
            if (entry.Error != null) errors.Add(entry.Error);
            if (entry.Index is not int index)
            {
                // An entry without a usable index may be the one a missing mission was meant to be.
                if (entry.Error != null) unplaced.Add(entry.Error);
                continue;
            }
            var slot = slots[index];
            bool sameSource = slot.Source != null && slot.Player == player;
            if (entry.Mission is { } mission)
            {
                if (sameSource)
                {
                    string twice = $"{file.Name}, {MissionCatalog.Name(index)}, field 'index': it is also in {slot.Source}";
                    errors.Add(twice);
                    (slot.Mission, slot.Problem) = (null, twice);
                    continue;
                }
                (slot.Mission, slot.Problem, slot.Source, slot.Player) = (mission, null, file.Name, player);
            }
            else if (!player || index >= MissionCatalog.MissionCount)
            {
                // A broken replacement leaves the game's own mission as it was.
                (slot.Mission, slot.Problem, slot.Source, slot.Player) = (null, entry.Error, file.Name, player);
            }
        }
    }
}
