namespace Longshot.Tests.Window;

/// <summary>A theory about the real window: reported skipped, with the reason, where no window can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() { Skip = GameProcess.Unavailable(); }
}
