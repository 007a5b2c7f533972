namespace Wayfarer.Client.Packets;

/// <summary>Reports the level-up lock, which is kept in every procedure.</summary>
public sealed class GCLevelUpLock() : ServerPacket(PacketID_t.PACKET_GC_LEVEL_UP_LOCK)
{
    public int m_nState;
    public int m_nFlag;
    public uint m_nTime;

    public override bool Read(SocketInputStream stream)
    {
        m_nState = stream.ReadInt();
        m_nFlag = stream.ReadInt();
        m_nTime = stream.ReadUInt();
        return true;
    }

    public override int Execute(object? player)
    {
        LevelUpLockState.Set(m_nState, m_nFlag, m_nTime);
        if (InMainProcedure)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.LEVELUPLOCK_UPDATA);
        return 0;
    }
}
