namespace Longshot.Game.Killcam;

/// <summary>Marks a body part or object as one the action camera reacts to; it behaves exactly as the package's receiver.</summary>
public sealed class ActionCameraHit : HitReceiver
{
}
