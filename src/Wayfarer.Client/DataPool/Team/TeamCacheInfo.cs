namespace Wayfarer.Client.DataPool;

/// <summary>A player shown in a join request or an invitation.</summary>
public sealed class TeamCacheInfo() : EquipmentLook(-1)
{
    public int m_GUID;
    public string m_szNick = "";
    public uint m_uFamily;
    public uint m_uLevel;
    public uint m_uDetailFlag;
    public ushort m_uDataID;
    public int m_uFaceMeshID = 1;
    public int m_uHairMeshID = 1;
    public int m_ServerID;
    public int m_SceneID;
}

/// <summary>An invitation, with the players of the inviting team.</summary>
public sealed class InviteTeam
{
    public int m_InviterGUID;
    public readonly List<TeamCacheInfo> m_InvitersInfo = [];
}
