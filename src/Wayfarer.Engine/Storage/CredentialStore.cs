using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Wayfarer.Engine.Storage;

/// <summary>Passwords by account, encrypted at rest under a key ring that only the user can read.</summary>
public static class CredentialStore
{
    private const string Folder = "credentials";
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static readonly string FileName = Path.Combine(Folder, "passwords.json");
    private static readonly TextMapFile Store = new(FileName);
    private static IDataProtectionProvider? _keyRing;

    /// <summary>Empty when none is stored or it can no longer be decrypted.</summary>
    public static string Get(string account)
    {
        if (!Store.Entries.TryGetValue(account, out string? sealedPassword))
            return "";
        try
        {
            return ProtectorOf(account).Unprotect(sealedPassword);
        }
        catch (Exception failure) when (IsStoreFailure(failure))
        {
            Log.Warning($"[Storage] a saved password in {FileName} cannot be decrypted");
            return "";
        }
    }

    public static bool Set(string account, string password)
    {
        try
        {
            Store.Entries[account] = ProtectorOf(account).Protect(password);
        }
        catch (Exception failure) when (IsStoreFailure(failure))
        {
            Log.Error($"[Storage] cannot save a password: {failure.Message}");
            return false;
        }
        return Store.Save();
    }

    public static void Remove(string account)
    {
        if (Store.Entries.Remove(account))
            SaveAndSweep();
    }

    /// <summary>Forgets every password, also those in the copies of an unreadable file.</summary>
    public static void Clear()
    {
        Store.Entries.Clear();
        SaveAndSweep();
        UnreadableFile.RemoveAll(DataFolder.PathOf(FileName));
    }

    // A draft that a killed save left behind still holds the passwords that were just removed.
    private static void SaveAndSweep()
    {
        Store.Save();
        string path = DataFolder.PathOf(FileName);
        AtomicFile.RemoveAbandonedDrafts(Path.GetDirectoryName(path)!, path);
    }

    private static bool IsStoreFailure(Exception failure) =>
        failure is CryptographicException or IOException or UnauthorizedAccessException;

    private static IDataProtector ProtectorOf(string account) =>
        (_keyRing ??= OpenKeyRing()).CreateProtector("password", account);

    private static IDataProtectionProvider OpenKeyRing()
    {
        var folder = Directory.CreateDirectory(DataFolder.PathOf(Folder));
        if (!OperatingSystem.IsWindows())
            folder.UnixFileMode = UserOnly;
        return DataProtectionProvider.Create(
            folder,
            keys =>
            {
                keys.SetApplicationName("Wayfarer");
                if (OperatingSystem.IsWindows())
                    keys.ProtectKeysWithDpapi();
            }
        );
    }
}
