/*
 * Stores a new level for one life ability of the player, plays a sound and raises the event for
 * the life skill page. Without player data the store is skipped, but the sound and the event still
 * follow.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A life ability's new level.</summary>
public sealed class GCAbilityLevel() : WorldPacket(PacketID_t.PACKET_GC_ABILITY_LEVEL)
{
    public const int LevelUpSound = 66;

    public ushort m_AbilityID;
    public uint m_Level;

    public override bool Read(SocketInputStream stream)
    {
        m_AbilityID = stream.ReadUShort();
        m_Level = stream.ReadUInt();
        return true;
    }

    protected override void Apply()
    {
        // The packet brings no experience, so -1 is passed in its place.
        MyData?.Set_LifeAbility(m_AbilityID, (int)m_Level, exp: -1);
        PlaySound(LevelUpSound);
        Raise(UPDATE_LIFESKILL_PAGE);
    }
}
