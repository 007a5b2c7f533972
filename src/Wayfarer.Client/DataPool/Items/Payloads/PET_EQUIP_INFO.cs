/*
 * Holds pet equipment or a pet soul and reads it from four layouts: the item image, the stream,
 * the worn image and the link. The item image and the link treat a kind other than 0 as a soul and
 * branch to a separate reader. The stream reads the common part first and adds the soul block for
 * SoulKind. The worn image carries both parts, so it fills soul fields and attributes alike.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The payload of a pet's equipment or of a pet soul.</summary>
public sealed class PET_EQUIP_INFO : EquipmentPayload
{
    public const int SoulKind = 1;

    public uint m_Visual;
    public ushort m_Level;
    public byte m_PetSoulLevel;
    public ushort m_PetSoulExp;
    public _SOUL_ATTR[] m_PetSoulAttr = new _SOUL_ATTR[6];

    public override void CleanUp()
    {
        base.CleanUp();
        // The base method leaves these first four fields alone, so they are reset here.
        m_MaxNum = 0;
        m_CurDamagePoint = 0;
        m_SlotCount = 0;
        m_EnhancementLevel = 0;
        m_Visual = 0;
        m_Level = 0;
        m_PetSoulLevel = 0;
        m_PetSoulExp = 0;
        m_PetSoulAttr = new _SOUL_ATTR[6];
    }

    public PET_EQUIP_INFO Clone()
    {
        var copy = (PET_EQUIP_INFO)CopyCommon();
        copy.m_PetSoulAttr = [.. m_PetSoulAttr];
        return copy;
    }

    /// <summary>Reads the 174-byte payload of the item image, which does not set the kind.</summary>
    public void FromStream(SocketInputStream stream)
    {
        // Peeking leaves the stream at the start of the payload, from where either layout is read.
        if (stream.PeekAtOffset<byte>(116) != 0)
        {
            ReadSoulImage(stream);
            return;
        }
        stream.Skip(75);
        m_AttrCount = (byte)stream.ReadUShort();
        stream.Skip(5);
        stream.ReadEach(m_Qualifications);
        stream.Skip(22);
        // Six values are read whatever the count. With a count of 3, six are stored but only the
        // first three have their kinds assigned.
        ReadImageAttributes(stream, 6);
        stream.DiscardPadding(42);
    }

    internal void ReadStreamLayout(SocketInputStream stream)
    {
        m_MaxDurPoint = stream.ReadUChar();
        m_AttrCount = stream.ReadUChar();
        stream.Skip(1);
        m_CurDurPoint = stream.ReadUChar();
        stream.Skip(3);
        stream.ReadEach(m_Qualifications);
        m_Quality = stream.ReadUChar();
        stream.Skip(17);
        m_AttrType = stream.ReadULong();
        if (m_AttrCount < m_pAttr.Length)
            AssignAttrKinds(m_AttrCount, zeroMissing: false);
        m_EquipType = stream.ReadUChar();
        // Keeps the value loop inside m_pAttr: a count of 20 becomes 16.
        m_AttrCount = (byte)Math.Min(m_AttrCount, m_pAttr.Length);
        ReadAttrValues(stream, m_AttrCount);
        if (m_EquipType != SoulKind)
            return;

        m_Level = stream.ReadUShort();
        stream.Skip(2);
        m_PetSoulLevel = stream.ReadUChar();
        m_PetSoulExp = stream.ReadUShort();
        stream.Skip(2);
        ReadSoulAttributes(stream);
    }

    internal void ReadWornImage(SocketInputStream stream)
    {
        stream.Skip(2);
        m_Level = stream.ReadUChar();
        stream.Skip(5);
        m_PetSoulExp = stream.ReadUShort();
        m_PetSoulLevel = stream.ReadUChar();
        stream.Skip(3);
        // An id takes four bytes here, of which the lowest is kept; the other layouts give it one
        // byte.
        for (int i = 0; i < m_PetSoulAttr.Length; i++)
            m_PetSoulAttr[i] = new() { m_ID = (byte)stream.ReadInt(), m_Value = stream.ReadUInt() };
        stream.Skip(13);
        m_AttrCount = stream.ReadUChar();
        stream.Skip(12);
        m_Quality = stream.ReadUChar();
        stream.Skip(21);
        // Reads all 16 values, 32 bytes, which with the other fields, gaps and padding bring this
        // image to 174 bytes.
        ReadImageAttributes(stream, m_pAttr.Length);
        stream.DiscardPadding(22);
    }

    internal void ReadLink(ItemLinkReader link)
    {
        if (!link.Take(out byte kind))
            return;
        m_EquipType = kind;
        link.Skip(8);
        if (kind != 0)
        {
            ReadSoulLink(link);
            return;
        }
        link.Skip(1);
        link.Fill(m_Qualifications);
        // This count takes two bytes, while the link of player equipment has a one-byte count.
        if (link.Take(out ushort count))
            ReadLinkAttributes(link, count);
    }

    private void ReadSoulLink(ItemLinkReader link)
    {
        link.Skip(33);
        // The second value is read to move the reader on and then discarded; the others are stored
        // only if all four arrived.
        var growth = (link.Next<ushort>(), link.Next<ushort>(), link.Next<ushort>(), link.Next<byte>());
        if (!link.Ended)
            (m_Level, _, m_PetSoulExp, m_PetSoulLevel) = growth;
        // A pair that is cut short is not stored, and the loop ends there.
        for (int i = 0; i < m_PetSoulAttr.Length && link.Take(out byte id) && link.Take(out uint value); i++)
            m_PetSoulAttr[i] = new() { m_ID = id, m_Value = value };
    }

    private void ReadSoulImage(SocketInputStream stream)
    {
        stream.Skip(2);
        m_Level = stream.ReadUShort();
        stream.Skip(4);
        m_PetSoulExp = stream.ReadUShort();
        m_PetSoulLevel = stream.ReadUChar();
        ReadSoulAttributes(stream);
        stream.DiscardPadding(112);
    }

    private void ReadSoulAttributes(SocketInputStream stream)
    {
        // Six pairs of 1 + 4 bytes take 30 bytes in all.
        for (int i = 0; i < m_PetSoulAttr.Length; i++)
            m_PetSoulAttr[i] = new() { m_ID = stream.ReadUChar(), m_Value = stream.ReadUInt() };
    }

    private void ReadImageAttributes(SocketInputStream stream, int valueCount)
    {
        m_AttrType = stream.ReadULong();
        // Relies on m_AttrCount, so the caller must have read it before.
        AssignAttrKinds(m_AttrCount, zeroMissing: true);
        stream.Skip(2);
        ReadAttrValues(stream, valueCount);
    }
}
