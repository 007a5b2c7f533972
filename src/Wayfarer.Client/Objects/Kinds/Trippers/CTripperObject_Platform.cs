namespace Wayfarer.Client.Objects;

/// <summary>A place, such as a stove, that a life ability needs nearby.</summary>
public sealed class CTripperObject_Platform : CTripperObject
{
    private _DBC_LIFEABILITY_PLATFORM? m_pPlatformDef;

    public void SetPlatformID(int nID) =>
        m_pPlatformDef = CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_LIFEABILITY_PLATFORM, nID) is { } row
            ? (_DBC_LIFEABILITY_PLATFORM)row
            : null;

    /// <summary>The row's type, by which life abilities name their platform; -1 without a row.</summary>
    public int GetPlatformID() => m_pPlatformDef?.nType ?? -1;

    /// <summary>Builds the platform's own model. Those that the server announces have none.</summary>
    public void Initial()
    {
        if (m_pPlatformDef is { } row)
            ShowModel(tEntityNode.EntityType.ETYPE_MESH, row.szMeshFile, tEntityNode.RAYQUERY_LEVEL.RL_PLATFORM);
    }

    public override int Tripper_GetType() => TRIPPER_OBJECT_TYPE.TOT_PLATFORM;

    public override bool Tripper_CanOperation() => m_pPlatformDef?.nClickType > 0;
}
