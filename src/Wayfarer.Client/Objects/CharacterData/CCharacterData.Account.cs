/*
 * Reads and writes the money, vigor, stamina, counters and password flags held in Myself. Many
 * setters hand StoreForPlayer the field, the new value and the event id that belongs to it, while
 * a few only assign, so a screen showing those has to read them again by itself. The two password
 * queries go through AskUnless and can push an event that asks for a dialog, so they are not
 * always pure reads.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    public int Get_Money() => Myself.m_nMoney;

    public void Set_Money(int value) => StoreForPlayer(out Myself.m_nMoney, value, UNIT_MONEY);

    public int Get_Yuanbao() => Myself.m_nYuanbao;

    public void Set_Yuanbao(int value) => StoreForPlayer(out Myself.m_nYuanbao, value, UPDATE_YUANBAO);

    public int Get_Bind_Yuanbao() => Myself.m_nBind_Yuanbao;

    public void Set_Bind_Yuanbao(int value) => StoreForPlayer(out Myself.m_nBind_Yuanbao, value, UPDATE_BIND_YUANBAO);

    /// <summary>
    /// Assigns without an event, unlike the money setters around it.
    /// </summary>
    public void Set_Zengdian(int value) => Myself.m_nZengdian = value;

    public int Get_Jiaozi() => Myself.m_nJiaozi;

    public void Set_Jiaozi(int value) => StoreForPlayer(out Myself.m_nJiaozi, value, MONEYJZ_CHANGE);

    public int Get_Vigor() => Myself.m_nVigor;

    public void Set_Vigor(int value) => StoreForPlayer(out Myself.m_nVigor, value, UNIT_VIGOR);

    public int Get_MaxVigor() => Myself.m_nVigor_Max;

    /// <summary>
    /// Uses the same event id as Set_Vigor, so a listener should read both the current value and
    /// the maximum again.
    /// </summary>
    public void Set_Vigor_Max(int value) => StoreForPlayer(out Myself.m_nVigor_Max, value, UNIT_VIGOR);

    /// <summary>
    /// Reads the stamina field: the getters and the event say energy, the setters say stamina.
    /// </summary>
    public int Get_Energy() => Myself.m_nStamina;

    public void Set_Stamina(int value) => StoreForPlayer(out Myself.m_nStamina, value, UNIT_ENERGY);

    public int Get_MaxEnergy() => Myself.m_nStamina_Max;

    public void Set_Stamina_Max(int value) => StoreForPlayer(out Myself.m_nStamina_Max, value, UNIT_ENERGY);

    public int Get_Good_Bad_Value() => Myself.m_nGood_Bad_Value;

    public void Set_Good_Bad_Value(int value) => Myself.m_nGood_Bad_Value = value;

    public int Get_Menpai_Contribute_Value() => Myself.m_nMenpai_Contribute_Value;

    public void Set_Menpai_Contribute_Value(int value) => Myself.m_nMenpai_Contribute_Value = value;

    public int Get_Today_Kill_Monster_Count() => Myself.m_nToday_Kill_Monster_Count;

    public void Set_Today_Kill_Monster_Count(int value) => Myself.m_nToday_Kill_Monster_Count = value;

    public int Get_Nilin_Come_Monster_Count() => Myself.m_nNilin_Come_Monster_Count;

    public void Set_Nilin_Come_Monster_Count(int value) => Myself.m_nNilin_Come_Monster_Count = value;

    public int Get_EngPoint() => Myself.m_nEngPoint;

    /// <summary>
    /// Writes the field that Get_EngPoint reads, despite the different name, and pushes no event.
    /// </summary>
    public void Set_Datura_Flower(int value) => Myself.m_nEngPoint = value;

    public int Get_Gongli() => Myself.m_nGongli;

    public void Set_Gongli(int value)
    {
        Myself.m_nGongli = value;
        // Pushed on each call, even when the value is the same, and after the store so that
        // listeners read the new one.
        CEventSystem.GetMe().PushEvent(UINT_POWER);
    }

    public bool Get_IsMinorPwdSetup(bool openDialog) =>
        AskUnless(Myself.m_bIsMinorPwdSetup, openDialog, MINORPASSWORD_OPEN_SET_PASSWORD_DLG);

    public bool Get_IsMinorPwdUnlocked(bool openDialog) =>
        AskUnless(Myself.m_bIsMinorPwdUnlocked, openDialog, MINORPASSWORD_OPEN_UNLOCK_PASSWORD_DLG);

    /// <summary>
    /// Only 1 counts as set up; 0, 2 or -1 all store false.
    /// </summary>
    public void Set_SetMinorPwdSetup(int value) => Myself.m_bIsMinorPwdSetup = value == 1;

    /// <summary>1 unlocks and 0 locks, each with a message; any other result locks silently.</summary>
    public void Set_SetMinorPwdUnlocked(int result)
    {
        Myself.m_bIsMinorPwdUnlocked = result == 1;
        if (result is 0 or 1)
            CEventSystem.GetMe().PushEvent(NEW_DEBUGMESSAGE, result == 1 ? "解锁密码成功" : "解锁密码失败");
    }

    private static bool AskUnless(bool done, bool openDialog, int dialogEvent)
    {
        // The event goes out only if the caller allows it and the step is still to be done.
        if (openDialog && !done)
            CEventSystem.GetMe().PushEvent(dialogEvent);
        // The flag as it was when the caller passed it in, so the answer does not wait for the
        // dialog's outcome.
        return done;
    }
}
