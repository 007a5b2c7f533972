namespace Wayfarer.Client.World;

/// <summary>The world as the other systems see it.</summary>
public abstract class TWorldSystem : Component
{
    /// <summary>Where the client stands in entering or changing a scene.</summary>
    public static class WORLD_STATION
    {
        public const int WS_NOT_ENTER = 0;
        public const int WS_ENTER_ING = 1;
        public const int WS_ENTER = 2;
        public const int WS_RELIVE = 3;
        public const int WS_ASK_CHANGE_SCANE = 4;
    }

    /// <summary>A city level below 0 marks an ordinary scene. The scene's assets go on loading after the call.</summary>
    public abstract bool EnterScene(int nSceneID, int nClientResID, int nCityLevel);

    public abstract tScene? GetActiveScene();

    public abstract int GetStation();

    public abstract int GetActiveSceneID();

    public abstract Vector3 GetMyselfPos();

    public abstract int GetMyselfDir();

    public abstract string GetSceneName(int nSceneID);
}
