namespace Wayfarer.Client.Script;

// The index from mission script ids to their files.
public sealed partial class CScriptSystem
{
    private const string szQuestFileIndexFile = Consts.STR_SCRIPT;

    private readonly Dictionary<int, string> m_mapQuestFile = [];

    /// <summary>The resource path of a mission's script, or the empty text for an unknown id.</summary>
    public string GetQuestFile(int nID) => m_mapQuestFile.GetValueOrDefault(nID, "");

    private void _loadQuestFile()
    {
        if (!ResourceLoader.LocationExists(szQuestFileIndexFile))
        {
            Log.Warning($"[Script] There is no mission script index at {szQuestFileIndexFile}");
            return;
        }
        var asset = ResourceLoader.LoadHeldSync<TextAsset>(szQuestFileIndexFile);
        if (asset == null)
            return;
        string text = asset.Text;
        ResourceLoader.Release(szQuestFileIndexFile);

        IEnumerable<string> entries = text.Split(['\r', '\n'], StringSplitOptions.TrimEntries)
            .SkipWhile(line => !line.Equals("MGR_TXT", StringComparison.OrdinalIgnoreCase));
        foreach (string line in entries)
        {
            // Comments, blank lines and the header itself fail this test like any malformed line.
            if (
                line.Split('=', 2, StringSplitOptions.TrimEntries) is [var left, var path]
                && int.TryParse(left, out int id)
            )
                m_mapQuestFile[id] = $"MissionScript{WithPlatformSeparators(path)}.bytes";
        }
    }

    private static string WithPlatformSeparators(string path) =>
        path.Replace('/', Path.DirectorySeparatorChar).Replace('\\', Path.DirectorySeparatorChar);
}
