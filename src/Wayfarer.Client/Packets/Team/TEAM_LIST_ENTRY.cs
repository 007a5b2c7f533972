/*
 * Holds the two records that GCTeamList reads in turn for each member: TEAM_LIST_ENTRY with his
 * identity, and TeamUInfo with his status. Both have a fixed size on the wire, 60 and 48 bytes, so
 * their Read methods must consume every field in order, including unused ones. GCTeamList hands
 * the entry's values on to the team; the accessors are plain reads and writes of the public
 * fields, apart from SetName.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One member as a team list gives him.</summary>
public sealed class TEAM_LIST_ENTRY
{
    /// <summary>
    /// Bytes the name occupies on the wire, however short the name is.
    /// </summary>
    private const int NameField = 31;

    public int m_GUID = -1;
    public int m_SceneID = -1;
    public int m_clientRes = -1;

    /// <summary>The member's server object id.</summary>
    public int m_ExtraID = -1;
    public int m_NameSize;
    public string m_Name = "";
    public int m_nPortrait = -1;
    public int m_uDataID;
    public int m_Level;
    public int m_Menpai;
    public int m_objID;
    public byte m_sex;
    public short m_zoneWorldId = -1;

    public void CleanUp()
    {
        (m_GUID, m_SceneID, m_clientRes, m_ExtraID) = (-1, -1, -1, -1);
        (m_NameSize, m_Name, m_nPortrait) = (0, "", -1);
        (m_uDataID, m_Level, m_Menpai, m_objID, m_sex) = (0, 0, 0, 0, 0);
    }

    public void Read(SocketInputStream stream)
    {
        m_GUID = (int)stream.ReadUInt();
        // Read unsigned, so the bytes FF FF give 65535; the -1 of a fresh entry cannot come from
        // the wire here.
        m_SceneID = stream.ReadUShort();
        m_clientRes = stream.ReadUShort();
        m_ExtraID = (int)stream.ReadUInt();
        m_NameSize = stream.ReadUChar();
        stream.EnsureAvailable(NameField);
        // The whole field is taken regardless of m_NameSize, so that the portrait after it is
        // found at the same offset for each name.
        var field = stream.ReadBytes(NameField);
        // Decodes just the first m_NameSize bytes and ignores the rest of the field. A size of 0,
        // one above the limit, or a field shorter than the size gives an empty name, and reading
        // goes on normally.
        m_Name =
            m_NameSize is >= 1 and <= GameDefine.MAX_CHARACTER_NAME && field.Length >= m_NameSize
                ? TDUtils.TDU_GBKToUTF8(field, 0, m_NameSize)
                : "";
        m_nPortrait = (int)stream.ReadUInt();
        m_uDataID = stream.ReadUShort();
        m_Level = (int)stream.ReadUInt();
        m_Menpai = stream.ReadUChar();
        m_sex = stream.ReadUChar();
        stream.Skip(2);
        m_zoneWorldId = stream.ReadShort();
    }

    public void Write(SocketOutputStream stream) { }

    public void CopyFrom(TEAM_LIST_ENTRY other)
    {
        (m_GUID, m_SceneID, m_clientRes, m_Name) = (other.m_GUID, other.m_SceneID, other.m_clientRes, other.m_Name);
        (m_nPortrait, m_uDataID, m_Level, m_Menpai) = (
            other.m_nPortrait,
            other.m_uDataID,
            other.m_Level,
            other.m_Menpai
        );
    }

    public int GetGUID() => m_GUID;

    public void SetGUID(int value) => m_GUID = value;

    public int GetSceneID() => m_SceneID;

    public void SetSceneID(int value) => m_SceneID = value;

    public int GetClientRes() => m_clientRes;

    public void SetClientRes(int value) => m_clientRes = value;

    public int GetExtraID() => m_ExtraID;

    public void SetExtraID(int value) => m_ExtraID = value;

    public string GetName() => m_Name;

    /// <summary>
    /// Null becomes an empty name, so m_Name stays non-null through this setter. The size keeps the
    /// low eight bits of the length, as it is one byte on the wire: 300 characters would give 44.
    /// </summary>
    public void SetName(string? value)
    {
        m_Name = value ?? "";
        m_NameSize = m_Name.Length & 0xFF;
    }

    public int GetIcon() => m_nPortrait;

    public void SetIcon(int value) => m_nPortrait = value;

    public int GetDataID() => m_uDataID;

    public void SetDataID(int value) => m_uDataID = value;

    public int GetLevel() => m_Level;

    public void SetLevel(int value) => m_Level = value;

    public int GetMenpai() => m_Menpai;

    public void SetMenpai(int value) => m_Menpai = value;

    /// <summary>
    /// Gives the size of the name, not of the entry.
    /// </summary>
    public int GetSize() => m_NameSize;
}

/// <summary>A member's status as a team list gives it; nothing reads it yet.</summary>
public sealed class TeamUInfo
{
    public uint m_objID;
    public uint hp;
    public uint mp;
    public uint max_hp;
    public uint level;
    public uint weapon_id;
    public uint mount_id;
    public uint pet_model_id;
    public ushort hair_model;
    public ushort hair_mesh;
    public ushort face_model;
    /// <summary>
    /// Read like the others, since its two bytes lie before the hair colour.
    /// </summary>
    public ushort pad;
    public uint hair_color;
    public uint fashion_color;

    /// <summary>
    /// The tuples are evaluated from left to right, so their order is the wire order: eight uints,
    /// four ushorts and two uints, 48 bytes. Swapping two elements on one side alone would mix up
    /// values without a compile error where the types match.
    /// </summary>
    public void Read(SocketInputStream stream)
    {
        (m_objID, hp, mp, max_hp) = (stream.ReadUInt(), stream.ReadUInt(), stream.ReadUInt(), stream.ReadUInt());
        (level, weapon_id, mount_id, pet_model_id) = (
            stream.ReadUInt(),
            stream.ReadUInt(),
            stream.ReadUInt(),
            stream.ReadUInt()
        );
        (hair_model, hair_mesh, face_model, pad) = (
            stream.ReadUShort(),
            stream.ReadUShort(),
            stream.ReadUShort(),
            stream.ReadUShort()
        );
        (hair_color, fashion_color) = (stream.ReadUInt(), stream.ReadUInt());
    }
}
