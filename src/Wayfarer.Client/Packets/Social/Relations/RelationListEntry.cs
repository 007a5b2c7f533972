/*
 * Reads the entries of the full relation list. The base class reads the GUID and name that the
 * entries share, then calls ReadAfterName, which each kind can override for its own tail. The
 * blackname and enemy entries keep the default tail of a mood and four skipped bytes.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One player in the full relation list.</summary>
public abstract class RelationListEntry
{
    public int m_GUID = -1;
    public byte m_uNameSize;
    public string m_szTargetName = "";
    public byte m_uMoodSize;
    public string m_szMood = "";

    public virtual void CleanUp() => (m_GUID, m_uNameSize, m_szTargetName, m_uMoodSize, m_szMood) = (-1, 0, "", 0, "");

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_uNameSize = stream.ReadUChar();
        m_szTargetName = stream.ReadBoundedText(m_uNameSize, GameDefine.MAX_CHARACTER_NAME - 1, "");
        // Runs last because the tail begins right after the name; an override must consume its
        // tail exactly, or the next entry starts at the wrong byte.
        ReadAfterName(stream);
    }

    protected virtual void ReadAfterName(SocketInputStream stream)
    {
        ReadMood(stream);
        stream.Skip(4);
    }

    /// <summary>
    /// Kept apart from ReadAfterName so that _FRIEND_INFO can read the mood without the default
    /// four-byte skip.
    /// </summary>
    protected void ReadMood(SocketInputStream stream)
    {
        m_uMoodSize = stream.ReadUChar();
        m_szMood = stream.ReadBoundedText(m_uMoodSize, GameDefine.MAX_MOOD_SIZE - 1, "");
    }
}

/// <summary>A friend in the full relation list.</summary>
public sealed class _FRIEND_INFO : RelationListEntry
{
    public byte m_uRelationType;
    public byte m_uGroup;
    public int m_nFriendpoint;
    public int m_nPortrait;

    public override void CleanUp()
    {
        base.CleanUp();
        (m_uRelationType, m_uGroup, m_nFriendpoint, m_nPortrait) = (0, 0, 0, 0);
    }

    protected override void ReadAfterName(SocketInputStream stream)
    {
        ReadMood(stream);
        m_uRelationType = stream.ReadUChar();
        m_uGroup = stream.ReadUChar();
        m_nFriendpoint = stream.ReadInt();
        // These eight bytes lie between the friend points and the portrait and are not kept.
        stream.Skip(8);
        m_nPortrait = stream.ReadInt();
    }
}

/// <summary>A shunned player in the full relation list.</summary>
public sealed class _BLACKNAME_INFO : RelationListEntry;

/// <summary>An enemy in the full relation list.</summary>
public sealed class _ENEMY_INFO : RelationListEntry;

/// <summary>A temporary friend in the full relation list.</summary>
public sealed class _TEMPFRIEND_INFO : RelationListEntry
{
    /// <summary>
    /// No mood is read for this kind, so the mood fields keep the values they had.
    /// </summary>
    protected override void ReadAfterName(SocketInputStream stream) => stream.Skip(5);
}
