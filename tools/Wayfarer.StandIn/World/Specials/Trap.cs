namespace Wayfarer.StandIn;

/// <summary>
/// A trap on the ground, a special object of the client's table: it bursts on those near it when one steps within its
/// trigger, a few times, then fades out and is gone until it is set again.
/// </summary>
public sealed class Trap(int id, int scene, TrapData data) : Actor(id, scene)
{
    public TrapData Data => data;
    public override Vector2 Position { get; set; } = data.At;
    public override float Speed => 0;
    public override int MaxHealth => 1;
    public override int Health { get; set; } = 1;

    /// <summary>Whether it lies on the ground now.</summary>
    public bool IsSet { get; set; } = true;

    /// <summary>How many times it has burst since it was set.</summary>
    public int Bursts { get; set; }

    /// <summary>The world's time before which it does nothing: it bursts again, goes, or is set again.</summary>
    public double WaitsUntil { get; set; }

    public override (int Id, byte[] Body) Announcement() =>
        (Ids.GC_NEW_SPECIAL, new PacketWriter().U32(Id).Position(Position).F32(0).U32(data.Row));

    public override byte[] BaseAttributes() => FlaggedBody.Base(Id);
}
