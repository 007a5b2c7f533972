namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    private static readonly HashSet<(string, string, string, string)> s_loggedModelLoadFailures = [];

    /// <summary>How often each address was loaded. This count alone decides what disposal releases.</summary>
    private Dictionary<string, int>? loadedAddresses;

    public static string NormalizeBundleAddress(string? address) => ModelPaths.Normalize(address);

    public static string GetFileNameWithoutExtension(string? address)
    {
        var name = ModelPaths.FileName(ModelPaths.Normalize(address));
        return name.LastIndexOf('.') is > 0 and var dot ? name[..dot] : name;
    }

    public static void LogModelLoadFailureOnce(string? stage, string? modelName, string? address, string? detail)
    {
        (stage, modelName, address, detail) = (OrEmpty(stage), OrEmpty(modelName), OrEmpty(address), OrEmpty(detail));
        lock (s_loggedModelLoadFailures)
        {
            if (!s_loggedModelLoadFailures.Add((stage, modelName, address, detail)))
                return;
        }
        Log.Error($"[LogicModel] Load failed. stage={stage} model={modelName} address={address} detail={detail}");

        static string OrEmpty(string? text) => string.IsNullOrEmpty(text) ? "<empty>" : text;
    }

    /// <summary>Adds the addresses that this model and its slot models hold.</summary>
    public void CollectLoadedAddresses(ICollection<string>? results)
    {
        if (results == null || disposed)
            return;
        foreach (var address in loadedAddresses?.Keys ?? Enumerable.Empty<string>())
            results.Add(address);
        foreach (var model in SlotModels)
            model.CollectLoadedAddresses(results);
    }

    /// <summary>Loads an asset for the life of the model. One that arrives after disposal is released, and null is given.</summary>
    public async Task<T?> LoadByAddressAsync<T>(string address)
        where T : class
    {
        if (disposed || await ResourceLoader.LoadHeldAsync<T>(address) is not { } asset)
            return null;
        if (disposed)
        {
            ResourceLoader.Release(address);
            return null;
        }
        TrackAddress(address);
        return asset;
    }

    /// <summary>Counts one more load of an address for disposal to give back.</summary>
    public void TrackAddress(string? address)
    {
        if (!string.IsNullOrEmpty(address))
        {
            loadedAddresses ??= [];
            loadedAddresses[address] = loadedAddresses.GetValueOrDefault(address) + 1;
        }
    }

    /// <summary>For a load that its step gives back itself.</summary>
    public void UntrackAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || loadedAddresses?.Remove(address, out var count) != true)
            return;
        if (count > 1)
            loadedAddresses[address] = count - 1;
    }

    /// <summary>Brings an asset into the loader's cache without holding it.</summary>
    public async Task PrewarmResourceAsync<T>(string? address)
        where T : class
    {
        if (string.IsNullOrEmpty(address) || disposed)
            return;
        try
        {
            if (await ResourceLoader.LoadHeldAsync<T>(address) != null)
                ResourceLoader.Release(address);
        }
        catch (Exception)
        {
            // The load that needs the asset reports the failure.
        }
    }

    /// <summary>Gives one load back early; nothing when disposal already has.</summary>
    private void ReleaseAddress(string address)
    {
        if (loadedAddresses?.ContainsKey(address) != true)
            return;
        UntrackAddress(address);
        ResourceLoader.Release(address);
    }

    private void ReleaseLoadedAddresses()
    {
        if (loadedAddresses is null)
            return;
        foreach (var (address, count) in loadedAddresses)
        {
            for (var i = 0; i < count; i++)
                ResourceLoader.Release(address);
        }
        loadedAddresses.Clear();
    }
}
