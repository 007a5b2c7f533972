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

    /// <summary>The layout that <see cref="Read"/> takes; nothing in the client sends it.</summary>
    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nState);
        stream.WriteInt(m_nFlag);
        stream.WriteUInt(m_nTime);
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
