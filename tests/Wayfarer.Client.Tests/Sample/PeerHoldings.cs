using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The bag and purse that a second player's client shows, kept from nothing but the packets its connection is told,
/// read by the game's own packet classes and taken in by the client's rules: an item's info changes or empties a slot
/// that holds something and never fills an empty one, which a new item, goods bought at a stall or a trade's goods
/// fill. The bank shows what its list and each move of the bank give.
/// </summary>
public sealed class PeerHoldings
{
    private readonly SocialPeer _peer;
    private readonly (int Kind, int Count)?[] _bag = new (int, int)?[CDataPool.MAX_BAG_SIZE];
    private readonly (int Kind, int Count)?[] _bank = new (int, int)?[GameDefine.MAX_BANK_SIZE];
    private readonly Dictionary<int, (int Kind, int Count)> _stallGoods = [];
    private readonly Dictionary<int, (int Kind, int Count)> _othersOffer = [];
    private int _stallKeeper = -1;

    /// <summary>Asks for the bag, as a client does once it has entered, and keeps what it is told from then on.</summary>
    public PeerHoldings(SocialPeer peer)
    {
        _peer = peer;
        peer.Heard += TakeIn;
        peer.Send(new CGAskMyBagList());
        peer.Next(Ids.GC_MY_BAG_LIST);
        peer.Next(Ids.GC_DETAILATTRIB);
    }

    public int? Money { get; private set; }
    public int? BankMoney { get; private set; }

    /// <summary>How many of that kind the bank shows, once its list has come.</summary>
    public int BankCountOf(int kind)
    {
        _peer.Listen();
        return _bank.Where(slot => slot?.Kind == kind).Sum(slot => slot!.Value.Count);
    }

    /// <summary>How many of that kind the bag shows, over all its slots.</summary>
    public int CountOf(int kind)
    {
        _peer.Listen();
        return _bag.Where(slot => slot?.Kind == kind).Sum(slot => slot!.Value.Count);
    }

    public (int Kind, int Count)? this[int slot]
    {
        get
        {
            _peer.Listen();
            return _bag[slot];
        }
    }

    /// <summary>Money and every slot, for comparing what the client shows at two times.</summary>
    public string Shown()
    {
        _peer.Listen();
        return $"{Money}: {string.Join(", ", _bag.Select(slot => slot is { } held ? $"{held.Kind}x{held.Count}" : "-"))}";
    }

    private int MyId => _peer.Character.ObjectId;

