namespace Longshot.Engine;

/// <summary>
/// Told what each component hook, engine system and the timers cost in a frame: managed bytes allocated on the
/// world's thread and stopwatch ticks. For diagnostics only; a world without one pays a null check per call.
/// </summary>
public interface IStepProbe
{
    /// <param name="who">The component or system's type (or the timers' owner).</param>
    /// <param name="phase">"Update", "LateUpdate", "FixedUpdate", "Start" for components; "System.Update" and the
    /// like for systems; a delayed call's method name; "Routines", "Destroys".</param>
    void Record(Type who, string phase, long bytes, long ticks);
}
