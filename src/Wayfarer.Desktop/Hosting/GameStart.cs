namespace Wayfarer.Desktop.Hosting;

/// <summary>Hands a ready engine over to the client.</summary>
public static class GameStart
{
    /// <summary>Used when the command line names no settings file, if it exists.</summary>
    public static string StandardSettings => Path.Combine(AppContext.BaseDirectory, "deployment.json");

    /// <exception cref="StartupException">The deployment settings cannot be read, or lack a key.</exception>
    public static void Run(string? settingsFile)
    {
        if (settingsFile is not null || File.Exists(StandardSettings))
            LoadSettings(settingsFile ?? StandardSettings);
        try
        {
            UpdateSceneBootstrap.Start();
        }
        catch (BootException refusal)
        {
            throw new StartupException(refusal.Message);
        }
    }

    private static void LoadSettings(string path)
    {
        try
        {
            SecretStrings.Load(path);
        }
        catch (InvalidDataException malformed)
        {
            throw new StartupException(malformed.Message);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Wayfarer cannot start because its settings file {path} cannot be read.");
        }
    }
}
