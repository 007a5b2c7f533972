/*
 * Declares the layer name of the fake object system and the calls that create, dress, recolour and
 * destroy a model shown in the UI. The calls hand over to NotBuilt.Yet without touching m_pAvatar.
 */
namespace Wayfarer.Client.World;

public partial class CFakeObjSystem
{
    public const string DYNAMIC_LAYER_CONSTANT = "DynamicLayer";
}

public partial class CModelShowInUI
{
    /// <summary>
    /// Null until a caller assigns it.
    /// </summary>
    public CObject_PlayerOther? m_pAvatar;

    public void CreateNewUIModel() => NotBuilt.Yet();

    public void DestroyUIModel() => NotBuilt.Yet();

    public void SetUIModelInfo(int point, int nID, int nVisual, int nGem) => NotBuilt.Yet();

    public void SetUIModelDressGems(int gem0, int gem1, int gem2) => NotBuilt.Yet();

    public void SetFaceMeshId(int nID) => NotBuilt.Yet();

    public void SetFaceHairId(int nID) => NotBuilt.Yet();

    public void SetHairColor(int nID) => NotBuilt.Yet();
}
