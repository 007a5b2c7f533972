/*
 * Reads the records that come with relation replies. Each Read takes its fields in wire order from
 * a stream that the caller has placed at the start of the record, and CleanUp returns an object to
 * its empty state for reuse. Texts come as a size byte and the bytes, so a wrong read in one field
 * shifts all that follow. The online list leaves its counting and bounds check to RelationLists,
 * and the added relation leaves the player's description to _RELATION.
 */
namespace Wayfarer.Client.Packets;

// The records that a relation reply carries. A text that the reply does not carry reads as the empty text.

/// <summary>A relation that was added.</summary>
public sealed class RETURN_ADD_RELATION
{
    public byte m_uRelationType;
    public byte m_uGroup;
    public _RELATION m_Relation = new();

    public void CleanUp()
    {
        (m_uRelationType, m_uGroup) = (0, 0);
        // Resets the nested object instead of replacing it, so a reference taken earlier from
        // GetRelation is emptied too.
        m_Relation.CleanUp();
    }

    public void Read(SocketInputStream stream)
    {
        m_uRelationType = stream.ReadUChar();
        m_uGroup = stream.ReadUChar();
        // Must come last: the two bytes above stand before the description on the wire.
        m_Relation.Read(stream);
    }

    public byte GetRelationType() => m_uRelationType;

    public byte GetGroup() => m_uGroup;

    public _RELATION GetRelation() => m_Relation;
}

/// <summary>A player found by name.</summary>
public sealed class RETURN_VIEW_PLAYER
{
    public int m_GUID = -1;
    public byte m_uNameSize;
    public string m_szName = "";

    public void CleanUp() => (m_GUID, m_uNameSize, m_szName) = (-1, 0, "");

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        // The limit is one below MAX_CHARACTER_NAME, as for the other bounded names here.
        m_szName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
    }
}

/// <summary>A player who added the local player as a friend. His name has no bound.</summary>
public sealed class RETURN_NOTIFY_FRIEND
{
    public int m_GUID = -1;
    public byte m_uNameSize;
    public string m_szName = "";

    public void CleanUp() => (m_GUID, m_uNameSize, m_szName) = (-1, 0, "");

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        // The size comes from the packet and may be as high as 255, so the bytes are asked for
        // before the text is read.
        stream.EnsureAvailable(m_uNameSize);
        // With byte.MaxValue as the limit, each size that the byte can express is accepted.
        m_szName = stream.ReadBoundedText(m_uNameSize, byte.MaxValue, "");
    }

    public int GetGUID() => m_GUID;

    public void SetGUID(int value) => m_GUID = value;

    public string GetName() => m_szName;

    public void SetName(string? value)
    {
        m_szName = value ?? "";
        m_uNameSize = (byte)SocialText.GbkSize(m_szName);
    }
}

/// <summary>A relation who came online, with his mood.</summary>
public sealed class RETURN_NOTIFY_ONLINE
{
    public int m_GUID = -1;
    public byte m_uNameSize;
    public string m_szTargetName = "";
    public byte m_uMoodSize;
    public string m_szMood = "";

    public void CleanUp() => (m_GUID, m_uNameSize, m_szTargetName, m_uMoodSize, m_szMood) = (-1, 0, "", 0, "");

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        m_szTargetName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
        // Can be read only after the name, whose length decides where this byte lies.
        m_uMoodSize = stream.ReadUChar();
        m_szMood = stream.ReadBoundedText(m_uMoodSize, GameDefine.MAX_MOOD_SIZE - 1, "");
    }

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? value)
    {
        m_szTargetName = value ?? "";
        // Keeps the size in step with the text; assigning m_szTargetName directly leaves the old
        // size in place.
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
    }

    public string GetMood() => m_szMood;

    public void SetMood(string? value)
    {
        m_szMood = value ?? "";
        m_uMoodSize = (byte)SocialText.GbkSize(m_szMood);
    }
}

/// <summary>The relations who are online.</summary>
public sealed class RETURN_ONLINE_LIST
{
    /// <summary>
    /// Bounds both paths into the array: Read fails above it, and AddOnlineRelation ignores what
    /// goes beyond it.
    /// </summary>
    private const int Capacity = 80;

    public byte m_uOnlineCount;
    public readonly _RELATION_ONLINE?[] m_OnlineInfo = new _RELATION_ONLINE?[Capacity];

    /// <summary>
    /// Keeps the entry objects and resets each one in place, including those handed in through
    /// AddOnlineRelation; the zero count then hides them from GetOnlineRelation.
    /// </summary>
    public void CleanUp()
    {
        m_uOnlineCount = 0;
        foreach (var entry in m_OnlineInfo)
            entry?.CleanUp();
    }

    /// <summary>
    /// The count byte is read while the arguments are evaluated, before the first entry. The field
    /// is assigned only when ReadInto returns, so a failure partway leaves the old count.
    /// </summary>
    public void Read(SocketInputStream stream) =>
        m_uOnlineCount = RelationLists.ReadInto(stream, m_OnlineInfo, stream.ReadUChar(), (entry, s) => entry.Read(s));

    public byte GetOnlineCount() => m_uOnlineCount;

    /// <summary>
    /// Slots past the count can hold entries of an earlier, longer list, so the check is against
    /// the count and not the array length.
    /// </summary>
    public _RELATION_ONLINE? GetOnlineRelation(byte index) => index < m_uOnlineCount ? m_OnlineInfo[index] : null;

    public void AddOnlineRelation(_RELATION_ONLINE entry)
    {
        // The entry goes into the slot at the old count, then the count rises: the first call
        // fills slot 0 and leaves 1. The 81st call changes nothing.
        if (m_uOnlineCount < Capacity)
            m_OnlineInfo[m_uOnlineCount++] = entry;
    }
}

/// <summary>
/// Shared reader for counted lists: the caller supplies the array, the count and the way to read
/// one entry, and gets the count back to store.
/// </summary>
internal static class RelationLists
{
    /// <summary>Reads fresh entries into the array; a count above its capacity fails the packet.</summary>
    public static byte ReadInto<T>(
        SocketInputStream stream,
        T?[] entries,
        byte count,
        Action<T, SocketInputStream> read
    )
        where T : class, new()
    {
        // Runs before an entry is read, so an oversized count leaves the array untouched. For 80
        // slots a count of 80 passes and 81 throws.
        if (count > entries.Length)
            throw new InvalidDataException($"{count} {typeof(T).Name} entries do not fit in {entries.Length}.");
        for (int i = 0; i < count; i++)
        {
            // A new object per entry keeps references to the entries of an earlier read from
            // changing.
            var entry = new T();
            read(entry, stream);
            // Stored only after a complete read, so a failing entry leaves its slot as it was,
            // though the slots before it are already replaced.
            entries[i] = entry;
        }
        return count;
    }
}
