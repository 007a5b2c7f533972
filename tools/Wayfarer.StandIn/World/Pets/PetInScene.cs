namespace Wayfarer.StandIn;

/// <summary>A pet out at its owner's side, seen by the scene; it comes and goes with him.</summary>
public sealed class PetInScene(int id, Player owner, OwnedPet pet) : Actor(id, owner.Scene)
{
    public Player Owner => owner;
    public OwnedPet Pet => pet;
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
            );
}
