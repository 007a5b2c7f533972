/*
 * Turns a player's character data into what its body node shows: face, hair, clothes, weapon and
 * gem effects. UpdateEquip handles one equipment point: it picks a visual id, and the EquipItem
 * methods look up the table row for it and write mesh, material or object names into named parts
 * through SetPart. A worn dress owns the main body and empties the limb parts, so armour, cuffs
 * and boots depend on the fashion point. Writes made while there is no body node are lost, so the
 * look has to be applied again once a node exists.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Objects.ObjectDef;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_WEAPON_TYPE;

namespace Wayfarer.Client.Objects;

public partial class CObject_PlayerOther
{
    /// <summary>
    /// The distance between two races in a visual row's entity list; TryWear multiplies it by the
    /// race id to find the first entry of a race.
    /// </summary>
    private const int VisualEntriesPerRace = 11;

    /// <summary>
    /// Shared by all players and filled on the first lookup, so callers go through
    /// GetExteriorWeaponBaseItemIDByVisual instead of reading it directly.
    /// </summary>
    private static readonly Dictionary<int, int> s_exteriorWeaponBaseItemByVisual = new(256);
    private static bool s_exteriorWeaponBaseItemCacheBuilt;

    public void UpdateFaceMesh()
    {
        if (m_pCharacterData is not { } data)
            return;
        // A face of -1 falls back to the race's default head, and if that is -1 too the present
        // face stays. An id that has no row empties the part instead.
        int face = data.Get_FaceMesh() != -1 ? data.Get_FaceMesh() : m_pCharRace.nDefHeadGeo;
        if (face == -1)
            return;
        SetPart(
            szIDSTRING_FACE_MESH,
            FindRow(DBC_CHARACTER_FACE_GEO, face) is { } row ? ((_DBC_CHARACTER_FACE_GEO)row).pszModelFile : ""
        );
        MarkPreview();
    }

    /// <summary>
    /// Hair id -1 leaves the hair as it is, whereas an id without a row empties the mesh and
    /// material parts, because SetPart turns null into an empty name.
    /// </summary>
    public void UpdateHairMesh()
    {
        if (m_pCharacterData?.Get_HairMesh() is not ({ } hairId and not -1))
            return;
        _DBC_CHAR_HAIR_GEO? hair = FindRow(DBC_CHARACTER_HAIR_GEO, hairId) is { } row ? (_DBC_CHAR_HAIR_GEO)row : null;
        SetPart(szIDSTRING_HAIR_MESH, hair?.pMeshFile);
        SetPart(szIDSTRING_HAIR_MESH2, hair?.pMeshFile2);
        SetPart(szIDSTRING_HAIR_MAT, hair?.pMaterialName);
        SetPart(szIDSTRING_HAIR_MAT2, hair?.pMaterialName2);
        MarkPreview();
    }

    public void UpdateHairColor()
    {
        if (m_pCharacterData is { } data)
            Body()?.Actor_SetHairColor(data.Get_HairColor());
    }

    /// <summary>
    /// Shows what the data holds for one point. A transformed player is left alone unless it is a
    /// preview, and a point without a case below changes nothing.
    /// </summary>
    public void UpdateEquip(int point)
    {
        // Opened before the data is read, since it changes what the getters report for a player
        // shown as a substitute, and held until the method returns.
        using var strip = new StripScope(this);
        if (m_pCharacterData is not { } data || (IsTransformed && !m_bFakeObject))
            return;
        int visual = data.Get_EquipVisual(point);
        switch (point)
        {
            // A dress taken off gives the body back the limbs it covered.
            case HEQUIP_FASHION when data.Get_Equip(HEQUIP_FASHION) == -1:
                // The recursion goes one level deep, as none of these points is the fashion point.
                // The data no longer holds a dress, so EquipItem_BodyPart puts the limbs on
                // instead of clearing them, and the armour replaces the dress on the main body.
                foreach (int covered in (ReadOnlySpan<int>)[HEQUIP_ARMOR, HEQUIP_CUFF, HEQUIP_BOOT])
                    UpdateEquip(covered);
                break;
            case HEQUIP_ARMOR or HEQUIP_BOOT or HEQUIP_CUFF or HEQUIP_FASHION:
                // A dress that has no visual passes -1 on, for which no row is looked up, so the
                // body and limbs stay as they are.
                EquipItem_BodyPart(point, visual != -1 ? visual : BareVisual(data, point));
                break;
            // Has to stand before the two plain weapon cases, which would also match a visual of
            // -1.
            case HEQUIP_WEAPON or HEQUIP_WUHUN when visual == -1:
                UnEquipItem(point);
                break;
            case HEQUIP_WEAPON:
                EquipItem_BodyLocator(point, visual);
                TakeWeaponStance(GetWeaponItemIDForAnimationType(data, visual));
                break;
            case HEQUIP_WUHUN:
                EquipItem_WuhunLocator(visual);
                break;
        }
    }

    /// <summary>
    /// Armour, cuffs and boots are replaced by the race's own limb, since an empty part would leave
    /// a gap in the body; other points are simply emptied. EquipItem_BodyPart still decides, so
    /// under a dress the limbs stay cleared.
    /// </summary>
    public void UnEquipItem(int point)
    {
        switch (point)
        {
            case HEQUIP_WEAPON:
                SetWeaponType(WEAPON_TYPE_NONE);
                ClearWeaponVisualAndEffects();
                break;
            case HEQUIP_CAP:
                ClearParts(szIDSTRING_CAP_MESH, szIDSTRING_CAP_MAT);
                break;
            case HEQUIP_ARMOR:
                EquipItem_BodyPart(point, m_pCharRace.nDefBody);
                break;
            case HEQUIP_CUFF:
                EquipItem_BodyPart(point, m_pCharRace.nDefArm);
                break;
            case HEQUIP_BOOT:
                EquipItem_BodyPart(point, m_pCharRace.nDefFoot);
                break;
            case HEQUIP_WUHUN:
                ClearParts(szIDSTRING_KFS_OBJ);
                break;
        }
    }

    /// <summary>Without a race the parts have no entries to choose from, and stay as they are.</summary>
    public void EquipItem_BodyPart(int point, int visualId)
    {
        if (m_pCharacterData?.Get_RaceID() is not (>= 0))
            return;
        if (point == HEQUIP_FASHION)
        {
            // The limbs are cleared only after the dress has gone on. A dress with no entries for
            // this race therefore leaves the figure in its former clothes rather than without arms
            // and feet.
            if (
                TryWear(
                    szIDSTRING_MAINBODY_MESH,
                    szIDSTRING_MAINBODY_MAT,
                    GetFashionVisualMesh(visualId),
                    GetFashionShift(visualId)
                )
            )
                ClearLimbs();
        }
        else if (point is not (HEQUIP_ARMOR or HEQUIP_BOOT or HEQUIP_CUFF))
            return;
        else if (m_pCharacterData?.Get_Equip(HEQUIP_FASHION) != -1)
            ClearLimbs();
        else if (point == HEQUIP_ARMOR)
            TryWear(szIDSTRING_MAINBODY_MESH, szIDSTRING_MAINBODY_MAT, GetItemVisualMesh(visualId));
        else if (point == HEQUIP_BOOT)
            TryWear(szIDSTRING_FOOT_MESH, szIDSTRING_FOOT_MAT, GetItemVisualMesh(visualId));
        else
            TryWear(szIDSTRING_ARM_MESH, szIDSTRING_ARM_MAT, GetItemVisualMesh(visualId));
    }

    /// <summary>
    /// Both hands are filled from one locator row, and a hand without a file is emptied, so
    /// changing from a pair to a single weapon leaves nothing behind. Without a row both hands and
    /// their effects are cleared.
    /// </summary>
    public void EquipItem_BodyLocator(int point, int visualId)
    {
        if (FindVisualLocator(visualId) is not { } weapon)
        {
            ClearWeaponVisualAndEffects();
            return;
        }
        SetPart(szIDSTRING_CURRENT_RIGHTWEAPON, weapon.pObjFile_Right);
        SetPart(szIDSTRING_CURRENT_LEFTWEAPON, weapon.pObjFile_Left);
        if (!TryResolveWeaponGemEffect(point, weapon, out string effect, out uint color))
            (effect, color) = ("", 0);
        // A hand that holds no object gets an empty effect name, so a weapon for one hand does not
        // light up the other.
        Body()?.SetRightWeaponEffect(string.IsNullOrEmpty(weapon.pObjFile_Right) ? "" : effect, color);
        Body()?.SetLeftWeaponEffect(string.IsNullOrEmpty(weapon.pObjFile_Left) ? "" : effect, color);
    }

    /// <summary>
    /// A visual id of 0 or less, or one without a locator, gives an empty file name and so takes
    /// the object off.
    /// </summary>
    public void EquipItem_WuhunLocator(int visualId)
    {
        SetPart(szIDSTRING_KFS_OBJ, GetWuhunObjFile(visualId));
        MarkPreview();
    }

    public static string GetWuhunObjFile(int visualId) => GetObjFileFromVisualLocator(visualId);

    /// <summary>The pet-soul object, else the right, else the left weapon object of a visual locator.</summary>
    public static string GetObjFileFromVisualLocator(int visualId)
    {
        if (visualId <= 0 || FindVisualLocator(visualId) is not { } locator)
            return "";
        foreach (string? file in (string?[])[locator.pObjFile_PetSoul, locator.pObjFile_Right, locator.pObjFile_Left])
        {
            if (!string.IsNullOrEmpty(file))
                return file;
        }
        return "";
    }

    public void ClearWeaponVisualAndEffects()
    {
        ClearParts(szIDSTRING_CURRENT_LEFTWEAPON, szIDSTRING_CURRENT_RIGHTWEAPON);
        Body()?.SetLeftWeaponEffect("", 0);
        Body()?.SetRightWeaponEffect("", 0);
    }

    public void RebuildClothGemEffects()
    {
        using var strip = new StripScope(this);
        if (Body() is not { } body)
            return;
        // The old effects go first, because the loop only sets effects: a slot whose gem is gone
        // sets nothing and would leave its former effect on the body.
        body.ClearAllClothGemEffects();
        for (int slot = 0; slot < DressGemCount; slot++)
            ApplyTypedDressGemEffect(body, GetDressGemItemId(slot));
    }

    private static void ApplyTypedDressGemEffect(tEntityNode body, int gemId)
    {
        if (
            TryResolveClothGemEffect(gemId, out var cloth, out var color)
            && GemEffectClothRuntime.IsTypedDressEffectType(cloth.nEffectType)
        )
            body.SetClothGemEffect(cloth.nEffectType, cloth.szEffectList, color);
    }

    /// <summary>
    /// Follows the gem id to its gem row and from there to the cloth effect row. An id or effect
    /// index of 0 or less, or a missing row, gives false; the colour comes from the gem, not from
    /// the effect row.
    /// </summary>
    private static bool TryResolveClothGemEffect(int gemId, out _DBC_GEM_EFFECT_CLOTH cloth, out uint color)
    {
        (cloth, color) = (default, default);
        if (
            gemId <= 0
            || FindGem(gemId) is not { nEffectIndex: > 0 } gem
            || !GemEffectClothTable.TryGet(gem.nEffectIndex, out cloth)
        )
            return false;
        color = GemEffectClothRuntime.ParseGemColor(gem.szClothColorHex);
        return true;
    }

    protected const int DressGemCount = 3;

    private static _DBC_ITEM_VISUAL_LOCATOR? FindVisualLocator(int id) =>
        FindRow(DBC_ITEM_VISUAL_LOCATOR, id) is { } row ? (_DBC_ITEM_VISUAL_LOCATOR)row : null;

    private static _DBC_ITEM_GEM? FindGem(int id) => FindRow(DBC_ITEM_GEM, id) is { } row ? (_DBC_ITEM_GEM)row : null;

    /// <summary>What a player with nothing on that point wears.</summary>
    // With nothing on a point a player wears the look of his new character's set, or, without one, his race's own limb:
    // a dress tried and put back on a figure that has no set gives the figure its arms and feet back all the same.
    private int BareVisual(CCharacterData data, int point) =>
        point == HEQUIP_FASHION ? -1
        : StartingVisual(data, point) is not -1 and var starting ? starting
        : point switch
        {
            HEQUIP_ARMOR => m_pCharRace.nDefBody,
            HEQUIP_CUFF => m_pCharRace.nDefArm,
            _ => m_pCharRace.nDefFoot,
        };

    /// <summary>
    /// The result -1, for a missing set or a point that the set does not cover, tells BareVisual to
    /// fall back to the race's own limb.
    /// </summary>
    private static int StartingVisual(CCharacterData data, int point)
    {
        if (FindRow(DBC_NEW_ROLE_EQUIP_SET, data.Get_NewRoleEquipSetID()) is not { } row)
            return -1;
        var set = (_DBC_NEW_ROLE_EQUIP_SET)row;
        return point switch
        {
            HEQUIP_ARMOR => set.visual_armor,
            HEQUIP_BOOT => set.visual_boot,
            HEQUIP_CUFF => set.visual_cuff,
            _ => -1,
        };
    }

    /// <summary>An exterior weapon takes the stance of its base weapon; any other, that of the item worn.</summary>
    public static int GetWeaponItemIDForAnimationType(CCharacterData data, int visualId) =>
        GetExteriorWeaponBaseItemIDByVisual(visualId) is >= 1 and var baseItem
            ? baseItem
            : data.Get_Equip(HEQUIP_WEAPON);

    /// <summary>
    /// Returns 0 for a visual that belongs to no exterior weapon, which
    /// GetWeaponItemIDForAnimationType takes as the sign to use the item worn.
    /// </summary>
    public static int GetExteriorWeaponBaseItemIDByVisual(int visualId)
    {
        if (visualId < 1)
            return 0;
        EnsureExteriorWeaponBaseItemCache();
        return s_exteriorWeaponBaseItemByVisual.GetValueOrDefault(visualId);
    }

    /// <summary>
    /// Maps each weapon visual of the exterior weapons to its base weapon; the first row wins. Without the weapon look
    /// table the map stays empty and every weapon takes the stance of the item worn.
    /// </summary>
    public static void EnsureExteriorWeaponBaseItemCache()
    {
        if (s_exteriorWeaponBaseItemCacheBuilt)
            return;
        // Set before the table is read, so that a missing table is looked for once and not at each
        // lookup.
        s_exteriorWeaponBaseItemCacheBuilt = true;
        s_exteriorWeaponBaseItemByVisual.Clear();
        foreach (var row in CDataBaseSystem.GetMe().FindDataBase(DBC_EXTERIOR_WEAPON)?.AllRows() ?? [])
        {
            // The length is tested before the conversion, so a row of fewer than 13 cells is never
            // turned into a typed row.
            if (row.Length < 13 || (_DBC_EXTERIOR_WEAPON)row is not { nBaseWeaponItemID: >= 1 } look)
                continue;
            foreach (int visual in look.nActionID)
            {
                // Entries of 0 or less name no visual. If visual 500 comes first with base item 10
                // and later with 20, TryAdd keeps 10.
                if (visual > 0)
                    s_exteriorWeaponBaseItemByVisual.TryAdd(visual, look.nBaseWeaponItemID);
            }
        }
    }

    /// <summary>
    /// A temporary item is made just to ask for its weapon type and is then destroyed. An id that
    /// yields no equipment keeps the former weapon type, and the animation is refreshed only while
    /// the weapon is not hidden.
    /// </summary>
    private void TakeWeaponStance(int itemId)
    {
        var item = CObject_Item.NewItem(itemId);
        if (item is CObject_Item_Equip weapon)
            SetWeaponType(weapon.GetWeaponType());
        CObject_Item.DestroyItem(item);
        if (!m_bHideWeapon)
            FreshAnimation("");
    }

    /// <summary>The effect that the weapon's gem chooses from the locator's list, with the gem's colour.</summary>
    private bool TryResolveWeaponGemEffect(int point, _DBC_ITEM_VISUAL_LOCATOR weapon, out string name, out uint color)
    {
        (name, color) = ("", 0);
        // The gem's effect index counts from 1, so index 3 reads effects[2] and needs a list of at
        // least three names. A missing gem, a colour of -1 or an empty name gives false, and the
        // caller then clears the effect.
        if (
            m_pCharacterData?.Get_EquipGem(point) is not ({ } gemId and not -1)
            || FindGem(gemId) is not { nColor: not -1, nEffectIndex: >= 1 } gem
            || weapon.pEffectName is not { } effects
            || effects.Length < gem.nEffectIndex
            || effects[gem.nEffectIndex - 1] is not { Length: > 0 } chosen
        )
            return false;
        (name, color) = (chosen, (uint)gem.nColor);
        return true;
    }

    /// <summary>
    /// Only slot 0 falls back to the gem set in the dress itself. The other slots report -1 when
    /// empty, which TryResolveClothGemEffect turns down.
    /// </summary>
    private int GetDressGemItemId(int index)
    {
        if (m_pCharacterData is not { } data)
            return -1;
        if (data.Get_DressGem(index) is > 0 and var gem)
            return gem;
        return index == 0 ? data.Get_EquipGem(HEQUIP_FASHION) : -1;
    }

    public static _DBC_ITEM_VISUAL_CHAR? GetItemVisualMesh(int visualId) =>
        FindRow(DBC_ITEM_VISUAL_CHAR, visualId) is { } row ? (_DBC_ITEM_VISUAL_CHAR)row : null;

    /// <summary>The look of a dress: the visual row of its dress row.</summary>
    public static _DBC_ITEM_VISUAL_CHAR? GetFashionVisualMesh(int visualId) =>
        visualId != -1 && FindRow(DBC_EQUIP_DRESS, visualId) is { } row
            ? GetItemVisualMesh(((_DBC_EQUIP_DRESS)row).nVisualID)
            : null;

    /// <summary>Which of the race's entries is the dress's material.</summary>
    public static int GetFashionShift(int visualId) =>
        visualId != -1 && FindRow(DBC_EQUIP_DRESS, visualId) is { } row ? ((_DBC_EQUIP_DRESS)row).nShift : 0;

    /// <summary>
    /// Mesh and material change together or not at all, because both entries are looked up before
    /// either part is written. A false result means that the body is unchanged, which
    /// EquipItem_BodyPart relies on for dresses.
    /// </summary>
    private bool TryWear(string meshPart, string materialPart, _DBC_ITEM_VISUAL_CHAR? visual, int materialShift = 1)
    {
        if (m_pCharacterData?.Get_RaceID() is not (>= 0 and int race) || visual is not { } look)
            return false;
        string[] entries = look.pVisualEntity;
        // For race 3 the mesh is entry 33; the default shift of 1 takes the material from entry
        // 34, and a dress with shift 2 from entry 35. An index past the end gives null and so a
        // false result.
        int first = race * VisualEntriesPerRace;
        if (
            entries.ElementAtOrDefault(first) is not { } mesh
            || entries.ElementAtOrDefault(first + materialShift) is not { } material
        )
            return false;
        SetPart(meshPart, mesh);
        SetPart(materialPart, material);
        return true;
    }

    /// <summary>A dress covers the whole body.</summary>
    private void ClearLimbs() =>
        ClearParts(szIDSTRING_FOOT_MESH, szIDSTRING_FOOT_MAT, szIDSTRING_ARM_MESH, szIDSTRING_ARM_MAT);

    /// <summary>
    /// Null and the empty string both empty the part. Without a body node the call does nothing.
    /// </summary>
    private void SetPart(string part, string? value) => Body()?.Actor_SetObjectProperty(part, value ?? "");

    private void ClearParts(params ReadOnlySpan<string> parts)
    {
        foreach (string part in parts)
            SetPart(part, "");
    }

    /// <summary>
    /// Tests for a preview itself, so that callers can use it after any change of parts.
    /// </summary>
    private void MarkPreview()
    {
        if (m_bFakeObject)
            Body()?.Actor_SetUIVisibleFlag();
    }

    /// <summary>While it lasts, the data of a player shown as a substitute reports no finery.</summary>
    private readonly struct StripScope(CObject_PlayerOther player) : IDisposable
    {
        /// <summary>
        /// The initializer runs as the scope is created, so stripping begins there. The value it
        /// returns is handed back on disposal, which lets scopes nest when UpdateEquip calls
        /// itself.
        /// </summary>
        private readonly bool _previous = InsteadModel.BeginStrip(player);

        public void Dispose() => InsteadModel.EndStrip(_previous);
    }
}
