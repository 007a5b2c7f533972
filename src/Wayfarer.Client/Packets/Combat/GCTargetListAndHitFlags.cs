/*
 * Makes a caster shoot one bullet per target, or a single bullet at a point, once its skill is
 * released. Read stores the targets and the point; Apply finds the caster and the skill, chooses
 * the kind of shot and lets Shoot complete and push each bullet. Caster and skill are both needed,
 * so a miss on either ends the work early.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Turns the targets of a released skill into bullets.</summary>
[PacketPool(64, 32)]
public sealed class GCTargetListAndHitFlags() : WorldPacket(PacketID_t.PACKET_GC_TARGET_LIST_AND_HIT_FLAGS)
{
    private const int MaxTargets = 64;

    public uint[] target_list = [];
    public byte data_type;
    public uint m_objID;
    public uint logic_count;
    public uint skill_or_special_obj_id;
    public Vector2 target_pos;

    public override bool Read(SocketInputStream stream)
    {
        data_type = stream.ReadUChar();
        m_objID = stream.ReadUInt();
        logic_count = stream.ReadUInt();
        skill_or_special_obj_id = stream.ReadUInt();
        target_pos = stream.ReadPosition();
        stream.Skip(1);
        // The count is one byte, so it can reach 255; anything above 64 is cut to 64.
        target_list = stream.ReadArray(Math.Min((int)stream.ReadUChar(), MaxTargets), entry => entry.ReadUInt());
        stream.Skip(2);
        return true;
    }

    protected override void Apply()
    {
        var caster = FindObject((int)m_objID);
        // Special object activations use the same packet but make no bullets here.
        if (caster == null || data_type == DATA_TYPE.SPECIAL_OBJ_ACTIVATE)
            return;
        if (CSkillDataMgr.GetMe().GetSkillData((int)skill_or_special_obj_id) is not { } skill)
            return;

        // A bullet id of -1 means the skill has none. Such a skill, or a caster that is not a
        // character, goes straight on to Stamp.
        if (skill.m_nBulletID != -1 && caster is CObject_Character)
        {
            // Skills aimed at a position or direction ignore target_list and use target_pos. For
            // the others, an empty list shoots nothing but still reaches Stamp.
            if (skill.m_nSelectType is not (ENUM_SELECT_TYPE.SELECT_TYPE_POS or ENUM_SELECT_TYPE.SELECT_TYPE_DIR))
            {
                foreach (var target in target_list)
                    Shoot(caster, skill, new() { m_nTargetID = (int)target });
            }
            else if (AreFinite(target_pos))
                Shoot(
                    caster,
                    skill,
                    new()
                    {
                        m_bHitTargetObj = false,
                        m_fTargetX = target_pos.X,
                        m_fTargetZ = target_pos.Y,
                    }
                );
            else
                return;
        }
        Stamp(caster);
    }

    /// <summary>
    /// Fills in what depends on the skill alone, so callers set just the aim.
    /// </summary>
    private void Shoot(CObject caster, _DBC_SKILL_TEMPLATE skill, _LOGIC_EVENT_BULLET bullet)
    {
        bullet.m_nBulletID = skill.m_nBulletID;
        bullet.m_pszSenderLocator = skill.m_pszBulletSendLocator;
        caster.PushCommand(WorldCommands.Bullet((int)m_objID, (int)logic_count, bullet));
    }

    /// <summary>What the targets belong to.</summary>
    public static class DATA_TYPE
    {
        public const int UNIT_USE_SKILL = 0;
        public const int SPECIAL_OBJ_ACTIVATE = 1;
    }
}
