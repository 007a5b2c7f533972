/*
 * Binds a pet's equipment to its table row and supplies the shared base class with that row and
 * the pet part of the detail record. AsPetEquip or a clone sets the row, and the tooltip text is
 * then put together from the base class's sections and the soul section.
 */
namespace Wayfarer.Client.Objects;

/// <summary>A piece of a pet's equipment, or a pet soul.</summary>
public sealed partial class CObject_Item_Pet_Equip(int id) : EquipmentItem(id)
{
    /// <summary>
    /// Starts with a blank row, so that Row can be read before AsPetEquip has run.
    /// </summary>
    private PET_BASE_DEFINE m_theBaseDef = new(new());
    private int m_nPetNum = -1;

    protected override IEquipmentRow Row => m_theBaseDef.pDefineAsBase;

    /// <summary>The base table row that the object is bound to.</summary>
    public readonly record struct PET_BASE_DEFINE(_DBC_PET_EQUIP_BASE pDefineAsBase);

    protected override PET_EQUIP_INFO? Payload => GetItemExtraInfoItem()?.GetPetEquipData();

    public void AsPetEquip(_DBC_PET_EQUIP_BASE pDefine) => m_theBaseDef = new(pDefine);

    public _DBC_PET_EQUIP_BASE GetEquipBaseDefine() => m_theBaseDef.pDefineAsBase;

    public override string GetNameColor() => FindSpecialText() is null ? "#cE55C00" : "#R";

    public override int GetItemClass() => ITEM_CLASS.ICLASS_PET_EQUIP;

    /// <summary>The index of the pet that wears it, or -1.</summary>
    public int GetPetNum() => m_nPetNum;

    public void SetPetNum(int nPetNum) => m_nPetNum = nPetNum;

    /// <summary>
    /// The order here is the order on screen. Sections that do not apply return an empty string, as
    /// the soul's does for ordinary equipment.
    /// </summary>
    public override string GetPropertys() =>
        string.Concat(
            GetBindLines(),
            GetBasePropertys(),
            GetExPropertys(),
            GetSpecialPropertys(),
            GetSoulPropertys(),
            GetAptitudePropertys()
        );

    public string GetAptitudeGrade(int value) => AptitudeWord(value);

    protected override bool TryCopyRow(EquipmentItem source)
    {
        // Refuses a player's piece before touching the row, which makes the caller stop copying.
        if (source is not CObject_Item_Pet_Equip equip)
            return false;
        m_theBaseDef = equip.m_theBaseDef;
        return true;
    }
}
