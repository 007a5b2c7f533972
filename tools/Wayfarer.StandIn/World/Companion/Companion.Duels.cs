namespace Wayfarer.StandIn;

// It accepts a challenge to a duel, as a player glad of a fight does, and strikes back at a foe of its duel who hurts it,
// or whose pet does.
public sealed partial class Companion
{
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
        AfterAThought(() =>
            Ask(
                Ids.CG_CHAR_USE_SKILL,
                new PacketWriter().F32(0).U32(attack.Id, 0, me.Id, foe.Id).Position(foe.Position)
            )
        );
    }
}
