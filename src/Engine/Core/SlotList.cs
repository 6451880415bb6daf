using System.Collections;

namespace Tessavine.Engine;

/// <summary>An item that knows where it sits in the one <see cref="SlotList{T}"/> that holds it.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// A list in order whose items know their own slot, so taking one out is O(1): from the end it shortens
/// the list, from the front it moves the start on, anywhere else it leaves a hole. Holes are closed in one
/// pass, order kept, when the list is next read as a whole (<see cref="Dense"/>) or by index while it has
/// holes, and when they reach half the slots; so adding, removing and re-parenting cost nothing in the
/// number of siblings, and a walk pays once for what changed. <see cref="Last"/> is always a live item.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T>
    where T : class, ISlotted
{
    private readonly List<T> slots;

    // Slots before start are dead; holes counts the dead ones after it.
    private int start;
    private int holes;

    public SlotList(int capacity = 0) => slots = new List<T>(capacity);

    public int Count => slots.Count - start - holes;

    public T this[int index] => holes == 0 && (uint)index < (uint)Count ? slots[start + index] : Dense[index];

    /// <summary>The items without gaps, in order, from index 0: for walks. Valid until the list next changes.</summary>
    public List<T> Dense
    {
        get
        {
            if (holes != 0 || start != 0)
            {
                Compact();
            }

            return slots;
        }
    }

    public T Last => slots[^1];

    public void Add(T item)
    {
        if (start + holes > 16 && start + holes > slots.Count / 2)
        {
            Compact();
        }

        item.Slot = slots.Count;
        slots.Add(item);
    }

    /// <summary>Takes the item out in O(1); false when it is not in this list.</summary>
    public bool Remove(T item)
    {
        int slot = item.Slot;
        if (slot < start || slot >= slots.Count || !ReferenceEquals(slots[slot], item))
        {
            return false;
        }

        item.Slot = -1;
        slots[slot] = null!;
        if (slot == slots.Count - 1)
        {
            slots.RemoveAt(slot);
            while (slots.Count > start && slots[^1] is null)
            {
                slots.RemoveAt(slots.Count - 1);
                holes--;
            }

            if (slots.Count == start)
            {
                slots.Clear();
                start = 0;
            }
        }
        else if (slot == start)
        {
            start++;
            while (slots[start] is null)
            {
                start++;
                holes--;
            }
        }
        else
        {
            holes++;
        }

        return true;
    }

    /// <summary>The item's index in order; -1 when it is not in this list.</summary>
    public int IndexOf(T item)
    {
        if (holes != 0)
        {
            Compact();
        }

        int slot = item.Slot;
        return slot >= start && slot < slots.Count && ReferenceEquals(slots[slot], item) ? slot - start : -1;
    }

    /// <summary>Puts the item at an index (clamped), moving the ones after it along.</summary>
    public void Insert(int index, T item)
    {
        var dense = Dense;
        index = Math.Clamp(index, 0, dense.Count);
        dense.Insert(index, item);
        for (int i = index; i < dense.Count; i++)
        {
            dense[i].Slot = i;
        }
    }

    public List<T>.Enumerator GetEnumerator() => Dense.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Compact()
    {
        int write = 0;
        for (int read = start; read < slots.Count; read++)
        {
            var item = slots[read];
            if (item is null)
            {
                continue;
            }

            item.Slot = write;
            slots[write++] = item;
        }

        slots.RemoveRange(write, slots.Count - write);
        start = 0;
        holes = 0;
    }
}
