using System.Collections;
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// Shares a screenshot: the frame is saved as a PNG named after the local date and time in the data folder, its
/// path and the share text go to the clipboard, and a notice says where the file is.
/// </summary>
public sealed class ShareChanged : Component
{
    public const string NameFormat = "yyyy-MM-dd-HHmmss";

    public bool isProcessing;
    /// <summary>The notice shown when the picture is saved, with its text label; without one the "complete" message popup tells it.</summary>
    public GameObject? notice;
    public Text? noticeText;

    /// <summary>The file written by the last share, or null.</summary>
    public string? LastFile { get; private set; }

    public void Clicked()
    {
        if (!isProcessing) StartCoroutine(ShareScreenshot());
    }

    public IEnumerator ShareScreenshot()
    {
        isProcessing = true;
        Log.Info("shareCall");
        yield return WaitForEndOfFrame.Instance;
        try { Share(); }
        finally { isProcessing = false; }
    }

    private void Share()
    {
        var folder = World.Services.DataFolder;
        if (string.IsNullOrEmpty(folder)) { Tell("The screenshot could not be saved: this run keeps no files."); return; }
        var png = World.Services.ScreenCapture?.CapturePng();
        if (png == null || png.Length == 0) { Tell("The screenshot could not be taken: there is no picture on screen."); return; }

        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = FreeName(folder, World.Services.Clock.LocalNow.ToString(NameFormat, CultureInfo.InvariantCulture));
            File.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the screenshot could not be saved in {folder}: {e.Message}");
            Tell("The screenshot could not be saved: " + e.Message);
            return;
        }
        LastFile = path;
        Log.Info($"screenshot saved as {path}");
        bool copied = World.Services.Clipboard.SetText(OutsideLinks.Current.ShareText + "\n" + path);
        Tell(copied
            ? $"Screenshot saved as\n{path}\nThe path and the share text are on the clipboard."
            : $"Screenshot saved as\n{path}");
    }

    /// <summary>The dated name, with "-2", "-3", ... when a share in the same second already took it.</summary>
    private static string FreeName(string folder, string stem)
    {
        var path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }

    // its own notice when it has one, else the game's message popup, else the log
    private void Tell(string message)
    {
        if (noticeText != null) noticeText.Content = message;
        if (notice != null) { notice.SetActive(true); return; }
        if (GenericPopup.instance is { IsDestroyed: false } popups && popups.ShowPopup("complete", "SCREENSHOT", message, false)) return;
        Log.Info(message.Replace('\n', ' '));
    }
}
