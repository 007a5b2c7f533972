/*
 * Keeps a preview character that wears what an inspected player wears. CreateTargetAvatar has to
 * run first, as it makes the fake object that the copy is written to; until then
 * SetTargetAvatarAsTarget does nothing. Each call copies identity, outfit and race from the
 * inspected player's data onto the preview's own data, as one visual batch.
 */
namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    /// <summary>
    /// Bounds of the copy loops below: gem indexes 0 to 2, ornament kinds 0 and 1.
    /// </summary>
    private const int DressGemCount = 3;
    private const int OrnamentKindCount = 2;

    private CObject_PlayerOther? m_pMainTargetAvatar;

    /// <summary>The preview copy of an inspected player that the equipment window shows.</summary>
    public CObject_PlayerOther? GetTarget_Avatar() => m_pMainTargetAvatar;

    public void TargetEquip_DestroyUIModel() => CFakeObjSystem.GetMe().DestroyObject(Consts.STR_TARGET);

    public void SetTargetAvatarAsTarget()
    {
        // The player picked for inspection comes before the main target, which is used only when
        // the former is gone. The cast covers both, so a live pick that is no player ends the call
        // without trying the main target.
        var inspected = (CDataPool.GetMe().GetTargetEquip().Live() ?? m_mainTarget.Live()) as CObject_PlayerOther;
        if (
            inspected.Live()?.GetCharacterData() is not { } source
            || m_pMainTargetAvatar == null
            || m_pMainTargetAvatar.GetCharacterData() is not { } avatar
        )
            return;
        avatar.BeginVisualBatch();
        try
        {
            CopyIdentity(source, avatar);
            CopyOutfit(source, avatar);
            avatar.Set_RaceID(source.Get_RaceID());
        }
        finally
        {
            // In a finally block, so that a batch once begun is also ended when one of the setters
            // throws.
            avatar.EndVisualBatch();
        }
        // Turns the preview back to direction 0 after each copy, whichever way it faced before.
        m_pMainTargetAvatar.SetFaceDir(0);
    }

    private void CreateTargetAvatar()
    {
        m_pMainTargetAvatar =
            CFakeObjSystem
                .GetMe()
                .NewFakeObject(
                    ObjectClassType.PlayerOther,
                    Consts.STR_TARGET,
                    Consts.STR_CAMERA_MAIN,
                    CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
                ) as CObject_PlayerOther;
        // The result is null if the system returns no such player object, and later copies then
        // return early.
        m_pMainTargetAvatar.Live()?.SetFaceDir(0);
    }

    /// <summary>
    /// Values are overwritten without comparison, so these fields keep nothing of the player
    /// inspected before.
    /// </summary>
    private static void CopyIdentity(CCharacterData source, CCharacterData avatar)
    {
        avatar.Set_HairColor(source.Get_HairColor());
        avatar.Set_HairMesh(source.Get_HairMesh());
        avatar.Set_FaceMesh(source.Get_FaceMesh());
        avatar.Set_Name(source.Get_Name());
        avatar.Set_Level(source.Get_Level());
        avatar.Set_GuildName(source.Get_Guild_Name());
        avatar.Set_CurTitle(source.Get_CurTitle());
        avatar.Set_CurTitleType(source.Get_CurTitleType());
        avatar.Set_CurNewTitleID(source.Get_CurNewTitleID());
        avatar.Set_TitleIsHide(source.Get_TitleIsHide());
        avatar.Set_Pet_Num_Extra(source.Get_Pet_Num_Extra());
    }

    private static void CopyOutfit(CCharacterData source, CCharacterData avatar)
    {
        // Covers each equip point from 0 up to HEQUIP_TOTAL, exclusive, and copies empty points as
        // well, so that a piece the new player lacks does not stay on the preview.
        for (var point = 0; point < GameDefine_Item.HUMAN_EQUIP.HEQUIP_TOTAL; point++)
        {
            avatar.Set_EquipVisual(point, source.Get_EquipVisual(point));
            avatar.Set_EquipGem(point, source.Get_EquipGem(point));
            avatar.Set_Equip(point, source.Get_Equip(point));
        }
        for (var index = 0; index < DressGemCount; index++)
            avatar.Set_DressGem(index, source.Get_DressGem(index));
        for (var kind = 0; kind < OrnamentKindCount; kind++)
        {
            // Each kind carries two pairs of an id and a packed position, and both pairs are
            // copied.
            avatar.Set_OrnamentsUseID(kind, source.Get_OrnamentsUseID(kind));
            avatar.Set_OrnamentsUsePosPacked(kind, source.Get_OrnamentsUsePosPacked(kind));
            avatar.Set_OrnamentsID(kind, source.Get_OrnamentsID(kind));
            avatar.Set_OrnamentsPosPacked(kind, source.Get_OrnamentsPosPacked(kind));
        }
    }
}
