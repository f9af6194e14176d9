namespace Korvel.Utils;

/// <summary>A value that calls its listeners, in the order they were added, when a write changes it.</summary>
public sealed class ListenableProperty<T>(T value, Action<T>? callback = null) where T : IEquatable<T>
{
    readonly List<Action<T>> m_onChanged = callback is null ? new() : new() { callback };
    T m_value = value;

    /// <summary>The stored value; writing an equal value calls no listener.</summary>
    public T value
    {
        get => m_value;
        set
        {
            T old = m_value;
            m_value = value;
            // An empty old value cannot be asked for equality; a write over it counts as a change unless both are empty.
            bool same = old is null ? value is null : old.Equals(value);
            if (same) return;
            foreach (Action<T> listener in m_onChanged.ToArray()) listener(m_value);
        }
    }

    /// <summary>Appends a listener; a listener added twice is called twice.</summary>
    public void AddListener(Action<T> callback) => m_onChanged.Add(callback);

    /// <summary>Removes the most recent addition of the listener, if any.</summary>
    public void RemoveListener(Action<T> callback)
    {
        int index = m_onChanged.LastIndexOf(callback);
        if (index >= 0) m_onChanged.RemoveAt(index);
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => m_onChanged.Clear();

    /// <summary>The stored value.</summary>
    public static implicit operator T(ListenableProperty<T> property) => property.value;
}
