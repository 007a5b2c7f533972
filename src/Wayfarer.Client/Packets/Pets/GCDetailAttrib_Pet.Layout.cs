/*
 * Decodes a pet detail packet whose body is mostly optional. Read takes the GUID, the trade index
 * and a 12-byte mask, and from then on a set bit means that the value is in the stream, while a
 * clear bit means that no bytes are there for it. The helpers share the stream position and
 * m_Flags, so the order of their calls and of the lines inside them is the wire format. Swapping
 * two reads, or testing a wrong bit, shifts what follows. The results stay in the packet's fields
 * until they are applied.
 */
namespace Wayfarer.Client.Packets;

public sealed partial class GCDetailAttrib_Pet
{
    /// <summary>
    /// 12 bytes give bits 0 to 95; the highest bit tested here is 90.
    /// </summary>
    private const int MaskSize = 12;
    /// <summary>
    /// Longest name accepted, as given by the length byte in front of it.
    /// </summary>
    private const int MaxNameSize = 30;
    /// <summary>
    /// Bits 45 and 46 flag the two active skills, 47 to 57 the eleven positive ones, and 63 onward
    /// the equipment. Growing one of these arrays would run into the bits of the next group.
    /// </summary>
    private const int FirstActiveSkillBit = 45;
    private const int FirstPositiveSkillBit = 47;
    private const int FirstEquipmentBit = 63;

    /// <summary>Reads a pet that lies inside another packet.</summary>
    public static GCDetailAttrib_Pet ReadRecord(SocketInputStream stream)
    {
        // Makes a fresh packet object and decodes into it without applying it, so the caller
        // decides which pet receives the values, for example through ApplyParsedDetailToPet.
        var pet = new GCDetailAttrib_Pet();
        pet.Read(stream);
        return pet;
    }

    public override bool Read(SocketInputStream stream)
    {
        m_GUID.Read(stream);
        m_nTradeIndex = stream.ReadInt();
        m_Flags = stream.ReadBytesUpTo(MaskSize); // missing bytes count as clear
        ReadCondition(stream);
        ReadAttributes(stream);
        // The skills fill the gap in the mask between ReadAttributes, which ends at bit 44, and
        // ReadGrowthAndTitles, which starts at bit 58.
        ReadFlagged(stream, m_aActiveSkill, FirstActiveSkillBit, ReadSkill);
        ReadFlagged(stream, m_aPositiveSkill, FirstPositiveSkillBit, ReadSkill);

        // The equipment and the side block come before bits 58 to 62.
        ReadFlagged(stream, m_aEquip, FirstEquipmentBit, ReadEquipment);
        // The inner read runs first and gives the length, 0 to 255, for the outer one. A length of
        // 0 leaves the block empty, which Apply takes as the player's own pet.
        m_ExtraInfoData = stream.ReadBytesUpTo(stream.ReadUChar()); // a short body shortens it
        ReadGrowthAndTitles(stream);
        // Two bytes that are present whatever the mask says; they must be consumed here or the
        // reads after them would start too early.
        m_contextTimeHHMM = stream.ReadUShort();
        ReadElementsAndLooks(stream);
        return true;
    }

    private bool Has(int bit) => m_Flags.HasBit(bit);

    /// <summary>
    /// Fills the slots in order, slot i under bit firstBit + i, and sets null where the bit is
    /// clear. With firstBit 47 and bits 47 and 49 set, two entries are read back to back and land
    /// in slots 0 and 2.
    /// </summary>
    private void ReadFlagged<T>(SocketInputStream stream, T?[] slots, int firstBit, Func<SocketInputStream, T> read)
        where T : class
    {
        for (int i = 0; i < slots.Length; i++)
            slots[i] = Has(firstBit + i) ? read(stream) : null;
    }

    /// <summary>
    /// Initialisers run in the order written, so the four-byte id is read before the one-byte
    /// level; reordering them would change what is read.
    /// </summary>
    private static _OWN_SKILL ReadSkill(SocketInputStream stream) =>
        new() { m_nSkillID = stream.ReadInt(), m_SkillExp = { m_SkillLevel = stream.ReadUChar() } };

    private static _ITEM ReadEquipment(SocketInputStream stream)
    {
        var item = new _ITEM();
        item.FromPetEquipInfo(stream);
        return item;
    }

    private void ReadCondition(SocketInputStream stream)
    {
        if (Has(0))
            m_ObjID = stream.ReadUInt();
        if (Has(1))
            m_nDataID = stream.ReadInt();
        if (Has(2))
            m_nSkinVarianceDataIndex = stream.ReadInt();
        // A length byte of 1 to 30 is followed by that many bytes of name. For another length,
        // such as 0 or 31, the name is empty and no name bytes are read; since bit 3 is set, the
        // empty name is still copied to the pet.
        if (Has(3))
            m_szName = stream.ReadUChar() is >= 1 and <= MaxNameSize and var size ? stream.ReadCStringUpTo(size) : "";
        if (Has(4))
            m_nAIType = stream.ReadInt();
        if (Has(5))
            m_SpouseGUID = stream.ReadPetGuid();
        if (Has(6))
            m_nLevel = stream.ReadInt();
        if (Has(7))
            m_nUsedProcreateCount = stream.ReadInt();
        if (Has(8))
            m_nExp = stream.ReadInt();
        if (Has(9))
            m_nHP = stream.ReadInt();
        if (Has(10))
            m_nHPMax = stream.ReadInt();
        if (Has(11))
            m_nRage = stream.ReadUInt();
        if (Has(12))
            m_nMaxRage = stream.ReadUInt();
        if (Has(13))
            m_nLife = stream.ReadInt();
        if (Has(14))
            m_nLingXing = stream.ReadUChar();
        if (Has(15))
            m_byHappiness = stream.ReadUChar();
    }

