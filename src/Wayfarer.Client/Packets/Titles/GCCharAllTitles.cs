/*
 * Read takes the character's id and two byte counts, then as many id titles and text titles as
 * those counts say. Apply puts both lists into the character's data under one run of indexes and
 * raises an event if the character is the player's own. A packet for anything but a
 * CObject_PlayerOther with data changes nothing.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Replaces a character's titles: first those given by id, then those with a text of their own.</summary>
public sealed class GCCharAllTitles() : WorldPacket(PacketID_t.PACKET_GC_CHAR_ALL_TITLES)
{
    private const int MinCapacity = 20;

    public int m_ObjID;
    public byte m_nTitleId;
    public byte m_nTitleStr;
    public _TITLE_[] m_titleIds = [];
    public _TITLE_[] m_titleStrings = [];

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_nTitleId = stream.ReadUChar();
        m_nTitleStr = stream.ReadUChar();
        m_titleIds = stream.ReadArray(m_nTitleId, ReadIdTitle);
        m_titleStrings = stream.ReadArray(m_nTitleStr, ReadTextTitle);
        return true;
    }

    protected override void Apply()
    {
        if (FindCharacter(m_ObjID) is not CObject_PlayerOther character || character.GetCharacterData() is not { } data)
            return;
        // Counts of 3 and 4 still ask for room for 20, while 15 and 10 ask for 25.
        data.EnsureTitleCapacity(Math.Max(m_nTitleId + m_nTitleStr, MinCapacity));
        data.Clear_AllTitles();
        // With 2 id titles and 3 text titles, the ids take indexes 0 and 1 and the texts 2 to 4.
        foreach (var (index, title) in m_titleIds.Concat(m_titleStrings).Index())
            data.Set_Title(index, title);
        data.Set_TitleNum(m_nTitleStr);
        data.Set_AgnameNum(m_nTitleId);
        if (IsMySelf(character))
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.CUR_TITLE_CHANGED);
    }

    private static _TITLE_ ReadIdTitle(SocketInputStream stream) =>
        new()
        {
            bFlag = _TITLE_.eTITLE.ID_TITLE,
            bType = stream.ReadInt(),
            ID = stream.ReadInt(),
            nRemainTime = stream.ReadInt(),
        };

    private static _TITLE_ ReadTextTitle(SocketInputStream stream)
    {
        // The length comes well before the text it measures, so it is held until the last read.
        var (type, length) = (stream.ReadInt(), stream.ReadUChar());
        stream.Skip(4);
        return new()
        {
            bFlag = _TITLE_.eTITLE.STRING_TITLE,
            bType = type,
            ID = stream.ReadInt(),
            szTitleData = stream.ReadCStringUpTo(length),
        };
    }
}
