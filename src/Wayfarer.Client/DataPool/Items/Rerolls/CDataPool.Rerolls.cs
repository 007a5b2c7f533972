/*
 * Keeps the latest reroll results in four records that are created once and overwritten in place,
 * so a caller holding a record from a getter sees later results appear in it. The skill setters
 * hand the whole overwrite to RECOIN_SKILL.Set. The attribute setters clean their record, write
 * its own fields and then fill the shared attribute arrays.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly RECOIN_SKILL m_KFSRecoinSkill = new();
    public readonly RECOIN_SKILL m_DarkRecoinSkill = new();
    public readonly RECOIN_SUPER_WEAPON_ATTR m_RecoinSuperWeaponAttr = new();
    public readonly RECOIN_EQUIP_REFRESH_ATTR m_EquipRefreshAttr = new();

    public RECOIN_SKILL KFSRecoinSkill_Get() => m_KFSRecoinSkill;

    public RECOIN_SKILL DarkRecoinSkill_Get() => m_DarkRecoinSkill;

    public RECOIN_SUPER_WEAPON_ATTR RecoinSuperWeaponAttr_Get() => m_RecoinSuperWeaponAttr;

    public RECOIN_EQUIP_REFRESH_ATTR EquipRefreshAttr_Get() => m_EquipRefreshAttr;

    public void SetKFSRecoinSkill(int nBagPos, short[] pSkills) => m_KFSRecoinSkill.Set(nBagPos, pSkills);

    public void SetDarkRecoinSkill(int nBagPos, short[] pSkills) => m_DarkRecoinSkill.Set(nBagPos, pSkills);

    public void SetRecoinSuperWeaponAttr(
        uint nBagPos,
        uint nAttrCount,
        sbyte[] nAttrTypes,
        short[] pAttrValues,
        uint nIdTable
    )
    {
        // CleanUp also resets the bag position and table id, so it has to run before they are
        // assigned.
        m_RecoinSuperWeaponAttr.CleanUp();
        m_RecoinSuperWeaponAttr.m_nBagPos = (int)nBagPos;
        m_RecoinSuperWeaponAttr.m_nIdTable = nIdTable;
        m_RecoinSuperWeaponAttr.Fill(nAttrCount, nAttrTypes, pAttrValues);
    }

    public void SetEquipRefreshAttr(
        byte nType,
        uint nItemIndex,
        uint nAttrCount,
        sbyte[]? nAttrTypes,
        short[]? pAttrValues
    )
    {
        m_EquipRefreshAttr.CleanUp();
        m_EquipRefreshAttr.m_nType = nType;
        m_EquipRefreshAttr.m_nItemIndex = nItemIndex;
        if (nAttrCount > GameDefine.MAX_ITEM_ATTR)
            Log.Error($"GCRefreshEquipAttr attr_count exceeds MAX_ITEM_ATTR: {nAttrCount}");
        uint count = Math.Min(nAttrCount, GameDefine.MAX_ITEM_ATTR);
        // A null array makes its comparison false, so it takes the error branch even when count is
        // 0. The record then keeps its type and item index but has no attributes, because CleanUp
        // has already emptied it.
        if (nAttrTypes?.Length >= count && pAttrValues?.Length >= count)
            m_EquipRefreshAttr.Fill(count, nAttrTypes, pAttrValues);
        else
            Log.Error($"GCRefreshEquipAttr attr data count mismatch: attr_count={nAttrCount}");
    }
}
