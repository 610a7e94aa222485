/*
 * Runs the benchmark named by the first argument, or headless without one, and hands it the
 * remaining arguments; the exit code is the benchmark's own, except that headless gives 0 and an
 * unknown name 2.
 */
using Longshot.Bench;

// Each benchmark prints a readable table and one line of JSON.
string which = args.Length > 0 ? args[0] : "headless";
// Skip on an empty array yields an empty one, so starting without arguments works.
string[] rest = args.Skip(1).ToArray();
switch (which)
{
    case "headless": HeadlessFrameBench.Run(rest); return 0;
    case "window": return WindowFrameBench.Run(rest);
    case "missions": return MissionsBench.Run(rest);
    case "startup": return StartupBench.Run(rest);
    case "menu": return MenuFrameBench.Run(rest);
    case "bake": return BakeBench.Run(rest);
    case "growth": return GrowthBench.Run(rest);
    case "sounds": return SoundsLineup.Run(rest);
    case "look": return LookBench.Run(rest);
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}'; known: headless, window, missions, startup, menu, bake, growth, sounds, look");
        return 2;
}
