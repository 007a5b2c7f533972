namespace Wayfarer.StandIn;

/// <summary>A pet out at its owner's side, seen by the scene; it comes and goes with him.</summary>
public sealed class PetInScene(int id, Player owner, OwnedPet pet) : Actor(id, owner.Scene)
{
    public Player Owner => owner;
    public OwnedPet Pet => pet;

    /// <summary>
    /// The beast, or the foe of its owner's duel, that it attacks, until that one dies, is out of its sight or, a player,
    /// no longer stands in the duel.
    /// </summary>
    public Actor? Foe { get; set; }

    /// <summary>Told to stay: it holds where it stands rather than walk after its owner.</summary>
    public bool Stays { get; set; }

    /// <summary>
    /// The way its owner has walked since it came out, then the rest of his walk, earliest first: every point of it is
    /// one that his client walked him from or to, on the ground that the client lets him walk.
    /// </summary>
    public List<Vector2> OwnersWay { get; } = [];

    /// <summary>
    /// Where its owner stood when it last went to stop beside him, off his way: the point of his way that it steps back
    /// onto once he walks on.
    /// </summary>
    public Vector2? StoppedBy { get; set; }

    /// <summary>Where its foe stood when it set out on its way to him, which it walks again once he has moved on.</summary>
    public Vector2? FoeWasAt { get; set; }

    /// <summary>The world's time of its next bite.</summary>
    public double NextBite { get; set; }
    public override Vector2 Position { get; set; } = owner.Position;
    public override float Speed => owner.Speed;
    public override int MaxHealth => pet.MaxHealth;
    public override int Health
    {
        get => pet.Health;
        set => pet.Health = Math.Clamp(value, 0, pet.MaxHealth);
    }

    public override (int Id, byte[] Body) Announcement() =>
        (Ids.GC_NEW_PET, new PacketWriter().U32(Id, 0).Position(Position).F32(0).F32(Speed).U32(0));

    /// <summary>Only its speed, which is its owner's.</summary>
    public byte[] SpeedAttribute() => FlaggedBody.Base(Id).With(1, 0x04, body => body.F32(Speed));

    public override byte[] BaseAttributes() =>
        FlaggedBody
            .Base(Id)
            .With(
                0,
                0x1B,
                body =>
                    body.U32(pet.Kind.Race)
                        .SizedText(pet.Name, LoginServer.LongestName)
                        .U8(pet.Level, Percent(Health, MaxHealth))
            )
            // Its owner, whom the client hides it with and takes its side by.
            .With(2, 0x40, body => body.U32(owner.Id));
}
