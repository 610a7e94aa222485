/*
 * Builds the attachment shop's UI once and wires its clicks, leaving all later showing and hiding
 * to whoever holds the returned ShopView. ShopWidgets creates the kind panel, three option rows
 * shared by the guns, one skin row per primary gun, and the buy and equip buttons. Kind clicks go
 * to the GunCustomiser and option clicks to Attachments, while a skin click reaches both. The
 * panel, the rows and both bottom buttons start inactive. Row, Tile and Swatch make the pieces,
 * and OptionSprite draws the tile background.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Armoury;

/// <summary>
/// The attachment shop's widgets: the kind buttons, the option rows with their markers, the skin rows,
/// buy and equip.
/// </summary>
internal static class ArmouryShopWidgets
{
    /// <summary>
    /// Rows is ordered scope, silencer, magazine. SkinRows starts with gun 1, so gun g is at index
    /// g - 1.
    /// </summary>
    internal sealed record ShopView(GameObject Kinds, List<GameObject?> Rows, List<GameObject?> SkinRows, Button Buy, Button Equip);

    private static readonly Vector2 TileSize = new(300, 120);
    public static readonly Sprite OptionOn = OptionSprite("option-on", Accent);
    public static readonly Sprite OptionOff = OptionSprite("option-off", new Color(1f, 1f, 1f, 0.16f));

    internal static ShopView ShopWidgets(Transform parent, GunCustomiser screen, Attachments shop)
    {
        var kinds = Element(parent, "Kinds", TopRight, new Vector2(-40, -160), new Vector2(300, 420)).GameObject;
        // Buttons step down 104 units and are 90 high, so the four take 3 * 104 + 90 = 402 of the
        // panel's 420.
        void Kind(string caption, int i, Action click) =>
            Button(kinds.Transform, caption, TopCenter, new Vector2(0, -i * 104), new Vector2(300, 90), caption).OnClick.AddListener(click);
        Kind("SCOPE", 0, screen.OncClickScope);
        Kind("SILENCER", 1, screen.OncClickSilencer);
        Kind("MAGAZINE", 2, screen.OncClickMagzine);
        Kind("SKIN", 3, screen.OncClickSkin);
        kinds.SetActive(false);

        var scopeRow = Row(parent, "ScopeRow");
        for (int c = 0; c < 3; c++)
        {
            // The handler needs its own copy: a for loop has a single c, which would read 3 by the
            // time anyone clicks. The shop counts scopes from 1, so tile 0 sends 1.
            int a = c + 1;
            Tile(scopeRow, "Scope" + c, c, c == 0 ? "COMPACT" : c == 1 ? "TACTICAL" : "LONG RANGE", true).OnClick.AddListener(() => shop.OnClickScope2(a));
        }
        var silencerRow = Row(parent, "SilencerRow");
        // This tile only shows text. Tile returns null for it, so no listener may be chained here.
        // It takes place 0, which is why the silencers below start at place 1 and send c
        // unchanged.
        Tile(silencerRow, "NoSilencer", 0, "NO SILENCER", false);
        for (int c = 1; c <= 2; c++)
        {
            int a = c;
            Tile(silencerRow, "Silencer" + (c - 1), c, c == 1 ? "SLIM" : "HEAVY", true).OnClick.AddListener(() => shop.OnClicksilencer(a));
        }
        var magazineRow = Row(parent, "MagazineRow");
        for (int c = 0; c < 3; c++)
        {
            int a = c + 1;
            Tile(magazineRow, "Magazine" + c, c, c == 0 ? "STANDARD" : c == 1 ? "EXTENDED" : "LONG", true).OnClick.AddListener(() => shop.OnClickMagzine(a));
        }

        var skinRows = new List<GameObject?>();
        for (int g = 1; g <= 6; g++)
        {
            var row = Row(parent, "SkinRow" + g, 205f);
            var skins = GunSkins.For(g);
            for (int k = 0; k < skins.Count; k++)
            {
                // Copied for the closures, as g and k keep changing while the rows are built.
                int gun = g, skin = k;
                var b = Swatch(row, k, skins[k], GunSkins.Names[k]);
                // Two listeners with different counting: the preview takes the skin from 0, the
                // shop from 1. The third swatch of gun 2 calls OnClickSkin2(2) and OnClickSkin(3).
                b.OnClick.AddListener(() => PreviewSkin(screen, gun, skin));
                b.OnClick.AddListener(() => shop.OnClickSkin(skin + 1));
            }
            skinRows.Add(row);
        }

        // The button gets no caption of its own because Price and Caption are separate children,
        // placed below and above its middle.
        var buy = Button(parent, "BuyOption", BottomCenter, new Vector2(0, 40), new Vector2(400, 110), null, color: AccentDark);
        var price = Element(buy.Transform, "Price", Center, new Vector2(0, -16), new Vector2(360, 56));
        price.GameObject.AddComponent<Text>(x =>
        {
            x.Content = ""; x.FontSize = 40f; x.Bold = true; x.Alignment = TextAlignment.MiddleCenter; x.Color = TextColor;
            x.RaycastTarget = false; x.BestFit = true; x.MinFontSize = 18f; x.WordWrap = false;
        });
        Label(buy.Transform, "Caption", "BUY", 28f, TextAlignment.MiddleCenter, Center, new Vector2(0, 30), new Vector2(360, 36), Accent, bold: true);
        buy.OnClick.AddListener(shop.OnClickBuy);
        buy.GameObject.SetActive(false);
        // Equip has the same anchor, offset and size as buy, so the two would overlap if both were
        // active.
        var equip = Button(parent, "EquipOption", BottomCenter, new Vector2(0, 40), new Vector2(400, 110), "EQUIP", color: new Color(0.13f, 0.45f, 0.28f, 0.95f));
        equip.OnClick.AddListener(shop.OnClickEquip);
        equip.GameObject.SetActive(false);
        return new ShopView(kinds, new List<GameObject?> { scopeRow, silencerRow, magazineRow }, skinRows, buy, equip);
    }

    /// <summary>
    /// Gun 6 is handled by the default branch, which would also take any number outside 1 to 5.
    /// </summary>
    internal static void PreviewSkin(GunCustomiser screen, int gun, int skin)
    {
        switch (gun)
        {
            case 1: screen.OnClickSkin1(skin); break;
            case 2: screen.OnClickSkin2(skin); break;
            case 3: screen.OnClickSkin3(skin); break;
            case 4: screen.OnClickSkin4(skin); break;
            case 5: screen.OnClickSkin5(skin); break;
            default: screen.OnClickSkin6(skin); break;
        }
    }

    /// <summary>
    /// Spacing should equal the step used to place the row's children: 350 for Tile, 205 for
    /// Swatch. Three tiles then span 2 * 350 + 300 = 1000, the row's full width.
    /// </summary>
    internal static GameObject Row(Transform parent, string name, float spacing = 350f)
    {
        var row = Element(parent, name, BottomCenter, new Vector2(0, 170), new Vector2(1000, TileSize.Y)).GameObject;
        row.AddComponent<OptionRowLayout>(l => l.spacing = spacing);
        row.SetActive(false);
        return row;
    }

    /// <summary>An option button of a row; its first child is its selection marker, tagged "selector".</summary>
    internal static Button Tile(GameObject row, string name, int place, string caption, bool button)
    {
        var rt = Element(row.Transform, name, Center, new Vector2(place * 350f, 0), TileSize);
        var back = rt.GameObject.AddComponent<Image>(i => { i.Sprite = OptionOff; i.Color = Color.White; });
        // Created before the caption so that it stays the tile's first child. Its image starts
        // disabled while its object stays active.
        var marker = Element(rt.Transform, "Marker", BottomCenter, new Vector2(0, 10), new Vector2(TileSize.X - 60, 8));
        marker.GameObject.Tag = "selector";
        marker.GameObject.AddComponent<Image>(i => { i.Color = Accent; i.CornerRadius = 4f; i.RaycastTarget = false; i.Enabled = false; });
        Label(rt.Transform, "Caption", caption, 30f, TextAlignment.MiddleCenter, Center, new Vector2(0, 8), new Vector2(TileSize.X - 24, 60),
            button ? TextColor : MutedText, bold: true);
        if (!button)
        {
            // Without a Button there is nothing to click, so the background stops taking pointer
            // hits as well.
            back.RaycastTarget = false;
            return null!;
        }
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = back);
    }

    internal static Button Swatch(GameObject row, int place, Texture2D skin, string caption)
    {
        var size = new Vector2(180, TileSize.Y);
        var rt = Element(row.Transform, "Skin" + place, Center, new Vector2(place * 205f, 0), size);
        var back = rt.GameObject.AddComponent<Image>(i => { i.Color = ButtonColor; i.CornerRadius = 16f; });
        var pattern = Sprite.FromPixels("swatch " + skin.Name, skin.Width, skin.Height, skin.Pixels);
        Element(rt.Transform, "Pattern", Center, new Vector2(0, 14), new Vector2(150, 62))
            .GameObject.AddComponent<Image>(i => { i.Sprite = pattern; i.CornerRadius = 10f; i.RaycastTarget = false; });
        Label(rt.Transform, "Caption", caption.ToUpperInvariant(), 22f, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 6), new Vector2(170, 30), bold: true);
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = back);
    }

    /// <summary>An option tile's look: a soft fill with an outline, the outline in <paramref name="edge"/>.</summary>
    internal static Sprite OptionSprite(string name, Color edge) => Sprite.FromGenerator(name, 150, 60, (x, y) =>
    {
        const float border = 2.5f;
        // Distances run from the pixel's centre to the nearest edge. Pixels 0 and 1 give 0.5 and
        // 1.5 and take the edge colour; pixel 2 gives exactly 2.5 and is already fill, so the
        // outline is two pixels wide.
        float dx = MathF.Min(x + 0.5f, 150 - x - 0.5f), dy = MathF.Min(y + 0.5f, 60 - y - 0.5f);
        return MathF.Min(dx, dy) < border ? edge : ButtonColor;
    });
}
