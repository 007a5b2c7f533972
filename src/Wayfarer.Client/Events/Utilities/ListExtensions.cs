namespace Wayfarer.Client.Events;

/// <summary>Sizing of growing lists.</summary>
public static class ListExtensions
{
    /// <summary>Cuts the list to <paramref name="size"/>, or pads it with the one <paramref name="defaultValue"/>.</summary>
    public static void Resize<T>(this List<T> list, int size, T defaultValue)
    {
        if (list.Count > size)
            list.RemoveRange(size, list.Count - size);
        while (list.Count < size)
            list.Add(defaultValue);
    }
}
