namespace Wayfarer.Client.Packets;

/// <summary>One player in the full relation list.</summary>
public abstract class RelationListEntry
{
    public int m_GUID = -1;
    public string m_szTargetName = "";
    public string m_szMood = "";

    public void Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_szTargetName = stream.ReadSizedText(GameDefine.MAX_CHARACTER_NAME);
        ReadAfterName(stream);
    }

    protected virtual void ReadAfterName(SocketInputStream stream)
    {
        m_szMood = stream.ReadSizedText(GameDefine.MAX_MOOD_SIZE);
        stream.Skip(4);
    }
}

/// <summary>A friend in the full relation list.</summary>
public sealed class _FRIEND_INFO : RelationListEntry
{
    public byte m_uRelationType;
    public byte m_uGroup;
    public int m_nFriendpoint;
    public int m_nPortrait;

    protected override void ReadAfterName(SocketInputStream stream)
    {
        m_szMood = stream.ReadSizedText(GameDefine.MAX_MOOD_SIZE);
        m_uRelationType = stream.ReadUChar();
        m_uGroup = stream.ReadUChar();
        m_nFriendpoint = stream.ReadInt();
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
    protected override void ReadAfterName(SocketInputStream stream) => stream.Skip(5);
}
