namespace Wayfarer.Client.Packets;

/// <summary>A server packet that is dropped unless the player is in the world.</summary>
public abstract class WorldPacket(short id) : ServerPacket(id)
{
    public override int Execute(object? player)
    {
        if (InMainProcedure)
            Apply();
        return 0;
    }

    protected abstract void Apply();

    protected static CObject? FindObject(int serverId) => CObjectManager.GetMe().FindServerObject(serverId) as CObject;

    protected static CObject_Character? FindCharacter(int serverId) => FindObject(serverId) as CObject_Character;

    protected static bool IsMySelf(CObject obj) => obj == CObjectManager.GetMe().GetMySelf();

    protected static bool IsInScene(Vector2 position) =>
        CWorldManager.GetMe().GetActiveScene()?.IsValidPosition(position) == true;

    protected static void Stamp(CObject obj) => obj.SetMsgTime(tTimeSystem.GetMe().GetTimeNow());

    /// <summary>False with a NaN or an infinity among the values, which would spread to everything that follows the object.</summary>
    protected static bool AreFinite(Vector2 position, params ReadOnlySpan<float> others)
    {
        foreach (var value in others)
        {
            if (!float.IsFinite(value))
                return false;
        }
        return float.IsFinite(position.X) && float.IsFinite(position.Y);
    }

    protected static bool AreFinite(Vector2[] path) => Array.TrueForAll(path, point => AreFinite(point));
}
