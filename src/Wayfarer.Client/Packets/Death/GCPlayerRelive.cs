namespace Wayfarer.Client.Packets;

/// <summary>Closes the death dialog, and lets go of whatever the player selected while lying dead.</summary>
public sealed class GCPlayerRelive() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_RELIVE)
{
    protected override void Apply()
    {
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.RELIVE_HIDE);
        CUIDataPool.GetMe().EndOutGhostTimer();
        CObjectManager.GetMe().LetGoOfMainTarget();
    }
}
