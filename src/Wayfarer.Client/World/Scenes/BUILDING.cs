namespace Wayfarer.Client.World;

/// <summary>A building slot of a user city. Position and orientation are texts in the older map's space.</summary>
public readonly record struct _DBC_CITY_BUILDING(
    int nID,
    int nCityID,
    int nBuildingID,
    int nInitLevel,
    string szGfxPosition,
    string szGfxOrientation
);

/// <summary>A building slot and the level last shown in it, or -1.</summary>
public sealed class BUILDING(_DBC_CITY_BUILDING define)
{
    public readonly _DBC_CITY_BUILDING pDefine = define;
    public int nLevel = -1;
    public int nObjID = -1;
}
