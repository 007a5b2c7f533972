namespace Wayfarer.Client.Database;

/// <summary>The client tables, by the ids of <see cref="ZARN_DBC_Constants"/>.</summary>
public abstract class tDataBaseSystem : Component
{
    public abstract void OpenAllDataBase();

    public abstract void CloseAllDataBase();

    /// <exception cref="KeyNotFoundException">No table has that id.</exception>
    public abstract tDataBase GetDataBase(int idDataBase);

    public abstract void Initial();

    public abstract void Release();
}
