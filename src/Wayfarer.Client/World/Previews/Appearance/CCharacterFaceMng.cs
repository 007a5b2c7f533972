/*
 * Serves portraits by sex and index, where the index counts the offered rows of that sex and not
 * table rows. The first GetMe fills the lists from the constructor, and calling
 * GetCharacterFaceIfo again rereads the table.
 */
namespace Wayfarer.Client.World;

/// <summary>The portraits of the create screen.</summary>
public sealed class CCharacterFaceMng : AppearanceList<_DBC_CHAR_FACE>
{
    private static CCharacterFaceMng? s_instance;

    private CCharacterFaceMng() => GetCharacterFaceIfo();

    public static CCharacterFaceMng GetMe() => s_instance ??= new();

    /// <summary>
    /// The nRace column serves as the sex here. A row with select type 2, say, is skipped and takes
    /// up no index.
    /// </summary>
    public int GetCharacterFaceIfo() =>
        Fill(
            ZARN_DBC_Constants.DBC_CHARACTER_FACE,
            cells => (_DBC_CHAR_FACE)cells,
            row => row.nRace,
            row => row.iSelectType is 1 or 3
        );

    public int GetManFaceCount(int sex) => Count(sex);

    public int GetManFaceCount() => Count(Man);

    public int GetWomanFaceCount() => Count(Woman);

    public string? GetFaceImageInfo(int sex, int index) => At(sex, index)?.pImageSetName;

    public string? GetManFaceImageInfo(int index) => GetFaceImageInfo(Man, index);

    public string? GetWomanFaceImageInfo(int index) => GetFaceImageInfo(Woman, index);

    public byte GetFaceId(int sex, int index) => At(sex, index)?.nID ?? 0;

    public byte GetManFaceId(int index) => GetFaceId(Man, index);

    public byte GetWomanFaceId(int index) => GetFaceId(Woman, index);
}
