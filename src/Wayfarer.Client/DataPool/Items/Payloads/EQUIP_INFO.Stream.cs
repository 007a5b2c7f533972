/*
 * Fills the payload from the stream layout, which puts a common part first and the block of the
 * equipment's kind last. ReadStreamLayout reads straight through, and ReadKindBlock picks the last
 * block by the m_EquipType just read. The helpers for gems, workmanship and kinds also serve the
 * image layout, so a change to one alters the reading of both.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class EQUIP_INFO
{
    internal void ReadStreamLayout(SocketInputStream stream)
    {
        m_MaxDurPoint = stream.ReadUChar();
        m_SlotCount = stream.ReadUChar();
        m_FaileTimes = stream.ReadUChar();
        m_CurDurPoint = stream.ReadUChar();
        stream.Skip(2);
        m_AttrCount = stream.ReadUChar();
        // A count over 16 stays in m_AttrCount but reads no values, so 20 gives 0 here, not 16.
        int valueCount = m_AttrCount <= m_pAttr.Length ? m_AttrCount : 0;
        ReadAttrValues(stream, valueCount);
        m_StoneCount = stream.ReadUChar();
        ReadGems(stream);
        ReadWorkmanship(stream);
        m_Visual = stream.ReadShort();
        m_AttrType = stream.ReadULong();
        // Must follow the read of m_AttrType, which comes after the values. A value without a set
        // bit keeps its former kind.
        AssignAttrKinds(valueCount, zeroMissing: false);
        m_EquipType = stream.ReadUChar();
        stream.Skip(2);
        m_DiaowenRank = stream.ReadUChar();
        m_DiaowenRankExp = stream.ReadUShort();
        m_DiaowenJinjieTexing = stream.ReadChar();
        ReadKindBlock(stream);
    }

    private void ReadKindBlock(SocketInputStream stream)
    {
        // Ordinary equipment has no block of its own, so ET_EQUIP, like an unknown kind, takes no
        // bytes here.
        switch (m_EquipType)
        {
            case EQUIP_TYPE.ET_ANQI:
                // This byte comes before the shared block here, but after it in the image.
                m_AqXiulian = stream.ReadUChar();
                ReadHiddenWeapon(stream);
                break;
            case EQUIP_TYPE.ET_WUHUN:
                ReadMartialSoul(stream);
                break;
            case LingYuKind:
                for (int i = 0; i < m_LingYuAttrs.Length; i++)
                {
                    m_LingYuAttrs[i] = stream.ReadUChar();
                    m_LingYuAttrValues[i] = stream.ReadInt();
                    m_LingYuAttrsEnhancementLevels[i] = stream.ReadUShort();
                    m_LingYuEnhancementLevelsNew[i] = stream.ReadUShort();
                }
                break;
            case FwqKind:
                ReadFwqAttributes(stream);
                stream.ReadEach(m_FwqList2);
                stream.ReadEach(m_FwqSkillList1);
                stream.ReadEach(m_FwqSkillList2);
                break;
        }
    }

    private void ReadGems(SocketInputStream stream)
    {
        // All four gem places are read, whatever the stone count says.
        for (int i = 0; i < m_pGemInfo.Length; i++)
            m_pGemInfo[i].m_GemType = stream.ReadInt();
    }

    private void ReadWorkmanship(SocketInputStream stream)
    {
        m_EnhancementLevel = stream.ReadUChar();
        // The engraving id's low three bits share a word with the material count.
        int high = stream.ReadUChar();
        int low = stream.ReadUShort();
        // With high 2 and low 29, the id is (2 << 3) | 5 = 21 and the material count is 29 >> 3 =
        // 3.
        m_diaowen_id = (ushort)((high << 3) | (low & 7));
        m_diaowen_material_count = (ushort)(low >> 3);
        stream.ReadEach(m_Qualifications);
        m_Quality = stream.ReadUChar();
    }

    private void ReadHiddenWeapon(SocketInputStream stream)
    {
        m_AqExp = stream.ReadUInt();
        stream.ReadEach(m_AqSkill);
        stream.ReadEach(m_AqAttr);
        m_AqXidian = stream.ReadUShort();
        m_AqGrowRate = stream.ReadUShort();
    }

    private void ReadMartialSoul(SocketInputStream stream)
    {
        m_WhExp = stream.ReadUInt();
        m_WhLife = stream.ReadUShort();
        stream.ReadEach(m_pWhSkill);
        stream.ReadEach(m_pWhExAttr);
        stream.Skip(1);
        m_WhLevel = stream.ReadUChar();
        m_WhHeChengLevel = stream.ReadUChar();
        m_WhExAttrNumber = stream.ReadUChar();
        m_WhGrowRate = stream.ReadUShort();
    }

    private void ReadFwqAttributes(SocketInputStream stream)
    {
        m_FwqStar = stream.ReadUChar();
        m_FwqZhuqing = stream.ReadUChar();
        stream.ReadEach(m_FwqAttrs);
    }
}
