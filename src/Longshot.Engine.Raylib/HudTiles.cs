using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Which squares of the HUD picture hold anything, read back from the picture itself each time it is drawn
/// again, so that laying it over the view covers only those squares. The HUD keeps to the edges of the screen;
/// blending the whole window-sized picture costs a full-screen pass on a software renderer.
/// </summary>
internal sealed unsafe class HudTiles
{
    public const int Size = 32;

    private bool[] _used = [];
    private int _columns, _rows, _width, _height;

    /// <summary>Squares of the last picture read that hold a pixel that is not fully clear.</summary>
    public int Used { get; private set; }

    /// <summary>Reads the picture back and marks the squares it covers.</summary>
    public void Read(RL.Texture2D picture)
    {
        _width = picture.Width;
        _height = picture.Height;
        _columns = (_width + Size - 1) / Size;
        _rows = (_height + Size - 1) / Size;
        if (_used.Length != _columns * _rows) _used = new bool[_columns * _rows];
        Array.Clear(_used);
        Used = 0;
        var pixels = (byte*)Rlgl.ReadTexturePixels(picture.Id, picture.Width, picture.Height, picture.Format);
        if (pixels == null) { Array.Fill(_used, true); Used = _used.Length; return; }
        try { Mark(pixels); }
        finally { MemFree(pixels); }
    }

    private void Mark(byte* rgba)
    {
        var alpha = new ReadOnlySpan<byte>(rgba, _width * _height * 4);
        for (int y = 0; y < _height; y++)
        {
            // rows come back bottom first, as the picture is stored; the squares are counted from the top
            int row = (_height - 1 - y) / Size;
            var line = alpha.Slice(y * _width * 4, _width * 4);
            for (int column = 0; column < _columns; column++)
            {
                ref bool used = ref _used[row * _columns + column];
                if (used) continue;
                int x0 = column * Size, x1 = Math.Min(_width, x0 + Size);
                for (int x = x0; x < x1; x++)
                {
                    if (line[x * 4 + 3] == 0) continue;
                    used = true;
                    Used++;
                    break;
                }
            }
        }
    }

    /// <summary>Draws the marked squares of <paramref name="picture"/> in place, joined into runs along each row.</summary>
    public void Draw(RL.Texture2D picture)
    {
        if (picture.Width != _width || picture.Height != _height)
        {
            DrawTextureRec(picture, new Rectangle(0, 0, picture.Width, -picture.Height), Vector2.Zero, RL.Color.White);
            return;
        }
        for (int row = 0; row < _rows; row++)
        {
            int column = 0;
            while (column < _columns)
            {
                if (!_used[row * _columns + column]) { column++; continue; }
                int start = column;
                while (column < _columns && _used[row * _columns + column]) column++;
                float x = start * Size, y = row * Size;
                float w = Math.Min(_width, column * Size) - x, h = Math.Min(_height, y + Size) - y;
                // render targets are stored bottom row first
                var source = new Rectangle(x, _height - y - h, w, -h);
                DrawTexturePro(picture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, RL.Color.White);
            }
        }
    }
}
