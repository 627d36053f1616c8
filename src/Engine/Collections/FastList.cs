using System.Runtime.CompilerServices;

namespace Engine.Collections;

/// <summary>
/// A bare list for frame paths: the backing array and the count are public and walked by index
/// (backwards when items may leave during the walk). No version checks, no interface enumerators.
/// </summary>
public sealed class FastList<T>
{
    /// <summary>The backing array; only the first <see cref="Length"/> items are in the list.</summary>
    public T[] Buffer;

    /// <summary>The number of items in the list.</summary>
    public int Length;

    /// <summary>An empty list with room for <paramref name="capacity"/> items.</summary>
    public FastList(int capacity = 5)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Buffer = new T[capacity];
    }

    /// <summary>The item at <paramref name="index"/>, by reference; checked against <see cref="Length"/>.</summary>
    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Length) throw new ArgumentOutOfRangeException(nameof(index));
            return ref Buffer[index];
        }
    }

    /// <summary>The items as a span, valid until the list grows.</summary>
    public Span<T> AsSpan() => Buffer.AsSpan(0, Length);

    /// <summary>Allows allocation-free <c>foreach</c> over the items.</summary>
    public Span<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    /// <summary>Appends an item, doubling the array when full.</summary>
    public void Add(T item)
    {
        if (Length == Buffer.Length) Grow(Length + 1);
        Buffer[Length++] = item;
    }

    /// <summary>Removes the first item equal to <paramref name="item"/>, keeping the order; returns whether one was found.</summary>
    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    /// <summary>Removes the item at <paramref name="index"/>, shifting the later items down.</summary>
    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)Length) throw new ArgumentOutOfRangeException(nameof(index));
        Length--;
        if (index < Length) Array.Copy(Buffer, index + 1, Buffer, index, Length - index);
        Buffer[Length] = default!;
    }

    /// <summary>Removes the item at <paramref name="index"/> by moving the last item into its place (order not kept).</summary>
    public void RemoveAtSwap(int index)
    {
        if ((uint)index >= (uint)Length) throw new ArgumentOutOfRangeException(nameof(index));
        Length--;
        Buffer[index] = Buffer[Length];
        Buffer[Length] = default!;
    }

    /// <summary>The index of the first item equal to <paramref name="item"/>, or -1.</summary>
    public int IndexOf(T item) => Array.IndexOf(Buffer, item, 0, Length);

    /// <summary>True when an item equal to <paramref name="item"/> is in the list.</summary>
    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Empties the list and clears the slots so references are not kept alive.</summary>
    public void Clear()
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(Buffer, 0, Length);
        Length = 0;
    }

    /// <summary>Empties the list without clearing the slots; for value types on hot paths.</summary>
    public void Reset() => Length = 0;

    /// <summary>Makes room for at least <paramref name="capacity"/> items.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > Buffer.Length) Grow(capacity);
    }

    /// <summary>Sorts the items in place.</summary>
    public void Sort(IComparer<T>? comparer = null) => Array.Sort(Buffer, 0, Length, comparer);

    private void Grow(int minimum)
    {
        var size = Math.Max(Math.Max(4, Buffer.Length * 2), minimum);
        Array.Resize(ref Buffer, size);
    }
}
