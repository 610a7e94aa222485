using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content.Facades;

/// <summary>
/// Lays out the face of one building from its seed: bays of framed windows with sills, a ledge over each storey,
/// a door or a shop front with its sign and awning on the ground floor, balconies here and there, and how each
/// pane shows after dark. The same seed always gives the same face; neighbouring seeds give different ones.
/// Parts are in the building's frame: (along the face, up from the ground, out of the face from the building's middle).
/// </summary>
public sealed class FacadeGenerator
{
    public const float StoreyHeight = 3f;
    /// <summary>Narrowest bay a window fits in with wall showing either side.</summary>
    public const float MinBay = 2.6f;
    private const float Proud = 0.02f;          // frames lie on the wall, the panes just in front of them
    private const float GroundFloorTop = 3.2f;

    private static readonly Color[] LitRooms =
    {
        new(1f, 0.82f, 0.48f), new(1f, 0.9f, 0.62f), new(0.95f, 0.72f, 0.38f), new(1f, 0.95f, 0.8f),
    };
    private static readonly Color[] Curtains =
    {
        new(0.62f, 0.28f, 0.2f), new(0.55f, 0.5f, 0.3f), new(0.68f, 0.55f, 0.36f), new(0.35f, 0.42f, 0.3f),
    };
    private static readonly Color Television = new(0.42f, 0.52f, 0.8f);
    private static readonly Color DarkRoom = new(0.05f, 0.06f, 0.09f);

    private readonly List<FacadePart> _parts = new();

    /// <summary>
    /// The face <paramref name="width"/> wide and <paramref name="height"/> tall, standing <paramref name="halfDepth"/>
    /// out from the building's middle; <paramref name="shops"/> lets its ground floor be a shop front, <paramref name="night"/>
    /// lights the panes. The list is the generator's own and is refilled by the next call.
    /// </summary>
    public IReadOnlyList<FacadePart> Face(float width, float height, float halfDepth, int seed, bool shops, bool night, FacadeColours colours)
    {
        _parts.Clear();
        var rng = new Random(Mix(seed));
        int floors = Math.Max(1, (int)((height - 0.8f) / StoreyHeight));
        int bays = Math.Max(1, (int)(width / MinBay * (0.75f + 0.25f * rng.NextSingle())));
        while (bays > 1 && width / bays < MinBay) bays--;
        float bay = width / bays;
        float winW = MathF.Min(bay - 0.9f, 0.9f + 0.5f * rng.NextSingle());
        float winH = 1.2f + 0.5f * rng.NextSingle();
        var frame = Pick(rng, colours.Wood, Shade(colours.Wall, 1.25f), new Color(0.88f, 0.87f, 0.83f), Shade(colours.Metal, 0.7f));
        var trim = Shade(colours.Wall, rng.Next(2) == 0 ? 0.78f : 1.18f);
        float face = halfDepth;

        // the ground floor: a shop front over a few bays, a door, windows in the rest
        int shopFrom = -1, shopBays = 0;
        if (shops && bays >= 2 && rng.NextSingle() < 0.6f)
        {
            shopBays = Math.Min(bays, 2 + rng.Next(2));
            shopFrom = rng.Next(bays - shopBays + 1);
        }
        int door = shopFrom >= 0 ? (shopFrom + shopBays < bays ? shopFrom + shopBays : shopFrom > 0 ? shopFrom - 1 : -1) : rng.Next(bays);
        if (shopFrom >= 0) ShopFront(rng, colours, -width / 2 + shopFrom * bay, shopBays * bay, face, night, frame);
        for (int k = 0; k < bays; k++)
        {
            float u = -width / 2 + (k + 0.5f) * bay;
            if (k >= shopFrom && k < shopFrom + shopBays && shopFrom >= 0) continue;
            if (k == door) Door(rng, colours, u, face, frame, trim);
            else if (floors > 1 || height > 3.4f) Window(rng, u, 1.7f, winW, winH * 0.9f, face, night, frame, trim, colours, sill: true);
        }

        // storeys above, each under a ledge; balconies on a few bays of one or two floors
        int balconyFloor = floors > 2 && rng.NextSingle() < 0.55f ? 1 + rng.Next(floors - 1) : -1;
        for (int f = 1; f < floors; f++)
        {
            float sill = f * StoreyHeight + 0.9f;
            Add(FacadePartKind.Ledge, new Vector3(0, f * StoreyHeight, face + 0.09f), new Vector3(width, 0.18f, 0.18f), trim);
            for (int k = 0; k < bays; k++)
            {
                float u = -width / 2 + (k + 0.5f) * bay;
                bool tall = f == balconyFloor && (k + seed) % 2 == 0;
                Window(rng, u, sill + (tall ? -0.7f : 0f), winW, winH + (tall ? 0.7f : 0f), face, night, frame, trim, colours, sill: !tall);
                if (tall) Balcony(u, f * StoreyHeight, winW + 1f, face, colours);
            }
        }
        // a cornice along the top
        Add(FacadePartKind.Cornice, new Vector3(0, height - 0.15f, face + 0.12f), new Vector3(width + 0.1f, 0.3f, 0.24f), trim);
        return _parts;
    }

