namespace Wayfarer.StandIn;

/// <summary>Anything that stands in a scene, walks and can be hurt.</summary>
public abstract class Actor(int id, int scene)
{
    public int Id => id;
    public int Scene => scene;
    public abstract Vector2 Position { get; set; }
    public abstract float Speed { get; }
    public abstract int MaxHealth { get; }
    public abstract int Health { get; set; }
    public bool IsAlive => Health > 0;
    public Queue<Vector2> Path { get; } = [];

    /// <summary>Where its walk ends, or where it stands.</summary>
    public Vector2 Destination => Path.Count > 0 ? Path.Last() : Position;

    /// <summary>The number of its latest move or action. Clients ignore one that is not above the last.</summary>
    public int LogicCount { get; set; }

    public float DistanceTo(Actor other) => Vector2.Distance(Position, other.Position);

    /// <summary>The packet that makes it appear, standing.</summary>
    public abstract (int Id, byte[] Body) Announcement();

    public abstract byte[] BaseAttributes();

    public byte[] HealthAttribute() => FlaggedBody.Base(Id).With(0, 0x10, body => body.U8(Percent(Health, MaxHealth)));

    public byte[] MoveBody()
    {
        var body = new PacketWriter().U32(Id, 0, LogicCount).U8(0, Path.Count);
        return Path.Aggregate(body, (written, point) => written.Position(point));
    }

    public void Advance(float seconds)
    {
        var reach = Speed * seconds;
        while (reach > 0 && Path.TryPeek(out var next))
        {
            var distance = Vector2.Distance(Position, next);
            Position = distance <= reach ? Path.Dequeue() : Vector2.Lerp(Position, next, reach / distance);
            reach -= distance;
        }
    }

    /// <summary>Rounded up, since a client takes 0 for death.</summary>
    protected static int Percent(int value, int max) => (int)Math.Ceiling(100.0 * value / Math.Max(max, 1));
}
