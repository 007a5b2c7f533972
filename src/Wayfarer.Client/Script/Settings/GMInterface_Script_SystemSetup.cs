/*
 * Serves the game settings to scripts and opens several windows by pushing events. Two stores lie
 * behind it: m_GameData is one integer of flag bits, set whole by Set_GameData and sent to the
 * server by SendGameData, while the hat and team-follow choices are local variables. GameGetData
 * and SaveGameSetup join both stores for one caller. The GSF constants are bit positions, not
 * masks, and GetGameFlag and SetFlag shift by them.
 */
using static Wayfarer.Client.DataPool.GAME_SETTING_FLAG;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>The settings as scripts see them: the view, the flags that the server keeps, and the downloads.</summary>
public sealed partial class GMInterface_Script_SystemSetup
{
    public const string SHOW_HAT_VAR = "Game_ShowHat";
    public const string TEAM_FOLLOW_VAR = "Game_TeamFollow";

    private static GMInterface_Script_SystemSetup? instance;

    /// <summary>
    /// Also holds flags that SaveGameSetup does not take, such as the menu bar's, so edits must
    /// change single bits and keep the rest.
    /// </summary>
    private int m_GameData;
    /// <summary>
    /// Kept in memory only: it starts at 0 and is neither saved nor sent from here.
    /// </summary>
    private int m_SubMenubarState;

    /// <summary>Null until the core systems have started.</summary>
    private static CVariableSystem? Variables => CGameProcedure.s_pVariableSystem.Live();

    private static CEventSystem EventSystem => CEventSystem.GetMe();

    public static GMInterface_Script_SystemSetup GetMe() => instance ??= new();

    public void GameGetData(
        out int nRefuseMail,
        out int nRefuseAddFriend,
        out int nRefuseStrangerMail,
        out int nRefuseTrade,
        out int nRefuseTeamInvite,
        out int nCloseBubble,
        out int nRefuseSpouseInfo,
        out int nShowHat,
        out int nTeamFollow
    )
    {
        // The hat and team-follow variables get their defaults here, before they are read below.
        EnsureViewDefaults();
        nRefuseMail = GetGameFlag(GSF_CANNOT_RECV_MAIL);
        nRefuseAddFriend = GetGameFlag(GSF_CANNOT_ADD_FRIEND);
        nRefuseStrangerMail = GetGameFlag(GSF_CANNOT_RECV_STRANGER_MAIL);
        nRefuseTrade = GetGameFlag(GSF_REFUSE_TRADE);
        nRefuseTeamInvite = GetGameFlag(GSF_REFUSE_TEAM_INVITE);
        nCloseBubble = GetGameFlag(GSF_CLOSE_POPUP);
        nRefuseSpouseInfo = GetGameFlag(GSF_REFUSE_LOOK_SPOUSE_INFO);
        nShowHat = GetLocalGameSetting(SHOW_HAT_VAR, 0);
        nTeamFollow = GetLocalGameSetting(TEAM_FOLLOW_VAR, 0);
    }

    public void SaveGameSetup(
        int nRefuseMail,
        int nRefuseAddFriend,
        int nRefuseStrangerMail,
        int nRefuseTrade,
        int nRefuseTeamInvite,
        int nCloseBubble,
        int nRefuseSpouseInfo,
        int nShowHat,
        int nTeamFollow
    )
    {
        // Editing a copy of the current word keeps the bits not listed here and lets the result be
        // compared with the old word.
        int flags = m_GameData;
        SetFlag(ref flags, GSF_CANNOT_RECV_MAIL, nRefuseMail);
        SetFlag(ref flags, GSF_CANNOT_ADD_FRIEND, nRefuseAddFriend);
        SetFlag(ref flags, GSF_CANNOT_RECV_STRANGER_MAIL, nRefuseStrangerMail);
        SetFlag(ref flags, GSF_REFUSE_TRADE, nRefuseTrade);
        SetFlag(ref flags, GSF_REFUSE_TEAM_INVITE, nRefuseTeamInvite);
        SetFlag(ref flags, GSF_CLOSE_POPUP, nCloseBubble);
        SetFlag(ref flags, GSF_REFUSE_LOOK_SPOUSE_INFO, nRefuseSpouseInfo);
        // A packet goes out only when some flag really changed. The new word is stored first,
        // because SendGameData reads the field.
        if (flags != m_GameData)
        {
            m_GameData = flags;
            SendGameData();
        }
        // These two are local, so they are saved even when no flag changed; any non-zero number is
        // stored as 1.
        Save(SHOW_HAT_VAR, Bit(nShowHat));
        Save(TEAM_FOLLOW_VAR, Bit(nTeamFollow));
    }

