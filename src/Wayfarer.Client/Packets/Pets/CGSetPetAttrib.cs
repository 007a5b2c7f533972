/*
 * Builds a pet change in which only the chosen attributes are sent. Each setter stores a value and
 * sets its bit in m_Flags; Write sends the GUID and the flags, then just the fields whose bits are
 * set. The receiver can tell the fields apart only by the flags, so values must go through the
 * setters and be written in bit order.
 */
using static Wayfarer.Client.Packets.CGSetPetAttrib.ENUM_SET_PET_ATTRIB;

namespace Wayfarer.Client.Packets;

/// <summary>Renames a pet or spends its attribute points.</summary>
public sealed class CGSetPetAttrib() : ClientPacket(PacketID_t.PACKET_CG_SET_PET_ATTRIB)
{
    public static class ENUM_SET_PET_ATTRIB
    {
        public const int SET_PET_ATTRIB_INVALID = -1;
        /// <summary>
        /// The values from 0 to 5 are bit positions in m_Flags, not masks.
        /// </summary>
        public const int SET_PET_ATTRIB_NAME = 0;
        public const int SET_PET_ATTRIB_STR_INCREMENT = 1;
        public const int SET_PET_ATTRIB_CON_INCREMENT = 2;
        public const int SET_PET_ATTRIB_DEX_INCREMENT = 3;
        public const int SET_PET_ATTRIB_SPR_INCREMENT = 4;
        public const int SET_PET_ATTRIB_INT_INCREMENT = 5;
        public const int SET_PET_ATTRIB_NUMBERS = 6;
    }

    public PET_GUID_t m_GUID = new();
    /// <summary>
    /// Setting the name and the CON increment gives 1 + 4 = 5.
    /// </summary>
    public ushort m_Flags;
    public byte[] m_szName = [];
    public byte m_byNameSize;
    public int m_StrIncrement;
    public int m_ConIncrement;
    public int m_DexIncrement;
    public int m_SprIncrement;
    public int m_IntIncrement;

    public override bool Write(SocketOutputStream stream)
    {
        m_GUID.Write(stream);
        stream.WriteUShort(m_Flags);
        // The size byte goes before the name and also tells WriteString how many bytes to write.
        if (Has(SET_PET_ATTRIB_NAME))
        {
            stream.WriteUChar(m_byNameSize);
            stream.WriteString(m_szName, m_byNameSize);
        }
        if (Has(SET_PET_ATTRIB_STR_INCREMENT))
            stream.WriteInt(m_StrIncrement);
        if (Has(SET_PET_ATTRIB_CON_INCREMENT))
            stream.WriteInt(m_ConIncrement);
        if (Has(SET_PET_ATTRIB_DEX_INCREMENT))
            stream.WriteInt(m_DexIncrement);
        if (Has(SET_PET_ATTRIB_SPR_INCREMENT))
            stream.WriteInt(m_SprIncrement);
        if (Has(SET_PET_ATTRIB_INT_INCREMENT))
            stream.WriteInt(m_IntIncrement);
        return true;
    }

    public void SetGUID(PET_GUID_t guid) => m_GUID = guid;

    public void SetUpdateAttrib(int attribute, bool update)
    {
        // Only ever adds a bit; with update false the flags stay as they are.
        if (update)
            m_Flags |= (ushort)(1 << attribute);
    }

    /// <summary>A name too long for its size byte ends after its last whole character that fits.</summary>
    public void SetName(string name)
    {
        // The limit of 255 bytes keeps the cast below lossless. A name of 200 two-byte characters
        // is cut to 127 of them, 254 bytes.
        m_szName = GbkEncoding.Utf8ToGbkBytes(name, byte.MaxValue);
        m_byNameSize = (byte)m_szName.Length;
        SetUpdateAttrib(SET_PET_ATTRIB_NAME, true);
    }

    public void SetStrIncrement(int value) => m_StrIncrement = Flagged(SET_PET_ATTRIB_STR_INCREMENT, value);

    public void SetConIncrement(int value) => m_ConIncrement = Flagged(SET_PET_ATTRIB_CON_INCREMENT, value);

    public void SetDexIncrement(int value) => m_DexIncrement = Flagged(SET_PET_ATTRIB_DEX_INCREMENT, value);

    public void SetSprIncrement(int value) => m_SprIncrement = Flagged(SET_PET_ATTRIB_SPR_INCREMENT, value);

    public void SetIntIncrement(int value) => m_IntIncrement = Flagged(SET_PET_ATTRIB_INT_INCREMENT, value);

    /// <summary>
    /// Sets the bit and gives the value back, so that each setter stays one expression. An
    /// increment of 0 is flagged too and is written as 0.
    /// </summary>
    private int Flagged(int attribute, int value)
    {
        SetUpdateAttrib(attribute, true);
        return value;
    }

    private bool Has(int attribute) => (m_Flags & (1 << attribute)) != 0;
}
