/*
 * Fills the payload from the item image, whose layout depends on the equipment kind. Read finds
 * the kind first, then hands the stream to the steps for that kind, which share helpers with the
 * stream layout where the parts have the same form. They all move one stream cursor, so the order
 * and size of each read and skip must match the layout.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class EQUIP_INFO
{
    private const int ImageAttrCount = 7;

    /// <summary>Reads the 174-byte payload of the item image.</summary>
    public void Read(SocketInputStream stream)
    {
        stream.Skip(2);
        // The kind lies behind the fields it governs, so it is peeked before they are read. A kind
        // outside 0 to 4 matches no case and reads nothing more.
        m_EquipType = stream.PeekAtOffset<byte>(120);
        switch (m_EquipType)
        {
            case EQUIP_TYPE.ET_EQUIP:
                ReadOrdinaryImage(stream);
                break;
            case EQUIP_TYPE.ET_ANQI:
                ReadHiddenWeapon(stream);
                m_AqXiulian = stream.ReadUChar();
                // The 24 bytes of ReadHiddenWeapon, 1 byte and 47 skipped make 72, just where the
                // martial soul's 28 + 44 put the common block.
                stream.Skip(47);
                ReadCommonBlock(stream);
                break;
            case EQUIP_TYPE.ET_WUHUN:
                ReadMartialSoul(stream);
                stream.Skip(44);
                ReadCommonBlock(stream);
                break;
            case LingYuKind:
                ReadLingYuImage(stream);
                break;
            case FwqKind:
                ReadFwqImage(stream);
                break;
        }
    }

    private void ReadOrdinaryImage(SocketInputStream stream)
    {
        m_Creator = stream.ReadCStringUpTo(46);
        stream.Skip(26);
        // Current and maximum durability stand the other way round from the stream layout.
        m_CurDurPoint = stream.ReadUChar();
        m_SlotCount = stream.ReadUChar();
        m_FaileTimes = stream.ReadUChar();
        m_MaxDurPoint = stream.ReadUChar();
        stream.Skip(2);
        m_AttrCount = stream.ReadUChar();
        m_GemCount = stream.ReadUChar();
        ReadLookAndGems(stream);
        stream.Skip(2);
        ReadAttrValues(stream, ImageAttrCount);
        // Needs the mask that ReadLookAndGems stored. With 3 bits set, entries 3 to 6 get kind 0
        // although their values were read.
        AssignAttrKinds(ImageAttrCount, zeroMissing: true);
        stream.DiscardPadding(36);
    }

    private void ReadLingYuImage(SocketInputStream stream)
    {
        for (int i = 0; i < m_LingYuAttrs.Length; i++)
        {
            m_LingYuAttrs[i] = stream.ReadInt();
            m_LingYuAttrValues[i] = stream.ReadInt();
            m_LingYuAttrsEnhancementLevels[i] = stream.ReadUShort();
        }
        stream.DiscardPadding(136);
    }

    private void ReadFwqImage(SocketInputStream stream)
    {
        ReadFwqAttributes(stream);
        stream.Skip(4);
        stream.ReadEach(m_FwqSkillList1);
        stream.ReadEach(m_FwqSkillList2);
        stream.Skip(50);
        m_CurDurPoint = stream.ReadUChar();
        m_SlotCount = stream.ReadUChar();
        stream.Skip(1);
        ReadCommonBlock(stream);
    }

    /// <summary>
    /// Stores the attribute count and mask, but puts no values or kinds in m_pAttr.
    /// </summary>
    private void ReadCommonBlock(SocketInputStream stream)
    {
        m_MaxDurPoint = stream.ReadUChar();
        m_SlotCount = stream.ReadUChar();
        stream.Skip(4);
        m_AttrCount = stream.ReadUChar();
        stream.Skip(1);
        ReadLookAndGems(stream);
        stream.DiscardPadding(52);
    }

    private void ReadLookAndGems(SocketInputStream stream)
    {
        ReadWorkmanship(stream);
        stream.Skip(1);
        m_Visual = stream.ReadShort();
        stream.Skip(2);
        m_AttrType = stream.ReadULong();
        ReadGems(stream);
    }
}
