namespace Longshot.Engine;

/// <summary>A coloured rectangle or sprite, optionally showing only a part (health bars, cooldown sweeps).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    public bool FillClockwise = true;
    /// <summary>Fit the sprite's own proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect;
    /// <summary>Corner radius in reference pixels; a rounded sprite's own radius applies when this is 0.</summary>
    public float CornerRadius;

    /// <summary>How much shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Emit(List<UiDrawCommand> list, float alpha, bool clipped, UiRect clip)
    {
        var color = FinalColor(alpha);
        if (color.A <= 0f || _fillAmount <= 0f) return;
        var rect = RectTransform.GetScreenRect();
        if (rect.IsEmpty) return;
        if (PreserveAspect && Sprite is { Width: > 0 }) rect = Fit(rect, Sprite.Aspect);

        var cmd = Start(UiDrawKind.Rectangle, rect, color, clipped, clip);
        cmd.Sprite = Sprite;
        cmd.FillAmount = _fillAmount;
        cmd.FillMethod = FillMethod;
        cmd.FillOrigin = FillOrigin;
        cmd.FillClockwise = FillClockwise;
        float radius = CornerRadius > 0 ? CornerRadius : Sprite?.CornerRadius ?? 0f;
        float pixelRadius = radius * RectTransform.CanvasScale * RectTransform.AccumulatedScale.X;
        cmd.CornerRadius = MathF.Min(pixelRadius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        list.Add(cmd);
    }

    private static UiRect Fit(UiRect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
