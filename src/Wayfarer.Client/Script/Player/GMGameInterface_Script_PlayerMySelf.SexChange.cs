/*
 * Builds a copy of the player as the other sex, records the looks chosen on it, and tells whether
 * the change can go ahead. The calls go in order: CreateDenaObj dresses the preview, SaveDenaAttr
 * stores its looks in m_DenaSaved, and then GetDenaAttr and CheckIfCanDena read that field.
 * m_bDenaPreviewValid links the first two, since the fake object may still exist from before when
 * CreateDenaObj gives up early.
 */
namespace Wayfarer.Client.Script;

// The preview that the player adjusts before using the sex-change item.
public sealed partial class GMGameInterface_Script_PlayerMySelf
{
    public const string DENATURALIZATION_FAKE_OBJECT = "Denaturalization_MySelf";
    private const int DressGemCount = 3;

    private static readonly string[] FittingWindows =
    [
        "EquipChange",
        "Shop_Fitting",
        "Shop_Fitting2",
        "DressPaint",
        "DressEnchase_Fitting",
        "Dress_Transfer_Fitting",
        "NewExterior_DressBox",
        "NewExterior_Ride",
        "Appearance",
        "Mount",
    ];

    /// <summary>
    /// Cleared as the first step of CreateDenaObj and set as its last.
    /// </summary>
    private bool m_bDenaPreviewValid;
    private DenaAppearance? m_DenaSaved;

    private static CObject_PlayerOther? DenaPreview =>
        CFakeObjSystem.GetMe().GetFakeObject(DENATURALIZATION_FAKE_OBJECT) as CObject_PlayerOther;

    public void CreateDenaObj()
    {
        // Both are cleared first, so that an early return leaves nothing saved from an earlier
        // preview.
        m_bDenaPreviewValid = false;
        m_DenaSaved = null;
        if (
            MyData is not { } player
            || DenaAppearance.Paired(player, GetMySex() == 0 ? 1 : 0) is not { IsValid: true } looks
        )
            return;
        // A live preview is dressed again; a new object is made when there is none.
        var preview =
            DenaPreview.Live()
            ?? CFakeObjSystem
                .GetMe()
                .NewFakeObject(
                    tObjectSystem.ObjectClassType.PlayerOther,
                    DENATURALIZATION_FAKE_OBJECT,
                    Consts.STR_CAMERA_MAIN,
                    CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
                ) as CObject_PlayerOther;
        if (preview == null || preview.GetCharacterData() is not { } data)
            return;
        // The batch is closed in finally, so that a setter that throws cannot leave it open.
        data.BeginVisualBatch();
        try
        {
            DressPreview(data, player, looks);
        }
        finally
        {
            data.EndVisualBatch();
        }
        preview.SetFaceDir(0);
        m_bDenaPreviewValid = true;
    }

    /// <summary>Keeps the preview's looks as they are now; scripts may have changed its hair and face.</summary>
    public void SaveDenaAttr() =>
        m_DenaSaved =
            m_bDenaPreviewValid
            && DenaPreview.Live()?.GetCharacterData() is { } data
            && DenaAppearance.Of(data) is { IsValid: true } looks
                ? looks
                : null;

    /// <summary>
    /// Five times -1 means that no looks are saved.
    /// </summary>
    public void GetDenaAttr(out int sex, out int hairColor, out int hairModel, out int faceModel, out int faceId) =>
        (sex, hairColor, hairModel, faceModel, faceId) = m_DenaSaved ?? new(-1, -1, -1, -1, -1);

    /// <summary>0 when the item may be used now, else the code of the first obstacle.</summary>
    public int CheckIfCanDena(int itemTableId)
    {
        // The tests run in a fixed order and the first obstacle hides the rest: a mounted player
        // in a team gets 1, not 4. The codes are -1 for nothing saved or no player data, 5 for no
        // unlocked item, 1 for a mount, 2 for a stall, 3 for another model or an open fitting
        // window, and 4 for a team.
        if (m_DenaSaved == null || MyData is not { } data)
            return -1;
        if (Pool.UserBag_CountUnLockItemCount(itemTableId) < 1)
            return 5;
        if (data.Get_MountID() != -1)
            return 1;
        if (data.Get_IsInStall())
            return 2;
        if (data.Get_ModelID() != -1 || IsDenaFittingWindowShown())
            return 3;
        return Team.HasTeam() ? 4 : 0;
    }

    /// <summary>
    /// Without a live window manager no window counts as shown.
    /// </summary>
    private static bool IsDenaFittingWindowShown() =>
        UIWindowMng.GetMe().Live() is { } windows && FittingWindows.Any(windows.IsWindowShow);

    private static void DressPreview(CCharacterData preview, CCharacterData player, DenaAppearance looks)
    {
        preview.Set_HairColor(looks.HairColor);
        preview.Set_HairMesh(looks.HairModel);
        preview.Set_FaceMesh(looks.FaceModel);
        preview.Set_PortraitID(looks.FaceId);
        preview.Set_Name(player.Get_Name());
        preview.Set_Level(player.Get_Level());
        // The sex is stored as the race id, which is where DenaAppearance.Of reads it back.
        preview.Set_RaceID(looks.Sex);
        // The preview gets no mount, whatever the player rides; -1 is the same value that
        // CheckIfCanDena takes for none.
        preview.Set_MountID(-1);
        preview.Set_NewRoleEquipSetID(player.Get_NewRoleEquipSetID());
        for (int point = 0; point < GameDefine_Item.HUMAN_EQUIP.HEQUIP_TOTAL; point++)
        {
            preview.Set_EquipVisual(point, player.Get_EquipVisual(point));
            preview.Set_EquipGem(point, player.Get_EquipGem(point));
            preview.Set_Equip(point, player.Get_Equip(point));
        }
        for (int gem = 0; gem < DressGemCount; gem++)
            preview.Set_DressGem(gem, player.Get_DressGem(gem));
    }
}
