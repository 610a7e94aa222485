/*
 * Turns the launch options into a soak run in a temporary folder named after the process id, then
 * prints a summary and a JSON report. The exit code is 0 when the report passed and 1 otherwise.
 */
using Longshot.Engine;
using Longshot.Game.Soak;

namespace Longshot;

/// <summary>The <c>--soak</c> run: plays in a temporary data folder so a fault run never touches the player's own profile.</summary>
public static class SoakCommand
{
    public static int Run(LaunchOptions options, Log log)
    {
        // The default number of rounds comes from SoakOptions itself; the mission range is filled
        // in here.
        var soak = new SoakOptions
        {
            Rounds = options.SoakRounds ?? new SoakOptions().Rounds,
            FirstMission = options.SoakMissions?.First ?? 1,
            LastMission = options.SoakMissions?.Last ?? 30,
            Fault = options.Fault,
            Seed = options.Seed,
        };
        string dataDir = Path.Combine(Path.GetTempPath(), $"longshot-soak-{Environment.ProcessId}");
        log.ToConsole = false;
        log.Info($"soak run: {soak.Rounds} round(s) of missions {soak.FirstMission} to {soak.LastMission}{(soak.Fault ? " with faults" : "")}, profile in {dataDir}");
        SoakReport report;
        try { report = SoakRunner.Run(soak, dataDir, log, Console.Out); }
        finally
        {
            // Runs even when the soak throws. An IOException while cleaning up is swallowed so
            // that it cannot replace the report or the first exception.
            try { new ProfileFault(Path.Combine(dataDir, "profile.txt")).Clean(); }
            catch (IOException) { }
        }
        Console.WriteLine(report.Summary());
        Console.WriteLine(report.ToJson());
        return report.Passed ? 0 : 1;
    }
}
