namespace Wayfarer.StandIn;

/// <summary>A monster or an NPC. It keeps its id from one life to the next.</summary>
public sealed class Creature(int id, int scene, CreatureKind kind, Vector2 home, Field? returns = null)
    : Actor(id, scene)
{
    private const int AttackableReputation = 11;

    public CreatureKind Kind => kind;

    /// <summary>Where it wanders about and walks back to; a creature with a field to return to is given a new one each life.</summary>
    public Vector2 Home { get; set; } = home;

    public Field? Returns => returns;
    public override Vector2 Position { get; set; } = home;
    public override float Speed => kind.Speed;
    public override int MaxHealth => kind.Health;
    public override int Health { get; set; } = kind.Health;
    public bool IsMonster => kind.Attack > 0;

    /// <summary>False between the removal of its corpse and its return.</summary>
    public bool IsPresent { get; set; } = true;
    public Player? Enemy { get; set; }

    /// <summary>The player who struck it last and where that player stood then.</summary>
    public (Player Striker, Vector2 At)? StruckFrom { get; set; }

    /// <summary>The world's time at which it next decides something.</summary>
    public double NextThought { get; set; }

    public override (int Id, byte[] Body) Announcement() =>
        (Ids.GC_NEW_MONSTER, new PacketWriter().U32(Id).Zeros(36).Position(Position).Zeros(36).F32(Speed).Zeros(28));

    public override byte[] BaseAttributes() =>
        FlaggedBody
            .Base(Id)
            .With(
                0,
                0x1B,
                body =>
                    body.U32(kind.Race)
                        .SizedText(kind.Name, LoginServer.LongestName)
                        .U8(kind.Level, Percent(Health, MaxHealth))
            )
            .With(4, 0xC0, body => body.U16(kind.Camp, IsMonster ? AttackableReputation : 0));
}
