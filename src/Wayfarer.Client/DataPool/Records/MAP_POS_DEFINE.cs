namespace Wayfarer.Client.DataPool;

/// <summary>One marker of the minimap or the world map.</summary>
public sealed class MAP_POS_DEFINE
{
    public Vector3 pos;
    public uint dwSceneID;
    public string name = "";
    public int nServerID;
}
