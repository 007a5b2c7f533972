namespace Wayfarer.Client.DataPool;

/// <summary>Access to numbered slots by an index that may come from the server or a script.</summary>
internal static class Slots
{
    public static bool HasSlot<T>(this IReadOnlyList<T> slots, int index) => (uint)index < (uint)slots.Count;

    /// <summary>The slot's content, or the default outside the list.</summary>
    public static T? Slot<T>(this IReadOnlyList<T> slots, int index) => slots.HasSlot(index) ? slots[index] : default;

    public static void SetSlot<T>(this T[] slots, int index, T value)
    {
        if (slots.HasSlot(index))
            slots[index] = value;
    }

    public static T[] Fresh<T>(int count)
        where T : new()
    {
        var slots = new T[count];
        slots.Renew();
        return slots;
    }

    public static void Renew<T>(this T[] slots)
        where T : new()
    {
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new T();
    }
}
