/*
 * Reads the scheme file and then the look files that it names, and answers which widget type and
 * look belong to a window type. The state is one shared instance with a flag for the scheme and a
 * counter for the look files. LoadStep moves it on by one file, so a caller can spread the work,
 * while Load repeats the step until nothing is left. The image set list is complete after the
 * first step, the looks only once IsFullyLoaded is true.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>Reads the scheme and its look files, one file a step, and keeps what they define.</summary>
public sealed partial class SchemeParser
{
    private static SchemeParser? instance;

    /// <summary>The file of each image set, by the set's name.</summary>
    public readonly Dictionary<string, string> imageSets = [];

    private readonly Dictionary<string, WidgetLookData> widgetLooks = [];
    /// <summary>
    /// Kept in file order, because the lookup returns the first match when a window type is mapped
    /// twice.
    /// </summary>
    private readonly List<(string WindowType, string LookName, string TargetType)> validMappings = [];
    private readonly List<string> looknfeelFiles = [];
    private bool m_schemeParsed;
    /// <summary>
    /// Also the index of the next look file. It counts files tried, so missing ones are included.
    /// </summary>
    private int m_looknfeelLoadedCount;

    public IReadOnlyDictionary<string, WidgetLookData> WidgetLooks => widgetLooks;

    public IReadOnlyList<(string WindowType, string LookName, string TargetType)> ValidMappings => validMappings;

    /// <summary>
    /// The flag is needed because before the scheme is read both counts are zero and would pass for
    /// complete.
    /// </summary>
    public bool IsFullyLoaded => m_schemeParsed && m_looknfeelLoadedCount >= looknfeelFiles.Count;

    public static SchemeParser GetMe() => instance ??= new SchemeParser();

    public void Load()
    {
        while (LoadStep()) { }
    }

    /// <summary>Reads one file; true while work may remain.</summary>
    public bool LoadStep()
    {
        // The scheme takes a step of its own and returns true even if it names no look files. With
        // two look files the calls return true, true and false.
        if (!m_schemeParsed)
        {
            ParseScheme();
            m_schemeParsed = true;
            return true;
        }
        if (IsFullyLoaded)
            return false;

        // The counter moves on before the file is read, so a missing file is logged once and
        // passed over instead of being tried again.
        string address = Consts.STR_INTERFACE_PATH + looknfeelFiles[m_looknfeelLoadedCount++];
        if (UIFiles.ReadTextIfPresent(address) is { } text)
            ParseLookNFeel(text);
        else
            Log.Error("[SchemeParser] looknfeel missing: " + address);
        return !IsFullyLoaded;
    }

    /// <summary>A window type that the scheme does not map stands for itself, with no look.</summary>
    public (string TargetType, string LookName) GetMappingByWindowType(string windowType)
    {
        foreach (var mapping in validMappings)
            if (mapping.WindowType == windowType)
                return (mapping.TargetType, mapping.LookName);
        return (windowType, "");
    }

    private void ParseScheme()
    {
        // A scheme that cannot be parsed leaves the lists empty; LoadStep still marks it as read,
        // so loading comes to an end.
        if (UIFiles.TryParseXml(UIFiles.ReadText(Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH)) is not { } scheme)
            return;

        // A mapping lacking any of its three values is left out.
        foreach (XElement mapping in scheme.Descendants("WidgetMapping"))
            if (
                mapping.Filled("WindowType") is { } type
                && mapping.Filled(Consts.STR_LOOKNFEEL) is { } look
                && mapping.Filled("TargetType") is { } target
            )
                validMappings.Add((type, look, target));

        // The last file given for a set name wins, unlike the mappings, where the first one does.
        foreach (XElement set in scheme.Descendants("Imageset"))
            if (
                set.Filled(Consts.STR_UPPER_PREFIX_NAME) is { } name
                && set.Filled(Consts.STR_UPPER_PREFIX_FILENAME) is { } file
            )
                imageSets[name] = file;

        foreach (XElement looks in scheme.Descendants(Consts.STR_LOOKNFEEL))
            if (looks.Filled(Consts.STR_UPPER_PREFIX_FILENAME) is { } file)
                looknfeelFiles.Add(file);
    }
}
