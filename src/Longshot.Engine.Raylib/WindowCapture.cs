using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The game's screen capture: draws the current view again into an offscreen picture and encodes it, so a
/// capture asked for in the middle of a frame still gets a whole frame.
/// </summary>
internal sealed unsafe class WindowCapture(DesktopSession session) : IScreenCapture
{
    public byte[]? CapturePng()
    {
        if (!IsWindowReady()) return null;
        int width = GetScreenWidth(), height = GetScreenHeight();
        var target = LoadRenderTexture(width, height);
        if (target.Id == 0) return null;
        try
        {
            BeginTextureMode(target);
            session.Draw(width, height, target);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            ImageFlipVertical(ref image);
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = (byte*)ExportImageToMemory(image, (sbyte*)ext, &size);
            UnloadImage(image);
            if (png == null || size <= 0) return null;
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            MemFree(png);
            return bytes;
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }
}
