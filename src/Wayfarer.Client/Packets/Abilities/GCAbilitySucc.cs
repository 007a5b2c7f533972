/*
 * Announces the finished product with its count and name, then calls for the same recipe again.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.Packets;

/// <summary>Reports a product, and starts the next make of a batch.</summary>
public sealed class GCAbilitySucc() : WorldPacket(PacketID_t.PACKET_GC_ABILITY_SUCC)
{
    public ushort m_Ability;
    public uint m_Prescription;
    public int m_ResultID;
    public byte m_Num;

    public override bool Read(SocketInputStream stream)
    {
        m_Ability = stream.ReadUShort();
        m_Prescription = stream.ReadUInt();
        m_ResultID = stream.ReadInt();
        m_Num = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        Tell($"你做了{m_Num}个{CObject_Item.GetItemName(m_ResultID)}");
        // The recipe comes from this packet but the special material's bag position from the game
        // interface, so that position must still be set when the result arrives.
        var game = CGameInterface.GetMe();
        game.Player_UseLifeAbility((int)m_Prescription, game.GetMakeSpecialMatrialBagPos());
    }
}
