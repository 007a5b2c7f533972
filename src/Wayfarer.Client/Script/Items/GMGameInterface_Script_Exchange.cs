/*
 * Drives the trade between two players, from the application through the offers to lock,
 * acceptance or cancellation. SendExchangeApply and OpenExchangeFrame check state and distance
 * locally, then send the request or the reply. During the trade the pool holds one box for the
 * player and one for the partner; the lock and the money are written to the player's box, sent to
 * the server and announced by UPDATE_EXCHANGE. Items and pets are only requested by packet here.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Script;

/// <summary>The script object of the trade between two players.</summary>
public sealed partial class GMGameInterface_Script_Exchange
{
    private static GMGameInterface_Script_Exchange? instance;

    public static GMGameInterface_Script_Exchange GetMe() => instance ??= new();

    public bool IsPresent() => CObjectManager.GetMe().GetMainTarget() != null;

    public void SendExchangeApply()
    {
        if (MySelf.Live() is not { } me)
            return;
        if (MyData?.Get_IsInStall() == true)
        {
            PlayerNotice.Show("#{GMActionSystem_Item_Info_You_Stalling}");
            return;
        }
        // Without a live character as main target nothing happens, and the player gets no notice.
        if (CObjectManager.GetMe().GetMainTarget().Live() is not CObject_Character target)
            return;
        // The first failing check gives the only notice, so a dead target that is too far away is
        // reported as too far.
        if (IsOutOfRange(me, target))
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Too_Far_To_Exchange}");
        else if (IsDead(target))
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Can_Exchange_Width_dead_Man}");
        else if (IsDead(me))
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Dead_Can_Not_Exchange}");
        // The player hears of the request only when it went out.
        else if (new CGExchangeApplyI { m_objID = target.GetServerID() }.Send())
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Send_Exchange_Msg}");
    }

    /// <summary>Accepts the application of the player with that server id.</summary>
    public void OpenExchangeFrame(int nUserID)
    {
        if (MySelf.Live() is not { } me)
            return;
        // The applicant is bound inside the range check, so the later branches can rely on it. A
        // player who cannot be found gets the same notice as one out of range. If the applicant
        // has no character data, the reply carries the GUID -1.
        if (IsDead(me))
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Dead_Can_Not_Exchange}");
        else if (MyData?.Get_IsInStall() == true)
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Stalling}");
        else if (
            CObjectManager.GetMe().FindServerObject(nUserID).Live() is not CObject_Character applicant
            || IsOutOfRange(me, applicant)
        )
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Out_Exchange_Range}");
        else if (IsDead(applicant))
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Can_Exchange_With_Player_in_Special_Status}");
        else
            new CGExchangeReplyI { m_objID = nUserID, m_GUID = applicant.GetCharacterData()?.Get_Guid() ?? -1 }.Send();
    }

    /// <summary>
    /// Only the two known sides are answered; other text, or null, gives 0 and does not fall back
    /// to the partner.
    /// </summary>
    public int GetItemNum(string? str) =>
        str switch
        {
            STR_SELF => Pool.MyExBox_GetItemNum(),
            STR_OTHER => Pool.OtExBox_GetItemNum(),
            _ => 0,
        };

    public (int nMoney, int nGoldCoin, int nSilverCoin, int nCopperCoin) GetMoney(string? str) =>
        Coins.WithSplit(
            str switch
            {
                STR_SELF => Pool.MyExBox_GetMoney(),
                STR_OTHER => Pool.OtExBox_GetMoney(),
                _ => 0,
            }
        );

    public bool IsLocked(string? str) =>
        str switch
        {
            STR_SELF => Pool.MyExBox_GetLock(),
            STR_OTHER => Pool.OtExBox_GetLock(),
            _ => false,
        };

    public void LockExchange()
    {
        // Toggles the lock: a second call unlocks again. The new state is stored before the event,
        // so that windows redraw from the changed box.
        bool locked = !Pool.MyExBox_GetLock();
        Pool.MyExBox_SetLock(locked);
        new CGExchangeSynchLock { m_LockMyself = Convert.ToByte(locked) }.Send();
        EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_EXCHANGE);
    }

    /// <summary>
    /// The cast to int keeps only 32 bits, and the widening to long preserves the sign. A count of
    /// 2,147,483,648 therefore comes out as -2,147,483,648 in C#'s default unchecked arithmetic.
    /// </summary>
    public long GetTickCount() => (int)Clock.TickCount;

    public void AcceptExchange() => new CGExchangeOkIII().Send();

    public void ExchangeCancel()
    {
        // Besides telling the server, this closes the two helper windows that may still be open
        // for an offer. The pool's boxes are not cleared here.
        new CGExchangeCancel().Send();
        EventQueue.PushEvent(GAME_EVENT_ID.CLOSE_INPUT_MONEY);
        EventQueue.PushEvent(GAME_EVENT_ID.CLOSE_PET_LIST);
    }

    /// <summary>Opens the money input, despite the name.</summary>
    public void OpenPetFrame() => EventQueue.PushEvent(GAME_EVENT_ID.TOGLE_INPUT_MONEY, STR_EXCHANGE);

    public void GetMoneyFromInput(uint nMoney)
    {
        // The offer cannot change while the player's own side is locked. Missing player data
        // counts as no money, so only an offer of 0 would pass the next check.
        if (Pool.MyExBox_GetLock())
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_You_have_Locked_Exchange}");
        else if ((uint)(MyData?.Get_Money() ?? 0) < nMoney)
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_You_Money_Is_Not_Enough}");
        else
        {
            // The amount is the total offered, not an addition to an earlier one.
            Pool.MyExBox_SetMoney(nMoney);
            new CGExchangeSynchMoneyII { m_Money = nMoney }.Send();
            EventQueue.PushEvent(GAME_EVENT_ID.UPDATE_EXCHANGE);
        }
    }

    public bool IsStillAnyAppInList() => Pool.IsStillAnyAppInList();

    public string GetOthersName()
    {
        // The partner is looked up by the server id that the pool keeps for the exchange. If the
        // object or its data is gone, the player gets a notice and the caller a placeholder name,
        // not null.
        if (
            CObjectManager.GetMe().FindServerObject(Pool.GetExchangObjID()).Live() is CObject_Character partner
            && partner.GetCharacterData() is { } data
        )
            return data.Get_Name();
        PlayerNotice.Show("#{GMGameInterface_Script_Exchange_Info_Can_Not_Find_Name}");
        return "无名字";
    }

    public void CloseExchangeInfo() => EventQueue.PushEvent(GAME_EVENT_ID.CLOSE_EXCHANGE_INFO);

    /// <summary>Offers the action's item when it lies in the bag. The first argument is not read.</summary>
    public void PutOnItem(int nBagPos, int nIdAction)
    {
        // An action of another kind is a caller's error and throws, whereas an item outside the
        // bag is ignored silently below.
        if (Registry.GetAction(nIdAction) is not CActionItem_Item action)
            throw new ArgumentException($"Action {nIdAction} is no item.");
        if (action.GetItemImpl() is not { } item || item.GetTypeOwner() != IO_MYSELF_PACKET)
            return;
        // The server would refuse it as a move it cannot make; the player is told what it is.
        if (IsOffered(item))
        {
            PlayerNotice.Show("#{Exchange_AlreadyOffered}");
            return;
        }
        action.SendAskItemInfoMsg();
        new CGExchangeSynchItemII
        {
            m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDITEM,
            m_nFromType = CGExchangeSynchItemII.POS.POS_BAG,
            m_nFromIndex = ScriptNumber.Fit<byte>(action.GetPosIndex()),
        }.Send();
    }

    /// <summary>
    /// Compares GUIDs rather than table ids, so two separate items of the same kind can both be
    /// offered.
    /// </summary>
    private static bool IsOffered(tObject_Item item)
    {
        for (var slot = 0; slot < Pool.MyExBox_GetItemNum(); slot++)
            if (Pool.MyExBox_GetItem(slot)?.GetGUID() == item.GetGUID())
                return true;
        return false;
    }

    private static bool IsDead(CObject_Character character) =>
        character.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_DEAD;

    /// <summary>
    /// Exactly the maximum distance still counts as in range.
    /// </summary>
    private static bool IsOutOfRange(CObject_Character me, CObject_Character other) =>
        TDUtils.TDU_GetDist(me.GetMapPosition(), other.GetMapPosition()) > GameDefine.EXCHANGE_MAX_DISTANCE;
}
