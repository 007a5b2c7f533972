/*
 * Shows a life ability and opens its compose window. Only the ability's id is stored; the record
 * is fetched from the player's data on each query, so the getters fall back to -1 once the player
 * or the ability is missing.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

/// <summary>A life ability of the local player.</summary>
public sealed class CActionItem_LifeAbility(int id) : ListedAction(id)
{
    public int m_idLifeAbilityImpl;

    public SCLIENT_LIFEABILITY? GetLifeAbilityImpl() => MyData?.Get_LifeAbility(m_idLifeAbilityImpl);

    public override int GetType() => ACTION_OPTYPE.AOT_SKILL_LIFEABILITY;

    public override string GetType_String() => NAMETYPE_LIFESKILL;

    public override object? GetImpl() => GetLifeAbilityImpl();

    public override int GetDefineID() => GetLifeAbilityImpl()?.m_pDefine.nID ?? -1;

    public override int GetPosIndex() => GetLifeAbilityImpl()?.m_nPosIndex ?? -1;

    public override string GetDesc() => GetName() ?? "";

    /// <summary>
    /// The id comes from the definition and must be the key under which the player's data holds the
    /// ability.
    /// </summary>
    public void Update_LifeAbility(SCLIENT_LIFEABILITY record)
    {
        m_idLifeAbilityImpl = record.m_pDefine.nID;
        ShowAs(record.m_pDefine.szName, record.m_pDefine.szIconName);
    }

    /// <summary>Opens the compose window, which ends an exchange.</summary>
    public override void DoAction()
    {
        if (GetLifeAbilityImpl() is not { } ability)
            return;
        // The cancel event is pushed ahead of the open event, so a running exchange is dealt with
        // first.
        if (IsWindowShown(Consts.STR_EXCHANGE))
            EventQueue.PushEvent(GAME_EVENT_ID.CANCEL_EXCHANGE);
        EventQueue.PushEvent(GAME_EVENT_ID.OPEN_COMPOSE_ITEM, ability.m_pDefine.nID);
    }
}