    /// <summary>How a pane shows after dark; about half the rooms are lit, some behind curtains, the rest dark or blue with a television.</summary>
    public static PaneState NightState(Random rng)
    {
        float r = rng.NextSingle();
        return r < 0.42f ? PaneState.Lit : r < 0.62f ? PaneState.Curtained : r < 0.68f ? PaneState.Television : PaneState.Dark;
    }

    private void Window(Random rng, float u, float bottom, float w, float h, float face, bool night, Color frame, Color trim, FacadeColours colours, bool sill)
    {
        float v = bottom + h / 2;
        Add(FacadePartKind.Frame, new Vector3(u, v, face + Proud / 2), new Vector3(w + 0.24f, h + 0.24f, Proud), frame);
        Add(FacadePartKind.Pane, new Vector3(u, v, face + Proud + 0.01f), new Vector3(w, h, 0.02f), PaneColour(rng, night, colours.Glass));
        // the mullion that splits the pane in two
        Add(FacadePartKind.Mullion, new Vector3(u, v, face + Proud + 0.03f), new Vector3(0.08f, h, 0.02f), frame);
        if (sill) Add(FacadePartKind.Sill, new Vector3(u, bottom - 0.14f, face + 0.1f), new Vector3(w + 0.35f, 0.1f, 0.2f), trim);
    }

    private static Color PaneColour(Random rng, bool night, Color glass)
    {
        if (!night)
        {
            // by day the glass shows the sky in some panes and the room's dark in others, a drawn curtain now and then
            float r = rng.NextSingle();
            return r < 0.15f ? Shade(Curtains[rng.Next(Curtains.Length)], 0.8f) : Shade(glass, 0.7f + 0.6f * rng.NextSingle());
        }
        return NightState(rng) switch
        {
            PaneState.Lit => LitRooms[rng.Next(LitRooms.Length)],
            PaneState.Curtained => Curtains[rng.Next(Curtains.Length)],
            PaneState.Television => Television,
            _ => DarkRoom,
        };
    }

    private void Door(Random rng, FacadeColours colours, float u, float face, Color frame, Color trim)
    {
        var wood = Shade(rng.Next(3) == 0 ? colours.Paints[rng.Next(colours.Paints.Count)] : colours.Wood, 0.8f);
        Add(FacadePartKind.Frame, new Vector3(u, 1.225f, face + Proud / 2), new Vector3(1.5f, 2.45f, Proud), frame);
        Add(FacadePartKind.Door, new Vector3(u, 1.12f, face + Proud + 0.02f), new Vector3(1.2f, 2.25f, 0.04f), wood);
        Add(FacadePartKind.Sill, new Vector3(u, 0.08f, face + 0.3f), new Vector3(1.8f, 0.16f, 0.6f), trim);
        // a small hood over the door
        Add(FacadePartKind.Ledge, new Vector3(u, 2.6f, face + 0.3f), new Vector3(1.9f, 0.12f, 0.6f), trim);
    }

