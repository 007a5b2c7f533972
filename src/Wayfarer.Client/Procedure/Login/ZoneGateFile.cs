/*
 * Parses the whole text once, in the constructor; the first tab-separated field of a line picks
 * the kind of record, and unknown lines are skipped.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The tab-separated file that says which servers run the Kunlun zone, and what the zone changes.</summary>
internal sealed class ZoneGateFile
{
    public ZoneGateFile(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            // Extra fields are tolerated but missing ones are not: "TABLE", "a", "b", "x" adds (a,
            // b), while "TABLE", "a" alone is passed over without an error.
            switch (line.TrimEnd('\r').Split('\t'))
            {
                case ["ZONE", var name, ..]:
                    Zones.Add(name);
                    break;
                case ["TABLE", var name, var overlay, ..]:
                    Tables.Add((name, overlay));
                    break;
                // A later STRINGS or SKILL line replaces an earlier one, whereas ZONE and TABLE
                // lines add up.
                case ["STRINGS", var zone, var normal, ..]:
                    (ZoneStrings, NormalStrings) = (zone, normal);
                    break;
                case ["SKILL", var overlay, ..]:
                    Skills = overlay;
                    break;
            }
        }
    }

    public List<string> Zones { get; } = [];
    public List<(string Name, string Overlay)> Tables { get; } = [];
    public string? ZoneStrings { get; }
    public string? NormalStrings { get; }
    public string? Skills { get; }
}
