/*
 * Declares a scene-name lookup and an overridable position check, both answered by NotBuilt.Yet.
 */
namespace Wayfarer.Client.World;

public partial class CWorldManager
{
    public string GetSceneName(int nSceneID) => NotBuilt.Yet<string>();
}

public partial class tScene
{
    public virtual bool IsValidPosition(Vector2 fvPos) => NotBuilt.Yet<bool>();
}
