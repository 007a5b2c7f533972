namespace Wayfarer.StandIn;

// It accepts a challenge to a duel, as a player glad of a fight does, and strikes back at a foe of its duel who hurts it,
// or whose pet does: now and then at the pet that bites it, else at the pet's owner.
public sealed partial class Companion
{
    /// <summary>Of the bites of a foe's pet, each this many-th turns the companion on the pet rather than its owner.</summary>
    public const int PetBitesBeforeTurning = 3;

    private int _petBites;

    private void ListenForDuels()
    {
        When(
            Ids.GC_CHALLENGE,
            told =>
            {
                if (told.U8() != GameWorld.ChallengeAccepted)
                    return;
                var challenger = told.I32();
                AfterAThought(() =>
                    Ask(Ids.CG_CHALLENGE, new PacketWriter().U8(GameWorld.ChallengeAccepted).U32(challenger))
                );
            }
        );
        When(Ids.GC_DETAIL_HEALS_AND_DAMAGES, StrikeBackInDuel);
    }

    private void StrikeBackInDuel(PacketReader told)
    {
        if (told.U8() != 1 || told.I32() != Player?.Id || Player is not { IsAlive: true } me)
            return;
        var attacker = told.I32();
        if (
            _world.Find(me, attacker) switch
            {
                Player player => player,
                PetInScene pet => pet.Owner,
                _ => null,
            }
                is not { } foe
            || _world.DuelOf(Character) is not { } duel
            || !duel.AreFoes(Character, foe.Character)
            || Array.Find(_world.Data.Skills, skill => skill.Repeats) is not { } attack
        )
            return;
        Actor target = foe;
        if (_world.Find(me, attacker) is PetInScene biter && ++_petBites % PetBitesBeforeTurning == 0)
            target = biter;
        AfterAThought(() =>
            Ask(
                Ids.CG_CHAR_USE_SKILL,
                new PacketWriter().F32(0).U32(attack.Id, 0, me.Id, target.Id).Position(target.Position)
            )
        );
    }
}
