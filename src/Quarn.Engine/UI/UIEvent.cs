namespace Quarn.Engine.UI;

/// <summary>
/// An event with a list of listeners that scenes wire and code adds to (a button's click, a widget's refresh).
/// Listeners run in the order added; the list may change while it runs (the change applies to the next call).
/// </summary>
public sealed class UIEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var list = new Action[_listeners.Length + 1];
        Array.Copy(_listeners, list, _listeners.Length);
        list[^1] = listener;
        _listeners = list;
    }

    /// <summary>Removes the first copy of a listener; false when it was not there.</summary>
    public bool RemoveListener(Action listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i < 0) return false;
        var list = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, list, i);
        Array.Copy(_listeners, i + 1, list, i, _listeners.Length - i - 1);
        _listeners = list;
        return true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Calls every listener. A listener that throws is reported through <paramref name="onError"/> (or rethrown without one) and the rest still run.</summary>
    public void Invoke(Action<Exception, Action>? onError = null)
    {
        var list = _listeners;
        for (var i = 0; i < list.Length; i++)
        {
            if (onError == null) { list[i](); continue; }
            try { list[i](); }
            catch (Exception e) { onError(e, list[i]); }
        }
    }
}
