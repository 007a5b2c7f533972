/*
 * Turns result codes from login, character, equipment and other operations, and failed scene
 * downloads, into Chinese messages for the player. Most methods pick a specific sentence through
 * Known for the codes they recognise and fall back to the general wording of Server. OResult asks
 * the game's own text table first, and SceneFail builds its message from a scene name, a guessed
 * reason and the raw error.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>Player-facing texts for the result codes that have none of their own. Each carries the code.</summary>
public static partial class ErrText
{
    private const int MaxErrorLength = 160;

    public static string Server(string what, int code) => $"{what}失败，服务端返回结果码 {code}";

    public static string Login(int code) =>
        code == LOGIN_RESULT.LOGINR_VERSION_FAIL
            ? Known("客户端版本与服务器不匹配，请更新客户端", code)
            : Server("账号登录", code);

    public static string CharLogin(int code) =>
        code == ASKCHARLOGIN_RESULT.ASKCHARLOGIN_CHANGE_SCENE
            ? Known("角色正在切换场景，请稍后再试", code)
            : Server("角色进入游戏", code);

    public static string DeleteChar(int code) =>
        code switch
        {
            ASKDELETECHAR_RESULT.ASKDELETECHAR_NOT_OWNER => Known("该角色不属于当前账号，无法删除", code),
            ASKDELETECHAR_RESULT.ASKDELETECHAR_ONLINE => Known("该角色仍在线，无法删除", code),
            _ => Server("删除角色", code),
        };

    /// <summary>
    /// USEEQUIP_IDENT_FAIL is not in this list although UseEquip has a sentence of its own for it,
    /// so false does not mean that only the general wording is left.
    /// </summary>
    public static bool IsKnownUseEquipResult(int code) =>
        code
            is UseEquipResultCode.USEEQUIP_SUCCESS
                or UseEquipResultCode.USEEQUIP_LEVEL_FAIL
                or UseEquipResultCode.USEEQUIP_TYPE_FAIL
                or UseEquipResultCode.USEEQUIP_JOB_FAIL;

    public static string UseEquip(int code) =>
        code == UseEquipResultCode.USEEQUIP_IDENT_FAIL
            ? Known("装备尚未鉴定，无法装配", code)
            : Server("装备装配", code);

    /// <summary>The text of an operation's result; empty for a success.</summary>
    public static string OResult(int code)
    {
        if (code >= 0)
            return "";
        // A text from the table is returned as it stands, without the code; only an empty or
        // missing one reaches the switch below.
        if (GameDefine_Result.GetOResultText(code) is { Length: > 0 } text)
            return text;
        return code switch
        {
            OPERATE_RESULT.OR_NEED_SETMINORPASSWORD => Known("需要先设置二级密码", code),
            OPERATE_RESULT.OR_NEED_UNLOCKMINORPASSWORD => Known("需要先解锁二级密码", code),
            _ => $"操作失败，服务端返回错误码 {code}",
        };
    }

    public static string SceneFail(int clientResId, long responseCode, string? error)
    {
        var name = CDataBaseSystem
            .GetMe()
            .GetDataBase(ZARN_DBC_Constants.DBC_SCENE_DEFINE)
            .Search_Index_EQU(clientResId)
            is { } row
            ? ((_DBC_SCENE_DEFINE)row).szName
            : null;
        // A scene without a row or name is shown by its number alone: 12 gives "场景 12 ", a named
        // one gives the name followed by "（12）".
        var scene = string.IsNullOrEmpty(name) ? $"场景 {clientResId} " : $"{name}（{clientResId}）";
        // The raw error goes on a line of its own, cut to its first 160 characters; Math.Min keeps
        // the range valid for shorter ones.
        var detail = string.IsNullOrEmpty(error) ? "" : "\n" + error[..Math.Min(error.Length, MaxErrorLength)];
        return $"{scene}资源下载失败：{SceneFailReason(responseCode, error ?? "")}{detail}";
    }

    /// <summary>
    /// The first matching word decides, so the order matters: "manifest entry missing" is reported
    /// as a missing entry, not as a bad manifest. The HTTP code is used only when no word matches,
    /// and a code of 0 or less gives the plain "not completed" text.
    /// </summary>
    private static string SceneFailReason(long responseCode, string error)
    {
        bool Mentions(string word) => error.Contains(word, StringComparison.OrdinalIgnoreCase);

        if (Mentions("entry"))
            return "资源清单中没有该场景";
        if (Mentions("definition"))
            return "缺少场景定义";
        if (Mentions("manifest") || Mentions("package"))
            return "资源清单或资源包不可用";
        return responseCode > 0 ? $"服务器返回 HTTP {responseCode}" : "下载未能完成";
    }

    private static string Known(string text, int code) => $"{text}（服务端返回 {code}）";
}
