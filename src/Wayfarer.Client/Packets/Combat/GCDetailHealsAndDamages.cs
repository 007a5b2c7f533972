/*
 * Decodes a hit or heal whose length varies and pushes it to the receiver as one damage command.
 * The bits of dirty_flags decide both which amounts Read takes from the stream and which dirty
 * marks Drive sets, with Changed as the shared test.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Shows one change of health, mana, rage or strike points.</summary>
public sealed class GCDetailHealsAndDamages() : ObjectPacket(PacketID_t.PACKET_GC_DETAIL_HEALS_AND_DAMAGES)
{
    /// <summary>
    /// Each value is a single bit, so they combine freely: 5 means health and rage.
    /// </summary>
    private const int Health = 1,
        Mana = 2,
        Rage = 4,
        StrikePoints = 8;

    public byte dirty_flags;
    public uint reciver;
    public int sender;
    public uint logic_count;
    public int hp_modification;
    public int mp_modification;
    public int rage_modification;
    public int strike_point_modification;
    public bool is_critical_hit;

    protected override int ObjectID => (int)reciver;

    public override bool Read(SocketInputStream stream)
    {
        // Has to be read first, as the optional amounts below depend on it.
        dirty_flags = stream.ReadUChar();
        reciver = stream.ReadUInt();
        sender = stream.ReadInt();
        logic_count = stream.ReadUInt();
        // An amount is on the wire only if its bit is set. With flags 5, the stream holds health
        // and then rage, while mana and strike points become 0 without a read.
        hp_modification = Changed(Health) ? stream.ReadInt() : 0;
        mp_modification = Changed(Mana) ? stream.ReadInt() : 0;
        rage_modification = Changed(Rage) ? stream.ReadInt() : 0;
        strike_point_modification = Changed(StrikePoints) ? stream.ReadInt() : 0;
        is_critical_hit = stream.ReadUChar() == 1;
        return true;
    }

    /// <summary>
    /// The skill and impact ids are -1, since the packet carries neither. The dirty marks let a
    /// change of 0 be told from no change.
    /// </summary>
    protected override void Drive(CObject obj) =>
        obj.PushCommand(
            WorldCommands.Damage(
                new()
                {
                    m_nType = _DAMAGE_INFO.DAMAGE_INFO_TYPE.TYPE_HEAL_AND_DAMAGE,
                    m_nSkillID = -1,
                    m_nImpactID = -1,
                    m_nTargetID = ObjectID,
                    m_nSenderID = sender,
                    m_nSenderLogicCount = (int)logic_count,
                    m_bHealthDirty = Changed(Health),
                    m_nHealthIncrement = hp_modification,
                    m_bManaDirty = Changed(Mana),
                    m_nManaIncrement = mp_modification,
                    m_bRageDirty = Changed(Rage),
                    m_nRageIncrement = rage_modification,
                    m_bStrikePointDirty = Changed(StrikePoints),
                    m_nStrikePointIncrement = strike_point_modification,
                    m_bIsCriticalHit = is_critical_hit,
                }
            )
        );

    private bool Changed(int flag) => (dirty_flags & flag) != 0;
}
