/*
 * Serves the mesh file, id and shown name of each hair style by sex and index. The lists are
 * filled when the first GetMe runs the constructor, and a missing row reads as null text or id 0.
 */
namespace Wayfarer.Client.World;

/// <summary>The hair styles of the create screen.</summary>
public sealed class CHairModelMng : AppearanceList<_DBC_CHAR_HAIR_GEO>
{
    private static CHairModelMng? s_instance;

    private CHairModelMng() => GetCharacterModel();

    public static CHairModelMng GetMe() => s_instance ??= new();

    /// <summary>
    /// The index counts offered rows only: if three rows of one sex have select types 3, 1 and 3,
    /// the first and last get indexes 0 and 1, and the middle one can't be reached.
    /// </summary>
    public int GetCharacterModel() =>
        Fill(
            ZARN_DBC_Constants.DBC_CHARACTER_HAIR_GEO,
            cells => (_DBC_CHAR_HAIR_GEO)cells,
            row => row.nRace,
            row => row.nSelectType == 3
        );

    public int GetHairModelCount(int sex) => Count(sex);

    public int GetManHairModelCount() => Count(Man);

    public int GetWomanHairModelCount() => Count(Woman);

    public string? GetHairModel(int sex, int index) => At(sex, index)?.pMeshFile;

    public string? GetManHairModel(int index) => GetHairModel(Man, index);

    public string? GetWomanHairModel(int index) => GetHairModel(Woman, index);

    public int GetHairModelId(int sex, int index) => At(sex, index)?.nID ?? 0;

    public int GetManHairModelId(int index) => GetHairModelId(Man, index);

    public int GetWomanHairModelId(int index) => GetHairModelId(Woman, index);

    public string? GetHairModelShowName(int sex, int index) => At(sex, index)?.pShowName;

    public string? GetManHairModelShowName(int index) => GetHairModelShowName(Man, index);

    public string? GetWomanHairModelShowName(int index) => GetHairModelShowName(Woman, index);
}