    private void ShopFront(Random rng, FacadeColours colours, float from, float span, float face, bool night, Color frame)
    {
        float u = from + span / 2, w = span - 0.5f;
        var paint = colours.Paints[rng.Next(colours.Paints.Count)];
        var lit = night ? LitRooms[rng.Next(LitRooms.Length)] : Shade(colours.Glass, 1.3f);
        Add(FacadePartKind.Frame, new Vector3(u, 1.45f, face + Proud / 2), new Vector3(w + 0.2f, 2.5f, Proud), frame);
        Add(FacadePartKind.Pane, new Vector3(u, 1.55f, face + Proud + 0.01f), new Vector3(w - 0.2f, 2.0f, 0.02f), lit);
        Add(FacadePartKind.Sill, new Vector3(u, 0.25f, face + 0.08f), new Vector3(w + 0.2f, 0.5f, 0.16f), Shade(paint, 0.6f));
        // the sign board, with a pale band for its lettering
        Add(FacadePartKind.ShopSign, new Vector3(u, GroundFloorTop - 0.05f, face + 0.1f), new Vector3(w + 0.2f, 0.6f, 0.12f), paint);
        Add(FacadePartKind.Lettering, new Vector3(u, GroundFloorTop - 0.05f, face + 0.17f), new Vector3(w * (0.4f + 0.3f * rng.NextSingle()), 0.22f, 0.02f),
            night ? new Color(1f, 0.95f, 0.8f) : new Color(0.95f, 0.93f, 0.86f));
        if (rng.NextSingle() < 0.75f)
        {
            const float depth = 1.6f, tilt = 22f;
            float drop = MathF.Sin(tilt * MathF.PI / 180f) * depth / 2;
            Add(FacadePartKind.Awning, new Vector3(u, GroundFloorTop - 0.55f - drop, face + MathF.Cos(tilt * MathF.PI / 180f) * depth / 2),
                new Vector3(w + 0.3f, 0.06f, depth), Shade(paint, 1.1f), tilt);
        }
    }

    private void Balcony(float u, float floor, float w, float face, FacadeColours colours)
    {
        var metal = Shade(colours.Metal, 0.55f);
        Add(FacadePartKind.Balcony, new Vector3(u, floor + 0.1f, face + 0.55f), new Vector3(w, 0.2f, 1.1f), Shade(colours.Wall, 0.85f));
        Add(FacadePartKind.Balcony, new Vector3(u, floor + 1.1f, face + 1.07f), new Vector3(w, 0.06f, 0.06f), metal);
        Add(FacadePartKind.Balcony, new Vector3(u, floor + 0.65f, face + 1.07f), new Vector3(w - 0.1f, 0.9f, 0.02f), Shade(metal, 1.4f));
        for (int s = -1; s <= 1; s += 2)
            Add(FacadePartKind.Balcony, new Vector3(u + s * (w / 2 - 0.03f), floor + 0.65f, face + 0.55f), new Vector3(0.06f, 0.9f, 1.1f), metal);
    }

    private void Add(FacadePartKind kind, Vector3 centre, Vector3 size, Color colour, float tilt = 0f) =>
        _parts.Add(new FacadePart(kind, centre, size, colour, tilt));

    internal static Color Shade(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);

    private static Color Pick(Random rng, params Color[] choices) => choices[rng.Next(choices.Length)];

    /// <summary>Spreads neighbouring seeds apart, so buildings numbered 1, 2, 3 do not start their draws alike.</summary>
    internal static int Mix(int seed)
    {
        uint x = (uint)seed * 0x9E3779B1u;
        x ^= x >> 15; x *= 0x85EBCA77u; x ^= x >> 13;
        return (int)(x & 0x7FFFFFFF);
    }
}
