using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// Writes numbers into texts only when they change (or the text was emptied), so a steady screen makes no new
/// strings. Every counter on screen shows itself through one of these.
/// </summary>
public struct HudNumber
{
    private int _shown;
    private bool _valid;

    public void Show(Text? text, int value)
    {
        if (text == null || (_valid && _shown == value && text.Content.Length > 0)) return;
        _shown = value;
        _valid = true;
        text.Content = NumberStrings.Of(value);
    }

    /// <summary>Forgets what was shown, for when someone else wrote the text.</summary>
    public void Invalidate() => _valid = false;
}

/// <summary>A "left/right" pair of numbers (bullets in the clip and the reload amount).</summary>
public struct HudPair
{
    private int _left, _right;
    private bool _valid;

    public void Show(Text? text, int left, int right)
    {
        if (text == null || (_valid && _left == left && _right == right)) return;
        _left = left;
        _right = right;
        _valid = true;
        text.Content = NumberStrings.Pair(left, right);
    }
}
