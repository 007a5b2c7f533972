/*
 * Builds and parses a search whose optional fields are announced by a flag byte. Setting a sect,
 * guild, sex or level stores the value and raises its bit through Condition. Write and Read then
 * test the same bits in the same order, so the flags have to travel first.
 */
using static Wayfarer.Client.Packets.ADVANCED_FINGER_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>Looks for players by sect, guild, sex and level range; only the conditions in force travel.</summary>
public sealed class ADVANCED_FINGER
{
    public byte m_Flags;
    public uint m_uPosition;
    public int m_nMenPai = -1;
    public short m_GuildID = -1;
    public sbyte m_Sex = -1;
    public short m_nBottomLevel = -1;
    public short m_nTopLevel = -1;

    public void CleanUp() =>
        (m_Flags, m_uPosition, m_nMenPai, m_GuildID, m_Sex, m_nBottomLevel, m_nTopLevel) = (0, 0, -1, -1, -1, -1, -1);

    public void SetFingerCondition(byte type, bool on)
    {
        // The type is a bit number, not a mask: AFT_LEVEL is 3, so its bit is 1 << 3 = 8, and
        // adding AFT_GUILD (bit 2) makes the flags 10.
        int bit = 1 << (type % 32);
        m_Flags = (byte)(on ? m_Flags | bit : m_Flags & ~bit);
    }

    public bool IsFingerCondition(byte type) => (m_Flags & (1 << (type % 32))) != 0;

    public void SetPosition(uint position) => m_uPosition = position;

    public uint GetPosition() => m_uPosition;

    /// <summary>
    /// The tuple assignment also runs the Condition setter, so even a sect of -1 puts the condition
    /// in force; only SetFingerCondition with false or CleanUp takes it out.
    /// </summary>
    public void SetMenPai(int sect) => (m_nMenPai, Condition) = (sect, AFT_MENPAI);

    public int GetMenPai() => m_nMenPai;

    public void SetGuildID(short guild) => (m_GuildID, Condition) = (guild, AFT_GUILD);

    public short GetGuildID() => m_GuildID;

    public void SetSex(sbyte sex) => (m_Sex, Condition) = (sex, AFT_SEX);

    public sbyte GetSex() => m_Sex;

    public void SetBottomLevel(short level) => (m_nBottomLevel, Condition) = (level, AFT_LEVEL);

    public int GetBottomLevel() => m_nBottomLevel;

    public void SetTopLevel(short level) => (m_nTopLevel, Condition) = (level, AFT_LEVEL);

    public int GetTopLevel() => m_nTopLevel;

    private sbyte Condition
    {
        set => SetFingerCondition((byte)value, true);
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Flags);
        stream.WriteUInt(m_uPosition);
        if (IsFingerCondition((byte)AFT_MENPAI))
            stream.WriteInt(m_nMenPai);
        if (IsFingerCondition((byte)AFT_GUILD))
            stream.WriteShort(m_GuildID);
        if (IsFingerCondition((byte)AFT_SEX))
            stream.WriteChar(m_Sex);
        // One bit covers both levels, so setting just one of them sends the other as it stands, -1
        // after CleanUp.
        if (IsFingerCondition((byte)AFT_LEVEL))
        {
            stream.WriteShort(m_nBottomLevel);
            stream.WriteShort(m_nTopLevel);
        }
        return true;
    }

    public void Read(SocketInputStream stream)
    {
        (m_Flags, m_uPosition) = (stream.ReadUChar(), stream.ReadUInt());
        // A field whose bit is clear isn't read and keeps its earlier value.
        if (IsFingerCondition((byte)AFT_MENPAI))
            m_nMenPai = stream.ReadInt();
        if (IsFingerCondition((byte)AFT_GUILD))
            m_GuildID = stream.ReadShort();
        if (IsFingerCondition((byte)AFT_SEX))
            m_Sex = stream.ReadChar();
        if (IsFingerCondition((byte)AFT_LEVEL))
            (m_nBottomLevel, m_nTopLevel) = (stream.ReadShort(), stream.ReadShort());
    }
}
