namespace Longshot.Engine;

/// <summary>Whether particles move with the emitter (Local) or stay where they were born (World).</summary>
public enum SimulationSpace { Local, World }
