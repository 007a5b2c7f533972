namespace Wayfarer.Client.GameBoot;

/// <summary>Fetches the bundles' nonces from the gateway and refills the decryption service's registry with them.</summary>
public sealed class NonceRequester
{
    private static readonly NonceRequester Instance = new();

    private Dictionary<string, byte[]>? _nonces;

    public static NonceRequester GetMe() => Instance;

    /// <exception cref="IOException">The gateway gave no list.</exception>
    public async Task<IReadOnlyDictionary<string, byte[]>> RequestAllNonces(
        bool forceRefresh = false,
        CancellationToken cancel = default
    )
    {
        if (_nonces is not null && !forceRefresh)
            return _nonces;
        var response = await GameHttp.Get(Consts.STR_GAMEHTTP_NONCES_PATH, cancel);
        cancel.ThrowIfCancellationRequested();
        if (!response.Success)
            throw new IOException($"The nonce request failed: {response.Error}");
        _nonces = QZV1DecryptionService.ParseNonces(response.Body);
        QZV1DecryptionService.ClearNonces();
        QZV1DecryptionService.RegisterNonces(_nonces);
        return _nonces;
    }
}
