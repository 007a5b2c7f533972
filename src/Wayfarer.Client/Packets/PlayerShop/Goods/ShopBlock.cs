/*
 * Decodes the binary block that describes a shop and copies it into the data pool. ForBuyer and
 * ForManager each read their own byte layout into a ShopBlock, and only ForManager sets Mine.
 * Store then passes Mine to most pool setters, which selects the own shop or the other one, and
 * finishes with values that are kept for the own shop alone.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>What an item list says of the shop itself.</summary>
internal sealed class ShopBlock
{
    public bool Mine;
    public PLAYER_SHOP_GUID Id = new();
    public string Name = "";
    public string Description = "";
    public int OwnerGuid;
    public string OwnerName = "";
    public byte[] StallStates = [];
    public byte IsItemList;
    public byte UIFlag;
    public byte SaleOut;
    public uint BaseMoney;
    public uint ProfitMoney;
    public uint SaleOutPrice;
    public byte SubType;
    public byte Serial;
    public byte OpenStalls;
    public byte ExchangeRecords;
    public byte ManagementRecords;
    public float CommercialFactor;

    public static ShopBlock ForBuyer(byte[] block)
    {
        // The block's length decides the layout, so Padded has to be set before the first read:
        // SubType, for one, is read only when it is true and otherwise stays 0.
        var reader = new ExtraDataReader(block)
        {
            Padded = block.Length == GCItemList.OTHER_EXTRA_DATA_SIZE_WITH_SHOP_ID,
        };
        reader.ReadByte();
        // Initializers run from top to bottom, so their order is the order of the bytes. Moving a
        // line would shift every value read after it.
        return new()
        {
            Id = reader.Pad(3).ReadShopGuid(),
            Name = reader.Pad(4).ReadFixedString(12),
            Description = reader.ReadFixedString(82),
            OwnerGuid = reader.Pad(2).ReadInt(),
            OwnerName = reader.ReadFixedString(30),
            StallStates = reader.ReadBytes(GameDefine.MAX_STALL_NUM_PER_SHOP),
            IsItemList = reader.ReadByte(),
            UIFlag = reader.ReadByte(),
            SaleOut = reader.ReadByte(),
            BaseMoney = reader.Pad(1).ReadUInt(),
            ProfitMoney = reader.ReadUInt(),
            SaleOutPrice = reader.ReadUInt(),
            SubType = reader.Padded ? reader.Pad(1).ReadByte() : default,
            Serial = reader.Pad(2).ReadByte(),
            OpenStalls = reader.ReadByte(),
        };
    }

    /// <summary>
    /// Differs from the buyer's layout in more than padding: the two money values come before the
    /// stall states, the record counts stand between Serial and OpenStalls, and SubType is read
    /// whatever the length.
    /// </summary>
    public static ShopBlock ForManager(byte[] block)
    {
        var reader = new ExtraDataReader(block)
        {
            Padded = block.Length == GCItemList.SELF_EXTRA_DATA_SIZE_WITH_SHOP_ID,
        };
        reader.ReadByte();
        return new()
        {
            Mine = true,
            Id = reader.Pad(3).ReadShopGuid(),
            Name = reader.Pad(4).ReadFixedString(12),
            Description = reader.ReadFixedString(82),
            OwnerGuid = reader.ReadInt(),
            OwnerName = reader.Pad(2).ReadFixedString(30),
            BaseMoney = reader.Pad(2).ReadUInt(),
            ProfitMoney = reader.ReadUInt(),
            StallStates = reader.ReadBytes(GameDefine.MAX_STALL_NUM_PER_SHOP),
            IsItemList = reader.ReadByte(),
            UIFlag = reader.ReadByte(),
            SaleOut = reader.ReadByte(),
            SaleOutPrice = reader.ReadUInt(),
            Serial = reader.Pad(3).ReadByte(),
            ExchangeRecords = reader.ReadByte(),
            ManagementRecords = reader.ReadByte(),
            OpenStalls = reader.ReadByte(),
            SubType = reader.ReadByte(),
            CommercialFactor = reader.Pad(3).ReadFloat(),
        };
    }

    public void Store(int openType)
    {
        Pool.PlayerShop_SetShopID(Mine, Id);
        Pool.PlayerShop_SetIsSaleOut(Mine, SaleOut);
        Pool.PlayerShop_SetSaleOutPrice(Mine, SaleOutPrice);
        Pool.PlayerShop_SetBaseMoney(Mine, BaseMoney);
        Pool.PlayerShop_SetProfitMoney(Mine, ProfitMoney);
        Pool.PlayerShop_SetShopSerial(Mine, Serial);
        Pool.PlayerShop_SetShopName(Mine, Name);
        Pool.PlayerShop_SetShopDesc(Mine, Description);
        Pool.PlayerShop_SetOwnerName(Mine, OwnerName);
        Pool.PlayerShop_SetOwnerGuid(Mine, OwnerGuid);
        Pool.PlayerShop_SetOpenStallNum(Mine, OpenStalls);
        Pool.PlayerShop_SetShopType(Mine, openType);
        // A stall's number is the position of its byte in StallStates.
        foreach (var (stall, state) in StallStates.Index())
            Pool.PlayerShop_SetStallEnableByIndex(Mine, stall, state);
        if (!Mine)
            return;
        // Mine does not make the player the owner: a manager's block with another character's
        // OwnerGuid gives false here, and so does a missing MySelf.
        Pool.PlayerShop_SetMeIsOwner(MySelf != null && MyGuid == OwnerGuid);
        Pool.PlayerShop_SetExRecNum(Mine, ExchangeRecords);
        Pool.PlayerShop_SetMaRecNum(Mine, ManagementRecords);
        Pool.PlayerShop_SetShopSubType(Mine, SubType);
        Pool.PlayerShop_SetCommercialFactor(CommercialFactor);
    }
}
