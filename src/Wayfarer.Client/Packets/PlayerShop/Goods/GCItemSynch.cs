/*
 * Carries out in the pool a move of goods that the server reports. Read takes the fields that the
 * option and source type call for; Apply remembers the packet and picks one method by the pair of
 * source and target. ReadPlace and ReadMoveOut decode the two forms of the side block. Each method
 * finds the goods by guid, gives up without changes if a check fails, changes the pool, refreshes
 * the actions and raises events. The pool holds both bag and shop, so an object that changes place
 * must be fetched before its slot is overwritten.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.CGItemSynch;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Goods have moved between the player and a player shop, or inside the own shop.</summary>
public sealed class GCItemSynch() : WorldPacket(PacketID_t.PACKET_GC_ITEM_SYNCH)
{
    public const byte OPT_MOVE_ITEM = 0;
    public const byte OPT_REMOVE_ITEM = 1;
    public const byte OPT_EXCHANGE_ITEM = 2;

    public byte m_Opt;
    public byte m_FromType;
    public byte m_ToType;
    public byte m_ToIndex;
    public PET_GUID_t m_PetGuid = new();
    public _ITEM_GUID m_ItemGuid = new();
    public byte[] m_ExtraInfoData = [];

    public override bool Read(SocketInputStream stream)
    {
        m_Opt = stream.ReadUChar();
        // An option above 2 has no source type on the wire, only the side block.
        if (m_Opt <= OPT_EXCHANGE_ITEM)
            m_FromType = stream.ReadUChar();
        if (HasTarget)
        {
            m_ToType = stream.ReadUChar();
            m_ToIndex = stream.ReadUChar();
        }
        if (IsPetMove)
            m_PetGuid.Read(stream);
        // A removal names its item by guid although it has no target. A swap reads an item guid
        // too, whatever its source type.
        if ((HasTarget && !IsPetMove) || m_Opt == OPT_REMOVE_ITEM)
            m_ItemGuid.Read(stream);
        m_ExtraInfoData = stream.ReadSideBlock();
        return true;
    }

    public readonly record struct PlayerShopMoveOutExtra(
        PLAYER_SHOP_GUID ShopGuid,
        byte StallIndex,
        byte Flag,
        uint Serial,
        byte ShopSerial
    );

    /// <summary>
    /// Read relies on this and on IsPetMove while it is still reading, so m_Opt and m_FromType must
    /// be filled before either is asked.
    /// </summary>
    private bool HasTarget => m_Opt == OPT_EXCHANGE_ITEM || (m_Opt == OPT_MOVE_ITEM && m_FromType <= POS_PLAYERSHOPPET);

    /// <summary>
    /// The "or" joins the two source types, so the option is required for both of them.
    /// </summary>
    private bool IsPetMove => m_Opt == OPT_MOVE_ITEM && m_FromType is POS_PET or POS_PLAYERSHOPPET;

    private bool IsSwap => m_Opt == OPT_EXCHANGE_ITEM;

    /// <summary>
    /// Splits at 100 and 10000: 12345 gives 1金23银45铜, and 250 gives 2银50铜. Once a larger unit
    /// appears, the smaller ones are written even at zero, so 10000 gives 1金0银0铜.
    /// </summary>
    public static string FormatMoney(uint copper) =>
        copper switch
        {
            >= 10000 => $"{copper / 10000}金{copper / 100 % 100}银{copper % 100}铜",
            >= 100 => $"{copper / 100}银{copper % 100}铜",
            _ => $"{copper}铜",
        };

    protected override void Apply()
    {
        PlayerShopRuntimeState.LastItemSynch = (GCItemSynch)MemberwiseClone();
        // A removal, an unknown option or a packet without a side block is remembered but changes
        // no goods.
        if (!HasTarget || m_ExtraInfoData is [])
            return;
        // Pairs not named here change nothing. The swap into the bag must stand before the plain
        // move, which has no condition and would take both.
        switch (m_FromType, m_ToType)
        {
            case (POS_BAG, POS_PLAYERSHOP):
                Stock();
                break;
            case (POS_PLAYERSHOP, POS_PLAYERSHOP):
                Rearrange();
                break;
            case (POS_PLAYERSHOP, POS_BAG) when IsSwap:
                SwapIntoBag();
                break;
            case (POS_PLAYERSHOP, POS_BAG):
                TakeItem(ReadMoveOut());
                break;
            case (POS_PLAYERSHOPPET, POS_PET) when !IsSwap:
                TakePet(ReadMoveOut());
                break;
        }
    }

    /// <summary>
    /// The guid is read just to pass over its 12 bytes. A serial that the block does not hold comes
    /// out as zero.
    /// </summary>
    private (byte Stall, uint Serial, uint TargetSerial) ReadPlace()
    {
        var reader = new ExtraDataReader(m_ExtraInfoData);
        reader.ReadShopGuid();
        return (reader.ReadByte(), reader.ReadUInt(), reader.ReadUInt());
    }

    private PlayerShopMoveOutExtra ReadMoveOut()
    {
        var reader = new ExtraDataReader(m_ExtraInfoData);
        // The wide form takes 16 bytes of guid and four single bytes, 20 in all, with a one-byte
        // serial. The narrow form takes 12 + 1 + 1 + 4 + 1 = 19, with a four-byte serial, so the
        // length tells them apart.
        bool wideGuid = m_ExtraInfoData.Length == 20;
        return new(
            wideGuid ? reader.ReadLuaShopGuid() : reader.ReadShopGuid(),
            reader.ReadByte(),
            reader.ReadByte(),
            wideGuid ? reader.ReadByte() : reader.ReadUInt(),
            reader.ReadByte()
        );
    }

    private void Stock()
    {
        var (stall, serial, _) = ReadPlace();
        int bagSlot = Pool.UserBag_GetItemIndexByGUID(m_ItemGuid);
        // Checks the bag item and both shop indices before anything is touched, so a bad packet
        // cannot leave a half-done move.
        if (bagSlot < 0 || stall >= GameDefine.MAX_STALL_NUM_PER_SHOP || m_ToIndex >= GameDefine.STALL_BOX_SIZE)
            return;
        // Fetched before the slot is overwritten. In a plain move it is null, which empties the
        // bag slot below.
        var displaced = IsSwap ? Pool.PlayerShop_GetItem(true, stall, m_ToIndex) : null;
        PlaceInOwnShop(stall, m_ToIndex, Pool.UserBag_GetItem(bagSlot), serial, clearOld: !IsSwap);
        // The old item of this bag slot now lies in the shop, so the bag must not clear it away.
        Pool.UserBag_SetItem(bagSlot, displaced, bClearOld: false);
        ActionSystem.UserBag_Update();
        Raise(PACKAGE_ITEM_CHANGED, bagSlot);
        ActionSystem.UserPS_Self_Update();
        Raise(IsSwap ? GE_PS_UPDATE_MY_SHOP : GE_PS_SELF_ITEM_CHANGED);
    }

    private void Rearrange()
    {
        var (stall, serial, targetSerial) = ReadPlace();
        // The packet names the item by guid; its present slot has to be looked up within the
        // stall.
        int slot = Pool.PlayerShop_GetItemIndexByGUID(true, stall, m_ItemGuid);
        if (slot < 0 || m_ToIndex >= GameDefine.STALL_BOX_SIZE)
            return;
        var item = Pool.PlayerShop_GetItem(true, stall, slot);
        // Both items are in hand before either slot changes; otherwise the first write would lose
        // one of them.
        var displaced = IsSwap ? Pool.PlayerShop_GetItem(true, stall, m_ToIndex) : null;
        // The source slot takes the displaced item, or null in a plain move. Its old item is not
        // cleared, as it goes into the target slot next.
        PlaceInOwnShop(stall, slot, displaced, serial, clearOld: false);
        // In a swap the target's old item already lies in the source slot and must be kept; in a
        // plain move it may be cleared.
        PlaceInOwnShop(stall, m_ToIndex, item, targetSerial, clearOld: !IsSwap);
        ActionSystem.UserPS_Self_Update();
        Raise(GE_PS_SELF_ITEM_CHANGED);
    }

    private void SwapIntoBag()
    {
        var (stall, serial, _) = ReadPlace();
        int slot = Pool.PlayerShop_GetItemIndexByGUID(true, stall, m_ItemGuid);
        if (slot < 0 || !IsBagSlot(m_ToIndex))
            return;
        // Held here because the next line puts the bag's item into the same slot. Neither write
        // clears the old item, since both stay in use.
        var item = Pool.PlayerShop_GetItem(true, stall, slot);
        PlaceInOwnShop(stall, slot, Pool.UserBag_GetItem(m_ToIndex), serial, clearOld: false);
        Pool.UserBag_SetItem(m_ToIndex, item, bClearOld: false);
        ActionSystem.UserBag_Update();
        Raise(PACKAGE_ITEM_CHANGED, m_ToIndex);
        ActionSystem.UserPS_Self_Update();
        Raise(GE_PS_UPDATE_MY_SHOP);
    }

    private void TakeItem(PlayerShopMoveOutExtra extra)
    {
        // A flag other than zero means goods taken back from the own shop; zero means a purchase
        // from another player.
        var (mine, stall) = (extra.Flag != 0, extra.StallIndex);
        int slot = Pool.PlayerShop_GetItemIndexByGUID(mine, stall, m_ItemGuid);
        if (Pool.PlayerShop_GetItem(mine, stall, slot) is not { } item || !IsBagSlot(m_ToIndex))
            return;
        // Read before the slot is reset to 0, as the purchase message needs it.
        uint price = Pool.PlayerShop_GetItemPrice(mine, stall, slot);
        Pool.UserBag_SetItem(m_ToIndex, item);
        // The same object now sits in the bag, so the shop's slot lets go of it without clearing
        // it.
        Pool.PlayerShop_SetItem(mine, stall, slot, null, bClearOld: false);
        Pool.PlayerShop_SetItemPrice(mine, stall, slot, 0);
        Pool.PlayerShop_SetItemSerial(mine, stall, slot, extra.Serial);
        Pool.PlayerShop_SetItemOnSale(mine, stall, slot, false);
        Pool.PlayerShop_SetShopSerial(mine, extra.ShopSerial);
        ClearPlayerShopSelection(mine);
        ActionSystem.UserBag_Update();
        Raise(PACKAGE_ITEM_CHANGED, m_ToIndex);
        GCItemList.RebuildActions(mine);
        Raise(mine ? GE_PS_UPDATE_MY_SHOP : GE_PS_UPDATE_OTHER_SHOP);
        if (!mine)
            PushPlayerShopBuySuccess(price, item.GetName(), item.GetNumber());
    }

    private void TakePet(PlayerShopMoveOutExtra extra)
    {
        var (mine, stall) = (extra.Flag != 0, extra.StallIndex);
        int slot = Pool.PlayerShop_GetPetByGuid(mine, stall, m_PetGuid);
        // Besides the pet on sale, the target place must already have a pet object, because the
        // pet is copied into it and not put in its place.
        if (Pool.PlayerShop_GetPet(mine, stall, slot) is not { } pet || Pool.Pet_GetPet(m_ToIndex) is not { } own)
            return;
        uint price = Pool.PlayerShop_GetPetPrice(mine, stall, slot);
        // The copy must come before the shop's slot is emptied on the next line.
        ExchangePet.CopyPet(own, pet, m_ToIndex);
        Pool.PlayerShop_SetPet(mine, stall, slot, null);
        Pool.PlayerShop_SetPetPrice(mine, stall, slot, 0);
        Pool.PlayerShop_SetPetSerial(mine, stall, slot, extra.Serial);
        Pool.PlayerShop_SetShopSerial(mine, extra.ShopSerial);
        ClearPlayerShopSelection(mine);
        ActionSystem.CleanInvalidAction();
        if (mine)
            Raise(GE_PS_UPDATE_MY_SHOP);
        else
        {
            ActionSystem.UserPS_Other_Update();
            Raise(GE_PS_UPDATE_OTHER_SHOP);
            // A pet without a name is announced by the general word 珍兽.
            PushPlayerShopBuySuccess(price, pet.m_szName is "" ? "珍兽" : pet.m_szName, 1);
        }
        Raise(UPDATE_PET_LIST);
    }

    private static void PlaceInOwnShop(int stall, int slot, tObject_Item? item, uint serial, bool clearOld)
    {
        Pool.PlayerShop_SetItem(true, stall, slot, item, clearOld);
        Pool.PlayerShop_SetItemSerial(true, stall, slot, serial);
    }

    /// <summary>
    /// The selection may point at the goods that have just left, so it is dropped in the box
    /// concerned.
    /// </summary>
    private static void ClearPlayerShopSelection(bool mine)
    {
        if (mine)
            Pool.PlayerShop_MyClearSelect();
        else
            Pool.PlayerShop_OtClearSelect();
    }

    /// <summary>
    /// The count shows from 2 up: a price of 250 for three pieces reads 2银50铜 and ends in " x3",
    /// while a single piece has no ending.
    /// </summary>
    private static void PushPlayerShopBuySuccess(uint price, string name, int count) =>
        Tell($"购买成功，你花费了{FormatMoney(price)}购买了{name}{(count >= 2 ? $" x{count}" : "")}");
}
