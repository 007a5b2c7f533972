/*
 * Presents a campaign item from the table row that AsCampaign stores, and the getters read an
 * empty row until then.
 */
namespace Wayfarer.Client.Objects;

/// <summary>An item of a campaign. It has no rules and keeps no detail record.</summary>
public sealed class Obj_item_Campaign(int id) : CObject_Item(id)
{
    private _DBC_CAMPAIGN_ITEM m_theBaseDef = new();

    public void AsCampaign(_DBC_CAMPAIGN_ITEM pGemDefine) => m_theBaseDef = pGemDefine;

    public override int GetItemClass() => m_theBaseDef.nClass;

    public override string GetName() => m_theBaseDef.szName;

    public override string GetDesc() => m_theBaseDef.szDesc;

    public override string GetIconName() => m_theBaseDef.szIcon;

    public override string GetExtraDesc() => m_theBaseDef.szDesc;

    /// <summary>
    /// The record is dropped on purpose of this kind, so a changed record alters nothing that the
    /// getters here return.
    /// </summary>
    public override void SetExtraInfo(_ITEM? pItemInfo) { }

    /// <summary>
    /// The price is zero whatever the row or the stack size.
    /// </summary>
    public override int GetItemPrice() => 0;

    public override string GetItemTableTypeDesc() => m_theBaseDef.szTypeDesc;

    public override int GetItemTableType() => m_theBaseDef.nType;
}