    private void TakeIn(int id, byte[] body)
    {
        var stream = new SocketInputStream(body);
        switch (id)
        {
            case Ids.GC_MY_BAG_LIST:
                var list = Read<GCMyBagList>(stream);
                Array.Clear(_bag);
                foreach (var entry in list.m_ItemList)
                    _bag[entry.m_nndex] = ((int)entry.m_ItemTableIndex, entry.m_Count);
                break;
            case Ids.GC_NOTIFY_EQUIP:
                var added = Read<GCNotifyEquip>(stream);
                _bag[added.m_nBagIndex] = ((int)added.m_EquipInfo.m_ItemTableIndex, 1);
                break;
            case Ids.GC_ITEM_INFO:
                var info = Read<GCItemInfo>(stream);
                if (info.m_nBagType == GCItemInfo.BAG_TYPE.BT_MYSELF_PACKET && _bag[info.m_BagIndex] is not null)
                    _bag[info.m_BagIndex] =
                        info.m_nsNull == 1 ? null : ((int)info.m_Item.m_ItemIndex, info.m_Item.GetItemCount());
                break;
            case Ids.GC_DETAILATTRIB:
                var detail = Read<GCDetailAttrib>(stream);
                if (detail.m_objID == MyId && detail.HasFlag(1, 0x10))
                    Money = detail.m_money;
                break;
            case Ids.GC_STALL_OPEN:
                TakeInListing(Read<GCStallOpen>(stream));
                break;
            case Ids.GC_STALL_BUY:
                TakeInStallSale(Read<GCStallBuy>(stream));
                break;
            case Ids.GC_BANK_ACQUIRE_LIST:
                var bank = Read<GCBankAcquireList>(stream);
                Array.Clear(_bank);
                foreach (var entry in bank.m_ItemList.Where(entry => entry.item_data is not null))
                    _bank[entry.bankindex] = ((int)entry.item_data!.m_ItemIndex, entry.byNumber);
                BankMoney = bank.m_Money;
                break;
            case Ids.GC_BANK_ADD_ITEM:
                var banked = Read<GCBankAddItem>(stream);
                if (banked.m_FromType == GCBankAddItem.POS_TYPE.BAG_POS && IsMoveOrSwap(banked.m_OperateType))
                    (_bank[banked.m_indexTo], _bag[banked.m_indexFrom]) = (
                        _bag[banked.m_indexFrom],
                        _bank[banked.m_indexTo]
                    );
                break;
            case Ids.GC_BANK_REMOVE_ITEM:
                var unbanked = Read<GCBankRemoveItem>(stream);
                if (unbanked.m_ToType == GCBankRemoveItem.CONTYPE.BAG_POS && IsMoveOrSwap(unbanked.m_OperateType))
                    (_bag[unbanked.m_indexTo], _bank[unbanked.m_indexFrom]) = (
                        _bank[unbanked.m_indexFrom],
                        _bag[unbanked.m_indexTo]
                    );
                break;
            case Ids.GC_BANK_MONEY:
                BankMoney = Read<GCBankMoney>(stream).m_Amount;
                break;
            case Ids.GC_EXCHANGE_ESTABLISH_I or Ids.GC_EXCHANGE_CANEL:
                _othersOffer.Clear();
                break;
            case Ids.GC_EXCHANGE_SYNCH_II:
                TakeInOffer(Read<GCExchangeSynchII>(stream));
                break;
            case Ids.GC_EXCHANGE_SUCCESS_III:
                foreach (var moved in Read<GCExchangeSuccessIII>(stream).m_ItemList)
                    _bag[moved.m_ToIndex] = _othersOffer[moved.m_FromIndex];
                _othersOffer.Clear();
                break;
        }
    }

    private void TakeInListing(GCStallOpen listing)
    {
        if (listing.m_OwnerObjId == MyId)
            return;
        _stallKeeper = listing.m_OwnerObjId;
        _stallGoods.Clear();
        foreach (var goods in listing.m_ItemList.Where(goods => !goods.bIsPet))
            _stallGoods[goods.item.m_ItemGUID.m_Serial] = ((int)goods.item.m_ItemIndex, goods.item.GetItemCount());
    }

    private void TakeInStallSale(GCStallBuy sale)
    {
        if (sale.m_objID == _stallKeeper && _stallGoods.Remove(sale.m_ItemGuid.m_Serial, out var bought))
            _bag[sale.m_ToIndex] = bought;
    }

    private void TakeInOffer(GCExchangeSynchII change)
    {
        if (change.m_IsMyself == 1)
            return;
        if (change.m_Opt == CGExchangeSynchItemII.OPT.OPT_ADDITEM)
            _othersOffer[change.m_ToIndex] = ((int)change.m_Item.item_guid, change.m_Item.byNumber);
        else if (change.m_Opt == CGExchangeSynchItemII.OPT.OPT_REMOVEITEM)
            _othersOffer.Remove(change.m_FromIndex);
    }

    private static bool IsMoveOrSwap(int operation) =>
        operation is GCBankAddItem.OPERATE_TYPE.OPERATE_MOVE or GCBankAddItem.OPERATE_TYPE.OPERATE_SWAP;

    private static T Read<T>(SocketInputStream stream)
        where T : Packet, new()
    {
        var packet = new T();
        Assert.True(packet.Read(stream), $"{typeof(T).Name} could not be read.");
        return packet;
    }
}
