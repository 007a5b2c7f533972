using System.Text.Json;

namespace Wayfarer.Engine.Storage;

/// <summary>A JSON file of named texts in the data folder, read on first use.</summary>
internal sealed class TextMapFile(string name)
{
    public Dictionary<string, string> Entries => field ??= Read();

    public bool Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(DataFolder.PathOf(name), JsonSerializer.SerializeToUtf8Bytes(Entries));
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Storage] cannot write {name}: {failure.Message}");
            return false;
        }
    }

    private Dictionary<string, string> Read()
    {
        string path = DataFolder.PathOf(name);
        if (!File.Exists(path))
            return [];
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(path)) ?? [];
            return stored.ToDictionary(entry => entry.Key, entry => entry.Value ?? "");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            // Kept aside, or the next save would overwrite what may still be recovered.
            Log.Warning($"[Storage] cannot read {name}: {failure.Message}");
            UnreadableFile.KeepAside(path);
            return [];
        }
    }
}
