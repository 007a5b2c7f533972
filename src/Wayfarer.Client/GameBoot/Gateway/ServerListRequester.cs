/*
 * Keeps the last good server list and tells listeners when a new one arrives. GetMe creates the
 * component once, on a node kept across scenes. RequestServerList starts Fetch, which parses the
 * answer, stores the areas and then raises the event; until the first success GetAreaInfoList
 * returns null.
 */
using System.Text.Json;

namespace Wayfarer.Client.GameBoot;

/// <summary>Fetches the areas and their login servers from the gateway. A failed fetch keeps the last list.</summary>
public sealed class ServerListRequester : Component
{
    private static ServerListRequester? s_instance;

    private List<AREA_INFO>? _areas;
    private bool _fetching;

    public event Action<AREA_INFO[]>? OnServerListReceived;

    public static ServerListRequester GetMe()
    {
        if (s_instance != null)
            return s_instance;
        var node = new Node(nameof(ServerListRequester));
        node.KeepAcrossScenes();
        return s_instance = node.AddComponent<ServerListRequester>();
    }

    public List<AREA_INFO>? GetAreaInfoList() => _areas;

    /// <summary>Does nothing while a fetch runs.</summary>
    public void RequestServerList()
    {
        if (!_fetching)
            Fetch().Forget();
    }

    private async Task Fetch()
    {
        _fetching = true;
        // GameHttp returns a failed request as an answer, so the flag is cleared after a failure
        // too and a later request can run.
        var response = await GameHttp.Get(Consts.STR_GAMEHTTP_SERVERLIST_PATH);
        _fetching = false;
        if (!response.Success)
        {
            Log.Warning($"[ServerList] request failed: {response.Error}");
            return;
        }
        try
        {
            _areas = ServerListDocument.Parse(response.Body).ToAreaInfo();
        }
        catch (JsonException error)
        {
            Log.Warning($"[ServerList] the answer is not a server list: {error.Message}");
            return;
        }
        // Listeners get their own array, but its AREA_INFO objects are shared with the kept list.
        OnServerListReceived?.Invoke([.. _areas]);
    }
}
