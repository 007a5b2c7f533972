namespace Wayfarer.StandIn;

public sealed partial class Companion
{
    /// <summary>How near a rider must be for it to ride beside him.</summary>
    private const float RidesBesideWithin = 10;

    // Told that a player near it has mounted, it mounts its own horse, and gets down when he does, as a friend riding
    // beside him would. It learns of a mount from the few attributes that a change of ride alone tells.
    private void ListenForRides() =>
        When(
            Ids.GC_CHAR_BASE_ATTRIB,
            told =>
            {
                if (told.Remaining < 5 + FlagBytes + 8)
                    return;
                var rider = told.I32();
                told.U8();
                if (!told.Take(FlagBytes).SequenceEqual(RideFlags))
                    return;
                told.F32(); // speed
                var mount = told.I32();
                if (
                    rider == Player?.Id
                    || Player is not { } me
                    || _world.Players.FirstOrDefault(player => player.Id == rider) is not { } other
                    || me.DistanceTo(other) > RidesBesideWithin
                    || Character.Rides.Count == 0
                )
                    return;
                var ride = mount == -1 ? 0 : Character.Rides[0];
                if ((Character.Riding?.Id ?? 0) != ride)
                    AfterAThought(() => Ask(Ids.CG_EXTERIOR_REQUEST, new PacketWriter().U32(2, 0, 3, ride, 0)));
            }
        );

    private const int FlagBytes = 14;

    // Only the speed and the mount: what a ride mounted or left tells.
    private static readonly byte[] RideFlags = [0, 0x44, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
}
