using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wayfarer.Benchmarks;

/// <summary>
/// For finding what a pass over a crowd reads: the objects that each root alone reaches (a character, say), by type,
/// and whether each lies on a page that one call of an action touched, written to census-ACTION-COUNT.txt in the folder CENSUS_DIR names, or the temporary folder.
/// Every other page of the process's private memory is given the right to run as well, so that the system counts
/// each page's references apart; that needs room for many mappings (the system's <c>vm.max_map_count</c>). For a
/// developer's runs only: the side that asked it is left split, and its timings no longer count.
/// </summary>
public static unsafe class Census
{
    public static IReadOnlyList<object> Roots { get; set; } = [];

    /// <summary>The phases of one frame, in order, for <see cref="RunPhases"/>.</summary>
    public static IReadOnlyList<(string Name, Action Run)> Phases { get; set; } = [];

    [DllImport("libc", SetLastError = true)]
    private static extern int mprotect(nint address, nuint length, int protection);

    private static bool s_split;

    public static string Run(Action action, string name)
    {
        Split();
        action();
        action();
        var output = new List<string>();
        return Report(Touched(action, output), name, output);
    }

    /// <summary>
    /// One frame made of the given phases in turn, after two whole ones, each phase's pages apart: a phase that reads
    /// what an earlier phase of the same frame changed shows it here, which timing the phase alone cannot.
    /// </summary>
    public static string RunPhases(Action frame, IReadOnlyList<(string Name, Action Run)> phases)
    {
        Split();
        frame();
        frame();
        var touched = new List<(string Name, HashSet<long> Pages, List<string> Output)>();
        foreach (var (name, run) in phases)
        {
            var output = new List<string>();
            touched.Add((name, Touched(run, output), output));
        }
        var all = new HashSet<long>();
        foreach (var (name, pages, output) in touched)
        {
            all.UnionWith(pages);
            Report(pages, $"phase-{name}", output);
        }
        return string.Join(", ", touched.Select(phase => $"{phase.Name} {phase.Pages.Count}")) + $", all {all.Count}";
    }

    private static byte[]? s_buffer;

