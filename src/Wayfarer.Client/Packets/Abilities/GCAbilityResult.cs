/*
 * Tells the player how a crafting or gathering attempt ended badly. Apply shows the text for the
 * result code first, and only a plain OR_FAILURE goes on to the sound and the closing event.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Says why crafting or gathering failed.</summary>
public sealed class GCAbilityResult() : WorldPacket(PacketID_t.PACKET_GC_ABILITY_RESULT)
{
    public const int AbilityWithFailSound = 3;
    public const int FailSound = 81;

    public ushort m_Ability;
    public uint m_Prescription;
    public int m_nResult;

    public override bool Read(SocketInputStream stream)
    {
        m_Ability = stream.ReadUShort();
        m_Prescription = stream.ReadUInt();
        m_nResult = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        if (ErrText.OResult(m_nResult) is { Length: > 0 } text)
            Tell(text);
        // Other codes stop after their text, so they do not raise CLOSE_SYNTHESIZE_ENCHASE.
        if (m_nResult != OPERATE_RESULT.OR_FAILURE)
            return;
        if (m_Ability == AbilityWithFailSound)
            PlaySound(FailSound);
        Raise(CLOSE_SYNTHESIZE_ENCHASE);
    }
}
