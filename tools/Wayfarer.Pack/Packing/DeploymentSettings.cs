using System.Security.Cryptography;
using System.Text.Json;

namespace Wayfarer.Pack;

/// <summary>Writes the settings file that the client and the stand-in server share. Values already in it are kept.</summary>
internal static class DeploymentSettings
{
    private const string DefaultServer = "http://127.0.0.1:7401";

    /// <summary>Completes the file, makes it the process's settings, and returns its bytes.</summary>
    public static byte[] Update(string path, string? server)
    {
        SortedDictionary<string, string> settings = [];
        if (File.Exists(path))
        {
            SecretStrings.Load(path); // refuses a damaged file without quoting it
            settings = JsonSerializer.Deserialize<SortedDictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        foreach (var (name, value) in Addresses((server ?? DefaultServer).TrimEnd('/')))
        {
            if (server is not null || !settings.ContainsKey(name))
                settings[name] = value;
        }
        foreach (var (name, length) in Secrets)
            settings.TryAdd(name, RandomNumberGenerator.GetHexString(length * 2, lowercase: true));

        var bytes = JsonSerializer.SerializeToUtf8Bytes(settings, new JsonSerializerOptions { WriteIndented = true });
        WriteForOwnerOnly(path, bytes);
        SecretStrings.Load(path);
        return bytes;
    }

    /// <summary>The settings that are made at random on first use, with their lengths in bytes.</summary>
    private static (string Name, int Length)[] Secrets =>
        [
            (nameof(Consts.STR_BUNDLE_KEY), 32),
            (nameof(Consts.STR_BUNDLE_SALT), 9),
            (nameof(Consts.STR_MAINFESTKEY), 32),
            (nameof(Consts.STR_MANIFEST_KEY_LABEL), 8),
            (nameof(Consts.STR_VARIABLE_SAVE_KEY), 32),
        ];

    private static (string Name, string Value)[] Addresses(string server) =>
        [
            (nameof(Consts.STR_GAMEHTTP_BASE_URL), server),
            (nameof(Consts.STR_GAMEHTTP_ANDROID_ANNOUNCEMENT_PATH), "/announcement"),
            (nameof(Consts.STR_RESOURCE_HOST), $"{server}/packages"),
            (nameof(Consts.STR_CDN_BUILTIN_HOSTS), $"{server}/packages"),
        ];

    private static void WriteForOwnerOnly(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // A draft of this writer's own: two packers of one folder must not write into, or take, each other's.
        var temporary = $"{path}.{Path.GetRandomFileName()}.tmp";
        try
        {
            using (var file = new FileStream(temporary, options))
                file.Write(bytes);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }
}
