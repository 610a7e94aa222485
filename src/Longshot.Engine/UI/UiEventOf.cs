namespace Longshot.Engine;

/// <summary>A list of handlers that take a value (a slider's new value). Safe to change from inside a handler.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;
    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener ?? throw new ArgumentNullException(nameof(listener))];

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return;
        var copy = new List<Action<T>>(_listeners);
        copy.RemoveAt(i);
        _listeners = copy.ToArray();
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value, Log? log = null)
    {
        foreach (var l in _listeners)
        {
            if (log == null) { l(value); continue; }
            try { l(value); }
            catch (Exception e) { log.Exception(e, "a UI event handler"); }
        }
    }
}
