namespace Longshot.Engine;

/// <summary>What a camera shows behind the scene: the sky gradient or a flat colour.</summary>
public enum CameraClearFlags { Sky, SolidColor }
