using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Longshot.Engine.Raylib;

/// <summary>
/// Which squares of the HUD picture hold anything, marked from the bounds of every shape and glyph as it is
/// drawn into the picture, so that laying it over the view covers only those squares. The HUD keeps to the
/// edges of the screen; blending the whole window-sized picture costs a full-screen pass on a software
/// renderer, and reading the picture back to find its squares stalls the frame it is redrawn in.
/// </summary>
public sealed class HudTiles
{
    public const int Size = 32;

    private bool[] _used = [];
    private int _columns, _rows, _width, _height;

    /// <summary>Squares marked since <see cref="Begin"/>.</summary>
    public int Used { get; private set; }
    public int Columns => _columns;
    public int Rows => _rows;

    /// <summary>Starts marking a picture of this size afresh.</summary>
    public void Begin(int width, int height)
    {
        _width = Math.Max(0, width);
        _height = Math.Max(0, height);
        _columns = (_width + Size - 1) / Size;
        _rows = (_height + Size - 1) / Size;
        if (_used.Length != _columns * _rows) _used = new bool[_columns * _rows];
        Array.Clear(_used);
        Used = 0;
    }

    /// <summary>Whether the square at this column and row (counted from the top left) was marked.</summary>
    public bool IsUsed(int column, int row) =>
        column >= 0 && row >= 0 && column < _columns && row < _rows && _used[row * _columns + column];

    /// <summary>
    /// Marks every square a shape within these bounds (window pixels, y down) can touch: a pixel is drawn only
    /// when its centre lies inside the shape, so the squares under the bounds hold all of it.
    /// </summary>
    public void Cover(float minX, float minY, float maxX, float maxY)
    {
        if (!(minX <= maxX && minY <= maxY)) return; // empty, or not a number
        if (maxX < 0 || maxY < 0 || minX >= _width || minY >= _height) return;
        int c0 = (int)MathF.Floor(MathF.Max(minX, 0) / Size), r0 = (int)MathF.Floor(MathF.Max(minY, 0) / Size);
        int c1 = Math.Min(_columns - 1, (int)MathF.Floor(MathF.Min(maxX, _width - 1) / Size));
        int r1 = Math.Min(_rows - 1, (int)MathF.Floor(MathF.Min(maxY, _height - 1) / Size));
        for (int row = r0; row <= r1; row++)
        for (int column = c0; column <= c1; column++)
        {
            ref bool used = ref _used[row * _columns + column];
            if (used) continue;
            used = true;
            Used++;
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
