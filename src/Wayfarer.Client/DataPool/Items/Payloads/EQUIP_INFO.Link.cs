/*
 * Fills the payload from an item link, whose data may be cut short. ReadLink holds the leading
 * fields in locals and stores them once the kind byte has arrived, then lets the reader for that
 * kind take the rest. Because a link stays ended after a missing field, the kind readers can take
 * a group of single fields and store it whole or not at all, while arrays are filled as far as the
 * data goes.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class EQUIP_INFO
{
    internal void ReadLink(ItemLinkReader link)
    {
        var (durability, damage, maxDurability) = (link.Next<byte>(), link.Next<ushort>(), link.Next<byte>());
        link.Skip(1);
        var (stones, slots, enhancement) = (link.Next<byte>(), link.Next<byte>(), link.Next<byte>());
        link.Skip(3);
        var (quality, visual) = (link.Next<byte>(), link.Next<short>());
        // Qualifications, attributes and gems go straight into the payload, so a link that ends
        // before the kind still changes them.
        link.Fill(m_Qualifications);
        if (link.Take(out byte count))
            ReadLinkAttributes(link, count);
        for (int i = 0; i < m_pGemInfo.Length && link.Take(out int gem); i++)
            m_pGemInfo[i].m_GemType = gem;
        if (!link.Take(out byte kind))
            return;

        m_EquipType = kind;
        // These two bytes may be absent without ending the link.
        link.SkipOptional(2);
        (m_CurDurPoint, m_CurDamagePoint, m_MaxDurPoint) = (durability, damage, maxDurability);
        // There are four gem places, so a count of 9 becomes 4.
        m_GemCount = m_StoneCount = (byte)Math.Min(stones, m_pGemInfo.Length);
        m_SlotCount = (byte)Math.Min(slots, m_pGemInfo.Length);
        (m_EnhancementLevel, m_Quality, m_Visual) = (enhancement, quality, visual);
        switch (kind)
        {
            // The name is whatever remains; with nothing left the old one stays.
            case EQUIP_TYPE.ET_EQUIP when link.Rest is { Length: > 0 } name:
                m_Creator = new SocketInputStream(name).ReadCString(name.Length);
                break;
            case EQUIP_TYPE.ET_ANQI:
                ReadHiddenWeaponLink(link);
                break;
            case EQUIP_TYPE.ET_WUHUN:
                ReadMartialSoulLink(link);
                break;
            case LingYuKind:
                ReadLingYuLink(link);
                break;
            case FwqKind:
                ReadFwqLink(link);
                break;
        }
    }

    private void ReadHiddenWeaponLink(ItemLinkReader link)
    {
        var growth = (link.Next<byte>(), link.Next<uint>(), link.Next<ushort>());
        if (!link.Ended)
            (m_AqXiulian, m_AqExp, m_AqGrowRate) = growth;
        link.Skip(2);
        link.Fill(m_AqSkill);
        link.Fill(m_AqAttr);
    }

    private void ReadMartialSoulLink(ItemLinkReader link)
    {
        var life = (link.Next<uint>(), link.Next<ushort>());
        if (!link.Ended)
            (m_WhExp, m_WhLife) = life;
        link.Fill(m_pWhSkill);
        link.Fill(m_pWhExAttr);
        link.Skip(1);
        var levels = (link.Next<byte>(), link.Next<byte>(), link.Next<byte>(), link.Next<ushort>());
        if (!link.Ended)
            (m_WhLevel, m_WhHeChengLevel, m_WhExAttrNumber, m_WhGrowRate) = levels;
    }

    private void ReadLingYuLink(ItemLinkReader link)
    {
        // An entry is stored only when its kind, value and level are all present.
        for (
            int i = 0;
            i < m_LingYuAttrs.Length
                && link.Take(out sbyte kind)
                && link.Take(out int value)
                && link.Take(out int level);
            i++
        )
        {
            m_LingYuAttrs[i] = kind;
            m_LingYuAttrValues[i] = value;
            // The level is clamped to the ushort range: 70000 becomes 65535 and -1 becomes 0.
            m_LingYuAttrsEnhancementLevels[i] = ushort.CreateSaturating(level);
        }
    }

    private void ReadFwqLink(ItemLinkReader link)
    {
        var rank = (link.Next<byte>(), link.Next<byte>());
        if (!link.Ended)
            (m_FwqStar, m_FwqZhuqing) = rank;
        link.Fill(m_FwqAttrs);
        link.Skip(3);
        link.Fill(m_FwqSkillList1);
        link.Fill(m_FwqSkillList2);
    }
}