    // The pages that one call touches, but for those of the buffer that the system's account is read into.
    private static HashSet<long> Touched(Action action, List<string> output)
    {
        var buffer = s_buffer ??= new byte[512 << 20];
        int length = 0;
        GC.Collect();
        using (var marks = new FileStream("/proc/self/clear_refs", FileMode.Open, FileAccess.Write))
        using (
            var smaps = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1 << 20)
        )
        {
            bool noGc = GC.TryStartNoGCRegion(16 << 20);
            marks.Write("1"u8);
            marks.Flush();
            action();
            for (int read; (read = smaps.Read(buffer, length, buffer.Length - length)) > 0; )
                length += read;
            if (noGc)
                GC.EndNoGCRegion();
            output.Add($"no gc region {noGc}, smaps {length} bytes");
        }
        var touched = TouchedPages(System.Text.Encoding.ASCII.GetString(buffer, 0, length).Split('\n'));
        long bufferStart = (long)Unsafe.AsPointer(ref buffer[0]) >> 12;
        touched.RemoveWhere(page => page >= bufferStart - 1 && page <= bufferStart + (buffer.Length >> 12) + 1);
        output.Add($"touched pages {touched.Count}, in unsplit mappings {s_unsplit}");
        s_unsplit = 0;
        return touched;
    }

    private static string Report(HashSet<long> touched, string name, List<string> output)
    {
        // Objects reached from each root, counting the roots that reach each.
        var reach = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        var firstOwner = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        int sample = Math.Min(Roots.Count, 64);
        for (int r = 0; r < Roots.Count; r++)
        {
            foreach (var item in Walk(Roots[r], 4000))
            {
                reach[item] = reach.GetValueOrDefault(item) + 1;
                firstOwner.TryAdd(item, r);
            }
        }
        var owned = reach.Where(pair => pair.Value == 1).Select(pair => pair.Key).ToList();
        var shared = reach.Where(pair => pair.Value > 1).Select(pair => pair.Key).ToList();
        var ownPages = new HashSet<long>();
        var byType = new Dictionary<string, (int Count, long Bytes, int OnTouched)>();
        // The touched pages that hold some of each root's own objects (a page shared by neighbours counts for each).
        var pagesOfRoot = new HashSet<long>[Roots.Count];
        foreach (var item in owned)
        {
            var (address, size) = AddressAndSize(item);
            bool hit = false;
            var mine = pagesOfRoot[firstOwner[item]] ??= [];
            for (long page = address >> 12; page <= (address + size - 1) >> 12; page++)
            {
                ownPages.Add(page);
                hit |= touched.Contains(page);
                if (touched.Contains(page))
                    mine.Add(page);
            }
            string type = TypeName(item);
            var entry = byType.GetValueOrDefault(type);
            byType[type] = (entry.Count + 1, entry.Bytes + size, entry.OnTouched + (hit ? 1 : 0));
        }
        int n = Roots.Count;
        output.Add(
            $"roots {n}; owned objects {owned.Count} ({owned.Count / (double)n:F1}/root), shared {shared.Count}; owned pages {ownPages.Count} ({ownPages.Count / (double)n:F2}/root), touched among them {ownPages.Count(touched.Contains) / (double)n:F2}/root; touched elsewhere {(touched.Count - ownPages.Count(touched.Contains)) / (double)n:F2}/root"
        );
        for (int parity = 0; parity < 2; parity++)
        {
            var ofParity = pagesOfRoot.Where((_, index) => index % 2 == parity).Select(pages => pages?.Count ?? 0);
            output.Add(
                $"roots of {(parity == 0 ? "even" : "odd")} index: {ofParity.Average():F2} touched pages holding their own objects, each"
            );
        }
        foreach (
            var (type, (count, bytes, onTouched)) in byType.OrderByDescending(pair =>
                pair.Value.OnTouched * 1e6 + pair.Value.Bytes
            )
        )
            output.Add(
                $"  {type, -70} {count / (double)n, 6:F1}/root {bytes / (double)n, 8:F0} B/root  on touched {onTouched * 100.0 / count, 5:F1}%"
            );
        // Large shared arrays: pages touched in each.
        foreach (
            var item in shared
                .Where(item => item is Array)
                .OrderByDescending(item => AddressAndSize(item).Size)
                .Take(30)
        )
        {
            var (address, size) = AddressAndSize(item);
            int pages = 0,
                hits = 0;
            for (long page = address >> 12; page <= (address + size - 1) >> 12; page++)
            {
                pages++;
                if (touched.Contains(page))
                    hits++;
            }
            output.Add(
                $"  shared {TypeName(item), -60} {size, 10} B pages {pages, 6} touched {hits, 6} ({hits / (double)n:F2}/root)"
            );
        }
        // A walking and a standing root's own objects in address order, with touched marks.
        for (int r = 0; r < 2 && r < n; r++)
        {
            output.Add($"root {r} layout:");
            foreach (
                var item in owned
                    .Where(item => firstOwner[item] == (r == 0 ? 0 : n / 2 + 1))
                    .OrderBy(item => AddressAndSize(item).Address)
            )
            {
                var (address, size) = AddressAndSize(item);
                bool hit = touched.Contains(address >> 12) || touched.Contains((address + size - 1) >> 12);
                output.Add($"    {address:x} {size, 7} {(hit ? "T" : " ")} {TypeName(item)}");
            }
        }
        File.WriteAllLines(
            Path.Combine(
                Environment.GetEnvironmentVariable("CENSUS_DIR") ?? Path.GetTempPath(),
                $"census-{name}-{n}.txt"
            ),
            output
        );
        return $"{touched.Count}";
    }

    private static string TypeName(object item) =>
        item.GetType() is { IsArray: true } array
            ? $"{array.GetElementType()!.Name}[] ({((Array)item).Length})"
            : item.GetType().FullName!;

    private static (long Address, long Size) AddressAndSize(object item)
    {
        long address = Unsafe.As<object, nint>(ref item);
        nint mt = *(nint*)address;
        uint baseSize = *(uint*)(mt + 4);
        ushort componentSize = (ushort)(*(uint*)mt & 0xffff);
        bool hasComponents = (*(uint*)mt & 0x80000000) != 0;
        long size = baseSize;
        if (hasComponents)
            size += (long)componentSize * *(uint*)(address + 8);
        // address points after the object header word
        return (address - 8, size);
    }

    private static IEnumerable<object> Walk(object root, int limit)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { root };
        var queue = new Queue<object>();
        queue.Enqueue(root);
        while (queue.Count > 0 && seen.Count < limit)
        {
            var item = queue.Dequeue();
            yield return item;
            var type = item.GetType();
            if (item is string || item is Type || item is Delegate || item is MemberInfo || type.IsPointer)
                continue;
            if (item is Array array)
            {
                var element = type.GetElementType()!;
                if (element.IsValueType && !ContainsReferences(element))
                    continue;
                if (array.Rank != 1)
                    continue;
                foreach (var value in array)
                    Enqueue(value);
                continue;
            }
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (
                    var field in t.GetFields(
                        BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly
                    )
                )
                {
                    // Upward links lead to the whole scene, and so to every other character.
                    if (
                        field.FieldType.IsPointer
                        || field.FieldType.IsByRefLike
                        || field.Name.Contains("parent", StringComparison.OrdinalIgnoreCase)
                    )
                        continue;
                    object? value;
                    try
                    {
                        value = field.GetValue(item);
                    }
                    catch
                    {
                        continue;
                    }
                    Enqueue(value);
                }
            }
        }

        void Enqueue(object? value)
        {
            if (value is null)
                return;
            var type = value.GetType();
            if (type.IsValueType)
            {
                if (!ContainsReferences(type))
                    return;
                // Walk a boxed struct's fields but do not count the box.
                foreach (
                    var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
                )
                {
                    if (field.FieldType.IsPointer || field.FieldType.IsByRefLike)
                        continue;
                    try
                    {
                        Enqueue(field.GetValue(value));
                    }
                    catch { }
                }
                return;
            }
            if (seen.Add(value))
                queue.Enqueue(value);
        }
    }

    private static readonly Dictionary<Type, bool> s_refs = [];

    private static bool ContainsReferences(Type type)
    {
        if (!s_refs.TryGetValue(type, out bool result))
        {
            result = (bool)
                typeof(RuntimeHelpers)
                    .GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
                    .MakeGenericMethod(type)
                    .Invoke(null, null)!;
            s_refs[type] = result;
        }
        return result;
    }

    // Every other page of every private writable mapping takes the executable right too, so that each page is a
    // mapping of its own and the system counts its references apart.
    private static void Split()
    {
        if (s_split)
            return;
        s_split = true;
        foreach (var line in File.ReadAllLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts[1] != "rw-p" || parts.Length > 5)
                continue;
            var range = parts[0].Split('-');
            long start = Convert.ToInt64(range[0], 16),
                end = Convert.ToInt64(range[1], 16);
            if (end - start > (1L << 32))
                continue;
            for (long page = start; page < end; page += 8192)
                mprotect((nint)page, 4096, 7);
        }
    }

    private static long s_unsplit;

    private static HashSet<long> TouchedPages(IEnumerable<string> lines)
    {
        var touched = new HashSet<long>();
        long start = 0,
            end = 0;
        foreach (var line in lines)
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                int dash = line.IndexOf('-');
                int space = line.IndexOf(' ');
                if (
                    dash > 0
                    && space > dash
                    && long.TryParse(
                        line.AsSpan(0, dash),
                        System.Globalization.NumberStyles.HexNumber,
                        null,
                        out long s
                    )
                    && long.TryParse(
                        line.AsSpan(dash + 1, space - dash - 1),
                        System.Globalization.NumberStyles.HexNumber,
                        null,
                        out long e
                    )
                )
                {
                    (start, end) = (s, e);
                    continue;
                }
            }
            if (line.StartsWith("Referenced:", StringComparison.Ordinal))
            {
                long kb = long.Parse(line.AsSpan("Referenced:".Length).Trim().TrimEnd("kB").Trim());
                if (kb == 0)
                    continue;
                if (kb * 1024 >= end - start)
                {
                    for (long page = start >> 12; page < end >> 12; page++)
                        touched.Add(page);
                }
                else
                {
                    // Part of an unsplit mapping: counted without places.
                    s_unsplit += kb / 4;
                }
            }
        }
        return touched;
    }
}
