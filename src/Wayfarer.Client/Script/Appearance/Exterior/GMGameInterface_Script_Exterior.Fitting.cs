/*
 * Lets scripts try possessions, dyes, fashion, weapons, faces, hair and heads on the fitting
 * avatar without changing the player's own data. Possession and colour trials are remembered in
 * three fields, and each change goes through ApplyCurrentExteriorPossPreview. Fashion, weapon and
 * style trials are written straight to the avatar and not remembered.
 * LuaFnUpdateExteriorPlayerData therefore drops those when it copies the player's look over the
 * avatar, and then puts the remembered trials back on top.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Script;

// Trying looks on the avatar. At most one of the two possession exteriors is being tried.
public sealed partial class GMGameInterface_Script_Exterior
{
    /// <summary>
    /// An id below 1 means that this possession is not being tried, whatever its visual index
    /// holds.
    /// </summary>
    private (int Id, int VisualIndex) m_currentPoss;
    private (int Id, int VisualIndex) m_currentEquipPoss;
    private int m_currentExteriorRanseColor;

    private static CCharacterData? HeadAvatarData => MySelf.Live()?.m_pHeadAvatar.Live()?.GetCharacterData();

    /// <summary>
    /// A tried possession comes before the one in use. While an equipped possession is tried,
    /// "POSS" gives (0, 0) rather than the one in use, so a script does not see two at once. "RIDE"
    /// is read from the player's data.
    /// </summary>
    public (int Result, int Value) LuaFnGetCurrentExteriorSetInfo(string? type) =>
        type?.ToUpperInvariant() switch
        {
            "POSS" when m_currentPoss.Id >= 1 => m_currentPoss,
            "POSS" when m_currentEquipPoss.Id < 1 => (LuaFnGetExteriorPossInUse(), MyVisualIndex),
            "EQUIPPOSS" when m_currentEquipPoss.Id >= 1 => m_currentEquipPoss,
            "EQUIPPOSS" when LuaFnIsEquipExteriorInUse() => (LuaFnGetExteriorPossInUse(), MyVisualIndex),
            "RIDE" => (MyData?.Get_Ride() ?? 0, 0),
            "RANSE" => (m_currentExteriorRanseColor, 0),
            _ => (0, 0),
        };

    /// <summary>"FASHION" and "WEAPON" must be upper case; the other types ignore it.</summary>
    public void LuaFnSetCurrentExteriorSetInfo(string? type, int nIndex, int nLevel)
    {
        switch (type?.ToUpperInvariant())
        {
            case "POSS":
                TryPossession(ref m_currentPoss, ref m_currentEquipPoss, nIndex, nLevel);
                break;
            case "EQUIPPOSS":
                TryPossession(ref m_currentEquipPoss, ref m_currentPoss, nIndex, nLevel);
                break;
            case "RANSE":
                TryColor(nIndex);
                break;
            case "FASHION" when type == "FASHION":
                TryFashion(EnumItem(nIndex));
                break;
            case "WEAPON" when type == "WEAPON":
                TryWeapon(nIndex, nLevel);
                break;
            // Reset words work with the extra numbers as well, which are then ignored. Any other
            // word, including "fashion" in lower case, changes nothing.
            default:
                LuaFnSetCurrentExteriorSetInfo(type);
                break;
        }
    }

    public void LuaFnSetCurrentExteriorSetInfo(string? type)
    {
        type = type?.ToUpperInvariant();
        if (type is "RESET" or "RESETEX")
            m_currentPoss = m_currentEquipPoss = default;
        // TryColor also redraws, so the possessions must be cleared before it. "RESETRANSE" skips
        // that clearing and takes off only the colour.
        if (type is "RESET" or "RESETEX" or "RESETRANSE")
            TryColor(0);
    }

    public void LuaFnUpdateExteriorPlayerData()
    {
        if (
            MyData is not { } me
            || FittingModels.Avatar.Live() is not { } avatar
            || avatar.GetCharacterData() is not { } look
        )
            return;
        // This replaces the avatar's whole look, so the weapon and the trials have to be applied
        // after it.
        FittingModels.CopyAll(me, look);
        if (HeadAvatarData is { } head)
            head.InOneBatch(() =>
            {
                FittingModels.CopyHairAndFace(me, head);
                head.Set_PortraitID(me.Get_PortraitID());
            });
        // This is the weapon in use with its level, not one tried earlier.
        if (LuaFnGetExteriorWeaponInUse() is > 0 and var weapon)
            TryWeapon(weapon, LuaFnGetExteriorWeaponLevel());
        // With nothing being tried, the possession look just copied from the player must stand, so
        // the preview is skipped.
        if (m_currentPoss.Id > 0 || m_currentEquipPoss.Id > 0 || m_currentExteriorRanseColor > 0)
            ApplyCurrentExteriorPossPreview();
        FittingModels.Present(avatar);
    }

    public void LuaFnRestoreAppearancePreview() => LuaFnUpdateExteriorPlayerData();

    /// <summary>An id below 1 shows the player's own face, hair or head.</summary>
    public bool LuaFnPreviewAppearanceExterior(int nType, int nExteriorID, int nColorIndex)
    {
        if (!IsStyle(nType) || MyData is not { } me || FittingModels.AvatarData is not { } avatar)
            return false;
        int mesh =
            nExteriorID >= 1
                ? MeshOf(nType, nExteriorID, FittingModels.MySex)
                : nType switch
                {
                    FaceKind => me.Get_FaceMesh(),
                    HairKind => me.Get_HairMesh(),
                    _ => me.Get_PortraitID(),
                };
        // A style without a usable mesh is refused before either model is touched.
        if (mesh < 1)
            return false;
        // An index without a hair colour keeps the player's own. The colour matters only for hair,
        // since ShowStyle ignores it for faces and heads.
        int color = (int?)HairColorAt(nColorIndex)?.nHairColor ?? me.Get_HairColor();
        ShowStyle(avatar, nType, mesh, color);
        // The head portrait follows the avatar when it exists; the result is true even without it.
        if (HeadAvatarData is { } head)
            ShowStyle(head, nType, mesh, color);
        return true;
    }

    private static void ShowStyle(CCharacterData look, int kind, int mesh, int hairColor)
    {
        if (kind == FaceKind)
            look.Set_FaceMesh(mesh);
        else if (kind == HeadKind)
            look.Set_PortraitID(mesh);
        else
        {
            look.Set_HairMesh(mesh);
            look.Set_HairColor(hairColor);
        }
    }

    /// <summary>
    /// The caller passes the two fields in either order, so one method serves both kinds. A
    /// positive id ends the other trial, which keeps at most one active. An id of 0 ends only this
    /// one and leaves the other to be shown.
    /// </summary>
    private void TryPossession(
        ref (int Id, int VisualIndex) tried,
        ref (int Id, int VisualIndex) other,
        int id,
        int visualIndex
    )
    {
        tried = (id, NormalizePossVisualIndex(visualIndex));
        if (id > 0)
            other.Id = 0;
        ApplyCurrentExteriorPossPreview();
    }

    private void TryColor(int color)
    {
        m_currentExteriorRanseColor = color;
        ApplyCurrentExteriorPossPreview();
    }

    private void ApplyCurrentExteriorPossPreview()
    {
        // The equipped possession is used only when the plain one is not being tried. With
        // neither, the id is below 1 and the resolver returns -1.
        var (id, visualIndex) = m_currentPoss.Id < 1 && m_currentEquipPoss.Id > 0 ? m_currentEquipPoss : m_currentPoss;
        ApplyPetSoulRanSePreview(new(id, visualIndex, m_currentExteriorRanseColor));
    }

    private static void TryFashion(tActionItem cloth)
    {
        int itemId = cloth.GetDefineID();
        if (itemId <= 0 || FittingModels.Avatar.Live() is not { } avatar)
            return;
        // The item's own visual comes first. If the action holds no equipment object, PreviewItems
        // is asked by item id, and 0 is used if that gives nothing either.
        int visual = VisualOf(cloth.GetImpl()) ?? PreviewItems.Ask(itemId, VisualOf, null) ?? 0;
        avatar.GetCharacterData()?.WearFashion(visual, itemId);
        avatar.UpdateEquip(HEQUIP_FASHION);

        static int? VisualOf(object? item) => (item as CObject_Item_Equip)?.GetCurrentVisualID();
    }

    private static void TryWeapon(int id, int level)
    {
        if (
            ScriptTables.WeaponLook(id) is not { } row
            || FittingModels.Avatar.Live() is not { } avatar
            || avatar.GetCharacterData() is not { } look
        )
            return;
        // The row's level limit counts only up to the length of its list; a limit below 1 means
        // the whole list. With a limit of 3 and five entries, level 7 is clamped to index 2, and a
        // negative level to index 0.
        int levels = row.nMaxLevel >= 1 ? Math.Min(row.nMaxLevel, row.nActionID.Length) : row.nActionID.Length;
        // A level without a positive visual of its own takes the first entry's.
        int visual = row.nActionID[Math.Clamp(level, 0, levels - 1)] is > 0 and var ofLevel
            ? ofLevel
            : row.nActionID[0];
        if (visual < 1)
            return;
        // A row without a base item leaves the avatar's weapon item alone and changes only its
        // visual. UpdateEquip comes last so that it sees both values.
        if (row.nBaseWeaponItemID > 0)
            look.Set_Equip(HEQUIP_WEAPON, row.nBaseWeaponItemID);
        look.Set_EquipVisual(HEQUIP_WEAPON, visual);
        avatar.UpdateEquip(HEQUIP_WEAPON);
    }
}
