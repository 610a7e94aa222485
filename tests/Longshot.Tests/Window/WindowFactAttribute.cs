namespace Longshot.Tests.Window;

/// <summary>A fact about the real window: reported skipped, with the reason, where no window can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() { Skip = GameProcess.Unavailable(); }
}
