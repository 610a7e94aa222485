using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// The UI's regular and bold faces with Latin-1 glyphs, each baked at several pixel sizes: a text is drawn from
/// the smallest bake at least as large as it, so it is never scaled up and never shrunk by more than half again.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int FirstCodepoint = 32, LastCodepoint = 255;
    /// <summary>Pixel sizes the glyph atlases are baked at, smallest first.</summary>
    public static readonly int[] BakeSizes = { 14, 20, 28, 40, 56, 80, 112 };
    /// <summary>The bake kept as the faces' reference size.</summary>
    public const int BakeSize = 56;

    private const string RegularPattern = "DejaVu Sans", BoldPattern = "DejaVu Sans:bold";
    private static Task<FontRaster.Faces>? _preparing;
    private readonly FontFace[] _regular, _bold;

    /// <summary>
    /// Starts finding and rasterising the faces on a worker thread, before the window is open; the library made
    /// next only sends their atlases to the card. Without it the library does all of it itself.
    /// </summary>
    public static void PrepareInBackground() => _preparing ??= Task.Run(() => FontRaster.Prepare(RegularPattern, BoldPattern));

    public FontLibrary(Log log)
    {
        var faces = _preparing?.Result ?? FontRaster.Prepare(RegularPattern, BoldPattern);
        _preparing = null;
        _regular = Faces(log, faces.Regular);
        _bold = Faces(log, faces.Bold);
        if (!_bold[0].Owned && _regular[0].Owned) _bold = _regular;
    }

    /// <summary>The regular and bold faces at <see cref="BakeSize"/>.</summary>
    public RL.Font Regular => Reference(_regular).Font;
    public RL.Font Bold => Reference(_bold).Font;
    public float BaseSize => Reference(_regular).BaseSize;

    /// <summary>The bake to draw a text of <paramref name="pixelSize"/> with.</summary>
    public FontFace Pick(float pixelSize, bool bold)
    {
        var faces = bold ? _bold : _regular;
        for (int i = 0; i < faces.Length; i++)
            if (faces[i].BaseSize >= pixelSize - 0.5f) return faces[i];
        return faces[^1];
    }

    private static FontFace Reference(FontFace[] faces)
    {
        foreach (var f in faces) if (f.BaseSize == BakeSize) return f;
        return faces[0];
    }

    private static FontFace[] Faces(Log log, FontRaster.Face face)
    {
        if (face.Path == null)
        {
            log.Warning($"Font '{face.Pattern}' not found; using the built-in font");
            return new[] { new FontFace(GetFontDefault(), false) };
        }
        var faces = new List<FontFace>(face.Bakes.Length);
        foreach (var bake in face.Bakes) faces.Add(new FontFace(bake.Font, true, bake.Atlas));
        if (faces.Count == 0)
        {
            log.Warning($"Font file '{face.Path}' could not be loaded; using the built-in font");
            faces.Add(new FontFace(GetFontDefault(), false));
        }
        return faces.ToArray();
    }

    /// <summary>Asks fontconfig for the file of a face; null when fontconfig or the face is missing.</summary>
    internal static string? FindFontFile(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 && output.Length > 0 && File.Exists(output) &&
                   (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var f in _regular) if (f.Owned) UnloadFont(f.Font);
        if (!ReferenceEquals(_bold, _regular))
            foreach (var f in _bold) if (f.Owned) UnloadFont(f.Font);
    }
}
