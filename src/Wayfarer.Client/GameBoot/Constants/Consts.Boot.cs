/*
 * Gathers the names and settings for starting up and fetching resources. The constants are fixed
 * in the source, while each property asks SecretStrings again on every read. A value read before
 * the settings are loaded is therefore empty, and a later read sees the loaded one.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_DEFAULTPACKAGE = "DefaultPackage";
    public const string STR_GAMEHTTP_SERVERLIST_PATH = "/serverlist";
    public const string STR_GAMEHTTP_NONCES_PATH = "/packages/nonces.txt";

    /// <summary>
    /// The lookup key is the property's own name, so renaming a property also renames the entry
    /// that the settings file must hold.
    /// </summary>
    public static string STR_BUNDLE_KEY => SecretStrings.Get(nameof(STR_BUNDLE_KEY));
    public static string STR_BUNDLE_SALT => SecretStrings.Get(nameof(STR_BUNDLE_SALT));
    /// <summary>
    /// The entry is looked up as STR_MAINFESTKEY, in exactly this spelling.
    /// </summary>
    public static string STR_MAINFESTKEY => SecretStrings.Get(nameof(STR_MAINFESTKEY));
    public static string STR_MANIFEST_KEY_LABEL => SecretStrings.Get(nameof(STR_MANIFEST_KEY_LABEL));
    public static string STR_RESOURCE_HOST => SecretStrings.Get(nameof(STR_RESOURCE_HOST));
    public static string STR_CDN_BUILTIN_HOSTS => SecretStrings.Get(nameof(STR_CDN_BUILTIN_HOSTS));
    public static string STR_CDN_TABLE_URLS => SecretStrings.Get(nameof(STR_CDN_TABLE_URLS));
    public static string STR_DIRECT_CONNECTION => SecretStrings.Get(nameof(STR_DIRECT_CONNECTION));
    /// <summary>
    /// Comes back as text like the other settings, so a caller that needs a number must parse it
    /// and allow for the empty text.
    /// </summary>
    public static string STR_SERVER_ANSWER_SECONDS => SecretStrings.Get(nameof(STR_SERVER_ANSWER_SECONDS));
    public static string STR_GAMEHTTP_BASE_URL => SecretStrings.Get(nameof(STR_GAMEHTTP_BASE_URL));
    public static string STR_GAMEHTTP_HOST_MAPPINGS => SecretStrings.Get(nameof(STR_GAMEHTTP_HOST_MAPPINGS));
    public static string STR_GAMEHTTP_ANDROID_ANNOUNCEMENT_PATH =>
        SecretStrings.Get(nameof(STR_GAMEHTTP_ANDROID_ANNOUNCEMENT_PATH));
}
