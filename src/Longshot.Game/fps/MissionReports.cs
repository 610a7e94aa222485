using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Where the package's damage handling sends its reports; empty outside a mission. A receiver hears only from its
/// own world (the world of the component it is, or the one it listens to): a character dying in another world
/// running in the same process, a test's or a tool's, is no death in this mission.
/// </summary>
public static class MissionReports
{
    private static IMissionReports? _receiver;
    private static World? _world;

    /// <summary>The receiver; one that is a component hears from its own world, any other from every world.</summary>
    public static IMissionReports? Receiver
    {
        get => _receiver;
        set => Listen(value, (value as Component)?.World);
    }

    /// <summary>Makes <paramref name="receiver"/> the receiver, hearing only from <paramref name="world"/> (from every world when null).</summary>
    public static void Listen(IMissionReports? receiver, World? world)
    {
        _receiver = receiver;
        _world = receiver == null ? null : world;
    }

    /// <summary>The receiver for what happened to <paramref name="from"/>: null when the receiver listens to another world.</summary>
    public static IMissionReports? For(Component from) =>
        _world == null || ReferenceEquals(_world, from.World) ? _receiver : null;
}
