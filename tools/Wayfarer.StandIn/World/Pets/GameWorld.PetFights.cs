namespace Wayfarer.StandIn;

// A pet out is given orders as skills that it uses: its owner's client names the pet as the skill's user. It attacks a
// beast, or a foe of its owner's duel, until the foe dies, stays where it stands, or follows its owner again. A pet
// that follows joins its owner's fight of its own accord: it goes for the beast or the foe of his duel that he strikes,
// or the one that strikes him. A beast that it bites turns on its owner, as on one who struck it, and a foe of the duel
// strikes back at him, and may strike the pet in turn, which hurts it as a beast's bite does; a foe that it fells falls
// to its owner. Whoever of the two slays a beast, the pet earns the beast's experience as its owner does, and rises a
// level as its experience reaches the pet rules' next step.
public sealed partial class GameWorld
{
    /// <summary>The skill of the sample that tells a pet to attack the beast named as its target.</summary>
    public const int PetAttacks = 0;

    /// <summary>The sample's order to a pet to hold where it stands.</summary>
    public const int PetStays = 9201;

    /// <summary>The sample's order to a pet to walk after its owner again.</summary>
    public const int PetFollows = 9202;

    // How far off a pet sees a beast that it is told to attack, and gives up on one that has got farther.
    private const float PetSight = 15;
    private const float BiteSeconds = 1.5f;

    private void OrderPetSkill(Player owner, PetInScene pet, int skill, int targetId)
    {
        switch (skill)
        {
            case PetAttacks:
                if (PetAttackRefusal(owner, pet, Find(owner, targetId)) is { } refusal)
                {
                    Announce(owner, refusal);
                    return;
                }
                pet.Foe = Find(owner, targetId)!;
                Announce(owner, $"Your {pet.Pet.Name} goes for {NameAsFoe(pet.Foe)}.");
                break;
            case PetStays:
                (pet.Foe, pet.Stays) = (null, true);
                Halt(pet);
                Announce(owner, $"Your {pet.Pet.Name} stays where it stands.");
                break;
            case PetFollows:
                (pet.Foe, pet.Stays) = (null, false);
                FollowOwner(owner);
                Announce(owner, $"Your {pet.Pet.Name} follows you.");
                break;
            default:
                Announce(owner, $"Your {pet.Pet.Name} knows no such order.");
                break;
        }
    }

    private string? PetAttackRefusal(Player owner, PetInScene pet, Actor? target) =>
        target is null ? $"Choose a beast first, then tell your {pet.Pet.Name} to attack it."
        : target is Player other && !IsDuelFoe(owner, other)
            ? $"Your {pet.Pet.Name} attacks only beasts, and the foes of your duel."
        : target is not (Creature { IsMonster: true } or Player)
            ? $"Your {pet.Pet.Name} attacks only beasts, and the foes of your duel."
        : !target.IsAlive ? $"{ThatOne(target)} is dead already."
        : pet.DistanceTo(target) > PetSight ? $"{ThatOne(target)} is too far off for your {pet.Pet.Name}."
        : !owner.IsAlive ? "Your pet will not fight while you are dead."
        : null;

    // A beast by its kind, a player by his name.
    private static string NameAsFoe(Actor foe) =>
        foe is Player player ? player.Character.Name : $"the {((Creature)foe).Kind.Name}";

    private static string ThatOne(Actor foe) =>
        foe is Player player ? player.Character.Name : $"That {((Creature)foe).Kind.Name}";

    private bool IsDuelFoe(Player one, Player other) => DuelFoesOf(one.Character).Contains(other.Character);

    // Whether a pet's foe is still one to fight: alive and by it, and, a player, still a standing foe of its owner's duel.
    private bool StillAFoe(PetInScene pet, Actor foe) =>
        foe.IsAlive
        && foe.Scene == pet.Scene
        && pet.DistanceTo(foe) <= PetSight
        && foe switch
        {
            Creature beast => beast.IsPresent,
            Player player => player.HasArrived && IsDuelFoe(pet.Owner, player),
            _ => false,
        };

    // Goes at its foe, bites it when near enough and ready, and once the foe is gone goes back to its owner's side
    // unless it was told to stay.
    private void FightFor(PetInScene pet)
    {
        if (pet.Foe is not { } foe)
            return;
        if (!StillAFoe(pet, foe) || !pet.Owner.IsAlive)
        {
            pet.Foe = null;
            if (!pet.Stays)
                FollowOwner(pet.Owner);
            return;
        }
        if (pet.DistanceTo(foe) > MeleeRange)
        {
            if (
                pet.Path.Count == 0
                || pet.FoeWasAt is not { } was
                || Vector2.Distance(was, foe.Position) > MeleeRange / 2
            )
                GoFor(pet, foe);
            return;
        }
        // One that someone has come to stand on steps aside, and bites on from there.
        if (pet.Path.Count == 0 && !IsClearOfBodies(pet.Scene, pet.Position, pet, character: null, Apart))
            GoFor(pet, foe);
        if (Now < pet.NextBite)
            return;
        pet.NextBite = Now + BiteSeconds;
        Release(pet, (foe as Creature)?.Kind.Skill ?? pet.Pet.Kind.Skill, foe);
        Hurt(pet, foe, pet.Pet.Bite);
        if (foe is Player { IsAlive: false } felled)
            Slain(pet.Owner, felled);
    }

