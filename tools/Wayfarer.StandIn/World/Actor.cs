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

    /// <summary>
    /// The way of its latest walk, from where it set out through each point, or the spot it was put on or stopped at:
    /// wherever along it its own game may still show it.
    /// </summary>
    public Vector2[] Way { get; set; } = [];

    /// <summary>Where its walk ends, or where it stands.</summary>
    public Vector2 Destination => Path.Count > 0 ? Path.Last() : Position;

    /// <summary>The number of its latest move or action. Clients ignore one that is not above the last.</summary>
    public int LogicCount { get; set; }

    public float DistanceTo(Actor other) => Vector2.Distance(Position, other.Position);

    /// <summary>The packet that makes it appear, standing.</summary>
    public abstract (int Id, byte[] Body) Announcement();

    public abstract byte[] BaseAttributes();

    public byte[] HealthAttribute() => FlaggedBody.Base(Id).With(0, 0x10, body => body.U8(Percent(Health, MaxHealth)));

    /// <summary>How many points its latest walk was told with.</summary>
    public int WalkPoints { get; set; }

    /// <summary>Whether it has walked past the first point of its latest walk.</summary>
    public bool IsPastFirstPoint => Path.Count < WalkPoints;

    /// <param name="endsWalk">The walk that this one ends, by where it ends and its logic count, for clients that may be
    /// walking it still.</param>
    public byte[] MoveBody((Vector2 At, int LogicCount)? endsWalk = null) => MoveBody(Path, endsWalk);

    public byte[] MoveBody(IReadOnlyCollection<Vector2> path, (Vector2 At, int LogicCount)? endsWalk = null)
    {
        var body = new PacketWriter().U32(Id, 0, LogicCount).U8(endsWalk is null ? 0 : EndsWalk, path.Count);
        body = path.Aggregate(body, (written, point) => written.Position(point));
        return endsWalk is { } earlier ? body.Position(earlier.At).U32(earlier.LogicCount).U8(0) : body;
    }

    // The flag of a move that ends the walker's earlier walk first.
    private const int EndsWalk = 4;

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
