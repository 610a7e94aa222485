namespace Longshot.Engine;

/// <summary>Adds input of its own to each raw frame after the host has filled it: scripted tours and replays.</summary>
public interface IInputInjector
{
    void Apply(InputFrame frame);
}
