using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

/// <summary>The identify cursor, which is on while this is the default action.</summary>
public sealed class CActionItem_MouseCmd_Identify() : CActionItem(0)
{
    private static CActionItem_MouseCmd_Identify? instance;

    public static CActionItem_MouseCmd_Identify GetMe() => instance ??= new();

    public override int GetType() => ACTION_OPTYPE.AOT_MOUSECMD_IDENTIFY;

    public override object? GetImpl() => GetType();

    /// <summary>Also locks the scroll in use and redraws its bag slot.</summary>
    public override void SetDefaultState(bool bCheck)
    {
        base.SetDefaultState(bCheck);
        if (bCheck)
            Pool.UserBag_GetItem(Pool.m_nIdentifyPosition)?.SetLock(true);
        EventQueue.PushEvent(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED, Pool.m_nIdentifyPosition);
    }
}
