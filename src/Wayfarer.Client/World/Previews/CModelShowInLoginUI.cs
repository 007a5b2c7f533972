/*
 * Owns one preview avatar on the player layer, replaced by each CreateNewUIModel and dressed
 * through the helpers of CModelShowInUI.
 */
namespace Wayfarer.Client.World;

/// <summary>One listed character of the select screen.</summary>
public sealed class CModelShowInLoginUI : Component
{
    public CObject_PlayerOther? m_pAvatar;

    private string? m_szBufModel;

    public string? GetUIModelName() => m_szBufModel;

    public void CreateNewUIModel()
    {
        DestroyUIModel();
        (m_szBufModel, m_pAvatar) = CModelShowInUI.NewAvatar(Consts.STR_PLAYERUI3DMODEL);
        // NewFakeObject leaves the node inactive, so it is turned on here without waiting for a
        // window.
        m_pAvatar.Live()?.Node.SetActive(true);
    }

    public void DestroyUIModel()
    {
        if (m_szBufModel != null)
            CFakeObjSystem.GetMe().DestroyObject(m_szBufModel);
        (m_szBufModel, m_pAvatar) = (null, null);
    }

    /// <summary>
    /// The visual is cut to 16 bits before it is passed on.
    /// </summary>
    public void SetUIModelInfo(int point, int nID, int nVisual, int nGem) =>
        CModelShowInUI.Equip(m_pAvatar, point, nID, (short)nVisual, nGem);
}
