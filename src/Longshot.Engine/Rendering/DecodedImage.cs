namespace Longshot.Engine;

/// <summary>A decoded picture: RGBA bytes, rows from the top.</summary>
public readonly record struct DecodedImage(int Width, int Height, byte[] Rgba)
{
    public Sprite ToSprite(string name) => Sprite.FromPixels(name, Width, Height, Rgba);

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(Width, Height, name);
        Rgba.AsSpan().CopyTo(t.Pixels);
        return t;
    }
}
