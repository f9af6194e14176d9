using System.Collections;

namespace Korvel.UI;

public abstract partial class AUIManager
{
    /// <summary>A last-in-first-out sequence kept in a growable array: the bottom at index 0, the top at the end.</summary>
    public sealed class Stack<T> : IEnumerable<T>
    {
        /// <summary>The elements, bottom first.</summary>
        public List<T> list { get; } = new();

        /// <summary>An empty stack.</summary>
        public Stack() { }

        /// <summary>A stack holding the items of <paramref name="rhs"/> in the order it enumerates them; each must be a <typeparamref name="T"/>.</summary>
        public Stack(System.Collections.Stack rhs)
        {
            foreach (object? item in rhs) list.Add((T)item!);
        }

        /// <summary>The element at <paramref name="index"/> counted from the bottom.</summary>
        public T this[int index] => list[index];

        /// <summary>Number of elements.</summary>
        public int Count => list.Count;

        /// <summary>Puts <paramref name="item"/> on top.</summary>
        public void Push(T item) => list.Add(item);

        /// <summary>Removes and returns the top element; the empty value on an empty stack.</summary>
        public T? Pop()
        {
            if (list.Count == 0) return default;
            T top = list[^1];
            list.RemoveAt(list.Count - 1);
            return top;
        }

        /// <summary>The top element without removing it; the empty value on an empty stack.</summary>
        public T? Peek() => list.Count == 0 ? default : list[^1];

        /// <summary>Removes the oldest occurrence of <paramref name="item"/>, if any.</summary>
        public void Remove(T item) => list.Remove(item);

        /// <summary>Removes every element.</summary>
        public void Clear() => list.Clear();

        /// <summary>Enumerates from the bottom (oldest) to the top.</summary>
        public IEnumerator<T> GetEnumerator() => list.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
