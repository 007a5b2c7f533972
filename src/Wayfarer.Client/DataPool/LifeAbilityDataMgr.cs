namespace Wayfarer.Client.DataPool;

/// <summary>Opens the level tables of life abilities by file name and keeps them.</summary>
public sealed class LifeAbilityDataMgr : Component
{
    private static LifeAbilityDataMgr? instance;

    private readonly Dictionary<string, CDataBase> m_mapLifeAbilityDataBase = [];

    public static LifeAbilityDataMgr GetMe() =>
        instance != null ? instance : instance = GameRoot.FindOrAdd<LifeAbilityDataMgr>();

    /// <summary>A file that cannot be opened gives an empty table and is not tried again.</summary>
    public CDataBase GetLifeAbilityDataBase(string szName)
    {
        if (m_mapLifeAbilityDataBase.TryGetValue(szName, out var table))
            return table;
        table = m_mapLifeAbilityDataBase[szName] = new CDataBase(-1);
        table.OpenFromTXT(szName);
        return table;
    }
}
