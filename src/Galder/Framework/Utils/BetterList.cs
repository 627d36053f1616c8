using System.Collections;

namespace Galder.Framework.Utils;

/// <summary>
/// A list over a plain array that hands out its array (<see cref="buffer"/>) and count (<see cref="size"/>) for
/// tight loops. It grows by doubling from 32 slots, <see cref="Clear"/> keeps the array, and sorting is a stable
/// bubble sort that restarts each pass just before the first swap. Main thread only.
/// </summary>
public class BetterList<T> : IEnumerable<T>
{
    /// <summary>Tells whether <paramref name="left"/> must come after <paramref name="right"/> (a result above 0).</summary>
    public delegate int CompareFunc(T left, T right);

    /// <summary>The backing array; its length is the capacity. Null until the first add.</summary>
    public T[]? buffer;

    /// <summary>The number of slots in use, counted from index 0.</summary>
    public int size;

    /// <summary>Slot <paramref name="i"/> of <see cref="buffer"/>; only the array's own bounds are checked, not <see cref="size"/>.</summary>
    public T this[int i]
    {
        get => buffer![i];
        set => buffer![i] = value;
    }

    /// <summary>Yields slots 0 … size − 1, reading the count at every step (items appended meanwhile are reached).</summary>
    public IEnumerator<T> GetEnumerator()
    {
        if (buffer is null) yield break;
        for (int i = 0; i < size; i++) yield return buffer[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Drops the count to 0; the array and its contents stay.</summary>
    public void Clear() => size = 0;

    /// <summary>Drops the count to 0 and the array.</summary>
    public void Release()
    {
        size = 0;
        buffer = null;
    }

    /// <summary>Stores <paramref name="item"/> after the used slots, growing first when full.</summary>
    public void Add(T item)
    {
        if (buffer is null || size == buffer.Length) AllocateMore();
        buffer![size++] = item;
    }

    /// <summary>Inserts at <paramref name="index"/> when it lies in 0 … size − 1; any other index appends.</summary>
    public void Insert(int index, T item)
    {
        if (buffer is null || size == buffer.Length) AllocateMore();
        if (index > -1 && index < size)
        {
            Array.Copy(buffer!, index, buffer!, index + 1, size - index);
            buffer![index] = item;
            size++;
        }
        else
        {
            Add(item);
        }
    }

    /// <summary>True when a used slot holds an item equal to <paramref name="item"/>.</summary>
    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>The first used slot holding an item equal to <paramref name="item"/>, or −1.</summary>
    public int IndexOf(T item)
    {
        if (buffer is null) return -1;
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < size; i++)
            if (comparer.Equals(buffer[i], item)) return i;
        return -1;
    }

    /// <summary>Removes the first item equal to <paramref name="item"/>, closing the gap; false when none.</summary>
    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    /// <summary>Removes the item at <paramref name="index"/> when it lies in 0 … size − 1; otherwise nothing.</summary>
    public void RemoveAt(int index)
    {
        if (buffer is null || index < 0 || index >= size) return;
        size--;
        Array.Copy(buffer, index + 1, buffer, index, size - index);
        buffer[size] = default!;
    }

    /// <summary>Takes the last item off, clearing its slot; the default value when empty.</summary>
    public T? Pop()
    {
        if (buffer is null || size == 0) return default;
        var item = buffer[--size];
        buffer[size] = default!;
        return item;
    }

    /// <summary>Trims the array to the count and returns it (the list's own array, not a copy); null when empty.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    /// <summary>
    /// Sorts the used slots in place by <paramref name="comparer"/>; equal items keep their order. Each pass starts
    /// one slot before where the previous pass found its first disorder.
    /// </summary>
    public void Sort(CompareFunc comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        if (buffer is null) return;
        int start = 0;
        int last = size - 1;
        while (start < last)
        {
            bool changed = false;
            for (int j = start; j < last; j++)
            {
                if (comparer(buffer[j], buffer[j + 1]) > 0)
                {
                    (buffer[j], buffer[j + 1]) = (buffer[j + 1], buffer[j]);
                    changed = true;
                }
                else if (!changed)
                {
                    start = j == 0 ? 0 : j - 1;
                }
            }
            if (!changed) break;
        }
    }

    private void AllocateMore()
    {
        int capacity = buffer is null ? 32 : Math.Max(buffer.Length << 1, 32);
        var grown = new T[capacity];
        if (buffer is not null && size > 0) buffer.CopyTo(grown, 0);
        buffer = grown;
    }

    private void Trim()
    {
        if (size <= 0)
        {
            buffer = null;
            return;
        }
        if (size >= buffer!.Length) return;
        var trimmed = new T[size];
        Array.Copy(buffer, trimmed, size);
        buffer = trimmed;
    }
}
