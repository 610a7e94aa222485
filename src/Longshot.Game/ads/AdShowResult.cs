namespace Longshot.Game.Ads;

/// <summary>How a video the video network showed ended.</summary>
public enum AdShowResult { Failed, Skipped, Finished }
