namespace Wayfarer.Client.Packets;

/// <summary>A page of search results. The data pool keeps the page itself, so each reply reads into a new one.</summary>
public sealed class GCFinger() : WorldPacket(PacketID_t.PACKET_GC_FINGER)
{
    public GC_FINGER m_Finger = new();

    public GC_FINGER GetFinger() => m_Finger;

    public void SetFinger(GC_FINGER finger) => m_Finger = finger;

    public override bool Read(SocketInputStream stream)
    {
        m_Finger = new();
        m_Finger.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        CDataPool.GetMe().FingerPlayerList_Set(m_Finger.m_FingerPlayerList);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.SEARCH_FRIEND_OK);
    }
}

/// <summary>A search reply's body.</summary>
public sealed class GC_FINGER
{
    public byte m_Type;
    public readonly RETURN_FINGER_PLAYERLIST m_FingerPlayerList = new();

    public void CleanUp() => m_Type = FINGER_RETURN_TYPE.FRET_NONE;

    public void Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUChar();
        if (m_Type != FINGER_RETURN_TYPE.FRET_PLAYERLIST)
            return;
        m_FingerPlayerList.CleanUp();
        m_FingerPlayerList.Read(stream);
    }
}
