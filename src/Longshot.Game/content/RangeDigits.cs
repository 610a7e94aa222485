using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>Numbers built of bars like a seven-segment display, for the range's distance boards.</summary>
public static class RangeDigits
{
    // segments: top, top-right, bottom-right, bottom, bottom-left, top-left, middle
    private static readonly string[] Segments =
    {
        "1111110", "0110000", "1101101", "1111001", "0110011", "1011011", "1011111", "1110000", "1111111", "1111011",
    };

    /// <summary>Lays <paramref name="number"/> out under <paramref name="parent"/>, centred, digits <paramref name="height"/> tall, read from the -Z side.</summary>
    public static void Build(GameObject parent, int number, float height, Material look)
    {
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float w = height * 0.55f, bar = height * 0.14f, gap = height * 0.25f;
        float total = text.Length * w + (text.Length - 1) * gap;
        for (int i = 0; i < text.Length; i++)
        {
            var on = Segments[text[i] - '0'];
            float cx = -total * 0.5f + w * 0.5f + i * (w + gap);
            float h = height * 0.5f;
            Vector3[] at =
            {
                new(cx, h, 0), new(cx + w * 0.5f, h * 0.5f, 0), new(cx + w * 0.5f, -h * 0.5f, 0), new(cx, -h, 0),
                new(cx - w * 0.5f, -h * 0.5f, 0), new(cx - w * 0.5f, h * 0.5f, 0), new(cx, 0, 0),
            };
            for (int s = 0; s < 7; s++)
            {
                if (on[s] != '1') continue;
                bool across = s is 0 or 3 or 6;
                var size = across ? new Vector3(w, bar, bar * 0.6f) : new Vector3(bar, h + bar * 0.5f, bar * 0.6f);
                var seg = parent.CreateChild("Seg", at[s]);
                seg.Transform.LocalScale = size;
                seg.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = look; });
            }
        }
    }
}
