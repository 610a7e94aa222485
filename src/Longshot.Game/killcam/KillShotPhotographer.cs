using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Killcam;

/// <summary>
/// Keeps a picture of each stage of a kill shot (muzzle, flight, about to hit, impact, after) in a folder,
/// for checking how the moment reads. Pictures go in only when the host can capture its screen.
/// </summary>
public sealed class KillShotPhotographer : Component
{
    public string folder = "";
    /// <summary>Ask the game to close once the scene is back to normal after the shot.</summary>
    public bool quitAfterShot = true;

    private KillcamBullet? _bullet;
    private int _stage;
    private float _stageStart;
    private bool _restoredSeen;

    protected override void LateUpdate()
    {
        float now = Time.RealtimeSinceLevelLoad;
        if (_bullet == null)
        {
            _bullet = World.FindObjectOfType<KillcamBullet>();
            if (_bullet == null) return;
            _stage = 0;
            _stageStart = now;
        }
        var b = _bullet;
        switch (_stage)
        {
            case 0 when now - _stageStart >= 0.05f: Take("1-muzzle"); break;
            case 1 when !b.HasLanded && (b.AboutToHit || (b.FirstDetection && now - _stageStart >= 0.6f)): Take("2-flight"); break;
            case 1 when b.HasLanded: _stage = 3; _stageStart = now; break;
            case 2 when b.AboutToHit && !b.HasLanded && now - _stageStart >= 0.3f: Take("3-about-to-hit"); break;
            case 2 when b.HasLanded: _stage = 3; _stageStart = now; break;
            case 3 when b.HasLanded && now - _stageStart >= 0.25f: Take("4-impact"); break;
            case 4 when now - _stageStart >= 1.2f: Take("5-after"); break;
        }
        if (_stage >= 5 && b.IsDestroyed && !_restoredSeen)
        {
            _restoredSeen = true;
            if (quitAfterShot) World.Quit();
        }
    }

    private void Take(string stage)
    {
        _stage++;
        _stageStart = Time.RealtimeSinceLevelLoad;
        var png = World.Services.ScreenCapture?.CapturePng();
        if (png == null || folder.Length == 0) return;
        string preset = _bullet?.Preset?.Name ?? "none";
        string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{preset}-{stage}.png"));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
            Log.Info("kill shot picture " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"kill shot picture '{path}' could not be written: {e.Message}");
        }
    }
}
