namespace Longshot.Engine;

/// <summary>
/// A named image for the UI: a shape the backend draws itself (a rectangle, a rounded rectangle, an ellipse) or
/// RGBA pixels made in code that the backend uploads once per <see cref="Version"/>. <see cref="Id"/> is unique for the run.
/// </summary>
public sealed class Sprite
{
    private static int s_nextId;
    private byte[]? _pixels;
    private Func<int, int, Color>? _generator;

    private Sprite(string name, SpriteShape shape, int width, int height)
    {
        Name = name;
        Shape = shape;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string Name { get; }
    public int Id { get; }
    public SpriteShape Shape { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Grows when the pixels change; the backend uploads again.</summary>
    public int Version { get; private set; } = 1;
    /// <summary>For a rounded rectangle, the corner radius in reference pixels.</summary>
    public float CornerRadius { get; private init; }
    /// <summary>Width over height; 1 for shapes without pixels.</summary>
    public float Aspect => Width > 0 && Height > 0 ? (float)Width / Height : 1f;

    public static Sprite Rectangle(string name) => new(name, SpriteShape.Rectangle, 0, 0);
    public static Sprite Rounded(string name, float cornerRadius) => new(name, SpriteShape.RoundedRectangle, 0, 0) { CornerRadius = MathF.Max(0, cornerRadius) };
    public static Sprite Ellipse(string name) => new(name, SpriteShape.Ellipse, 0, 0);

    /// <summary>A sprite of <paramref name="width"/> x <paramref name="height"/> RGBA pixels, rows from the top.</summary>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba)
    {
        var s = new Sprite(name, SpriteShape.Pixels, Check(width), Check(height));
        s.SetPixels(rgba);
        return s;
    }

    /// <summary>A sprite whose pixels <paramref name="generator"/>(x, y) makes the first time they are asked for.</summary>
    public static Sprite FromGenerator(string name, int width, int height, Func<int, int, Color> generator) =>
        new(name, SpriteShape.Pixels, Check(width), Check(height)) { _generator = generator ?? throw new ArgumentNullException(nameof(generator)) };

    /// <summary>The RGBA bytes, width x height x 4; empty for shapes.</summary>
    public ReadOnlySpan<byte> Pixels
    {
        get
        {
            if (_pixels == null && _generator != null)
            {
                var p = new byte[Width * Height * 4];
                for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    var c = _generator(x, y);
                    int i = (y * Width + x) * 4;
                    p[i] = ToByte(c.R); p[i + 1] = ToByte(c.G); p[i + 2] = ToByte(c.B); p[i + 3] = ToByte(c.A);
                }
                _pixels = p;
            }
            return _pixels;
        }
    }

    public void SetPixels(byte[] rgba)
    {
        if (Shape != SpriteShape.Pixels) throw new InvalidOperationException($"sprite '{Name}' is a shape and has no pixels");
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != Width * Height * 4)
            throw new ArgumentException($"sprite '{Name}' needs {Width * Height * 4} bytes for {Width}x{Height} RGBA, got {rgba.Length}");
        _pixels = rgba;
        _generator = null;
        Version++;
    }

    private static int Check(int size) => size > 0 ? size : throw new ArgumentOutOfRangeException(nameof(size), size, "sprite sizes must be positive");
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => $"Sprite({Name})";
}
