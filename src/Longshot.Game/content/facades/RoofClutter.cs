using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content.Facades;

/// <summary>
/// What stands on a flat roof, from the building's seed: vents, a water tank on legs, an aerial, the hut over the stairs
/// and, where asked, a parapet round the edge. Parts are in the same frame as the facade's, the roof's top at <c>top</c>.
/// </summary>
public sealed class RoofClutter
{
    private readonly List<FacadePart> _parts = new();

    /// <param name="width">Along the face.</param>
    /// <param name="depth">Into the building, front to back.</param>
    /// <param name="parapet">A low wall round the roof's edge (the rooftops walk behind one).</param>
    /// <param name="access">Always put the stair hut on (roofs people come up on).</param>
    /// <param name="blocked">Whether a spot of the roof (in the parts' frame) with a radius round it must stay clear; null for none.</param>
    public IReadOnlyList<FacadePart> Roof(float width, float depth, float top, int seed, FacadeColours colours, bool parapet, bool access,
        Func<Vector3, float, bool>? blocked = null)
    {
        _parts.Clear();
        var rng = new Random(FacadeGenerator.Mix(seed ^ 0x5f3759df));
        var metal = colours.Metal;
        // one thing to each corner of the roof, in an order of its own, so two roofs rarely match
        Span<int> corners = stackalloc int[] { 0, 1, 2, 3 };
        for (int i = 3; i > 0; i--) { int j = rng.Next(i + 1); (corners[i], corners[j]) = (corners[j], corners[i]); }
        float qu = width / 4, qn = depth / 4;
        Vector3 Spot(int corner, float jitter) => new(
            (corner % 2 == 0 ? -qu : qu) + (rng.NextSingle() - 0.5f) * jitter * qu, top,
            (corner < 2 ? qn : -qn) + (rng.NextSingle() - 0.5f) * jitter * qn);

        bool big = width >= 8 && depth >= 8;
        bool Free(Vector3 at, float radius) => blocked == null || !blocked(at, radius);
        var hut = Spot(corners[0], 0.4f);
        if ((access || (big && rng.NextSingle() < 0.45f)) && Free(hut, 2f)) StairHut(hut, colours);
        int vents = 1 + rng.Next(3);
        var ventSpot = Spot(corners[1], 0.6f);
        if (!Free(ventSpot, 2f)) vents = 0;
        for (int v = 0; v < vents; v++)
        {
            float s = 0.5f + 0.5f * rng.NextSingle();
            var at = ventSpot + new Vector3(v * 1.3f - vents * 0.6f, 0, (rng.NextSingle() - 0.5f) * 1.2f);
            Add(FacadePartKind.RoofClutter, at + new Vector3(0, s * 0.5f, 0), new Vector3(s, s, s), FacadeGenerator.Shade(metal, 0.9f + 0.3f * rng.NextSingle()));
            Add(FacadePartKind.RoofClutter, at + new Vector3(0, s + 0.05f, 0), new Vector3(s + 0.2f, 0.1f, s + 0.2f), FacadeGenerator.Shade(metal, 0.7f));
        }
        var tank = Spot(corners[2], 0.3f);
        if (big && rng.NextSingle() < 0.35f && Free(tank, 1.6f)) WaterTank(tank, 1.2f + rng.NextSingle(), colours);
        var aerial = Spot(corners[3], 0.8f);
        if (rng.NextSingle() < 0.6f && Free(aerial, 0.8f)) Aerial(aerial, 2.5f + 2.5f * rng.NextSingle(), rng.Next(2) == 0);
        if (parapet) Parapet(width, depth, top, FacadeGenerator.Shade(colours.Wall, 0.9f));
        return _parts;
    }

    private void StairHut(Vector3 at, FacadeColours colours)
    {
        var wall = FacadeGenerator.Shade(colours.Wall, 0.92f);
        Add(FacadePartKind.RoofClutter, at + new Vector3(0, 1.3f, 0), new Vector3(2.6f, 2.6f, 2.8f), wall);
        Add(FacadePartKind.RoofClutter, at + new Vector3(0, 2.66f, 0), new Vector3(3f, 0.12f, 3.2f), FacadeGenerator.Shade(colours.Roof, 0.8f));
        // its door faces the front of the building
        Add(FacadePartKind.Door, at + new Vector3(0, 1.05f, 1.42f), new Vector3(0.95f, 2.05f, 0.05f), FacadeGenerator.Shade(colours.Wood, 0.75f));
    }

    private void WaterTank(Vector3 at, float legs, FacadeColours colours)
    {
        var wood = FacadeGenerator.Shade(colours.Wood, 0.8f);
        for (int i = 0; i < 4; i++)
            Add(FacadePartKind.RoofClutter, at + new Vector3(i % 2 == 0 ? -0.9f : 0.9f, legs / 2, i < 2 ? -0.9f : 0.9f), new Vector3(0.18f, legs, 0.18f), wood);
        Add(FacadePartKind.RoofClutter, at + new Vector3(0, legs + 0.05f, 0), new Vector3(2.4f, 0.1f, 2.4f), wood);
        Add(FacadePartKind.RoofClutter, at + new Vector3(0, legs + 1.2f, 0), new Vector3(2.2f, 2.2f, 2.2f), colours.Wood, Round: true);
        Add(FacadePartKind.RoofClutter, at + new Vector3(0, legs + 2.35f, 0), new Vector3(2.3f, 0.12f, 2.3f), FacadeGenerator.Shade(colours.Metal, 0.6f), Round: true);
    }

    private void Aerial(Vector3 at, float height, bool dish)
    {
        var dark = new Color(0.16f, 0.16f, 0.18f);
        Add(FacadePartKind.RoofClutter, at + new Vector3(0, height / 2, 0), new Vector3(0.07f, height, 0.07f), dark);
        Add(FacadePartKind.RoofClutter, at + new Vector3(0, height * 0.8f, 0), new Vector3(1.4f, 0.05f, 0.05f), dark);
        Add(FacadePartKind.RoofClutter, at + new Vector3(0, height * 0.62f, 0), new Vector3(1f, 0.05f, 0.05f), dark);
        if (dish) Add(FacadePartKind.RoofClutter, at + new Vector3(0.35f, 0.7f, 0), new Vector3(0.8f, 0.8f, 0.12f), new Color(0.82f, 0.82f, 0.8f), Tilt: 20f);
    }

    private void Parapet(float width, float depth, float top, Color wall)
    {
        const float h = 0.75f, t = 0.3f;
        Add(FacadePartKind.Parapet, new Vector3(0, top + h / 2, depth / 2 - t / 2), new Vector3(width, h, t), wall);
        Add(FacadePartKind.Parapet, new Vector3(0, top + h / 2, -depth / 2 + t / 2), new Vector3(width, h, t), wall);
        Add(FacadePartKind.Parapet, new Vector3(width / 2 - t / 2, top + h / 2, 0), new Vector3(t, h, depth - 2 * t), wall);
        Add(FacadePartKind.Parapet, new Vector3(-width / 2 + t / 2, top + h / 2, 0), new Vector3(t, h, depth - 2 * t), wall);
    }

    private void Add(FacadePartKind kind, Vector3 centre, Vector3 size, Color colour, float Tilt = 0f, bool Round = false) =>
        _parts.Add(new FacadePart(kind, centre, size, colour, Tilt, Round));
}
