/*
 * Feeds damaged copies of the client's own files back to the code that reads them. Each test first
 * produces or picks a good file, hands its bytes to FileFuzz, and supplies a callback that writes
 * the damaged bytes to the real path, makes the client read them, and returns null or a sentence
 * saying what went wrong. For the files the client saves, the callback then stores a new value and
 * reads it back, so a damaged file must not block later saves. The stores keep state in memory
 * between samples, so each callback forces a new read after writing.
 */
using System.Reflection;
using System.Text;
using Xunit.Abstractions;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Damaged copies of the files that the client keeps between runs and of the deployment settings it starts with:
/// each is read or set aside with an error naming it, and the client goes on with a file that it can save and read back.
/// </summary>
public sealed class SettingsFileFuzzTests(ITestOutputHelper output) : ClientTest
{
    private const int PerKind = 12;
    private const string SettingsFile = "systemCfg.json";

    private static CVariableSystem Variables => CVariableSystem.GetMe();
    private static CGamePro_Login Login => CGamePro_Login.GetMe();

    [Fact]
    public void A_damaged_settings_file_is_read_or_set_aside_and_the_account_and_server_memory_survives_it()
    {
        PackedSample.LoadSettings();
        RememberAnAccountAndAServer();
        var path = Variables.GetSavePath(SettingsFile);
        // Taken once, before any damage, because ReadSettings overwrites this same path for each
        // sample.
        var stored = File.ReadAllBytes(path);
        var json = Unprotect(stored);
        // Proves that Unprotect really gives the JSON and that the login history is in it;
        // otherwise the second run below would damage meaningless bytes.
        Assert.Contains(CGamePro_Login.SAVED_LOGIN_HISTORY_KEY, Encoding.UTF8.GetString(json));

        var fuzz = new FileFuzz(this, output, "settings");
        fuzz.Run([new(SettingsFile, stored)], PerKind, (_, bytes) => ReadSettings(path, bytes));
        // The first run damages the stored form, where a bad byte can already stop the Base64
        // decoding. This run damages the JSON and wraps it again with Protect, so the outer form
        // is intact and the damage reaches the code that reads the JSON.
        new FileFuzz(this, output, "settings inside").Run(
            [new(SettingsFile, json)],
            PerKind,
            (_, bytes) => ReadSettings(path, Protect(bytes))
        );
    }

    [Fact]
    public void Damaged_preferences_and_passwords_read_as_empty_and_are_saved_again()
    {
        Preferences.SetString("Download_Order", "startup;cat_scene");
        Preferences.SetInt("Download_Paused", 1);
        Preferences.Save();
        CredentialStore.Set("demo", "demo-password");
        var preferences = DataFolder.PathOf("preferences.json");
        var passwords = DataFolder.PathOf(Path.Combine("credentials", "passwords.json"));

        new FileFuzz(this, output, "preferences").Run(
            [new("preferences.json", File.ReadAllBytes(preferences))],
            PerKind,
            (sample, bytes) =>
            {
                File.WriteAllBytes(preferences, bytes);
                // The store holds its entries in memory, so without this the bytes just written
                // would not be looked at.
                Reread(typeof(Preferences));
                _ = (Preferences.GetInt("Download_Paused"), Preferences.GetString("Download_Order"));
                Preferences.SetInt("Download_Paused", 0);
                Preferences.Save();
                Reread(typeof(Preferences));
                // The file began with 1 and 0 was just saved, so the default of 5 tells the cases
                // apart: 0 is the new save, 1 would be the old value, and 5 would mean the entry
                // is missing.
                return Preferences.GetInt("Download_Paused", 5) == 0 ? null : "a saved preference did not read back";
            }
        );
        new FileFuzz(this, output, "passwords").Run(
            [new(Path.Combine("credentials", "passwords.json"), File.ReadAllBytes(passwords))],
            PerKind,
            (sample, bytes) =>
            {
                File.WriteAllBytes(passwords, bytes);
                Reread(typeof(CredentialStore));
                var password = CredentialStore.Get("demo");
                // Damage may lose the password, which reads as empty, or leave it whole. Anything
                // else is a corrupted password passed off as real; only its length is reported.
                if (password is not ("" or "demo-password"))
                    return $"the password read as {password.Length} other characters";
                CredentialStore.Set("other", "secret");
                Reread(typeof(CredentialStore));
                return CredentialStore.Get("other") == "secret" ? null : "a saved password did not read back";
            }
        );
    }

