using Longshot.Bench;

// Each benchmark prints a readable table and one line of JSON.
string which = args.Length > 0 ? args[0] : "headless";
switch (which)
{
    case "headless": HeadlessFrameBench.Run(args.Skip(1).ToArray()); return 0;
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}'; known: headless");
        return 2;
}
