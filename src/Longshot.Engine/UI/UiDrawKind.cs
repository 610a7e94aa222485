namespace Longshot.Engine;

/// <summary>What a UI draw command draws.</summary>
public enum UiDrawKind
{
    Rectangle, Text,
}
