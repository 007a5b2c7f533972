/*
 * Works out the five looks that a character of a given sex gets from a player's present ones.
 * Paired reads the race row of that sex, then looks up the counterparts of the player's hair, face
 * and head, taking a default where a lookup gives null; the hair colour carries over unchanged. Of
 * reads the same five values from a character, and IsValid tests a set from either source.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

/// <summary>The looks that a player will have after a change of sex.</summary>
internal sealed record DenaAppearance(int Sex, int HairColor, int HairModel, int FaceModel, int FaceId)
{
    private const int DefaultHeadKind = 3;

    /// <summary>
    /// Hair model 0 is allowed, but the face and head ids must be above 0, as in the pair lookups
    /// below. The -1 from FindDefaultDenaHead therefore makes the looks invalid.
    /// </summary>
    public bool IsValid => Sex is 0 or 1 && HairModel >= 0 && FaceModel > 0 && FaceId > 0;

    public static DenaAppearance Of(CCharacterData data) =>
        new(data.Get_RaceID(), data.Get_HairColor(), data.Get_HairMesh(), data.Get_FaceMesh(), data.Get_PortraitID());

    /// <summary>The counterparts of a player's hair, face and head, or else that sex's defaults; null without its race.</summary>
    public static DenaAppearance? Paired(CCharacterData player, int sex)
    {
        // The length is tested before the cast, here and in the lookups below, so that a short row
        // counts as missing.
        if (CDataBaseSystem.FindRow(DBC_CHARACTER_RACE, sex) is not { Length: >= 10 } row)
            return null;
        var race = (_DBC_CHAR_RACE)row;
        return new(
            sex,
            player.Get_HairColor(),
            GetPairedDenaHair(player.Get_HairMesh()) ?? race.nDefHairGeo,
            GetPairedDenaFace(player.Get_FaceMesh()) ?? race.nDefHeadGeo,
            GetPairedDenaHead(player.Get_PortraitID()) ?? FindDefaultDenaHead(sex)
        );
    }

    /// <summary>
    /// A pair id of 0 counts as a hair, whereas for faces and heads it means no pair.
    /// </summary>
    private static int? GetPairedDenaHair(int hair) =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_HAIR_GEO, hair) is { Length: >= 13 } row
        && ((_DBC_CHAR_HAIR_GEO)row).nPairedHairID is >= 0 and var paired
            ? paired
            : null;

    private static int? GetPairedDenaFace(int face) =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_FACE_GEO, face) is { Length: >= 11 } row
        && ((_DBC_CHARACTER_FACE_GEO)row).nPairedFaceID is > 0 and var paired
            ? paired
            : null;

    private static int? GetPairedDenaHead(int head) =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_HEAD, head) is { Length: >= 11 } row
        && ((_DBC_CHARACTER_HEAD)row).nPairedHeadID is > 0 and var paired
            ? paired
            : null;

    /// <summary>A head's cells 0, 1 and 5 are its id, sex and kind.</summary>
    private static int FindDefaultDenaHead(int sex) =>
        (CDataBaseSystem.GetMe().FindDataBase(DBC_CHARACTER_HEAD)?.AllRows() ?? [])
            .Where(row =>
                row.Length >= 6
                && row.Cell(0).IntValue > 0
                && row.Cell(1).IntValue == sex
                && row.Cell(5).IntValue == DefaultHeadKind
            )
            .Min(row => (int?)row.Cell(0).IntValue)
        ?? -1;
}
