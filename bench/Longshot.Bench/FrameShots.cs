using Longshot.Engine.Raylib;

namespace Longshot.Bench;

/// <summary>
/// Saves the game's frame at fixed frames of the play stretch, so that two builds can be compared picture for
/// picture: the bench steps the world at a fixed step from a fixed seed, so frame N shows the same moment.
/// </summary>
internal sealed class FrameShots(string folder)
{
    public static readonly int[] Frames = [0, 150, 300, 450];

    public void Take(DesktopSession session, int mission, string size, int frame)
    {
        if (Array.IndexOf(Frames, frame) < 0) return;
        var png = session.Capture();
        if (png == null) { Console.Error.WriteLine($"mission {mission} at {size}: frame {frame} could not be captured"); return; }
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, $"m{mission}-{size}-f{frame}.png"), png);
    }
}
