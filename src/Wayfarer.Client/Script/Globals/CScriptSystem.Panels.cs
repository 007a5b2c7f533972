/*
 * Turns script calls into events on the shared event system, mostly through the Push overloads, so
 * a method here never holds or opens a window itself. Windows that listen for the event id decide
 * what to do with it and its argument. Some methods work out what to send first: the skill book
 * toggle checks which windows are showing, and the scene map toggle reads the active scene. The
 * menu bar switch raises no event but edits the stored setting flags and sends them on.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Global functions: panels and messages. Each raises an event, and the windows that listen open or close themselves.
public sealed partial class CScriptSystem
{
    /// <summary>
    /// If one of these windows is showing, Lua_ToggleSkillBook closes instead of opening. A skill
    /// window left out of the list would not make the toggle close.
    /// </summary>
    private static readonly string[] SkillBookWindows =
    [
        Consts.STR_LIFE_SKILL,
        Consts.STR_ACTION_SKILL,
        Consts.STR_COMMONSKILL,
        Consts.STR_AUTOATTACKSKILL,
        "ShenFenSkill",
    ];

    public void Lua_ToggleAppearance() => Push(TOGLE_APPEARANCE);

    public void Lua_ToggleAbilities() => Push(TOGLE_ABILITIES);

    public void Lua_ToggleFeatures() => Push(TOGLE_SHOW_FEATURES);

    public void Lua_ToggleActionSkills() => Push(TOGLE_ACTION_SKILLS);

    public void Lua_OpenSkillBar() => Push(OPEN_SKILL_BAR);

    public void Lua_OpenBottomIcon() => Push(OPEN_BOTTOM_ICON);

    public void Lua_CloseTitleList() => Push(CLOSE_AGNAME);

    public void Lua_CountDown10Sec() => Push(COUNTDOWN_10SEC);

    public void Lua_XiuLianPage() => Push(OPEN_XIULIAN_PAGE);

    public void Lua_ToggleWuhunPage() => Push(TOGGLE_WUHUN_PAGE);

    public void Lua_OpenLifePage() => Push(TOGLE_LIFE_PAGE);

    public void Lua_ToggleYuanbaoShop() => Push(TOGGLE_YUANBAOSHOP);

    public void Lua_OpenCommonSkillPage() => Push(TOGLE_COMMONSKILL_PAGE);

    public void Lua_OpenSkillBook() => Push(TOGLE_SKILL_BOOK);

    public void Lua_TogglePetPage() => Push(TOGLE_PET_PAGE);

    public void Lua_ToggleContainer() => Push(TOGLE_CONTAINER);

    public void Lua_OpenAutoSearch() => Push(OPEN_AUTOSEARCH);

    public void Lua_OpenOtherWuhun() => Push(OPEN_OTHERPLAYER_WUHUN, -1);

    public void Lua_ToggleBuffTooltip(int iIndex) => Push(TOGGLE_BUFF_TOOLTIP, iIndex);

    public void Lua_ShowTeamInfoDlg(int iOpenType) => Push(TEAM_OPEN_TEAMINFO_DLG, iOpenType);

    public void Lua_OpenEquip(int nType) => Push(OPEN_EQUIP, nType);

    public void Lua_OtherInfoPage()
    {
        Push(OPEN_OTHER_INFO);
        Push(REFRESH_EQUIP1);
    }

    public void Lua_ToggleMission()
    {
        Push(TOGLE_MISSION);
        Pool.AskDoubleExp();
    }

    /// <summary>
    /// With only "ShenFenSkill" showing, the test is true and the close event goes out; with none
    /// of the listed windows showing, the common skill page is asked for instead.
    /// </summary>
    public void Lua_ToggleSkillBook() =>
        Push(SkillBookWindows.Any(Lua_IsWindowShow) ? CLOSE_SKILL_BOOK : TOGLE_COMMONSKILL_PAGE);

    /// <summary>
    /// Needs an active scene, since ActiveSceneDefine throws without one. The show value travels as
    /// text here, so nil arrives as "1", while Lua_ToggleLargeMap sends it as a number.
    /// </summary>
    public void Lua_ToggleSceneMap(object? nShow) =>
        EventSystem.PushEvent(TOGLE_SCENE_MAP, ActiveSceneDefine().szSceneMap, $"{ShowValue(nShow)}");

    public void Lua_ToggleLargeMap(object? show) => Push(TOGLE_LARGEMAP, ShowValue(show));

    /// <summary>
    /// Starts from the current flags so that the other settings keep their values. Only the exact
    /// text "on" sets the flag; "ON", "off" and null clear it. SendGameData takes no argument, so
    /// the new flags must be stored before it is called.
    /// </summary>
    public void Lua_TurnMenuBar(string? szType)
    {
        var setup = GMInterface_Script_SystemSetup.GetMe();
        int flags = setup.Get_GameData();
        GMInterface_Script_SystemSetup.SetFlag(
            ref flags,
            GAME_SETTING_FLAG.GSF_TURN_MENU_BAR_ON,
            szType == "on" ? 1 : 0
        );
        setup.Set_GameData(flags);
        setup.SendGameData();
    }

    public void Lua_PushDebugMessage(string? szMsg) => Push(NEW_DEBUGMESSAGE, szMsg);

    public void Lua_SetNotifyTip(string? tip) => Push(NEW_DEBUGMESSAGE, tip);

    public void Lua_ShowSystemTipInfo(string? szTipInfo) => Push(OPEN_SYSTEM_TIP_INFO_DLG, szTipInfo);

    /// <summary>
    /// Wraps the name as a text code: "abc" is sent as "#{abc}".
    /// </summary>
    public void Lua_ShowSystemInfo(string? systemInfo) => Push(GAMELOGIN_SHOW_SYSTEM_INFO, "#{" + systemInfo + "}");

    public void Lua_PopComfirm_Alpha1(string? msg) => EventSystem.PushEvent(GAMELOGIN_SYSTEM_INFO_CLOSE, msg, "-1");

    /// <summary>
    /// A script that leaves the argument out means "show", hence 1 for null. Otherwise true gives
    /// 1, false gives 0 and "0" gives 0, while text that is not a number throws.
    /// </summary>
    private static int ShowValue(object? show) => show is null ? 1 : Convert.ToInt32(show);
}
