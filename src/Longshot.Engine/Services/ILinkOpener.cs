namespace Longshot.Engine;

/// <summary>Opens an outside web page with the system's link handler.</summary>
public interface ILinkOpener
{
    /// <summary>True when the address was accepted and handed on; false when it was refused or could not be opened.</summary>
    bool Open(string address);
}
