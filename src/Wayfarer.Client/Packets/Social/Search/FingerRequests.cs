/*
 * Defines the body of a player search: CG_FINGER holds a type byte and three records, and the type
 * decides which one is written or read after it. A search by GUID has a fixed layout, one by name
 * has a sized text, and one by conditions has a flag byte that tells which fields follow. Each
 * Write has a Read that takes the fields in the same order, so a change to one needs the same
 * change to the other. A failed name write travels up as false through CG_FINGER.
 */
using static Wayfarer.Client.Packets.ADVANCED_FINGER_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>Looks for one player by GUID.</summary>
public sealed class FINGER_BY_GUID
{
    public int m_TargetGUID = -1;
    public byte m_uOnlineFlag = 1;

    /// <summary>
    /// Goes back to the field initializers' values; the online flag returns to 1, not 0.
    /// </summary>
    public void CleanUp() => (m_TargetGUID, m_uOnlineFlag) = (-1, 1);

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        stream.WriteUChar(m_uOnlineFlag);
        return true;
    }

    /// <summary>
    /// The tuple's calls run from left to right, so the GUID is taken before the flag; swapping
    /// them would misread both.
    /// </summary>
    public void Read(SocketInputStream stream) =>
        (m_TargetGUID, m_uOnlineFlag) = (stream.ReadInt(), stream.ReadUChar());
}

/// <summary>Looks for players by name, from a position in the results.</summary>
public sealed class FINGER_BY_NAME
{
    public string m_szTargetName = "";
    public byte m_uOnlineFlag = 1;
    public byte m_uPreciseFlag = 1;
    public uint m_uPosition;

    public void CleanUp() => (m_szTargetName, m_uOnlineFlag, m_uPreciseFlag, m_uPosition) = ("", 1, 1, 0);

    public bool Write(SocketOutputStream stream)
    {
        // The size is counted in GBK bytes: 127 Chinese characters take 254 and pass, while 128
        // take 256 and give false with no part of this record written.
        if (!stream.WriteSizedText(m_szTargetName, byte.MaxValue))
            return false;
        stream.WriteUChar(m_uOnlineFlag);
        stream.WriteUChar(m_uPreciseFlag);
        stream.WriteUInt(m_uPosition);
        return true;
    }

