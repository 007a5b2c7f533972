using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Wayfarer.Engine.Maths;

/// <summary>
/// Asks the processor to bring memory that a pass is about to read into its cache. A pass over a crowd meets each
/// character's objects far apart in memory, and waits for each as it first reads it unless asked for it a few
/// characters ahead. Only a hint: it never faults, and an object that the collector moves meanwhile is merely missed.
/// </summary>
public static unsafe class CacheLines
{
    private const int Line = 64;

    // An object's fields follow the word that names its type.
    private const int Header = 8;

    /// <summary>The lines of an object's first fields, up to the given number of bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch(object? target, int bytes = Line - Header)
    {
        if (target is null || !Sse.IsSupported)
            return;
        byte* start = (byte*)Unsafe.As<object, nint>(ref target);
        for (int offset = 0; offset < bytes + Header; offset += Line)
            Sse.Prefetch0(start + offset);
    }

    /// <summary>The lines of a run of an array's elements, from the given index.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch<T>(T[]? array, int start, int count)
    {
        if (array is null || !Sse.IsSupported || (uint)start >= (uint)array.Length)
            return;
        byte* first = (byte*)Unsafe.AsPointer(ref array[start]);
        int bytes = Math.Min(count, array.Length - start) * Unsafe.SizeOf<T>();
        for (int offset = 0; offset < bytes; offset += Line)
            Sse.Prefetch0(first + offset);
    }

    /// <summary>The lines of an array's first elements, up to the given count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Fetch<T>(T[]? array, int count)
    {
        if (array is null || !Sse.IsSupported)
            return;
        byte* start = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(array));
        int bytes = Math.Min(count, array.Length) * Unsafe.SizeOf<T>();
        for (int offset = 0; offset < bytes; offset += Line)
            Sse.Prefetch0(start + offset);
    }
}
