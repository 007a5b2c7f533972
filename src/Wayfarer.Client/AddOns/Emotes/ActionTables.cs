namespace Wayfarer.Client.AddOns;

/// <summary>The emote tables, read on first use. They have a client table's form: a line of types, a line of names, then the rows.</summary>
public static class ActionTables
{
    private static Lazy<IReadOnlyList<SingleActRow>?>? s_single;
    private static Lazy<IReadOnlyList<DoubleActRow>?>? s_double;

    public static IReadOnlyList<SingleActRow>? Single =>
        (
            s_single ??= new(() =>
                Load(
                    "ChatMood.txt",
                    10,
                    cells => new SingleActRow(
                        cells[1],
                        cells[2],
                        cells[3..6],
                        cells[6],
                        cells[7],
                        cells[8],
                        cells[9] != "0"
                    )
                )
            )
        ).Value;

    public static IReadOnlyList<DoubleActRow>? Double =>
        (
            s_double ??= new(() =>
                Load(
                    "ChatMood_Double.txt",
                    6,
                    cells => new DoubleActRow(int.Parse(cells[0]), cells[1], cells[2], cells[3], cells[4], cells[5])
                )
            )
        ).Value;

    public static DoubleActRow? FindDoubleByName(string name) => Double?.FirstOrDefault(row => row.Name == name);

    public static void Reset() => (s_single, s_double) = (null, null);

    private static string? ReadOptional(string fileName) =>
        PackageManager.TryGetPackage(Consts.STR_DEFAULTPACKAGE)?.HasLocation(TableFiles.AddressOf(fileName)) == true
            ? TableFiles.TryRead(fileName)
            : null;

    private static IReadOnlyList<T>? Load<T>(string fileName, int columns, Func<string[], T> makeRow) =>
        ReadOptional(fileName)
            ?.Split('\n')
            .Select(line => line.TrimEnd('\r').Split('\t'))
            .Where(cells => int.TryParse(cells[0], out _))
            .Select(cells => makeRow([.. cells, .. Enumerable.Repeat("", columns)]))
            .ToList();
}

/// <summary>An emote of one character, with its sentences for nobody, oneself and another.</summary>
public sealed record SingleActRow(
    string Name,
    string Command,
    string[] Msg,
    string OrderString,
    string Icon,
    string Tip,
    bool Enabled
);

/// <summary>An emote of two characters, with the mood actions of each.</summary>
public sealed record DoubleActRow(
    int Index,
    string Name,
    string Msg,
    string SpeakerOrder,
    string TargetOrder,
    string Icon
);
