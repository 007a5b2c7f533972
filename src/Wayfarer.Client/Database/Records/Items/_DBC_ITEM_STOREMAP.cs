/*
 * Plain store map record with no cast of its own; new() gives empty strings, while a default value
 * leaves them null.
 */
namespace Wayfarer.Client.Database;

/// <summary>The definition of a store map.</summary>
public struct _DBC_ITEM_STOREMAP()
{
    public int nID;
    public int nClass;
    public int nQuality;
    public int nType;
    public int nIndex;
    public string szIcon = "";
    public string szName = "";
    public string szDesc = "";
    public int nLevelRequire;
    public int nRule;
}