    [Fact]
    public void Damaged_deployment_settings_load_or_stop_the_start_with_a_message_that_names_the_file_or_the_setting()
    {
        var path = DataFolder.PathOf("deployment.json");
        string[] keys = [nameof(Consts.STR_BUNDLE_KEY), nameof(Consts.STR_MAINFESTKEY), nameof(Consts.STR_BUNDLE_SALT)];
        // The sample is named by the full path that the callback writes to, although its good
        // bytes come from the packed sample's settings file.
        new FileFuzz(this, output, "deployment").Run(
            [new(path, File.ReadAllBytes(PackedSample.SettingsPath), keys)],
            PerKind,
            (sample, bytes) =>
            {
                File.WriteAllBytes(path, bytes);
                SecretStrings.Load(path);
                EditorBoot.CheckKeys();
                // The values are discarded. Reading them makes the client build its addresses from
                // the damaged settings, so a bad one shows up here as an exception.
                _ = (EditorBoot.ResourceHost, GameHttpRuntimeConfig.BuildUrl(GameHttpRuntimeConfig.AnnouncementPath));
                _ = QuroCdnHosts.Resolve(EditorBoot.ResourceHost, EditorBoot.ResourceHost);
                var (address, port) = ("localhost", 25734);
                EditorBoot.UseDirectGameServer(ref address, ref port);
                // There is no saved value to compare, so the callback has no complaint of its own;
                // the outcome rests on whether a call above throws, and what.
                return null;
            },
            typeof(InvalidDataException),
            typeof(BootException)
        );
    }

    private static void RememberAnAccountAndAServer()
    {
        Variables.SetAs_Int(Consts.STR_LOGIN_AREA, 0);
        Variables.SetAs_Int(Consts.STR_LOGIN_SERVER, 1);
        Variables.SetVariable(Consts.STR_USER_NAME, "demo", bTemp: 0);
        // One account has a password and one has none, so the history holds both shapes before it
        // is damaged.
        Login.SaveLoginHistory([new("demo", "demo-password", 42), new("second", "", 7)]);
        Variables.SetVariable("Sound_Volume", "0.75", bTemp: 0);
        Variables.SaveAll();
    }

    /// <summary>Null when the file was read, or refused and put aside, and a new save then reads back.</summary>
    private static string? ReadSettings(string path, byte[] bytes)
    {
        // Copies set aside for earlier samples are removed first, so each sample starts with none
        // in the folder.
        foreach (var aside in Directory.GetFiles(Path.GetDirectoryName(path)!, SettingsFile + ".unreadable*"))
            File.Delete(aside);
        File.WriteAllBytes(path, bytes);
        // Initial is what reads the file again, here for the damaged bytes and below for the new
        // save. The login calls that follow work on what it loaded, so they must come after it.
        Variables.Initial();
        var history = Login.LoadSavedLoginHistory();
        Login.TryGetSavedLoginServerSelection(out _, out _);
        _ = (Login.GetSavedLastRoleGuidForAccount("demo"), Login.GetSavedLoginPassword());
        // Damaged content may still parse, so the count is checked against the limit that the
        // login code sets for itself.
        if (history.Count > CGamePro_Login.MAX_SAVED_LOGIN_HISTORY)
            return $"{history.Count} accounts remembered";

        Variables.SetVariable("Sound_Volume", "0.5", bTemp: 0);
        Variables.SaveAll();
        Variables.Initial();
        // 0.5 differs from the 0.75 stored in the good file, so an old value that survived the
        // damage can't pass for the new save.
        return Variables.GetAs_String("Sound_Volume", out _) == "0.5" ? null : "a new save did not read back";
    }

    private static byte[] Key => Encoding.UTF8.GetBytes(Consts.STR_VARIABLE_SAVE_KEY);

    /// <summary>The stored form: a byte-order mark and the Base64 of the JSON under the repeating key.</summary>
    private static byte[] Protect(byte[] json)
    {
        var key = Key;
        // The key repeats by index: with a key of 3 bytes, byte 4 is combined with key byte 4 % 3
        // = 1. XOR undoes itself, so Unprotect applies the same step, and the two must stay in
        // line with each other and with the stored form.
        var hidden = json.Select((b, i) => (byte)(b ^ key[i % key.Length])).ToArray();
        return [.. Encoding.UTF8.Preamble, .. Encoding.ASCII.GetBytes(Convert.ToBase64String(hidden))];
    }

    private static byte[] Unprotect(byte[] stored)
    {
        var key = Key;
        // Skips the byte-order mark by length without checking that it is there, so this is only
        // for a file the client has just saved, not for damaged bytes.
        var hidden = Convert.FromBase64String(Encoding.ASCII.GetString(stored[Encoding.UTF8.Preamble.Length..]));
        return [.. hidden.Select((b, i) => (byte)(b ^ key[i % key.Length]))];
    }

    /// <summary>Makes a store read its file again on next use, as a new run would.</summary>
    private static void Reread(Type store)
    {
        // Both kinds are needed: Store is a static field of the type, while the entries belong to
        // the object it holds.
        const BindingFlags hidden = BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;
        var file = store.GetField("Store", hidden)!.GetValue(null)!;
        // Clears the field behind the Entries property, found by its name. If Store or Entries is
        // renamed, the lookup gives null and this throws at run time, with no error at build time.
        file.GetType().GetField("<Entries>k__BackingField", hidden)!.SetValue(file, null);
    }
}
