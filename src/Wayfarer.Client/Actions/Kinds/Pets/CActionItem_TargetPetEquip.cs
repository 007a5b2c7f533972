namespace Wayfarer.Client.Actions;

/// <summary>A piece that the target pet wears.</summary>
public sealed class CActionItem_TargetPetEquip(int id) : CActionItem_PetEquip(id)
{
    public override int GetType() => ACTION_OPTYPE.AOT_TARGET_PET_EQUIP;

    public override string GetType_String() => NAMETYPE_TARGET_PET_EQUIP;
}
