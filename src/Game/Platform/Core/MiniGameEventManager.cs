namespace TovraMiniGame;

/// <summary>
/// String-keyed events of the platform layer. Each name holds its callbacks in registration order; a
/// removal takes out the latest registration of that handler. Listeners added or removed while an
/// event is being raised take effect from the next raise.
/// </summary>
public static class MiniGameEventManager
{
    static readonly RunStatic<Dictionary<string, Action?>> _eventDictionary = new(() => new(StringComparer.Ordinal));
    static readonly RunStatic<Dictionary<string, Action<object?>?>> _eventWithStringDictionary = new(() => new(StringComparer.Ordinal));

    public static void StartListening(string eventName, Action? listener)
    {
        var table = _eventDictionary.Value;
        table[eventName] = table.TryGetValue(eventName, out var list) ? list + listener : listener;
    }

    public static void StartListening(string eventName, Action<object?>? listener)
    {
        var table = _eventWithStringDictionary.Value;
        table[eventName] = table.TryGetValue(eventName, out var list) ? list + listener : listener;
    }

    public static void StopListening(string eventName, Action? listener)
    {
        var table = _eventDictionary.Value;
        if (table.TryGetValue(eventName, out var list)) table[eventName] = list - listener;
    }

    public static void StopListening(string eventName, Action<object?>? listener)
    {
        var table = _eventWithStringDictionary.Value;
        if (table.TryGetValue(eventName, out var list)) table[eventName] = list - listener;
    }

    public static void TriggerEvent(string eventName)
    {
        if (_eventDictionary.Value.TryGetValue(eventName, out var list)) list?.Invoke();
    }

    public static void TriggerEvent(string eventName, object? param)
    {
        if (_eventWithStringDictionary.Value.TryGetValue(eventName, out var list)) list?.Invoke(param);
    }
}
