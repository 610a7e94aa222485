namespace Longshot.Engine;

/// <summary>How an <see cref="AnimatorRule"/> compares its parameter with its value.</summary>
public enum AnimatorComparison { Equals, NotEquals, Greater, Less }