    private void ReadAttributes(SocketInputStream stream)
    {
        if (Has(16))
            m_nAtt_Physics = stream.ReadInt();
        if (Has(17))
            m_nAtt_Magic = stream.ReadInt();
        if (Has(18))
            m_nDef_Physics = stream.ReadInt();
        if (Has(19))
            m_nDef_Magic = stream.ReadInt();
        if (Has(20))
            m_nHit = stream.ReadInt();
        if (Has(21))
            m_nMiss = stream.ReadInt();
        if (Has(22))
            m_nCritical = stream.ReadInt();
        if (Has(23))
            m_nCriticalDefence = stream.ReadInt();
        // Two bytes on the wire although the field is an int, unlike the four-byte values around
        // it.
        if (Has(24))
            m_nAttackType = stream.ReadUShort();
        if (Has(25))
            m_nPetExteriorId = stream.ReadInt();
        if (Has(26))
            m_nPetExteriorModelId = stream.ReadInt();
        if (Has(27))
            m_StrPerception = stream.ReadInt();
        if (Has(28))
            m_ConPerception = stream.ReadInt();
        if (Has(29))
            m_DexPerception = stream.ReadInt();
        if (Has(30))
            m_SprPerception = stream.ReadInt();
        if (Has(31))
            m_IntPerception = stream.ReadInt();
        if (Has(32))
            m_SoulAddStrPerception = stream.ReadInt();
        if (Has(33))
            m_SoulAddConPerception = stream.ReadInt();
        if (Has(34))
            m_SoulAddDexPerception = stream.ReadInt();
        if (Has(35))
            m_SoulAddSprPerception = stream.ReadInt();
        if (Has(36))
            m_SoulAddIntPerception = stream.ReadInt();
        if (Has(37))
            m_Str = stream.ReadInt();
        if (Has(38))
            m_Con = stream.ReadInt();
        if (Has(39))
            m_Dex = stream.ReadInt();
        if (Has(40))
            m_Spr = stream.ReadInt();
        if (Has(41))
            m_Int = stream.ReadInt();
        if (Has(42))
            m_Gengu = stream.ReadInt();
        if (Has(43))
            m_nRemainPoint = stream.ReadInt();
        if (Has(44))
            m_petStateFlags = stream.ReadUChar();
    }

    /// <summary>
    /// Bits 58 to 62 lie below the equipment bits in the mask, yet their values follow the
    /// equipment and the side block in the stream.
    /// </summary>
    private void ReadGrowthAndTitles(SocketInputStream stream)
    {
        if (Has(58))
            m_wuxing = stream.ReadUInt();
        if (Has(59))
            m_growth_rate = stream.ReadFloat();
        if (Has(60))
            m_titles = stream.ReadArray(10, s => s.ReadInt());
        if (Has(61))
            m_current_title = stream.ReadInt();
        if (Has(62))
            m_petUnlockStartHourOffset = stream.ReadUInt();
    }

    /// <summary>
    /// Picks up at bit 69, after the equipment bits. Bit 81 is the one value of this group that
    /// CopyFlaggedFields passes on to the pet.
    /// </summary>
    private void ReadElementsAndLooks(SocketInputStream stream)
    {
        if (Has(69))
            m_nAttCold = stream.ReadUInt();
        if (Has(70))
            m_nDefCold = stream.ReadUInt();
        if (Has(71))
            m_nReduceDefCold = stream.ReadUInt();
        if (Has(72))
            m_nAttFire = stream.ReadUInt();
        if (Has(73))
            m_nDefFire = stream.ReadUInt();
        if (Has(74))
            m_nReduceDefFire = stream.ReadUInt();
        if (Has(75))
            m_nAttLight = stream.ReadUInt();
        if (Has(76))
            m_nDefLight = stream.ReadUInt();
        if (Has(77))
            m_nReduceDefLight = stream.ReadUInt();
        if (Has(78))
            m_nAttPoison = stream.ReadUInt();
        if (Has(79))
            m_nDefPoison = stream.ReadUInt();
        if (Has(80))
            m_nReduceDefPoison = stream.ReadUInt();
        if (Has(81))
            m_nMainPerception = stream.ReadUInt();
        if (Has(82))
            m_petType = stream.ReadUChar();
        if (Has(83))
            m_nShowPetSoulModel = stream.ReadUInt();
        if (Has(84))
            m_nPetExteriorChangeId = stream.ReadUInt();
        if (Has(85))
            m_nPetExteriorGainFlag = stream.ReadUInt();
        if (Has(86))
            m_nDispatchFightValue = stream.ReadUInt();
        // The last blobs have fixed sizes of 23, 8 and 75 bytes, and a body that ends early
        // shortens them.
        if (Has(87))
            m_unknow_15 = stream.ReadBytesUpTo(23);
        if (Has(88))
            m_unknow_16 = stream.ReadBytesUpTo(8);
        if (Has(89))
            m_unknow_14 = stream.ReadUInt();
        // A four-byte value that sits between the 8-byte and the 75-byte blob.
        if (Has(90))
            m_unknow_17 = stream.ReadBytesUpTo(75);
    }
}
