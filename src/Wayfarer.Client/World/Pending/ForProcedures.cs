namespace Wayfarer.Client.World;

public partial class TerrainGrid
{
    public void SetPendingEntryReference(float x, float y) => NotBuilt.Yet();
}

public partial class TerrainConfig
{
    public Vector3 mCentre;
}

public static partial class GroundClickDiagnostics
{
    public static bool IsCollecting;

    public static void RecordMoveNetworkResult(bool accepted, string? failure) => NotBuilt.Yet();
}

public partial class CPath
{
    public static bool IsPointInUnreachRegion(Vector2 fvTarget) => NotBuilt.Yet<bool>();
}

public partial class tEntityNode
{
    public virtual LogicModel? Actor_GetLogicModel() => NotBuilt.Yet<LogicModel?>();

    public virtual void Actor_SetScale(float scale) => NotBuilt.Yet();
}

public partial class CFakeObjSystem
{
    public static CFakeObjSystem GetMe() => new();

    public tObject? NewFakeObject(int classType, string name, string cameraName, string layerName) =>
        NotBuilt.Yet<tObject?>();

    public void DestroyObject(string name) => NotBuilt.Yet();
}

public partial class CModelShowInLoginUI
{
    public CObject_PlayerOther? m_pAvatar;

    public void CreateNewUIModel() => NotBuilt.Yet();

    public void DestroyUIModel() => NotBuilt.Yet();

    public void SetUIModelInfo(int point, int itemId, int visualId, int gemId) => NotBuilt.Yet();
}

public partial class CCharacterFaceMng
{
    public static CCharacterFaceMng GetMe() => NotBuilt.Yet<CCharacterFaceMng>();

    public int GetWomanFaceCount() => NotBuilt.Yet<int>();

    public int GetManFaceCount() => NotBuilt.Yet<int>();

    public string? GetFaceImageInfo(int race, int index) => NotBuilt.Yet<string?>();

    public byte GetManFaceId(int index) => NotBuilt.Yet<byte>();

    public byte GetWomanFaceId(int index) => NotBuilt.Yet<byte>();
}

public partial class CFaceModelMng
{
    public static CFaceModelMng GetMe() => NotBuilt.Yet<CFaceModelMng>();

    public int GetFaceModelCount(int race) => NotBuilt.Yet<int>();

    public int GetFaceModelInfo(int race, int index) => NotBuilt.Yet<int>();

    public string? GetFaceModelShowName(int race, int index) => NotBuilt.Yet<string?>();

    public int GetManFaceModelId(int index) => NotBuilt.Yet<int>();

    public int GetWomanFaceModelId(int index) => NotBuilt.Yet<int>();
}

public partial class CHairModelMng
{
    public static CHairModelMng GetMe() => NotBuilt.Yet<CHairModelMng>();

    public int GetHairModelCount(int race) => NotBuilt.Yet<int>();

    public string? GetHairModelShowName(int race, int index) => NotBuilt.Yet<string?>();

    public int GetManHairModelId(int index) => NotBuilt.Yet<int>();

    public int GetWomanHairModelId(int index) => NotBuilt.Yet<int>();
}
