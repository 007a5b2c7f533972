namespace Wayfarer.Client.World;

/// <summary>Finds the local player without starting the object manager.</summary>
internal static class LocalPlayer
{
    public const float UnsetPositionSqr = 0.0001f;

    public static CObject_PlayerMySelf? Find() => CObjectManager.instance.Live()?.GetMySelf().Live();

    /// <summary>The foot position in game coordinates, or the position while no foot position has been set.</summary>
    public static Vector3 StandingPoint(CObject player) =>
        player.GetFootPosition() is var foot && foot.LengthSquared() >= UnsetPositionSqr ? foot : player.GetPosition();
}
