using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

// Saving: the replay is stepped a frame of the animation at a time and each step is captured from the window.
public sealed partial class KillShotReplay
{
    /// <summary>Saves the last kill shot as an animated PNG; it needs the window, the data folder and a recorded shot.</summary>
    public bool Save(GameObject? returnTo)
    {
        if (IsPlaying) return false;
        if (!HasShot) { Tell("SAVE KILL SHOT", "There is no kill shot to save yet."); return false; }
        if (World.Services.ScreenCapture == null) { Tell("SAVE KILL SHOT", "Saving the kill shot needs the game window."); return false; }
        if (string.IsNullOrEmpty(World.Services.DataFolder)) { Tell("SAVE KILL SHOT", "The kill shot could not be saved: this run keeps no files."); return false; }
        Begin(recorder!.Last!, returnTo);
        // While this is set LateUpdate leaves the recording alone, so only the coroutine chooses
        // the pose and real time cannot end the replay.
        _saving = true;
        StartCoroutine(SaveFrames());
        return true;
    }

    /// <summary>Where the shot went: the folder and the file's name on lines of their own, so a narrow card
    /// breaks neither in the middle.</summary>
    public static string SavedMessage(string file)
    {
        string folder = Path.GetDirectoryName(file) ?? "";
        // the home folder as the shell writes it: the usual data folder then fits the card's width
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && (folder == home || folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            folder = "~" + folder[home.Length..];
        return $"Kill shot saved in\n{folder}\nas {Path.GetFileName(file)}";
    }

    private IEnumerator SaveFrames()
    {
        var recording = _recording!;
        var times = KillShotAnimation.FrameTimes(recording.Duration);
        var frames = new List<byte[]>(times.Length);
        int width = 0, height = 0;
        string? failure = null;
        for (int f = 0; f < times.Length && failure == null; f++)
        {
            if (_hint != null) _hint.Content = $"SAVING THE KILL SHOT  {100 * f / times.Length}%";
            yield return null;
            recording.Apply(recording.FrameAt(times[f]), _camera!, _slug);
            _caption?.SetActive(false);
            var png = World.Services.ScreenCapture?.CapturePng();
            _caption?.SetActive(true);
            if (!ImageDecoder.TryDecode(png, out var picture, out var error, 16384)) { failure = "there is no picture on screen (" + error + ")"; break; }
            var small = KillShotAnimation.Shrink(picture, KillShotAnimation.Width);
            if (f == 0) { width = small.Width; height = small.Height; }
            else if (small.Width != width || small.Height != height) { failure = "the window changed size while it was saved"; break; }
            frames.Add(small.Rgba);
        }
        if (_hint != null) _hint.Content = BackHint;

        string message;
        if (failure != null) message = "The kill shot could not be saved: " + failure + ".";
        else
        {
            try
            {
                LastFile = KillShotAnimation.Write(World.Services.DataFolder!, World.Services.Clock.LocalNow, frames, width, height);
                Log.Info($"kill shot saved as {LastFile}");
                message = SavedMessage(LastFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"the kill shot could not be saved: {e.Message}");
                message = "The kill shot could not be saved: " + e.Message;
            }
        }
        Finish();
        Tell("SAVE KILL SHOT", message);
    }
}
