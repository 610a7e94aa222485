namespace Longshot.Engine;

/// <summary>One analog contribution to a virtual axis: the input times <paramref name="Scale"/>, per second of real time when <paramref name="PerSecond"/>.</summary>
public readonly record struct AxisSource(AnalogInput Input, float Scale = 1f, bool PerSecond = false);