    // Over walkable ground round what stands between, to a spot beside the foe that no other body takes; a foe that
    // no way leads to is given up.
    private void GoFor(PetInScene pet, Actor foe)
    {
        var spot = SpotToStrikeFrom(pet, foe, Apart);
        // With no spot of its own left by the foe, it waits where it stands until one is.
        if (Vector2.Distance(spot, pet.Position) < StepAside)
        {
            Halt(pet);
            return;
        }
        if (Ground.WayBetween(pet.Scene, pet.Position, spot) is not { } way)
        {
            Announce(pet.Owner, $"Your {pet.Pet.Name} finds no way to {NameAsFoe(foe)}.");
            pet.Foe = null;
            if (!pet.Stays)
                FollowOwner(pet.Owner);
            return;
        }
        pet.FoeWasAt = foe.Position;
        Walk(pet, [.. way.Take(MaxPathPoints)]);
    }

    // A pet out and following goes for the beast or the foe of its owner's duel that he strikes or is struck by, unless
    // it fights one already.
    private void PetJoins(Player owner, Actor foe)
    {
        if (
            PetOutOf(owner) is not { Foe: null, Stays: false } pet
            || foe is not (Creature { IsMonster: true } or Player)
            || !StillAFoe(pet, foe)
        )
            return;
        pet.Foe = foe;
        Announce(owner, $"Your {pet.Pet.Name} goes for {NameAsFoe(foe)}.");
    }

    // Its owner's Pets window and frame show what it has left; one felled goes back to rest, where it heals and
    // its owner may call it out again. One that follows goes for a beast that bit it.
    private void PetHurt(PetInScene pet, Actor attacker)
    {
        var owner = pet.Owner;
        owner.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet.Pet, pet));
        if (!pet.IsAlive)
        {
            SendPetBack(pet);
            Announce(owner, $"{FellerOf(attacker)} has felled your {pet.Pet.Name}. It goes back to rest to heal.");
            return;
        }
        if (attacker is Creature biter)
            PetJoins(owner, biter);
        else if (HunterOf(attacker) is { } foe && IsDuelFoe(owner, foe))
            PetJoins(owner, foe);
    }

    /// <summary>Why a player may not strike a pet, or null when he may: only the pet of a foe of his duel.</summary>
    private string? MayNotStrikePet(Player player, PetInScene pet) =>
        pet.Owner == player ? $"You cannot strike your own {pet.Pet.Name}."
        : !IsDuelFoe(player, pet.Owner)
            ? $"{pet.Owner.Character.Name}'s {pet.Pet.Name} may be struck only in a duel with {pet.Owner.Character.Name}."
        : null;

    /// <summary>
    /// Strikes the pet of a foe of his duel within reach, or tells him why not; whether he struck. The pet is hurt as a
    /// beast's bite hurts it, and one felled goes back to rest.
    /// </summary>
    private bool StrikePet(Player player, Skill skill, PetInScene pet)
    {
        if (!MayStrike(player, skill, pet, MayNotStrikePet(player, pet)))
            return false;
        Cast(player, skill, pet);
        Hurt(player, pet, Math.Max((int)(player.Attack * skill.Power), 1));
        return true;
    }

    // Pets heal as their owners do, at rest or out.
    private void HealPetsOf(Player owner)
    {
        foreach (var pet in owner.Character.Pets.Where(pet => pet.Health < pet.MaxHealth))
        {
            pet.Health = Math.Min(pet.MaxHealth, pet.Health + pet.MaxHealth / 50 + 1);
            var atSide = PetOutOf(owner) is { } outNow && outNow.Pet == pet ? outNow : null;
            owner.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide));
            if (atSide is not null)
                Broadcast(atSide, Ids.GC_CHAR_BASE_ATTRIB, atSide.HealthAttribute());
        }
    }

    /// <summary>Who is taken to have struck a beast: the striker, or the owner of the pet that bit it.</summary>
    private static Player? HunterOf(Actor attacker) => attacker as Player ?? (attacker as PetInScene)?.Owner;

    // The pet out at the side of the one who slew a beast earns its experience.
    private void PetEarns(Player owner, Creature slain)
    {
        if (PetOutOf(owner) is not { } atSide)
            return;
        var pet = atSide.Pet;
        pet.Exp += slain.Kind.Exp;
        var steps = Data.Pets?.ExpToLevel ?? [];
        var rose = false;
        while (pet.Level <= steps.Length && pet.Exp >= steps[pet.Level - 1])
        {
            pet.Exp -= steps[pet.Level - 1];
            pet.Level++;
            pet.MaxHealth += Data.Pets!.HealthPerLevel;
            pet.Attack += Data.Pets.AttackPerLevel;
            pet.Points += Data.Pets.PointsPerLevel;
            pet.Health = pet.MaxHealth;
            rose = true;
        }
        owner.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, atSide));
        if (!rose)
        {
            Announce(owner, $"Your {pet.Name} gains {slain.Kind.Exp} experience.");
            return;
        }
        Broadcast(atSide, Ids.GC_CHAR_BASE_ATTRIB, atSide.BaseAttributes());
        Announce(owner, $"Your {pet.Name} gains {slain.Kind.Exp} experience and rises to level {pet.Level}.");
    }
}
