/*
 * Presents a treasure map from its table row, which AsStoreMap must supply before the getters have
 * anything to tell. The server's record reaches only the shared stack handling, so the texts come
 * from the row alone.
 */
namespace Wayfarer.Client.Objects;

/// <summary>A map that leads to a treasure. No range of table ids selects this kind.</summary>
public sealed class Obj_Item_StoreMap(int id) : CObject_Item(id)
{
    private _DBC_ITEM_STOREMAP m_theBaseDef = new();

    public void AsStoreMap(_DBC_ITEM_STOREMAP pStoreMapDefine)
    {
        m_theBaseDef = pStoreMapDefine;
        SetParticularID(m_theBaseDef.nClass, m_theBaseDef.nQuality, m_theBaseDef.nType, m_theBaseDef.nIndex);
    }

    public override int GetItemClass() => m_theBaseDef.nClass;

    public override string GetName() => m_theBaseDef.szName;

    public override string GetDesc() => m_theBaseDef.szDesc;

    public override string GetIconName() => m_theBaseDef.szIcon;

    public override string GetExtraDesc() => m_theBaseDef.szDesc;

    public override void SetExtraInfo(_ITEM? pItemInfo) => SetStackInfo(pItemInfo);

    /// <summary>
    /// The limit is fixed at one and not read from the row, so maps do not pile up.
    /// </summary>
    public override int GetMaxOverLay() => 1;

    public override int GetItemTableQuality() => m_theBaseDef.nQuality;

    public override int GetItemTableType() => m_theBaseDef.nType;
}
