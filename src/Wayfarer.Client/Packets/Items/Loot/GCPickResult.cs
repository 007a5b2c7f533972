/*
 * Handles the answer to picking an item. On success Pick finds it in the pool's loot box by GUID
 * and moves it to the bag slot, or only takes it out of the box if the slot already holds the same
 * kind. A full bag leaves the loot window open, while an invalid or too distant item closes it.
 */
using static Wayfarer.Client.DataPool.PICK_RESULT_CODE;
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Moves an item from the loot box into the bag, or says why not.</summary>
public sealed class GCPickResult() : WorldPacket(PacketID_t.PACKET_GC_PICK_RESULT)
{
    public const int BagFullSound = 96;

    public uint m_ObjID;
    public _ITEM_GUID m_ItemID = new();
    public byte m_Result;
    public byte m_BagIndex;
    public ushort m_ItemBoxType;
    public _ITEM_GUID m_BagItemGUID = new();

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadUInt();
        m_ItemID.Read(stream);
        m_Result = stream.ReadUChar();
        m_BagIndex = stream.ReadUChar();
        m_ItemBoxType = stream.ReadUShort();
        m_BagItemGUID.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        switch (m_Result)
        {
            case PICK_SUCCESS:
                Pick();
                break;
            case PICK_BAG_FULL:
                Explain(Consts.STR_GCPICKRESULTHANDLER_INFO_PACKAGE_FULL);
                PlaySound(BagFullSound);
                break;
            case PICK_INVALID_ITEM or PICK_TOO_FAR:
                Explain(m_Result == PICK_TOO_FAR ? Consts.STR_GCPICKRESULTHANDLER_3 : Consts.STR_GCPICKRESULTHANDLER_2);
                Raise(LOOT_CLOSED);
                break;
        }
    }

    private void Pick()
    {
        // The lookup also yields boxSlot, which is needed to empty that slot later.
        if (
            Pool.ItemBox_GetItem(m_ItemID.m_World, m_ItemID.m_Server, m_ItemID.m_Serial, out int boxSlot)
            is not CObject_Item item
        )
        {
            Explain(Consts.STR_GCPICKRESULTHANDLER_5);
            return;
        }
        var stack = Pool.UserBag_GetItem(m_BagIndex);
        // An occupied slot is accepted only if both items have the same table id; otherwise
        // neither the box nor the bag changes.
        if (!IsBagSlot(m_BagIndex) || (stack != null && stack.GetIdTable() != item.GetIdTable()))
            return;
        item.ChangeClientID();
        if (stack == null)
            Pool.UserBag_SetItem(m_BagIndex, item, bClearOld: false);
        // An item that moved to the bag must survive leaving the box, so the old content is
        // cleared only if a stack was already there.
        Pool.ItemBox_SetItem(boxSlot, null, bClearOld: stack != null);
        ActionSystem.UserBag_Update();
        ActionSystem.ItemBox_Update();
        if (HasUI)
            Global_Msg_Func.addTalkMsg(
                UIStringSystem.GetMe().ParserString_VarParam("battle_get_myself", item.GetName()),
                ENUM_CHAT_TYPE.CHAT_TYPE_SYSTEM
            );
        Raise(LOOT_SLOT_CLEARED);
        Raise(PACKAGE_ITEM_CHANGED, m_BagIndex);
        // While items remain the window stays open; taking the last one closes it and clears the
        // box.
        if (Pool.ItemBox_GetNumber() > 0)
            return;
        Raise(LOOT_CLOSED);
        Pool.ItemBox_Clear();
    }

    /// <summary>
    /// Without a UI the text is dropped.
    /// </summary>
    private static void Explain(string text)
    {
        if (HasUI)
            Tell(text);
    }
}
