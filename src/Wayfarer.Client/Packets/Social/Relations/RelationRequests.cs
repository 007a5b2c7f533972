/*
 * Holds the records that go out with relation requests. Setters fill a record, Write sends its
 * fields in wire order, and CleanUp restores the empty state, in which a GUID is -1. Write returns
 * false only where a text may be refused; records of plain numbers return true. Records that have
 * a working Read take back the same layout, so a change to one side must be made on the other.
 */
namespace Wayfarer.Client.Packets;

// The records that a relation request carries. A text's size byte is its GBK size, set with the text.

/// <summary>One player by GUID.</summary>
public class RELATION_GUID
{
    public int m_TargetGUID = -1;

    public void CleanUp() => m_TargetGUID = -1;

    public void Read(SocketInputStream stream) => m_TargetGUID = stream.ReadInt();

    /// <summary>
    /// The bool matches the text-bearing records, whose Write can fail; here the result is true in
    /// each case.
    /// </summary>
    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        return true;
    }

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;
}

/// <summary>A friend to delete.</summary>
public sealed class REQUEST_DEL_FRIEND : RELATION_GUID;

/// <summary>A player with a relation type; no packet carries it.</summary>
public sealed class RELATION_GUID_UCHAR
{
    public int m_TargetGUID = -1;
    public byte m_uRelationType;

    public void CleanUp() => (m_TargetGUID, m_uRelationType) = (-1, 0);

    /// <summary>
    /// The tuple's reads run from left to right, so the GUID is taken before the type, as Write
    /// sends them.
    /// </summary>
    public void Read(SocketInputStream stream) =>
        (m_TargetGUID, m_uRelationType) = (stream.ReadInt(), stream.ReadUChar());

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        stream.WriteUChar(m_uRelationType);
        return true;
    }

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;

    public byte GetRelationType() => m_uRelationType;

    public void SetRelationType(byte type) => m_uRelationType = type;
}

/// <summary>A player with a relation type and a group: a friend moved between groups.</summary>
public sealed class RELATION_GUID_UCHAR_UCHAR
{
    public int m_TargetGUID = -1;
    public byte m_uRelationType;
    public byte m_uGroup;

    public void CleanUp() => (m_TargetGUID, m_uRelationType, m_uGroup) = (-1, 0, 0);

    /// <summary>
    /// The order of the tuple elements is the wire order; both bytes have the same type, so the
    /// compiler would not notice if type and group were swapped.
    /// </summary>
    public void Read(SocketInputStream stream) =>
        (m_TargetGUID, m_uRelationType, m_uGroup) = (stream.ReadInt(), stream.ReadUChar(), stream.ReadUChar());

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        stream.WriteUChar(m_uRelationType);
        stream.WriteUChar(m_uGroup);
        return true;
    }

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;

    public byte GetRelationType() => m_uRelationType;

    public void SetRelationType(byte type) => m_uRelationType = type;

    public byte GetGroup() => m_uGroup;

    public void SetGroup(byte group) => m_uGroup = group;
}

/// <summary>Adds a player, by GUID or, with GUID -1, by name.</summary>
public class REQUEST_ADD_RELATION
{
    /// <summary>
    /// At -1 the player is meant by name; Write sends GUID and name in either case, without
    /// checking that one of them is set.
    /// </summary>
    public int m_TargetGUID = -1;
    public byte m_uNameSize;
    public string m_szTargetName = "";
    public byte m_uRelationType;

    public virtual void CleanUp() => (m_TargetGUID, m_uNameSize, m_szTargetName, m_uRelationType) = (-1, 0, "", 0);

    /// <summary>
    /// Virtual so that the group variant can put its byte behind this body. The order is GUID, zero
    /// short, sized name, type.
    /// </summary>
    public virtual bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        // A constant with no field behind it; the name starts only after it.
        stream.WriteShort(0);
        // Repeats the setter's work because m_szTargetName is public and may have been assigned
        // directly.
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
        // Returns before the type byte when the text is refused. The GUID and short are already
        // written by then, so a false result means a partial body in the stream.
        if (!stream.WriteSizedText(m_szTargetName, GameDefine.MAX_CHARACTER_NAME - 1))
            return false;
        stream.WriteUChar(m_uRelationType);
        return true;
    }

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? name)
    {
        m_szTargetName = name ?? "";
        // The size counts GBK bytes and not characters: a name of two Chinese characters gives 4,
        // one of two ASCII letters gives 2.
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
    }

    public byte GetRelationType() => m_uRelationType;

    public void SetRelationType(byte type) => m_uRelationType = type;
}

