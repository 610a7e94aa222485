/*
 * Compares the UI draw list of each frame with that of the frame before and tallies the
 * differences by description. Print drives the screen through the two callbacks it is given, first
 * the input and then the frame, and keeps its own copy of the last list. Describe turns a
 * differing pair into the text that Count uses as its key, so changes that read alike add up.
 */
using Longshot.Engine;

namespace Longshot.Bench;

/// <summary>
/// Which UI draw commands change from frame to frame on a screen, and how often: any change makes the kept HUD
/// picture be drawn again, so a command that changes every frame on a still screen is worth a look.
/// </summary>
internal static class MenuChanges
{
    public static void Print(string size, string screen, World world, Action<int> press, Action frame, int warmup, int frames)
    {
        var last = new List<UiDrawCommand>();
        var counts = new Dictionary<string, int>();
        int changedFrames = 0;
        for (int i = 0; i < warmup + frames; i++)
        {
            press(i);
            frame();
            var list = world.Ui.DrawList;
            // Warm-up frames are not counted but still fill the last list, so the first counted
            // frame has a real predecessor.
            if (i >= warmup)
            {
                bool changed = list.Count != last.Count;
                if (changed) Count(counts, $"the list's length ({last.Count} -> {list.Count})");
                // Commands are paired by position, so one inserted near the front can make those
                // after it count as changed too.
                for (int k = 0; k < list.Count && k < last.Count; k++)
                {
                    if (list[k].SameAs(last[k])) continue;
                    changed = true;
                    Count(counts, Describe(list[k], last[k]));
                }
                if (changed) changedFrames++;
            }
            // The entries are copied out, so the comparison does not depend on the UI building a
            // new list each frame.
            last.Clear();
            last.AddRange(list);
        }
        Console.WriteLine($"{size} {screen}: the UI changed in {changedFrames} of {frames} frames");
        // The numbers count changed commands, not frames: two commands with the same description
        // in one frame add two.
        foreach (var (what, n) in counts.OrderByDescending(p => p.Value).Take(12)) Console.WriteLine($"    {n,5}  {what}");
    }

    private static void Count(Dictionary<string, int> counts, string key) => counts[key] = counts.GetValueOrDefault(key) + 1;

    private static string Describe(in UiDrawCommand now, in UiDrawCommand before)
    {
        // The new text is part of the key, so a label that shows a different number each frame
        // gets a separate entry per value.
        string what = now.Kind + (now.Text != null ? $" \"{Short(now.Text)}\"" : now.Sprite != null ? $" sprite {now.Sprite.Name}" : "");
        var fields = new List<string>();
        if (now.Kind != before.Kind || !string.Equals(now.Text, before.Text, StringComparison.Ordinal) || !ReferenceEquals(now.Sprite, before.Sprite)) fields.Add("content");
        if (now.Rect != before.Rect) fields.Add("rect");
        if (now.Color != before.Color) fields.Add("colour");
        if (now.Rotation != before.Rotation) fields.Add("rotation");
        if (now.ClipRect != before.ClipRect) fields.Add("clip");
        if (now.FillAmount != before.FillAmount) fields.Add("fill");
        // SameAs has already found a difference, so an empty list means it lies outside the fields
        // tested here.
        return $"{what}: {(fields.Count == 0 ? "other fields" : string.Join(", ", fields))}";
    }

    private static string Short(string text) => text.Length <= 24 ? text.Replace('\n', ' ') : text[..24].Replace('\n', ' ') + "...";
}