    public void Set_GameData(int nData)
    {
        // Stored before the event is pushed, so that a listener asking for a flag gets the new
        // word. Nothing is sent back to the server.
        m_GameData = nData;
        EventSystem.PushEvent(OPEN_MENUBAR_2, "1");
    }

    public int Get_GameData() => m_GameData;

    public int IsMenuBarOn() => GetGameFlag(GSF_TURN_MENU_BAR_ON);

    public void SetSubMenubarState(int nOn) => m_SubMenubarState = nOn;

    public int GetSubMenubarState() => m_SubMenubarState;

    /// <summary>
    /// Any text other than "self", null included, means the other player's window; OpenPetFrame
    /// decides the same way.
    /// </summary>
    public void OpenEquipFrame(string? type) =>
        EventSystem.PushEvent(type == "self" ? OPEN_EQUIP : OTHERPLAYER_UPDATE_EQUIP);

    public void OpenPetFrame(string? type) =>
        EventSystem.PushEvent(type == "self" ? TOGLE_PET_PAGE : TOGLE_OTHERPET_PAGE);

    public void OpenOtherWuhun() => EventSystem.PushEvent(OPEN_OTHERPLAYER_WUHUN, -1);

    public void OpenSetup() => EventSystem.PushEvent(TOGLE_SYSTEMFRAME);

    public void OpenPrivatePage(string? str)
    {
        // Another player's page is opened by an event, but the player's own is asked for with a
        // packet, and only while the own character is live.
        if (str != Consts.STR_SELF)
            EventSystem.PushEvent(OPEN_PRIVATE_INFO, Consts.STR_OTHER);
        else if (CObjectManager.GetMe().GetMySelf().Live() is { } me)
            CNetManager.GetMe().SendPacket(new CGAskPrivateInfo { m_PlayerID = me.GetServerID() });
    }

    /// <summary>
    /// Only the player's own "guid" is answered, in upper-case hexadecimal without leading zeros;
    /// other requests give an empty text.
    /// </summary>
    public string GetPrivateInfo(string? whose, string? str) =>
        whose == Consts.STR_SELF && str == "guid" ? $"{CDataPool.GetMe().PI_GetMyCharGUID():X}" : "";

    public long GetDoubleExp(string? key)
    {
        DOUBLE_EXP_INFO info = CDataPool.GetMe().GetDoubleExpInfo();
        // While is_lock is 1 the remaining time falls through to 0, but the hour count is still
        // given.
        return key switch
        {
            "remaintime" when info.is_lock != 1 => info.total_time,
            "count" => info.available_hour,
            _ => 0,
        };
    }

    public void BackToLogin() => CGamePro_Login.GetMe().ExitToAccountInput_YesNo();

    // Scripts ask these five, but the answers are fixed.
    public string GetAcceTip(int nIndex) => "";

    public string GetAcceFullTip(int nIndex) => "";

    public void GetInputSetup(int nIndex, out string first, out string second) => first = second = "";

    public int GetCaredObjId() => -1;

    public int GetUpBar2State() => 1;

    /// <summary>
    /// Changes one bit and leaves the others: enabling bit 3 in 5 gives 13, and disabling it gives
    /// 5 again.
    /// </summary>
    internal static void SetFlag(ref int word, int flagBit, int enabled) =>
        word = enabled != 0 ? word | (1 << flagBit) : word & ~(1 << flagBit);

    /// <summary>
    /// The whole word is sent, not just the changed bit, so m_GameData must be current before this
    /// is called.
    /// </summary>
    internal void SendGameData() =>
        CNetManager
            .GetMe()
            .SendPacket(
                new CGModifySetting
                {
                    m_nType = SETTING_TYPE.SETTING_TYPE_GAME,
                    m_Setting = { m_SettingType = byte.MaxValue, m_SettingData = m_GameData },
                }
            );

    /// <summary>
    /// The mask after the shift leaves 0 or 1, even for the sign bit. For 13, bit 3 gives 1 and bit
    /// 1 gives 0.
    /// </summary>
    private int GetGameFlag(int flagBit) => (m_GameData >> flagBit) & 1;

    /// <summary>
    /// The value is fetched as text, and the default stands in when that text does not parse as an
    /// integer.
    /// </summary>
    private static int GetLocalGameSetting(string variable, int defaultValue) =>
        Invariant.TryParse(Variables.Live()?.GetAs_String(variable, out _), out int value) ? value : defaultValue;

    /// <summary>
    /// The value is dropped without an error while the variable system is not live.
    /// </summary>
    private static void Save(string variable, int value) => Variables.Live()?.SetAs_Int(variable, value, bTemp: 0);

    private static int Bit(int value) => value != 0 ? 1 : 0;
}
