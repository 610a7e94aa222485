namespace Longshot.Engine;

/// <summary>Captures the frame on screen.</summary>
public interface IScreenCapture
{
    /// <summary>The current frame as PNG bytes, or null when no frame can be captured.</summary>
    byte[]? CapturePng();
}
