namespace Longshot.Engine;

/// <summary>A list of handlers a widget calls (a button's click). Safe to change from inside a handler.</summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;
    public void AddListener(Action listener) => _listeners = [.. _listeners, listener ?? throw new ArgumentNullException(nameof(listener))];

    public void RemoveListener(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var copy = new List<Action>(_listeners);
        copy.RemoveAt(i);
        _listeners = copy.ToArray();
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every handler; with a log, a handler that throws is logged and the rest still run.</summary>
    public void Invoke(Log? log = null)
    {
        foreach (var l in _listeners)
        {
            if (log == null) { l(); continue; }
            try { l(); }
            catch (Exception e) { log.Exception(e, "a UI event handler"); }
        }
    }
}
