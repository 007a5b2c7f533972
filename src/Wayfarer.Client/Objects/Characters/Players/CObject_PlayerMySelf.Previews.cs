/*
 * Keeps three preview avatars of the player in step with the player's own data, next to a preview
 * mount that gets none of these copies. CreatePreviews builds all four through CFakeObjSystem, and
 * DestroyPreviews removes them by name. In between, the OnDataChanged overrides copy what changed
 * from m_pCharacterData: single values and equipment go through CopyTo, while race and ornaments
 * go through the static Sync methods, which group their writes in a visual batch. An avatar
 * without character data is skipped.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Objects;

public partial class CObject_PlayerMySelf
{
    private CObject_PlayerOther? m_pAvatar;
    public CObject_PlayerOther? m_pHeadAvatar;
    private CObject_PlayerOther? m_pExteriorAvatar;
    private CObject_PlayerNPC? m_pExteriorMountAvator;

    /// <summary>
    /// Builds a new array on each read, so it reflects the fields as they are now; entries can be
    /// null.
    /// </summary>
    private CObject_PlayerOther?[] Avatars => [m_pAvatar, m_pHeadAvatar, m_pExteriorAvatar];

    public CObject_PlayerOther? GetExteriorAvatar() => m_pExteriorAvatar;

    public CObject_PlayerNPC? GetExteriorMountAvator() => m_pExteriorMountAvator;

    /// <summary>
    /// Takes the race id apart from the source, so a caller can show a race that the source data
    /// does not have.
    /// </summary>
    public static void SyncAvatarRaceVisualData(CObject_PlayerOther? avatar, CCharacterData? source, int raceId)
    {
        if (avatar == null || source is null || avatar.GetCharacterData() is not { } target)
            return;
        InVisualBatch(
            target,
            () =>
            {
                target.Set_HairMesh(source.Get_HairMesh());
                target.Set_HairColor(source.Get_HairColor());
                target.Set_FaceMesh(source.Get_FaceMesh());
                CopyAllOrnamentsData(source, target);
                target.Set_RaceID(raceId);
            }
        );
        // Acts on the object and not on its data, so it stays outside the batch. Each race sync
        // turns the avatar back to direction 0.
        avatar.SetFaceDir(0);
    }

    /// <summary>
    /// Opens no batch of its own; the Sync methods here wrap the call in one.
    /// </summary>
    public static void CopyAllOrnamentsData(CCharacterData source, CCharacterData target)
    {
        CopyOrnamentsData(source, target, BackOrnament);
        CopyOrnamentsData(source, target, HeadOrnament);
    }

    public static void CopyOrnamentsData(CCharacterData source, CCharacterData target, int type)
    {
        target.Set_OrnamentsUseID(type, source.Get_OrnamentsUseID(type));
        target.Set_OrnamentsUsePosPacked(type, source.Get_OrnamentsUsePosPacked(type));
        target.Set_OrnamentsID(type, source.Get_OrnamentsID(type));
        target.Set_OrnamentsPosPacked(type, source.Get_OrnamentsPosPacked(type));
    }

    public static void SyncAllOrnamentsData(CObject_PlayerOther? avatar, CCharacterData? source)
    {
        if (source is not null && avatar.Live()?.GetCharacterData() is { } target)
            InVisualBatch(target, () => CopyAllOrnamentsData(source, target));
    }

    /// <summary>Only the back and head ornaments have a type of their own.</summary>
    public static void SyncOrnamentsData(CObject_PlayerOther? avatar, CCharacterData? source, int type)
    {
        // The "or" belongs to the pattern, so both ornament types still need a source and a
        // target. Another type returns without copying anything.
        if (
            type is BackOrnament or HeadOrnament
            && source is not null
            && avatar.Live()?.GetCharacterData() is { } target
        )
            InVisualBatch(target, () => CopyOrnamentsData(source, target, type));
    }

    public override void OnDataChanged_RaceID()
    {
        // The -1 only gives the argument a value when there is no character data. The sync returns
        // on a null source, so that -1 does not reach an avatar.
        foreach (var avatar in Avatars)
            SyncAvatarRaceVisualData(avatar, m_pCharacterData, m_pCharacterData?.Get_RaceID() ?? -1);
        base.OnDataChanged_RaceID();
    }

    public override void OnDataChanged_HairMesh()
    {
        CopyTo(Avatars, (source, target) => target.Set_HairMesh(source.Get_HairMesh()));
        base.OnDataChanged_HairMesh();
    }

    public override void OnDataChanged_HairColor()
    {
        CopyTo(Avatars, (source, target) => target.Set_HairColor(source.Get_HairColor()));
        base.OnDataChanged_HairColor();
    }

    public override void OnDataChanged_FaceMesh()
    {
        CopyTo(Avatars, (source, target) => target.Set_FaceMesh(source.Get_FaceMesh()));
        base.OnDataChanged_FaceMesh();
    }

    public override void OnDataChanged_PetSoulMeltingModel()
    {
        // The head avatar is left out of this list, so its data does not receive the value.
        CopyTo(
            [m_pAvatar, m_pExteriorAvatar],
            (source, target) => target.Set_PetSoulMeltingModel(source.Get_PetSoulMeltingModel())
        );
        base.OnDataChanged_PetSoulMeltingModel();
    }

    public override void OnDataChanged_Ornaments()
    {
        base.OnDataChanged_Ornaments();
        foreach (var avatar in Avatars)
            SyncAllOrnamentsData(avatar, m_pCharacterData);
    }

    public override void OnDataChanged_OrnamentsPosition(int type)
    {
        base.OnDataChanged_OrnamentsPosition(type);
        foreach (var avatar in Avatars)
            SyncOrnamentsData(avatar, m_pCharacterData, type);
    }

    public override void OnDataChanged_Equip(int point)
    {
        base.OnDataChanged_Equip(point);
        CopyTo(
            Avatars,
            (source, target) =>
            {
                // What a new character wears on a point left empty comes with the points that it dresses.
                if (target.Get_NewRoleEquipSetID() != source.Get_NewRoleEquipSetID())
                    target.Set_NewRoleEquipSetID(source.Get_NewRoleEquipSetID());
                // The visual and the gem go first, so both are in place for this point when
                // Set_Equip runs.
                target.Set_EquipVisual(point, source.Get_EquipVisual(point));
                target.Set_EquipGem(point, source.Get_EquipGem(point));
                target.Set_Equip(point, source.Get_Equip(point));
            }
        );
        // Depends only on the point, so the skills are updated even when there is no avatar to
        // copy to.
        if (point == HEQUIP_WEAPON)
            CActionSystem.GetMe().UserSkill_Update();
    }

    public override void OnDataChanged_DressGemEffect()
    {
        base.OnDataChanged_DressGemEffect();
        CopyTo(
            Avatars,
            (source, target) =>
            {
                // The event does not say which slot changed, so all of them are copied.
                for (int slot = 0; slot < DressGemCount; slot++)
                    target.Set_DressGem(slot, source.Get_DressGem(slot));
            }
        );
    }

    /// <summary>
    /// The finally closes the batch even when the change throws; otherwise the data would be left
    /// with its batch open. The exception still reaches the caller.
    /// </summary>
    private static void InVisualBatch(CCharacterData data, Action change)
    {
        data.BeginVisualBatch();
        try
        {
            change();
        }
        finally
        {
            data.EndVisualBatch();
        }
    }

    /// <summary>
    /// Runs the copy once for each avatar that has data, and not at all when the player has none.
    /// It opens no batch, unlike the Sync methods, so the setters in a copy run one by one. The
    /// span accepts both the Avatars array and a shorter list written at the call.
    /// </summary>
    private void CopyTo(ReadOnlySpan<CObject_PlayerOther?> avatars, Action<CCharacterData, CCharacterData> copy)
    {
        foreach (var avatar in avatars)
        {
            if (m_pCharacterData is { } source && avatar.Live()?.GetCharacterData() is { } target)
                copy(source, target);
        }
    }

    /// <summary>
    /// Each object is made under a fixed name, which DestroyPreviews has to repeat. The casts use
    /// "as", so an object of another class leaves its field null instead of throwing.
    /// </summary>
    private void CreatePreviews()
    {
        var previews = CFakeObjSystem.GetMe();
        m_pAvatar = NewAvatar(Consts.STR_UPPER_PREFIX_PLAYER, Consts.STR_CAMERA_MAIN, Consts.STR_PLAYERUI3DMODEL);
        m_pHeadAvatar = NewAvatar(
            Consts.STR_PLAYER_HEAD,
            Consts.STR_UPPER_PREFIX_CAMERA_HEAD,
            Consts.STR_PLAYERHEADUI3DMODEL
        );
        m_pExteriorAvatar = NewAvatar(
            Consts.STR_UPPER_PREFIX_EXTERIOR_PLAYER,
            Consts.STR_CAMERA_MAIN,
            CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
        );
        m_pExteriorMountAvator =
            previews.NewFakeObject(
                tObjectSystem.ObjectClassType.Npc,
                Consts.STR_UPPER_PREFIX_MY_HORSE,
                Consts.STR_CAMERA_MAIN,
                CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
            ) as CObject_PlayerNPC;
        // The mount is created with the Npc class and only then marked as a pet.
        m_pExteriorMountAvator.Live()?.SetNpcType(ENUM_NPC_TYPE.NPC_TYPE_PET);

        CObject_PlayerOther? NewAvatar(string name, string camera, string layer) =>
            previews.NewFakeObject(tObjectSystem.ObjectClassType.PlayerOther, name, camera, layer)
            as CObject_PlayerOther;
    }

    private void DestroyPreviews()
    {
        var previews = CFakeObjSystem.GetMe();
        // Removal goes by name and not by reference, so a name changed in CreatePreviews must
        // change here too.
        previews.DestroyObject(Consts.STR_UPPER_PREFIX_PLAYER);
        previews.DestroyObject(Consts.STR_PLAYER_HEAD);
        previews.DestroyObject(Consts.STR_UPPER_PREFIX_EXTERIOR_PLAYER);
        previews.DestroyObject(Consts.STR_UPPER_PREFIX_MY_HORSE);
        // With the fields cleared, later data changes no longer reach the destroyed objects
        // through them.
        m_pAvatar = m_pHeadAvatar = m_pExteriorAvatar = null;
        m_pExteriorMountAvator = null;
    }
}
