using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Objects.ObjectDef;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_WEAPON_TYPE;

namespace Wayfarer.Client.Objects;

public partial class CObject_PlayerOther
{
    private const int VisualEntriesPerRace = 11;

    private static Dictionary<int, int>? s_exteriorWeaponBaseItemByVisual;

    public void UpdateFaceMesh()
    {
        if (m_pCharacterData is not { } data)
            return;
        int face = data.Get_FaceMesh() != -1 ? data.Get_FaceMesh() : m_pCharRace.nDefHeadGeo;
        if (face == -1)
            return;
        SetPart(
            szIDSTRING_FACE_MESH,
            FindRow(DBC_CHARACTER_FACE_GEO, face) is { } row ? ((_DBC_CHARACTER_FACE_GEO)row).pszModelFile : ""
        );
        MarkPreview();
    }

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

    public void UpdateEquip(int point)
    {
        using var strip = new StripScope(this);
        if (m_pCharacterData is not { } data || (IsTransformed && !m_bFakeObject))
            return;
        int visual = data.Get_EquipVisual(point);
        switch (point)
        {
            case HEQUIP_ARMOR or HEQUIP_BOOT or HEQUIP_CUFF or HEQUIP_FASHION:
                EquipItem_BodyPart(point, visual != -1 ? visual : StartingVisual(data, point));
                break;
            case HEQUIP_WEAPON or HEQUIP_WUHUN when visual == -1:
                UnEquipItem(point);
                break;
            case HEQUIP_WEAPON:
                EquipItem_BodyLocator(point, visual);
                TakeWeaponStance(
                    GetExteriorWeaponBaseItemIDByVisual(visual) is > 0 and var baseItem
                        ? baseItem
                        : data.Get_Equip(point)
                );
                break;
            case HEQUIP_WUHUN:
                EquipItem_WuhunLocator(visual);
                break;
        }
    }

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
            if (visualId == -1 || FindRow(DBC_EQUIP_DRESS, visualId) is not { } row)
                return;
            var dress = (_DBC_EQUIP_DRESS)row;
            if (TryWear(szIDSTRING_MAINBODY_MESH, szIDSTRING_MAINBODY_MAT, dress.nVisualID, dress.nShift))
                ClearLimbs();
        }
        else if (point is not (HEQUIP_ARMOR or HEQUIP_BOOT or HEQUIP_CUFF))
            return;
        else if (m_pCharacterData?.Get_Equip(HEQUIP_FASHION) != -1)
            ClearLimbs();
        else if (point == HEQUIP_ARMOR)
            TryWear(szIDSTRING_MAINBODY_MESH, szIDSTRING_MAINBODY_MAT, visualId);
        else if (point == HEQUIP_BOOT)
            TryWear(szIDSTRING_FOOT_MESH, szIDSTRING_FOOT_MAT, visualId);
        else
            TryWear(szIDSTRING_ARM_MESH, szIDSTRING_ARM_MAT, visualId);
    }

    public void EquipItem_BodyLocator(int point, int visualId)
    {
        if (FindVisualLocator(visualId) is not { } weapon)
        {
            ClearWeaponVisualAndEffects();
            return;
        }
        SetPart(szIDSTRING_CURRENT_RIGHTWEAPON, weapon.pObjFile_Right);
        SetPart(szIDSTRING_CURRENT_LEFTWEAPON, weapon.pObjFile_Left);
        var (effect, color) = WeaponGemEffect(point, weapon);
        Body()?.SetRightWeaponEffect(string.IsNullOrEmpty(weapon.pObjFile_Right) ? "" : effect, color);
        Body()?.SetLeftWeaponEffect(string.IsNullOrEmpty(weapon.pObjFile_Left) ? "" : effect, color);
    }

    public void EquipItem_WuhunLocator(int visualId)
    {
        string[] files =
            visualId > 0 && FindVisualLocator(visualId) is { } soul
                ? [soul.pObjFile_PetSoul, soul.pObjFile_Right, soul.pObjFile_Left]
                : [];
        SetPart(szIDSTRING_KFS_OBJ, files.FirstOrDefault(file => !string.IsNullOrEmpty(file)));
        MarkPreview();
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
        body.ClearAllClothGemEffects();
        for (int slot = 0; slot < DressGemCount; slot++)
        {
            if (
                GetDressGemItemId(slot) is > 0 and var gemId
                && FindGem(gemId) is { nEffectIndex: > 0 } gem
                && GemEffectClothTable.TryGet(gem.nEffectIndex, out var cloth)
                && GemEffectClothRuntime.IsTypedDressEffectType(cloth.nEffectType)
            )
                body.SetClothGemEffect(
                    cloth.nEffectType,
                    cloth.szEffectList,
                    GemEffectClothRuntime.ParseGemColor(gem.szClothColorHex)
                );
        }
    }

    protected const int DressGemCount = 3;

    private static _DBC_ITEM_VISUAL_LOCATOR? FindVisualLocator(int id) =>
        FindRow(DBC_ITEM_VISUAL_LOCATOR, id) is { } row ? (_DBC_ITEM_VISUAL_LOCATOR)row : null;

    private static _DBC_ITEM_GEM? FindGem(int id) => FindRow(DBC_ITEM_GEM, id) is { } row ? (_DBC_ITEM_GEM)row : null;

    /// <summary>What a player with nothing on that point wears.</summary>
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

    private static int GetExteriorWeaponBaseItemIDByVisual(int visualId)
    {
        if (s_exteriorWeaponBaseItemByVisual is null)
        {
            s_exteriorWeaponBaseItemByVisual = [];
            var looks = CDataBaseSystem
                .GetMe()
                .GetDataBase(DBC_EXTERIOR_WEAPON)
                .AllRows()
                .Where(row => row.Length >= 13)
                .Select(row => (_DBC_EXTERIOR_WEAPON)row);
            foreach (var look in looks.Where(look => look.nBaseWeaponItemID > 0))
            {
                foreach (int visual in look.nActionID.Where(id => id > 0))
                    s_exteriorWeaponBaseItemByVisual.TryAdd(visual, look.nBaseWeaponItemID);
            }
        }
        return s_exteriorWeaponBaseItemByVisual.GetValueOrDefault(visualId);
    }

    private void TakeWeaponStance(int itemId)
    {
        var item = CObject_Item.NewItem(itemId);
        if (item is CObject_Item_Equip weapon)
            SetWeaponType(weapon.GetWeaponType());
        CObject_Item.DestroyItem(item);
        if (!m_bHideWeapon)
            FreshAnimation("");
    }

    private (string Name, uint Color) WeaponGemEffect(int point, _DBC_ITEM_VISUAL_LOCATOR weapon) =>
        FindGem(m_pCharacterData?.Get_EquipGem(point) ?? -1) is { nColor: not -1 } gem
        && weapon.pEffectName.ElementAtOrDefault(gem.nEffectIndex - 1) is { Length: > 0 } name
            ? (name, (uint)gem.nColor)
            : ("", 0);

    private int GetDressGemItemId(int index)
    {
        if (m_pCharacterData is not { } data)
            return -1;
        if (data.Get_DressGem(index) is > 0 and var gem)
            return gem;
        return index == 0 ? data.Get_EquipGem(HEQUIP_FASHION) : -1;
    }

    private bool TryWear(string meshPart, string materialPart, int visualId, int materialShift = 1)
    {
        if (
            m_pCharacterData?.Get_RaceID() is not (>= 0 and int race)
            || FindRow(DBC_ITEM_VISUAL_CHAR, visualId) is not { } row
        )
            return false;
        string[] entries = ((_DBC_ITEM_VISUAL_CHAR)row).pVisualEntity;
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

    private void SetPart(string part, string? value) => Body()?.Actor_SetObjectProperty(part, value ?? "");

    private void ClearParts(params ReadOnlySpan<string> parts)
    {
        foreach (string part in parts)
            SetPart(part, "");
    }

    private void MarkPreview()
    {
        if (m_bFakeObject)
            Body()?.Actor_SetUIVisibleFlag();
    }

    /// <summary>While it lasts, the data of a player shown as a substitute reports no finery.</summary>
    private readonly struct StripScope(CObject_PlayerOther player) : IDisposable
    {
        private readonly bool _previous = InsteadModel.BeginStrip(player);

        public void Dispose() => InsteadModel.EndStrip(_previous);
    }
}
