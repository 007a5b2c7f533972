/*
 * Keeps the variables in a settings file. QueueForSaving and ImportFromJson set m_isDirty;
 * OnUpdate then starts a save once AUTO_SAVE_INTERVAL has passed, while quitting or destruction
 * saves at once. SaveAll merges m_mapNeedSave into m_mapCurrent and has SaveVariable write the
 * lasting entries as JSON, XORed with a key and put in Base64. LoadVariable undoes these steps in
 * reverse. File errors are logged, not passed to the caller.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace Wayfarer.Client.Events;

public sealed partial class CVariableSystem
{
    public const float AUTO_SAVE_INTERVAL = 3;
    private const string m_saveFileName = "systemCfg.json";

    private readonly string m_encryptionKey = Consts.STR_VARIABLE_SAVE_KEY;
    private string? m_saveDirectory;
    private double m_lastSaveTime;
    /// <summary>
    /// Cleared by a save only after a successful write, so a failed one is tried again after the
    /// next interval.
    /// </summary>
    private bool m_isDirty;

    protected override void OnUpdate()
    {
        if (!m_isDirty || Clock.Time - m_lastSaveTime <= AUTO_SAVE_INTERVAL)
            return;
        SaveAllAsync();
        // The save runs a frame later and the flag stays set until then; without the new time, the
        // next update could start another.
        m_lastSaveTime = Clock.Time;
    }

    protected override void OnCreated() => GameLoop.Quitting += SaveIfDirty;

    protected override void OnDestroyed()
    {
        GameLoop.Quitting -= SaveIfDirty;
        SaveIfDirty();
    }

    /// <summary>Saves on the next frame.</summary>
    public void SaveAllAsync() => StartRoutine(SaveNextFrame());

    public void SaveAll()
    {
        // Delayed values become readable only here. Merging before the write also means that
        // clearing the queue loses nothing when the write fails.
        foreach (var (name, variable) in m_mapNeedSave)
            m_mapCurrent[name] = variable;
        SaveVariable(m_saveFileName, m_mapCurrent);
        m_mapNeedSave.Clear();
    }

    /// <summary>The path of a file in the settings folder. Scripts supply the name, so it must be a plain one.</summary>
    public string GetSavePath(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName is "." or ".." || fileName.AsSpan().ContainsAny("/\\:\0"))
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        m_saveDirectory ??= DataFolder.PathOf("LocalStorage");
        Directory.CreateDirectory(m_saveDirectory);
        return Path.Combine(m_saveDirectory, fileName);
    }

    public void SaveVariable(string fileName, Dictionary<string, VARIABLE>? map)
    {
        if (map is not { Count: > 0 })
            return;
        // Gives the log a name if GetSavePath throws.
        string path = fileName;
        try
        {
            path = GetSavePath(fileName);
            byte[] json = Encoding.UTF8.GetBytes(
                SaveData.Of(map.Where(entry => !entry.Value.bTemp)).ToJson(indented: true)
            );
            // The byte order mark is no part of the Base64; File.ReadAllText strips it on loading.
            AtomicFile.WriteAllBytes(
                path,
                [.. Encoding.UTF8.Preamble, .. Encoding.ASCII.GetBytes(Convert.ToBase64String(ApplyKey(json)))]
            );
            m_isDirty = false;
        }
        catch (Exception error) when (IsFileFailure(error))
        {
            Log.Error($"[VariableSystem] Save failed: {path}\n{error}");
        }
    }

    public void LoadVariable(string fileName, Dictionary<string, VARIABLE> map)
    {
        // A missing file therefore leaves the map empty, and a bad element leaves only those read
        // before it.
        map.Clear();
        string? path = null;
        try
        {
            path = GetSavePath(fileName);
            if (File.Exists(path))
                ReadVariables(ApplyKey(Convert.FromBase64String(File.ReadAllText(path))), map);
        }
        catch (Exception error) when (IsFileFailure(error) || error is FormatException or JsonException)
        {
            Log.Error($"[VariableSystem] Load failed: {path ?? fileName}\n{error}");
            if (path is not null && fileName == m_saveFileName)
                UnreadableFile.KeepAside(path);
        }
    }

    public string ExportToJson(bool prettyPrint = true) => SaveData.Of(m_mapCurrent).ToJson(prettyPrint);

    /// <summary>Replaces every live value by the document's, without raising events; a bad document changes nothing.</summary>
    public bool ImportFromJson(string? json)
    {
        if (SaveData.TryReadVariables(json) is not { } imported)
            return false;
        m_mapCurrent.Clear();
        foreach (var (name, variable) in imported)
            m_mapCurrent[name] = variable;
        m_isDirty = true;
        return true;
    }

    private void SaveIfDirty()
    {
        if (m_isDirty)
            SaveAll();
    }

    private IEnumerator SaveNextFrame()
    {
        // Waiting a frame lets changes made later in this frame join the same save.
        yield return null;
        SaveAll();
    }

    /// <summary>XORs the bytes with the repeating key, which both hides and reveals them.</summary>
    private byte[] ApplyKey(byte[] bytes)
    {
        // Works in place and returns the same array; with a three-byte key, the byte at index 4
        // meets the key byte at index 1.
        byte[] key = Encoding.UTF8.GetBytes(m_encryptionKey);
        for (int i = 0; key.Length > 0 && i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
        return bytes;
    }

    private static void ReadVariables(byte[] json, Dictionary<string, VARIABLE> map)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        // Valid JSON of another shape counts as holding no variables and raises no error.
        if (
            root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("variables", out var list)
            || list.ValueKind != JsonValueKind.Array
        )
            return;
        foreach (var element in list.EnumerateArray())
        {
            // Entries without a key are skipped, and a repeated key keeps its last value.
            if (element.Deserialize<VariableData>() is { key: { Length: > 0 } key } data)
                map[key] = data.ToVariable();
        }
    }

    /// <summary>
    /// ArgumentException is included because GetSavePath throws it for a name it refuses.
    /// </summary>
    private static bool IsFileFailure(Exception error) =>
        error is IOException or UnauthorizedAccessException or ArgumentException;
}
