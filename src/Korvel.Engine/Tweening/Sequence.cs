using Korvel.Engine.Core;

namespace Korvel.Engine.Tweening;

/// <summary>
/// A timeline of tweens, pauses and callbacks, played as one tween. The tweens added to it are driven by the
/// sequence only. Build it completely before its first step: adding to a sequence that has started, or adding a
/// tween that has started or belongs to another sequence, throws.
/// </summary>
/// <remarks>
/// Items are shown in the order of their start times (items that start together in the order they were added), so a
/// later item wins over an earlier one on the same value; a callback runs when the play head passes its time, in
/// either direction. Going back before an item's start (a restarting loop, a yoyo's return) shows that item's start value
/// again.
/// </remarks>
public sealed class Sequence : Tween
{
    readonly record struct Item(double start, double end, Tween? tween, Action? callback);

    readonly List<Item> m_items = new();
    double m_duration;
    double m_lastStart;
    bool m_started;

    internal Sequence(SceneObject owner) : base(owner, null) { }

    /// <inheritdoc/>
    public override float duration => (float)m_duration;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(m_duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start with the item added last.</summary>
    public Sequence Join(Tween tween) => Place(m_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(time, tween);

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        m_lastStart = m_duration;
        m_duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the start: everything added so far starts that much later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        double shift = Math.Max(0f, seconds);
        for (int i = 0; i < m_items.Count; i++)
        {
            Item item = m_items[i];
            m_items[i] = item with { start = item.start + shift, end = item.end + shift };
        }
        m_lastStart += shift;
        m_duration += shift;
        return this;
    }

    /// <summary>Adds <paramref name="callback"/> at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback((float)m_duration, callback);

    /// <summary>Adds <paramref name="callback"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        EnsureOpen();
        double at = Math.Max(0f, time);
        Add(new Item(at, at, null, callback));
        return this;
    }

    Sequence Place(double time, Tween tween)
    {
        EnsureOpen();
        if (tween == this || !tween.isWaiting)
            throw new InvalidOperationException("Sequence - only a tween that has not started and belongs to no sequence can join one");
        tween.JoinSequence(this);
        double start = Math.Max(0.0, time);
        Add(new Item(start, start + tween.fullDuration, tween, null));
        return this;
    }

    void Add(Item item)
    {
        // After every item that starts no later, so that equal starts keep the order they were added in.
        int index = m_items.Count;
        while (index > 0 && m_items[index - 1].start > item.start) index--;
        m_items.Insert(index, item);
        m_lastStart = item.start;
        m_duration = Math.Max(m_duration, item.end);
    }

    void EnsureOpen()
    {
        if (m_started || !isActive) throw new InvalidOperationException("Sequence - a sequence cannot change once it has started");
    }

    private protected override void Render(double from, double to, bool fire)
    {
        m_started = true;
        bool forward = to >= from;
        int count = m_items.Count;
        for (int n = 0; n < count; n++)
        {
            Item item = m_items[forward ? n : count - 1 - n];
            if (item.tween is { } tween)
            {
                // An item whose state is the same at both heads (still before it, or already past its end) is left alone.
                bool unchanged = (from < item.start && to < item.start) || (from >= item.end && to >= item.end);
                if (!unchanged && tween.isActive) tween.Goto(to - item.start, fire);
                continue;
            }
            bool passed = forward ? from < item.start && item.start <= to : to <= item.start && item.start < from;
            if (!fire || !passed) continue;
            item.callback!();
            // A callback may kill the sequence; nothing after it runs then.
            if (!isActive) return;
        }
    }
}
