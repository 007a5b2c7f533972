/*
 * Dresses preview characters in a copy of the local player's look, so that changes can be tried on
 * them. Dress finds or makes the named preview, copies the player's data through CopyBody and then
 * applies the caller's change; Restore dresses an existing preview again without one. CopyAll adds
 * the portrait, pet soul and ornaments to the same body copy. Both copies run inside InOneBatch,
 * which pairs the start and end of a visual batch.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

/// <summary>The stand-ins on which the local player tries a look; the player's own data is never touched.</summary>
internal static class FittingModels
{
    public const int DressGemCount = 3;

    public static CObject_PlayerOther? Avatar => MySelf.Live()?.GetExteriorAvatar();
    public static CCharacterData? AvatarData => Avatar.Live()?.GetCharacterData();
    public static int MySex => GMGameInterface_Script_PlayerMySelf.GetMe().GetMySex();

    /// <summary>
    /// Gives null if the name is unknown or belongs to an object of another class.
    /// </summary>
    public static CObject_PlayerOther? Find(string name) =>
        CFakeObjSystem.GetMe().GetFakeObject(name) as CObject_PlayerOther;

    public static CObject_PlayerOther? FindOrMake(string name) =>
        Find(name).Live()
        ?? CFakeObjSystem
            .GetMe()
            .NewFakeObject(
                tObjectSystem.ObjectClassType.PlayerOther,
                name,
                STR_CAMERA_MAIN,
                CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
            ) as CObject_PlayerOther;

    /// <summary>Gives the named preview the player's look, making it if need be, and then applies the changes.</summary>
    public static void Dress(string name, Action<CCharacterData>? change = null)
    {
        // The player's data is tested first, so no preview is created while there is nothing to
        // copy onto it.
        if (
            MyData is not { } me
            || FindOrMake(name).Live() is not { } model
            || model.GetCharacterData() is not { } look
        )
            return;
        look.InOneBatch(() => CopyBody(me, look));
        // Runs after the copy, which would otherwise overwrite the values that the caller sets.
        change?.Invoke(look);
        model.SetFaceDir(0);
    }

    public static void Restore(string name)
    {
        // Dress would create a missing preview, so one that does not exist is left alone here.
        if (Find(name) != null)
            Dress(name);
    }

    /// <summary>Copies a look with its portrait, pet soul and ornaments.</summary>
    public static void CopyAll(CCharacterData source, CCharacterData target) =>
        target.InOneBatch(() =>
        {
            CopyBody(source, target);
            target.Set_PortraitID(source.Get_PortraitID());
            target.Set_PetSoulMeltingModel(source.Get_PetSoulMeltingModel());
            CObject_PlayerMySelf.CopyAllOrnamentsData(source, target);
        });

    public static void CopyHairAndFace(CCharacterData source, CCharacterData target)
    {
        target.Set_HairColor(source.Get_HairColor());
        target.Set_HairMesh(source.Get_HairMesh());
        target.Set_FaceMesh(source.Get_FaceMesh());
    }

    public static void Present(CObject_PlayerOther model)
    {
        model.SetFaceDir(0);
        model.RefreshPetSoulMeltingModel();
        model.RefreshOrnamentsObjects();
        model.FreshAnimation("");
    }

    public static void InOneBatch(this CCharacterData look, Action change)
    {
        // The batch is opened before the try, so EndVisualBatch runs only after a begin that
        // succeeded.
        look.BeginVisualBatch();
        try
        {
            change();
        }
        finally
        {
            // Closes the batch even if the change throws; the exception then goes on to the
            // caller.
            look.EndVisualBatch();
        }
    }

    public static void WearFashion(this CCharacterData look, int visualId, int itemId)
    {
        look.Set_EquipVisual(HEQUIP_FASHION, visualId);
        look.Set_Equip(HEQUIP_FASHION, itemId);
    }

    private static void CopyBody(CCharacterData source, CCharacterData target)
    {
        CopyHairAndFace(source, target);
        target.Set_Name(source.Get_Name());
        target.Set_Level(source.Get_Level());
        target.Set_RaceID(source.Get_RaceID());
        // The mount is deliberately not taken from the source, so a riding player's mount does not
        // reach the preview.
        target.Set_MountID(-1);
        target.Set_NewRoleEquipSetID(source.Get_NewRoleEquipSetID());
        // Each slot is written, including those that are empty on the source, so nothing from an
        // earlier fitting stays behind.
        for (int point = 0; point < HEQUIP_TOTAL; point++)
        {
            target.Set_EquipVisual(point, source.Get_EquipVisual(point));
            target.Set_EquipGem(point, source.Get_EquipGem(point));
            target.Set_Equip(point, source.Get_Equip(point));
        }
        for (int i = 0; i < DressGemCount; i++)
            target.Set_DressGem(i, source.Get_DressGem(i));
    }
}
