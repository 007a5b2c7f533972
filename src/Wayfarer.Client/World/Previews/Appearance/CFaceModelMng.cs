/*
 * Serves the mesh file, id, shown name and select type of each head by sex and index. The first
 * GetMe loads the table through the constructor. The getters for one sex pass a fixed sex to the
 * general ones, so the bounds check lies in the base class alone.
 */
namespace Wayfarer.Client.World;

/// <summary>The head meshes of the create screen.</summary>
public sealed class CFaceModelMng : AppearanceList<_DBC_CHAR_HEAD_GEO>
{
    private static CFaceModelMng? s_instance;

    private CFaceModelMng() => GetCharacterModel();

    public static CFaceModelMng GetMe() => s_instance ??= new();

    /// <summary>
    /// No row is held back for its select type, so callers that care about it must ask
    /// GetFaceModelInfo. The nRace column serves as the sex.
    /// </summary>
    public int GetCharacterModel() =>
        Fill(
            ZARN_DBC_Constants.DBC_CHARACTER_HEAD_GEO,
            cells => (_DBC_CHAR_HEAD_GEO)cells,
            row => row.nRace,
            _ => true
        );

    public int GetFaceModelCount(int sex) => Count(sex);

    public int GetManFaceModelCount() => Count(Man);

    public int GetWomanFaceModelCount() => Count(Woman);

    public string? GetFaceModel(int sex, int index) => At(sex, index)?.pMeshFile;

    public string? GetManFaceModel(int index) => GetFaceModel(Man, index);

    public string? GetWomanFaceModel(int index) => GetFaceModel(Woman, index);

    /// <summary>
    /// An index out of range gives 0, while the text getters give null.
    /// </summary>
    public int GetFaceModelId(int sex, int index) => At(sex, index)?.nID ?? 0;

    public int GetManFaceModelId(int index) => GetFaceModelId(Man, index);

    public int GetWomanFaceModelId(int index) => GetFaceModelId(Woman, index);

    public string? GetFaceModelShowName(int sex, int index) => At(sex, index)?.pShowName;

    public string? GetManFaceModelShowName(int index) => GetFaceModelShowName(Man, index);

    public string? GetWomanFaceModelShowName(int index) => GetFaceModelShowName(Woman, index);

    public int GetFaceModelInfo(int sex, int index) => At(sex, index)?.iSelectType ?? 0;

    public int GetManFaceModelInfo(int index) => GetFaceModelInfo(Man, index);

    public int GetWomanFaceModelInfo(int index) => GetFaceModelInfo(Woman, index);
}
