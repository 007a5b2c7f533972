/*
 * Adds a pet number to the item action, so that pieces worn by several pets can be told apart, and
 * reads details through the item only while it is pet equipment.
 */
namespace Wayfarer.Client.Actions;

/// <summary>A piece that an own pet wears.</summary>
public class CActionItem_PetEquip(int id) : CActionItem_Item(id)
{
    public int m_nPetNum;

    private CObject_Item_Pet_Equip? Piece => GetItemImpl() as CObject_Item_Pet_Equip;

    public override int GetType() => ACTION_OPTYPE.AOT_MY_PET_EQUIP;

    public override string GetType_String() => NAMETYPE_MY_PET_EQUIP;

    public override int GetDefineID() => Piece?.GetEquipBaseDefine().nID ?? -1;

    public override int GetNum() => m_nPetNum;

    public override string GetDesc() => Piece?.GetExtraDesc() ?? "";

    /// <summary>
    /// Numbers the slots of all pets in one run: point 1 on pet 2 gives 2 x MAX_PET_EQUIP_COUNT +
    /// 1. A missing piece makes the whole sum null, hence -1.
    /// </summary>
    public override int GetPosIndex() => Piece?.GetEquipPoint() + GameDefine.MAX_PET_EQUIP_COUNT * m_nPetNum ?? -1;

    public override bool CoolDownIsOver() => true;

    public virtual int GetMyPetLevel() =>
        m_nPetNum == PET_INDEX.TARGETPET_INDEX ? CDataPool.GetMe().TargetPet_GetPet().m_nLevel : -1;

    public void Update_PetEquip(CObject_Item_Pet_Equip? pPetEquip)
    {
        if (pPetEquip == null)
            return;
        Update_Item(pPetEquip);
        m_nPetNum = pPetEquip.GetPetNum();
    }
}
