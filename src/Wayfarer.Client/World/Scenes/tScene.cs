namespace Wayfarer.Client.World;

/// <summary>A scene as the other systems see it. Positions are on the ground plane.</summary>
public abstract class tScene
{
    public abstract int GetSceneID();

    public abstract int GetClientResID();

    public abstract _DBC_SCENE_DEFINE GetSceneDefine();

    public abstract bool IsValidPosition(Vector2 fvPos);

    /// <summary>Only tests the bounds and leaves the height alone: heights come from the terrain.</summary>
    public abstract bool GetMapHeight(Vector2 fvMapPos, ref float fHeight);
}
