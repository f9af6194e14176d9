namespace Korvel.Engine.Raylib;

/// <summary>
/// The GPU copies of engine resources, one per resource (by reference), each stamped with the frame that last
/// drew it so that copies left undrawn for a while can be released.
/// </summary>
internal sealed class GpuCache<TSource, TCopy>(Func<TSource, TCopy> create, Action<TCopy> release) : IDisposable
    where TSource : class
{
    sealed class Slot(TCopy copy)
    {
        public readonly TCopy copy = copy;
        public long lastUsedFrame;
    }

    readonly Dictionary<TSource, Slot> m_slots = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="source"/>, created on first use, stamped as drawn in <paramref name="frame"/>.</summary>
    public TCopy Get(TSource source, long frame)
    {
        if (!m_slots.TryGetValue(source, out Slot? slot))
        {
            slot = new Slot(create(source));
            m_slots.Add(source, slot);
        }
        slot.lastUsedFrame = frame;
        return slot.copy;
    }

    /// <summary>Releases the copies not drawn since <paramref name="oldestKeptFrame"/>.</summary>
    public void ReleaseUnusedSince(long oldestKeptFrame)
    {
        // Removing while enumerating is allowed for Dictionary.
        foreach ((TSource source, Slot slot) in m_slots)
        {
            if (slot.lastUsedFrame >= oldestKeptFrame) continue;
            release(slot.copy);
            m_slots.Remove(source);
        }
    }

    public void Dispose() => ReleaseUnusedSince(long.MaxValue);
}
