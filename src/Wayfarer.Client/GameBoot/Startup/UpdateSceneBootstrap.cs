namespace Wayfarer.Client.GameBoot;

/// <summary>The start-up chain: brings the resource package up to date, then enters the game.</summary>
public sealed partial class UpdateSceneBootstrap
{
    public string StatusText { get; private set; } = "";

    /// <summary>Of the start-up download, from 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>The update stopped; <see cref="StatusText"/> says why, and <see cref="Retry"/> starts it over.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>The client's entry point. The deployment settings must be loaded.</summary>
    /// <exception cref="BootException">The settings lack a key.</exception>
    public static UpdateSceneBootstrap Start()
    {
        EditorBoot.CheckKeys();
        // The script host needs this only once the update is done; a worker has it ready long before.
        LuaState.PrepareInBackground(LuaBindingConfig.ScriptCallableTypes).Forget();
        ResourceLoader.ResetApplicationLifecycle();
        var boot = new UpdateSceneBootstrap();
        Scenes.Load("Boot", () => BootScreen.Show(boot));
        boot.Run().Forget();
        return boot;
    }

    public void Retry()
    {
        if (!HasFailed)
            return;
        HasFailed = false;
        DownloadRuntimePolicy.SharedCircuitBreaker.AllowProbeNow(Clock.UnscaledTime);
        Run().Forget();
    }

    private async Task Run()
    {
        ServerListRequester.GetMe().RequestServerList();
        try
        {
            DownloadRuntimePolicy.ApplyGameplayDownloadLimits(await UpdateResources());
        }
        catch (Exception failure) when (failure is BootException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Boot] {failure.Message}");
            (StatusText, HasFailed) = (failure.Message, true);
            return;
        }
        StatusText = "Starting the game...";
        await GameEntry.Run();
    }
}
