using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>The UI's regular and bold faces, loaded large with Latin-1 glyphs and scaled down when drawn.</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyph atlas is baked at.</summary>
    public const int BakeSize = 64;

    private readonly bool _ownsRegular, _ownsBold;

    public FontLibrary(Log log)
    {
        (Regular, _ownsRegular) = Load(log, "DejaVu Sans");
        (Bold, _ownsBold) = Load(log, "DejaVu Sans:bold");
        if (!_ownsBold && _ownsRegular) Bold = Regular;
    }

    public RL.Font Regular { get; }
    public RL.Font Bold { get; }
    /// <summary>Size the faces were baked at (the built-in font is much smaller).</summary>
    public float BaseSize => Regular.BaseSize;

    private static (RL.Font, bool) Load(Log log, string pattern)
    {
        var path = FindFontFile(pattern);
        if (path == null)
        {
            log.Warning($"Font '{pattern}' not found; using the built-in font");
            return (GetFontDefault(), false);
        }
        var codepoints = new int[255 - 32 + 1];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        var font = LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Warning($"Font file '{path}' could not be loaded; using the built-in font");
            return (GetFontDefault(), false);
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, true);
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
        if (_ownsRegular) UnloadFont(Regular);
        if (_ownsBold) UnloadFont(Bold);
    }
}
