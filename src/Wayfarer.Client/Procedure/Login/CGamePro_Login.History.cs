/*
 * Keeps up to five recently used accounts, newest first, each with the guid of the role last
 * played. The getters all go through LoadSavedLoginHistory, which reads the settings anew, and
 * changes to the list go through SaveLoginHistory, which writes accounts and guids to the settings
 * and passwords to CredentialStore. MoveAccountToFront joins the two for the account in
 * m_strUserName. The guid saved when a role enters the game lets
 * SelectLastLoginRoleForCurrentAccount preselect that character later.
 */
using System.Buffers.Text;
using System.Text;

namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Login
{
    public const string SAVED_LOGIN_HISTORY_KEY = "SavedLoginHistory";
    public const string SAVED_LOGIN_PASSWORD_KEY = "SavedLoginPassword";
    public const int MAX_SAVED_LOGIN_HISTORY = 5;
    public const string LOGIN_HISTORY_LOG_PREFIX = "[LoginHistory]";

    /// <summary>The account in use, or else the most recent saved one.</summary>
    internal SavedLoginCredential CurrentCredential =>
        m_strUserName != "" && m_strPassword != ""
            ? new(m_strUserName, m_strPassword, 0)
            : new(GetSavedLoginAccount(), GetSavedLoginPassword(), 0);

    /// <summary>
    /// Base64 output holds no tab or line break, so an encoded part cannot clash with the
    /// separators of the history text.
    /// </summary>
    public static string EncodeCredentialPart(string? text) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(text ?? ""));

    /// <summary>
    /// Text that is not Base64 decodes to "", so a damaged account field makes
    /// LoadSavedLoginHistory drop its line instead of throwing.
    /// </summary>
    public static string DecodeCredentialPart(string? text) =>
        text is not null && Base64.IsValid(text) ? Encoding.UTF8.GetString(Convert.FromBase64String(text)) : "";

    /// <summary>
    /// Keeps the last four characters: "player01" becomes "***er01". Math.Max stops the start index
    /// from going below 0 for shorter names.
    /// </summary>
    public static string MaskLoginAccount(string? account) =>
        string.IsNullOrEmpty(account) ? "<empty>" : "***" + account[Math.Max(0, account.Length - 4)..];

    public static void LogLoginHistory(string message) => Log.Info($"{LOGIN_HISTORY_LOG_PREFIX} {message}");

    public string GetSavedLoginAccount() => GetSavedLoginAccountAt(0);

    public string GetSavedLoginPassword() => LoadSavedLoginHistory().FirstOrDefault().Password ?? "";

    public int GetSavedLoginAccountCount() => LoadSavedLoginHistory().Count;

    /// <summary>
    /// An index past the end gives "". The history is read again on each call, so an index holds
    /// only until the next save reorders the list.
    /// </summary>
    public string GetSavedLoginAccountAt(int index) => LoadSavedLoginHistory().ElementAtOrDefault(index).Account ?? "";

    public string GetSavedLoginPasswordByAccount(string? account) => FindSaved(account).Password ?? "";

    public int GetSavedLastRoleGuidForAccount(string? account) => FindSaved(account).LastRoleGuid;

    /// <summary>
    /// Looks at the newest entry alone; a password kept for an older account does not count.
    /// </summary>
    public bool HasSavedLoginCredentials() => GetSavedLoginPassword() != "";

    /// <summary>
    /// The selection must be made valid before LogIn, which connects to the server that the
    /// selection fields name.
    /// </summary>
    public bool TryLoginWithSavedCredentials() =>
        HasSavedLoginCredentials()
        && EnsureValidCurrentLoginServerSelection()
        && LogIn(GetSavedLoginAccount(), GetSavedLoginPassword());

    /// <summary>The saved accounts, most recent first.</summary>
    public List<SavedLoginCredential> LoadSavedLoginHistory()
    {
        // DistinctBy keeps the first of equal accounts, which is the most recent one.
        var history = ReadSetting(SAVED_LOGIN_HISTORY_KEY)
            .Split('\n')
            .Select(ParseHistoryLine)
            .Where(entry => entry.Account != "")
            .DistinctBy(entry => entry.Account)
            .Take(MAX_SAVED_LOGIN_HISTORY)
            .ToList();

        // Older settings files hold a single account.
        var lastAccount = SessionVars.UserName;
        if (lastAccount != "" && !history.Exists(entry => entry.Account == lastAccount))
            history.Insert(0, new(lastAccount, ReadSetting(SAVED_LOGIN_PASSWORD_KEY), 0));
        // The insertion above can make six entries out of five; the second Take then drops the
        // oldest.
        return [.. history.Take(MAX_SAVED_LOGIN_HISTORY).Select(WithStoredPassword)];
    }

    /// <summary>Passwords go to the credential store; their field in the settings file stays empty.</summary>
    public void SaveLoginHistory(List<SavedLoginCredential>? history)
    {
        // Take runs before the filter, so an entry without an account still uses up one of the
        // five places.
        var kept = (history ?? [])
            .Take(MAX_SAVED_LOGIN_HISTORY)
            .Where(entry => !string.IsNullOrEmpty(entry.Account))
            .ToList();
        // An entry with an empty password is skipped, which leaves what the store already holds
        // for that account.
        foreach (var entry in kept.Where(entry => !string.IsNullOrEmpty(entry.Password)))
            CredentialStore.Set(entry.Account, entry.Password);

        var lines = kept.Select(entry =>
            $"{EncodeCredentialPart(entry.Account)}\t\t{EncodeCredentialPart($"{entry.LastRoleGuid}")}"
        );
        SaveSetting(SAVED_LOGIN_HISTORY_KEY, string.Join('\n', lines));
    }

    public void SaveLoginCredentials()
    {
        if (m_strUserName == "")
            return;
        // Read first, because MoveAccountToFront replaces the whole entry and would otherwise lose
        // the role guid.
        var guid = GetSavedLastRoleGuidForAccount(m_strUserName);
        var count = MoveAccountToFront(guid);
        LogLoginHistory(
            $"SaveLoginCredentials account={MaskLoginAccount(m_strUserName)} historyCount={count} preservedRoleGuid={guid}"
        );
        SaveSetting(Consts.STR_USER_NAME, m_strUserName);
        // Cleared only after the history is saved: loading may have taken a password from this
        // setting, and the save has by then put it in CredentialStore.
        SaveSetting(SAVED_LOGIN_PASSWORD_KEY, "");
    }

    public void SaveCurrentAccountLastRoleGuid(int roleGuid)
    {
        var what = $"account={MaskLoginAccount(m_strUserName)} roleGuid={roleGuid}";
        // Role guids start at 1 here; 0 stands for no saved role. The save itself happens while
        // the last message is being built, so that log call cannot be removed on its own.
        if (roleGuid < 1 || m_strUserName == "")
            LogLoginHistory($"SaveLastRoleGuid skipped {what}");
        else
            LogLoginHistory($"SaveLastRoleGuid {what} historyCount={MoveAccountToFront(roleGuid)}");
    }

    public void SelectLastLoginRoleForCurrentAccount()
    {
        var savedGuid = GetSavedLastRoleGuidForAccount(m_strUserName);
        var count = GetRoleCount();
        // With guids 11, 25 and 40, a saved 25 gives 1. A saved 99 gives -1, which the next line
        // turns into slot 0.
        var match = savedGuid < 1 ? -1 : CharacterGuids(count).IndexOf(savedGuid);
        m_iCurSelectRole = Math.Max(match, 0);
        s_pProcCharSel.Live()?.SetInitialSelectedRoleIndex(m_iCurSelectRole);
        LogLoginHistory(
            $"SelectLastRole account={MaskLoginAccount(m_strUserName)} savedRoleGuid={savedGuid} characterCount={count}"
                + $" matched={match >= 0} selectedIndex={m_iCurSelectRole} charGuids={BuildCharacterGuidDebugList(count)}"
        );
    }

    public string BuildCharacterGuidDebugList(int count) =>
        $"[{string.Join(", ", CharacterGuids(count).Select((guid, index) => $"{index}:{guid}"))}]";

    public void ClearSavedLoginCredentials()
    {
        SaveLoginHistory(null);
        SaveSetting(Consts.STR_USER_NAME, "");
        SaveSetting(SAVED_LOGIN_PASSWORD_KEY, "");
        CredentialStore.Clear();
        // With the account name gone from memory too, a later role save is skipped and cannot
        // bring the entry back.
        m_strUserName = m_strPassword = "";
    }

    /// <summary>
    /// No match gives a default entry, whose null strings and zero guid the callers pass on as ""
    /// or 0.
    /// </summary>
    private SavedLoginCredential FindSaved(string? account) =>
        LoadSavedLoginHistory().Find(entry => entry.Account == account);

    /// <summary>Saves the account in use as the most recent one and returns the length of the history.</summary>
    private int MoveAccountToFront(int roleGuid)
    {
        // Callers make sure that m_strUserName is not empty. Without a password in memory the
        // saved one is carried over.
        var password = m_strPassword != "" ? m_strPassword : GetSavedLoginPasswordByAccount(m_strUserName);
        var history = LoadSavedLoginHistory();
        history.RemoveAll(entry => entry.Account == m_strUserName);
        history.Insert(0, new(m_strUserName, password, roleGuid));
        SaveLoginHistory(history);
        return Math.Min(history.Count, MAX_SAVED_LOGIN_HISTORY);
    }

    /// <summary>
    /// The clamp keeps Enumerable.Range from throwing on a negative count and stops at the slots
    /// that the screen shows.
    /// </summary>
    private static List<int> CharacterGuids(int count) =>
        s_pProcCharSel == null
            ? []
            :
            [
                .. Enumerable
                    .Range(0, Math.Clamp(count, 0, MAX_SHOW_IN_UI))
                    .Select(slot => s_pProcCharSel.GetCharacterInfo(slot).guid),
            ];

    private static SavedLoginCredential ParseHistoryLine(string line)
    {
        // Fields are account, password and role guid. Missing ones decode to "" and an unreadable
        // guid becomes 0; a password found in the line moves to CredentialStore at the next save.
        var fields = line.Split('\t');
        string Field(int index) => DecodeCredentialPart(fields.ElementAtOrDefault(index));
        return new(Field(0), Field(1), int.TryParse(Field(2), out var guid) ? guid : 0);
    }

    private static SavedLoginCredential WithStoredPassword(SavedLoginCredential entry) =>
        entry.Password != "" ? entry : entry with { Password = CredentialStore.Get(entry.Account) };

    private static string ReadSetting(string name) => CVariableSystem.GetMe().GetAs_String(name, out _) ?? "";

    private static void SaveSetting(string name, string value) =>
        CVariableSystem.GetMe().SetVariable(name, value, bTemp: 0);
}
