/*
 * Puts a player's back and head ornaments and its pet-soul object on the body node. An ornament's
 * display id leads to an exterior row, that row's visual id to an object file for the player's
 * sex, and the file goes into a named body part. Its position is worked out separately, from the
 * offsets in the character data and a scale in the exterior row; the scale is cached for each
 * ornament type by id and sex. UpdateOrnamentsObjects and UpdatePetSoulMeltingModel empty these
 * parts while the player is transformed.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.ObjectDef;

namespace Wayfarer.Client.Objects;

public partial class CObject_PlayerOther
{
    public const float ObjectDefPositionToSceneScale = 0.01f;
    protected const int BackOrnament = 0;
    protected const int HeadOrnament = 1;
    private const int Male = 1;
    /// <summary>
    /// The stored offset that means no shift on an axis; smaller values move the ornament one way
    /// and larger ones the other.
    /// </summary>
    private const int NeutralOffset = 128;
    /// <summary>
    /// The first of three neighbouring cells for X, Y and Z: 18 to 20 here, and 21 to 23 for the
    /// male scale.
    /// </summary>
    private const int FemaleScaleColumn = 18;
    private const int MaleScaleColumn = 21;

    /// <summary>
    /// The start value -1 cannot match a lookup, since scales are asked for only with ids above 0.
    /// </summary>
    private int m_cachedBackOrnamentsScaleID = -1;
    private int m_cachedBackOrnamentsScaleSex = -1;
    private Vector3 m_cachedBackOrnamentsScale;
    private int m_cachedHeadOrnamentsScaleID = -1;
    private int m_cachedHeadOrnamentsScaleSex = -1;
    private Vector3 m_cachedHeadOrnamentsScale;

    public void RefreshOrnamentsObjects() => UpdateOrnamentsObjects();

    public void RefreshPetSoulMeltingModel() => UpdatePetSoulMeltingModel();

    public int GetOrnamentsDisplayID(int type) => m_pCharacterData?.Get_OrnamentsID(type) ?? 0;

    /// <summary>
    /// Race ids 0 and 1 are themselves the sex and need no table. Another id takes the gender of
    /// the race row already held, or else of the row looked up, and 0 if there is none.
    /// </summary>
    public int GetCharacterSex()
    {
        int race = m_pCharacterData?.Get_RaceID() ?? 0;
        if (race is 0 or 1)
            return race;
        if (m_hasCharRace)
            return m_pCharRace.nGender;
        return FindRow(DBC_CHARACTER_RACE, race) is { } row ? ((_DBC_CHAR_RACE)row).nGender : 0;
    }

    public void UpdateOrnamentsObjects()
    {
        using var strip = new StripScope(this);
        if (IsTransformed)
        {
            ClearOrnamentsObjects();
            return;
        }
        // A type without an ornament gets a null file, which SetPart writes as an empty name, so
        // taking an ornament off needs no step of its own.
        for (int type = BackOrnament; type <= HeadOrnament; type++)
            SetPart(OrnamentPart(type), GetOrnamentsObjFile(type, GetOrnamentsDisplayID(type)));
        UpdateOrnamentsPosition(BackOrnament);
        UpdateOrnamentsPosition(HeadOrnament);
        MarkPreview();
    }

    public void ClearOrnamentsObjects()
    {
        ClearParts(szIDSTRING_BACK_ORNAMENTS_OBJ, szIDSTRING_HEAD_ORNAMENTS_OBJ);
        Body()?.Actor_SetObjectLocalPosition(szIDSTRING_BACK_ORNAMENTS_OBJ, Vector3.Zero);
        Body()?.Actor_SetObjectLocalPosition(szIDSTRING_HEAD_ORNAMENTS_OBJ, Vector3.Zero);
    }

    public void UpdateOrnamentsPosition(int type)
    {
        // Zero stays in force when there is no ornament, data or scale, and is still written
        // below, so that the shift of an earlier ornament does not remain.
        var position = Vector3.Zero;
        if (
            GetOrnamentsDisplayID(type) is > 0 and var id
            && m_pCharacterData is { } data
            && TryGetOrnamentsPositionScale(type, id, GetCharacterSex(), out var scale)
        )
        {
            data.Get_OrnamentsPos(type, out var x, out var y, out var z);
            // A stored X of 178 with a scale of 2 gives (178 - 128) * 2 * 0.01 = 1.
            var offset = (new Vector3(x, y, z) - new Vector3(NeutralOffset)) * scale * ObjectDefPositionToSceneScale;
            // The scene uses other axes: X changes its sign, and Y and Z trade places, so an
            // offset of (1, 2, 3) becomes (-1, 3, 2).
            position = new(-offset.X, offset.Z, offset.Y);
        }
        Body()?.Actor_SetObjectLocalPosition(OrnamentPart(type), position);
    }

    public void UpdatePetSoulMeltingModel()
    {
        using var strip = new StripScope(this);
        // Each slot is emptied first, because the new visual may use another slot than the last
        // one. The early returns below then leave the player without a pet-soul object.
        ClearPetSoulPossObjects();
        if (IsTransformed || m_pCharacterData?.Get_PetSoulMeltingModel() is not (> 0 and int visual))
            return;
        if (FindVisualLocator(visual)?.pObjFile_PetSoul is not { Length: > 0 } file)
            return;
        if (GetPetSoulPossSlotName(visual) is not { Length: > 0 } slot)
            return;
        SetPart(slot, file);
        MarkPreview();
    }

    public void ClearPetSoulPossObjects() => ClearParts(szIDSTRING_PET_OBJ, szIDSTRING_PET_OBJ2, szIDSTRING_PET_OBJ4);

    public static string GetPetSoulPossSlotName(int visualId) =>
        FindRow(DBC_PET_SOUL_POSS_VISUAL_LOCATOR, visualId) is { } row
            ? ((_DBC_PET_SOUL_POSS_VISUAL_LOCATOR)row).pSlotName
            : "";

    private static string OrnamentPart(int type) =>
        type == BackOrnament ? szIDSTRING_BACK_ORNAMENTS_OBJ : szIDSTRING_HEAD_ORNAMENTS_OBJ;

    private static DbcRow? FindOrnament(int type, int id) =>
        FindRow(type == BackOrnament ? DBC_EXTERIOR_BG : DBC_EXTERIOR_TS, id);

    private string? GetOrnamentsObjFile(int type, int id)
    {
        if (id <= 0 || FindOrnament(type, id) is not { } ornament)
            return null;
        return GetOrnamentsObjFileFromVisual(
            type == BackOrnament ? ((_DBC_EXTERIOR_BG)ornament).nVisualID : ((_DBC_EXTERIOR_TS)ornament).nVisualID
        );
    }

    private string? GetOrnamentsObjFileFromVisual(int visualId)
    {
        if (visualId <= 0 || FindRow(DBC_ITEM_ORNAMENTS_VISUAL, visualId) is not { } row)
            return null;
        var files = (_DBC_ITEM_ORNAMENTS_VISUAL)row;
        return GetCharacterSex() == Male ? files.pObjFile_Male : files.pObjFile_Female;
    }

    private bool TryGetOrnamentsPositionScale(int type, int id, int sex, out Vector3 scale)
    {
        bool back = type == BackOrnament;
        // These are references to the fields of the chosen type, so assigning to them below
        // updates the cache itself.
        ref int cachedId = ref back ? ref m_cachedBackOrnamentsScaleID : ref m_cachedHeadOrnamentsScaleID;
        ref int cachedSex = ref back ? ref m_cachedBackOrnamentsScaleSex : ref m_cachedHeadOrnamentsScaleSex;
        ref var cachedScale = ref back ? ref m_cachedBackOrnamentsScale : ref m_cachedHeadOrnamentsScale;
        scale = Vector3.Zero;
        if (cachedId != id || cachedSex != sex)
        {
            int column = sex == Male ? MaleScaleColumn : FemaleScaleColumn;
            // The row must reach the last of the three cells, so the male columns need at least 24
            // cells. On failure the cache keeps its former entry and the scale returned is zero.
            if (FindOrnament(type, id) is not { } row || row.Length <= column + 2)
                return false;
            (cachedId, cachedSex) = (id, sex);
            cachedScale = new(
                row.Cell(column).FloatValue,
                row.Cell(column + 1).FloatValue,
                row.Cell(column + 2).FloatValue
            );
        }
        scale = cachedScale;
        return true;
    }
}
