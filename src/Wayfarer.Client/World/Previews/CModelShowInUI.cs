/*
 * Creates a player avatar through CFakeObjSystem and sets its looks through its character data.
 * CreateNewUIModel must come first: until then, and after DestroyUIModel, the setters do nothing.
 * The static helpers NewAvatar and Equip also serve the select screen.
 */
namespace Wayfarer.Client.World;

/// <summary>A preview of a player with the looks of a team member or a challenger.</summary>
public sealed class CModelShowInUI
{
    // Shared with the select screen's avatars, whose names have the same form.
    private static uint s_avatarCount;

    public CObject_PlayerOther? m_pAvatar;

    private string m_szBufModel = "";

    /// <summary>
    /// Looked up at each use, so an avatar that is gone makes the setters skip quietly.
    /// </summary>
    private CCharacterData? Data => m_pAvatar.Live()?.GetCharacterData();

    public string GetUIModelName() => m_szBufModel;

    public void CreateNewUIModel()
    {
        DestroyUIModel();
        (m_szBufModel, m_pAvatar) = NewAvatar(CFakeObjSystem.DYNAMIC_LAYER_CONSTANT);
        // Race, hair color and hair mesh start from 0 until the setters give the real looks.
        Data?.Set_RaceID(0);
        Data?.Set_HairColor(0);
        Data?.Set_HairMesh(0);
    }

    public void DestroyUIModel()
    {
        if (m_szBufModel.Length > 0)
            CFakeObjSystem.GetMe().DestroyObject(m_szBufModel);
        // The name is kept. Destroying twice does no harm, because CFakeObjSystem ignores a name
        // it no longer knows.
        m_pAvatar = null;
    }

    public void SetUIModelInfo(int point, int nID, int nVisual, int nGem) =>
        Equip(m_pAvatar, point, nID, nVisual, nGem);

    public void SetUIModelDressGems(int gem0, int gem1, int gem2) => Data?.Set_DressGems(gem0, gem1, gem2);

    public void SetFaceMeshId(int nID) => Data?.Set_FaceMesh(nID);

    public void SetFaceHairId(int nID) => Data?.Set_HairMesh(nID);

    public void SetHairColor(int nID) => Data?.Set_HairColor(nID);

    internal static (string Name, CObject_PlayerOther? Avatar) NewAvatar(string layerName)
    {
        // The counter rises even when creation fails, giving uiModel1, uiModel2 and so on.
        var name = $"uiModel{++s_avatarCount}";
        var avatar =
            CFakeObjSystem
                .GetMe()
                .NewFakeObject(tObjectSystem.ObjectClassType.PlayerOther, name, Consts.STR_CAMERA_MAIN, layerName)
            as CObject_PlayerOther;
        avatar.Live()?.SetFaceDir(0);
        // An empty name tells the caller that there is nothing to destroy.
        return (avatar != null ? name : "", avatar);
    }

    internal static void Equip(CObject_PlayerOther? avatar, int point, int itemId, int visual, int gem)
    {
        if (avatar.Live()?.GetCharacterData() is not { } data)
            return;
        data.Set_EquipGem(point, gem);
        data.Set_EquipVisual(point, visual);
        data.Set_Equip(point, itemId);
    }
}