    public void Read(SocketInputStream stream)
    {
        // Reading is bounded by MAX_CHARACTER_NAME, a different limit from the 255 bytes used when
        // writing.
        m_szTargetName = stream.ReadSizedText(GameDefine.MAX_CHARACTER_NAME);
        (m_uOnlineFlag, m_uPreciseFlag, m_uPosition) = (stream.ReadUChar(), stream.ReadUChar(), stream.ReadUInt());
    }

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? name) => m_szTargetName = name ?? "";

    public byte GetOnlineFlag() => m_uOnlineFlag;

    public void SetOnlineFlag(byte flag) => m_uOnlineFlag = flag;

    public byte GetPreciseFlag() => m_uPreciseFlag;

    public void SetPreciseFlag(byte flag) => m_uPreciseFlag = flag;

    public uint GetPosition() => m_uPosition;

    /// <summary>
    /// The position is sent as a separate field after the flags, so moving it leaves the name and
    /// flags of the search as they were.
    /// </summary>
    public void SetPosition(uint position) => m_uPosition = position;
}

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

    /// <summary>
    /// Clearing the flags is what withdraws the conditions; the -1 values alone would not, since
    /// Write looks at the bits and not at the values.
    /// </summary>
    public void CleanUp() =>
        (m_Flags, m_uPosition, m_nMenPai, m_GuildID, m_Sex, m_nBottomLevel, m_nTopLevel) = (0, 0, -1, -1, -1, -1, -1);

    /// <summary>
    /// Changes one bit and leaves the others: with flags 10, turning AFT_GUILD off clears bit 2 and
    /// leaves 8, the level condition.
    /// </summary>
    public void SetFingerCondition(byte type, bool on)
    {
        int bit = 1 << (type % 32);
        m_Flags = (byte)(on ? m_Flags | bit : m_Flags & ~bit);
    }

    /// <summary>
    /// Uses the same shift as SetFingerCondition, so a type names the same bit in both.
    /// </summary>
    public bool IsFingerCondition(byte type) => (m_Flags & (1 << (type % 32))) != 0;

    public void SetPosition(uint position) => m_uPosition = position;

    public uint GetPosition() => m_uPosition;

    /// <summary>
    /// Value and flag are set together, so a caller need not raise the bit; assigning m_nMenPai
    /// directly would leave the sect out of the packet.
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

    /// <summary>
    /// Write-only shorthand that lets the setters raise a bit inside a tuple assignment; it can
    /// turn a condition on but not off.
    /// </summary>
    private sbyte Condition
    {
        set => SetFingerCondition((byte)value, true);
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Flags);
        // The position is sent whatever the flags say, so a search without conditions is five
        // bytes long.
        stream.WriteUInt(m_uPosition);
        if (IsFingerCondition((byte)AFT_MENPAI))
            stream.WriteInt(m_nMenPai);
        if (IsFingerCondition((byte)AFT_GUILD))
            stream.WriteShort(m_GuildID);
        if (IsFingerCondition((byte)AFT_SEX))
            stream.WriteChar(m_Sex);
        // The two shorts travel as a pair, bottom first. A range of 20 to 40 sets the bit twice,
        // with the same result as once.
        if (IsFingerCondition((byte)AFT_LEVEL))
        {
            stream.WriteShort(m_nBottomLevel);
            stream.WriteShort(m_nTopLevel);
        }
        return true;
    }

    /// <summary>
    /// The flags must be stored before the tests below, which look at m_Flags to learn which fields
    /// are in the stream. Call CleanUp first when reusing a record, or fields without a bit keep
    /// old values.
    /// </summary>
    public void Read(SocketInputStream stream)
    {
        (m_Flags, m_uPosition) = (stream.ReadUChar(), stream.ReadUInt());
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

/// <summary>A search request's body: the type and the record it selects.</summary>
public sealed class CG_FINGER
{
    public byte m_Type;
    public FINGER_BY_GUID m_FingerByGUID = new();
    public FINGER_BY_NAME m_FingerByName = new();
    public ADVANCED_FINGER m_AdvancedFinger = new();

    /// <summary>
    /// Resets all three records, not just the selected one, so a later change of type finds no
    /// leftovers.
    /// </summary>
    public void CleanUp()
    {
        m_Type = FINGER_REQUEST_TYPE.FREQ_NONE;
        m_FingerByGUID.CleanUp();
        m_FingerByName.CleanUp();
        m_AdvancedFinger.CleanUp();
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        // A new kind of search needs an arm here and a branch in Read; without the arm, only its
        // type byte would be sent and true returned.
        return m_Type switch
        {
            FINGER_REQUEST_TYPE.FREQ_GUID => m_FingerByGUID.Write(stream),
            FINGER_REQUEST_TYPE.FREQ_NAME => m_FingerByName.Write(stream),
            FINGER_REQUEST_TYPE.FREQ_ADVANCED => m_AdvancedFinger.Write(stream),
            _ => true,
        };
    }

    /// <summary>
    /// An unknown type leaves the records unchanged and reads nothing past the type byte.
    /// </summary>
    public void Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUChar();
        if (m_Type == FINGER_REQUEST_TYPE.FREQ_GUID)
            m_FingerByGUID.Read(stream);
        else if (m_Type == FINGER_REQUEST_TYPE.FREQ_NAME)
            m_FingerByName.Read(stream);
        else if (m_Type == FINGER_REQUEST_TYPE.FREQ_ADVANCED)
            m_AdvancedFinger.Read(stream);
    }
}
