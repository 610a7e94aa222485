namespace Longshot.Engine;

/// <summary>
/// How a voice starts: its gain (after the player's volumes), rate, pan from -1 to 1 and loop, the bus it is mixed
/// on, and what distance does to it: a delay in seconds before it is heard, a low-pass cutoff in hertz (0 for
/// none) and the share sent to the place's echo.
/// </summary>
public readonly record struct VoiceStart(
    float Volume, float Pitch, float Pan, bool Loop,
    AudioChannel Channel = AudioChannel.Effects, float Delay = 0f, float LowPass = 0f, float EchoSend = 0f);
