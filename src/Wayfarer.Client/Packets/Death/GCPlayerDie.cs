/*
 * Passes the state of the player's death to the dialog as event arguments. Read takes the two
 * flags as whole uints, and Apply turns them and the time into strings.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Opens the death dialog. The death itself comes as an attribute packet without health.</summary>
public sealed class GCPlayerDie() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_DIE)
{
    public bool m_bNewPlayer;
    public bool m_bCanRelive;
    public uint m_uTime;

    public override bool Read(SocketInputStream stream)
    {
        m_bNewPlayer = stream.ReadUInt() == 1;
        m_bCanRelive = stream.ReadUInt() == 1;
        stream.Skip(4);
        m_uTime = stream.ReadUInt();
        return true;
    }

    /// <summary>
    /// The time is divided by 1000 in whole numbers, so 5999 is shown as "5".
    /// </summary>
    protected override void Apply() =>
        CEventSystem
            .GetMe()
            .PushEvent(
                GAME_EVENT_ID.RELIVE_SHOW,
                m_bNewPlayer ? "1" : "0",
                m_bCanRelive ? "1" : "0",
                $"{(int)m_uTime / 1000}",
                -1
            );
}
