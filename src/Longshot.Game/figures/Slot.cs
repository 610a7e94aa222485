namespace Longshot.Game.Figures;

/// <summary>The palette slots a figure's mesh is painted from; <see cref="FigurePalette"/> fills them per person.</summary>
public static class Slot
{
    public const byte Skin = 0, Shade = 1, Lips = 2, Eye = 3, Hair = 4, Top = 5, Under = 6, Trousers = 7,
        Shoes = 8, Sole = 9, Accent = 10, Hat = 11, Band = 12, Glove = 13, Belt = 14, Trim = 15;
    public const int Count = 16;
}
