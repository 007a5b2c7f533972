/*
 * Loads the player's life abilities and learned recipes into the character data. Read takes the
 * ids as one block, then the level and experience pairs, then the recipe mask; Apply pairs ids
 * with abilities by position.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.Packets;

/// <summary>The player's life abilities, and a bit for each learned recipe.</summary>
public sealed class GCDetailAbilityInfo() : WorldPacket(PacketID_t.PACKET_GC_DETAIL_ABILITY_INFO)
{
    public const int MaxAbilities = 63;
    public const int MaskSize = 256;

    public int m_ObjID;
    public byte m_wNumAbility;
    public byte[] m_uAbilityIDList = [];
    public _OWN_ABILITY[] m_aAbility = [];
    public byte[] m_aPrescr = [];

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_wNumAbility = stream.ReadUChar();
        m_uAbilityIDList = [];
        m_aAbility = [];
        m_aPrescr = [];
        // With a count of 0 or above 63 the rest is left unread and the lists stay empty, so Apply
        // changes nothing.
        if (m_wNumAbility is 0 or > MaxAbilities)
            return true;
        m_uAbilityIDList = stream.ReadBlock(m_wNumAbility);
        m_aAbility = stream.ReadArray(
            m_wNumAbility,
            s => new _OWN_ABILITY { m_Level = s.ReadInt(), m_Exp = s.ReadInt() }
        );
        m_aPrescr = stream.ReadBlock(MaskSize);
        return true;
    }

    protected override void Apply()
    {
        if (MyData is not { } data)
            return;
        foreach (var (id, ability) in m_uAbilityIDList.Zip(m_aAbility))
            data.Set_LifeAbility(id, ability.m_Level, ability.m_Exp);
        // The 256 mask bytes cover ids 0 to 2047. Only set bits are acted on; a clear bit does not
        // unlearn a recipe.
        for (int id = 0; id < m_aPrescr.Length * 8; id++)
        {
            if (m_aPrescr.HasBit(id))
                data.Set_Prescr(id, learned: true);
        }
    }
}
