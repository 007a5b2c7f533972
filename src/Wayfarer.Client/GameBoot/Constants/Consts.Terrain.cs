/*
 * Names the terrain's attributes and its brush folder.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class Consts
{
    public const string STR_BRUSHES_PATH = "Brushes/";
    public const string STR_TERRAINLIQUID = "TerrainLiquid";
    /// <summary>
    /// Has a capital S, while xsize and zsize are all lower case.
    /// </summary>
    public const string STR_TILESIZE = "tileSize";
    public const string STR_XSIZE = "xsize";
    public const string STR_ZSIZE = "zsize";
    public const string STR_FILENAME = "filename";
}