/// <summary>Adds a friend into a friend group.</summary>
public sealed class REQUEST_ADD_RELATION_WITH_GROUP : REQUEST_ADD_RELATION
{
    public byte m_uGroup;

    public override void CleanUp()
    {
        // The base resets the GUID, name and type; only the group is left to clear here.
        base.CleanUp();
        m_uGroup = 0;
    }

    public void Read(SocketInputStream stream) { }

    public override bool Write(SocketOutputStream stream)
    {
        // Writes the whole add request first. If that fails, the group byte is left out and the
        // failure is passed on.
        if (!base.Write(stream))
            return false;
        stream.WriteUChar(m_uGroup);
        return true;
    }
}

/// <summary>The player's own mood text.</summary>
public sealed class REQUEST_MODIFY_MOOD
{
    public byte m_uMoodSize;
    public string m_szMood = "";

    public void CleanUp() => (m_uMoodSize, m_szMood) = (0, "");

    public void Read(SocketInputStream stream)
    {
        m_uMoodSize = stream.ReadUChar();
        // The size byte read above tells how much text follows, and MAX_MOOD_SIZE - 1 is the most
        // that is accepted as a mood.
        m_szMood = stream.ReadBoundedText(m_uMoodSize, GameDefine.MAX_MOOD_SIZE - 1, "");
    }

    /// <summary>
    /// Does not refresh m_uMoodSize, unlike the records that recompute their size in Write; after a
    /// direct change to m_szMood only SetMood brings it up to date.
    /// </summary>
    public bool Write(SocketOutputStream stream) => stream.WriteSizedText(m_szMood, GameDefine.MAX_MOOD_SIZE - 1);

    public string GetMood() => m_szMood;

    public void SetMood(string? mood)
    {
        // Null becomes the empty text, so GetMood gives no null after this call.
        m_szMood = mood ?? "";
        m_uMoodSize = (byte)SocialText.GbkSize(m_szMood);
    }
}

/// <summary>Asks the details of one player.</summary>
public sealed class REQUEST_RELATION_INFO
{
    public int m_TargetGUID = -1;
    public byte m_uNameSize;
    public string m_szTargetName = "";

    public void CleanUp() => (m_TargetGUID, m_uNameSize, m_szTargetName) = (-1, 0, "");

    public void Read(SocketInputStream stream)
    {
        m_TargetGUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        m_szTargetName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
        // Matches the zero short at the end of Write; without it the next read would start two
        // bytes early.
        stream.Skip(2);
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        // Also brings GetSize up to date when the name was assigned without its setter.
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
        // A refused name ends the write after the GUID, without the closing short.
        if (!stream.WriteSizedText(m_szTargetName, GameDefine.MAX_CHARACTER_NAME - 1))
            return false;
        stream.WriteShort(0);
        return true;
    }

    /// <summary>
    /// Name bytes plus four for the GUID and one for the size byte, so an empty name gives 5 and a
    /// 10-byte name 15. It relies on m_uNameSize, which is current after SetTargetName, Read or
    /// Write.
    /// </summary>
    public int GetSize() => m_uNameSize + 5;

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? name)
    {
        m_szTargetName = name ?? "";
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
    }
}

/// <summary>One player by name.</summary>
public sealed class REQUEST_VIEW_PLAYER
{
    public byte m_uNameSize;
    public string m_szTargetName = "";

    public void CleanUp() => (m_uNameSize, m_szTargetName) = (0, "");

    public void Read(SocketInputStream stream)
    {
        m_uNameSize = stream.ReadUChar();
        m_szTargetName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
    }

    /// <summary>
    /// The name is the whole body, so the result of WriteSizedText is the result of the write. The
    /// limit is the same one that Read uses.
    /// </summary>
    public bool Write(SocketOutputStream stream) =>
        stream.WriteSizedText(m_szTargetName, GameDefine.MAX_CHARACTER_NAME - 1);

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? name)
    {
        m_szTargetName = name ?? "";
        // Derived from the stored text and not from the argument, which may be null.
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
    }
}

/// <summary>The player's relation settings; no packet carries it.</summary>
public sealed class REQUEST_MODIFY_SETTINGS
{
    public ushort m_uSettings;

    public void CleanUp() => m_uSettings = 0;

    /// <summary>
    /// Sends the ushort as it stands, with no check of its range or bits.
    /// </summary>
    public bool Write(SocketOutputStream stream)
    {
        stream.WriteUShort(m_uSettings);
        return true;
    }

    public ushort GetSettings() => m_uSettings;

    public void SetSettings(ushort settings) => m_uSettings = settings;
}
