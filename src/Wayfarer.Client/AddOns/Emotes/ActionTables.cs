using Wayfarer.Client.Database;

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
                    row => new SingleActRow(
                        row.StringOrEmpty(1),
                        row.StringOrEmpty(2),
                        row.Strings(3, 3),
                        row.StringOrEmpty(6),
                        row.StringOrEmpty(7),
                        row.StringOrEmpty(8),
                        row.StringOrEmpty(9) != "0"
                    )
                )
            )
        ).Value;

    public static IReadOnlyList<DoubleActRow>? Double =>
        (
            s_double ??= new(() =>
                Load(
                    "ChatMood_Double.txt",
                    row => new DoubleActRow(
                        int.Parse(row.StringOrEmpty(0)),
                        row.StringOrEmpty(1),
                        row.StringOrEmpty(2),
                        row.StringOrEmpty(3),
                        row.StringOrEmpty(4),
                        row.StringOrEmpty(5)
                    )
                )
            )
        ).Value;

    public static DoubleActRow? FindDoubleByName(string name) => Double?.FirstOrDefault(row => row.Name == name);

    public static void Reset() => (s_single, s_double) = (null, null);

    private static string? ReadOptional(string fileName) =>
        PackageManager.TryGetPackage(Consts.STR_DEFAULTPACKAGE)?.HasLocation(TableFiles.AddressOf(fileName)) == true
            ? TableFiles.TryRead(fileName)
            : null;

    // A row is one whose first cell is a number, which leaves out the lines of types and names; a short row reads its
    // missing cells as empty.
    private static IReadOnlyList<T>? Load<T>(string fileName, Func<DbcRow, T> makeRow) =>
        ReadOptional(fileName)
            ?.Split('\n')
            .Select(line => DbcRow.OfTexts(line.TrimEnd('\r').Split('\t')))
            .Where(row => int.TryParse(row.StringOrEmpty(0), out _))
            .Select(makeRow)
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
