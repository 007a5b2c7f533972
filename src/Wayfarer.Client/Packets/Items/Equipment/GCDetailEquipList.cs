/*
 * Flags tell which equipment parts the packet carries, and one item record follows for each, in
 * ascending order of part. Parts lists them: Read counts it to know how many records to expect,
 * and both apply methods zip it with itemList to match records to parts. The local player's items
 * go to the worn equipment; another character's go to the inspection pool, and its looks to the
 * target avatar.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The equipment of the local player, or of a character under inspection.</summary>
public sealed class GCDetailEquipList() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_EQUIP_LIST)
{
    public const int PartCount = 83;
    public const int DressGemCount = 3;

    public int m_objID;
    public uint m_mode;
    public byte[] m_wPartFlags = [];
    public _ITEM[] itemList = [];
    public uint unknow;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadInt();
        m_mode = stream.ReadUInt();
        // Twelve bytes hold 96 bits, enough for the 83 parts.
        m_wPartFlags = stream.ReadBlock(12);
        // Must come after the flags are read, since Parts evaluates them when it is counted.
        itemList = stream.ReadArray(Parts.Count(), ItemStreams.ReadItem);
        unknow = stream.ReadUInt();
        return true;
    }

    /// <summary>
    /// Flags for parts 0, 2 and 5 yield 0, 2, 5, so itemList[1] belongs to part 2.
    /// </summary>
    private IEnumerable<int> Parts => Enumerable.Range(0, PartCount).Where(HasPart);

    public bool HasPart(int part) => m_wPartFlags.HasBit(part);

    protected override void Apply()
    {
        if (FindCharacter(m_objID) is not CObject_PlayerOther character || character.GetCharacterData() is not { } data)
            return;
        if (IsMySelf(character))
            ApplyOwn();
        else
            ApplyOther(character, data);
    }

    private void ApplyOwn()
    {
        foreach (var (part, record) in Parts.Zip(itemList))
        {
            // A record that yields no item leaves the worn one in place, whereas ApplyOther passes
            // the null on to the pool.
            if (MakeItem(record) is not { } item)
                continue;
            Pool.UserEquip_SetItem(part, item);
            // The slot is read back to see whether the pool took the item; if not, it is
            // destroyed.
            item.DestroyUnless(Pool.UserEquip_GetItem(part));
        }
        ActionSystem.UserEquip_Update();
        Raise(REFRESH_EQUIP);
    }

    private void ApplyOther(CObject_Character character, CCharacterData data)
    {
        // Emptied first, so that nothing of a previously inspected character remains.
        Pool.OtherPlayerEquip_Clear();
        foreach (var (part, record) in Parts.Zip(itemList))
        {
            var item = MakeItem(record);
            Pool.OtherPlayerEquip_SetItem(part, item);
            item.DestroyUnless(Pool.OtherPlayerEquip_GetItem(part));
        }
        DressAvatar(data);
        Pool.Copy_To_TargetEquip(character);
        ActionSystem.OtherPlayerEquip_Update();
        Raise(OTHERPLAYER_UPDATE_EQUIP);
    }

    private static void DressAvatar(CCharacterData source)
    {
        // Without a live avatar only the dressing is skipped; ApplyOther carries on.
        if (
            CObjectManager.GetMe().GetTarget_Avatar().Live() is not { } avatar
            || avatar.GetCharacterData() is not { } look
        )
            return;
        look.Set_RaceID(source.Get_RaceID());
        for (int point = 0; point < GameDefine_Item.HUMAN_EQUIP.HEQUIP_TOTAL; point++)
            look.Set_Equip(point, source.Get_Equip(point));
        for (int i = 0; i < DressGemCount; i++)
            look.Set_DressGem(i, source.Get_DressGem(i));
        avatar.SetFaceDir(0);
    }
}
