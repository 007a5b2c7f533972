namespace Wayfarer.Client.Actions;

/// <summary>A piece that another player's pet wears.</summary>
public sealed class CActionItem_OtherPetEquip(int id) : CActionItem_PetEquip(id)
{
    public override int GetType() => ACTION_OPTYPE.AOT_OTHER_PET_EQUIP;

    public override string GetType_String() => NAMETYPE_OTHER_PET_EQUIP;
}
