namespace Wayfarer.Engine.Packages;

/// <summary>How far a load, download or update has come.</summary>
public enum OperationStatus
{
    None,
    Processing,
    Succeeded,
    Failed,
}

/// <summary>One load of an asset. The asset stays loaded until every handle of it is released.</summary>
public sealed class AssetHandle
{
    /// <summary>The error of a load that the application's quitting cut short.</summary>
    public const string AbortError = "user abort";

    private readonly Action? _release;

    internal AssetHandle(object asset, Action release) =>
        (Asset, _release, Status) = (asset, release, OperationStatus.Succeeded);

    internal AssetHandle(string error) => (LastError, Status) = (error, OperationStatus.Failed);

    public bool IsValid { get; private set; } = true;
    public OperationStatus Status { get; }
    public string LastError { get; } = "";
    public object? Asset { get; private set; }

    public void Release()
    {
        if (!IsValid)
            return;
        IsValid = false;
        Asset = null;
        _release?.Invoke();
    }
}
