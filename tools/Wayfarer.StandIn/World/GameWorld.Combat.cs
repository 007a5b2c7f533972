namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    // The client's positions and timers run a little apart from the server's.
    private const float RangeSlack = 3;
    private const float CooldownSlack = 0.25f;

    public void Hurt(Actor attacker, Actor victim, int damage)
    {
        victim.Health = Math.Max(victim.Health - damage, 0);
        Broadcast(
            victim,
            Ids.GC_DETAIL_HEALS_AND_DAMAGES,
            new PacketWriter().U8(1).U32(victim.Id, attacker.Id, attacker.LogicCount, -damage).U8(0)
        );
        if (!victim.IsAlive)
            Halt(victim);
        Broadcast(victim, Ids.GC_CHAR_BASE_ATTRIB, victim.HealthAttribute());

        if (victim is Player player)
        {
            player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
            if (!player.IsAlive)
            {
                Announce(player, $"{FellerOf(attacker)} has felled you.");
                SetDown(player);
                OfferRelive(player);
            }
            else if (attacker is Creature biter)
            {
                TellBitten(player, biter);
                StrikeBack(player, biter);
                PetJoins(player, biter);
            }
            else if (HunterOf(attacker) is { } foe && IsDuelFoe(player, foe))
            {
                // Struck by a foe of his duel or by the foe's pet, he strikes back at the foe, and his pet goes for
                // the foe too, as the foe's own pet goes for him.
                StrikeBack(player, foe);
                PetJoins(player, foe);
                PetJoins(foe, player);
            }
            else if (HunterOf(attacker) is { } striker && striker != player)
                TellAttacked(player, striker);
        }
        else if (victim is PetInScene pet)
            PetHurt(pet, attacker);
        else if (victim is Creature monster && HunterOf(attacker) is { } hunter)
        {
            BreakOff(monster, hunter);
            monster.Enemy ??= hunter;
            monster.StruckFrom = (hunter, hunter.Position);
            if (monster.IsAlive)
            {
                if (attacker == hunter)
                    PetJoins(hunter, monster);
                return;
            }
            monster.NextThought = Now + CorpseSeconds;
            GiveExp(hunter, monster.Kind.Exp, BlessedExp(hunter, monster.Kind.Exp));
            Killed?.Invoke(hunter, monster);
        }
    }

    private static string FellerOf(Actor attacker) =>
        attacker switch
        {
            Player player => player.Character.Name,
            PetInScene pet => $"{pet.Owner.Character.Name}'s {pet.Pet.Name}",
            Creature beast => $"The {beast.Kind.Name}",
            Trap trap => $"The {trap.Data.Name}",
            _ => "Something",
        };

    private void AddSkills()
    {
        On(Ids.CG_CHAR_USE_SKILL, UseSkill);
        On(
            Ids.CG_LOCK_TARGET,
            (player, request) =>
                player.Chosen = Find(player, request.I32()) is Creature { IsMonster: true } beast
                    ? (beast, false)
                    : null
        );
        On(Ids.CG_ASK_DETAIL_XINFA_LIST, (player, _) => ListSkillClasses(player));
        On(
            Ids.CG_ASK_DETAIL_SKILL_LIST,
            (player, _) =>
                player.Send(
                    Ids.GC_DETAIL_SKILL_LIST,
                    new PacketWriter()
                        .U32(player.Id)
                        .U16(Data.Skills.Length)
                        .U32([.. Data.Skills.Select(skill => skill.Id)])
                )
        );
        On(Ids.CG_CHAR_ASK_IMPACT_LIST, ListBuffs);
        On(
            Ids.CG_DISPEL_BUFF_REQ,
            (player, request) =>
            {
                var (_, id) = (request.I32(), request.I16());
                EndBuffs(player, buff => buff.Kind.Id == id);
            }
        );
    }

    private void UseSkill(Player player, PacketReader request)
    {
        var (_, skillId, _, userId, targetId, aimedAt) = (
            request.F32(),
            request.I32(),
            request.I32(),
            request.I32(),
            request.I32(),
            request.Position()
        );
        if (PetOutOf(player) is { } pet && userId == pet.Id)
        {
            OrderPetSkill(player, pet, skillId, targetId);
            return;
        }
        var skill = Array.Find(Data.Skills, known => known.Id == skillId);
        if (skill is null || userId != player.Id || !player.IsAlive || player.Mana < skill.Mana)
            return;
        var cooling = Now + CooldownSlack < player.Character.ReadyAt.GetValueOrDefault(skill.CooldownGroup);
        if (skill.Repeats && (cooling || player.Striking?.Skill == skill))
        {
            GoOnWith(player, skill, Find(player, targetId));
            return;
        }
        if (cooling)
            return;

        if (player.Striking is var (attack, _))
            HoldBack(player, attack);
        if (skill.Buff is { } buff)
        {
            Cast(player, skill, player);
            StartBuff(player, new(buff, skill.Id, Now + buff.Seconds));
        }
        else if (skill.Radius > 0)
        {
            if (!float.IsFinite(aimedAt.X) || !float.IsFinite(aimedAt.Y))
                return;
            if (Vector2.Distance(player.Position, aimedAt) > skill.Range + RangeSlack)
                return;
            var struck = ActorsIn(player.Scene)
                .OfType<Creature>()
                .Where(creature =>
                    creature is { IsMonster: true, IsAlive: true }
                    && Vector2.Distance(creature.Position, aimedAt) <= skill.Radius
                )
                .ToList();
            Cast(player, skill, aimedAt, struck);
            foreach (var monster in struck)
                Hurt(player, monster, (int)(player.Attack * skill.Power));
        }
        else if (
            Find(player, targetId) is Creature { IsMonster: true, IsAlive: true } target
            && player.DistanceTo(target) <= skill.Range + RangeSlack
        )
        {
            Strike(player, skill, target);
            if (skill.Repeats)
                player.Striking = (skill, target);
            else
                FightOn(player, target);
        }
        else if (
            Find(player, targetId) is Player victim
            && victim != player
            && StrikePlayer(player, skill, victim)
            && skill.Repeats
        )
            player.Striking = (skill, victim);
        else if (Find(player, targetId) is PetInScene foesPet && StrikePet(player, skill, foesPet) && skill.Repeats)
            player.Striking = (skill, foesPet);
    }

    /// <summary>
    /// The sample's UI command that names the beast biting the player, in its one integer; the window bound to it
    /// makes the beast the target of a player who has chosen none.
    /// </summary>
    public const int BittenCommand = 9101;

    /// <summary>
    /// The sample's UI command that names a beast its client chose that has gone out of view, in its one integer; the
    /// window bound to it lets go of the beast if it is still the target.
    /// </summary>
    public const int GoneCommand = 9102;

    // About as far as the camera shows the ground around the player at its usual distance.
    private const float ViewReach = 15;

    private static void TellBitten(Player player, Creature biter) =>
        player.Send(Ids.GC_UI_COMMAND, new PacketWriter().U8(1, 0).U32(biter.Id).U32(BittenCommand));

    // A chosen beast that has been in view and is no longer is let go. One chosen from farther off, as the nearest foe
    // however far is, is kept while the player goes to it.
    private static void LetGoOfGoneChoice(Player player)
    {
        if (player.Chosen is not var (beast, seen))
            return;
        var inView = beast.IsPresent && beast.Scene == player.Scene && player.DistanceTo(beast) <= ViewReach;
        if (inView)
            player.Chosen = (beast, true);
        else if (seen)
        {
            player.Chosen = null;
            player.Send(Ids.GC_UI_COMMAND, new PacketWriter().U8(1, 0).U32(beast.Id).U32(GoneCommand));
        }
    }

    // A hero who stands idle while a beast bites him strikes back at it with the repeating attack, until he is given
    // another order: a walk or a skill. One already fighting goes on with his own foe.
    // One who stands idle answers a beast's blow, or a foe's in a duel, with his repeating attack; one who walks or
    // fights already keeps to it.
    private void StrikeBack(Player player, Actor attacker)
    {
        if (player.Striking is not null || player.Path.Count > 0)
            return;
        if (RepeatingAttack is { } attack)
            player.Striking = (attack, attacker);
    }

    private Skill? RepeatingAttack => Array.Find(Data.Skills, skill => skill.Repeats);

    // After a skill at one monster the player fights on at it with the repeating attack, the one it was striking with
    // or else the first it knows, as it would have after a click on the monster.
    private void FightOn(Player player, Creature target)
    {
        if ((player.Striking?.Skill ?? RepeatingAttack) is not { } attack)
            return;
        player.Striking = (attack, target);
        HoldBack(player, attack);
    }

    // A repeating attack's next blow after another skill comes a whole cooldown later, so that the skill's own action
    // is seen in full.
    private void HoldBack(Player player, Skill attack) =>
        player.Character.ReadyAt[attack.CooldownGroup] = Math.Max(
            player.Character.ReadyAt.GetValueOrDefault(attack.CooldownGroup),
            Now + attack.Cooldown
        );

    // A repeating attack asked for again, or before it has cooled down, goes on at the target now named at its own
    // pace: the next blow comes once the cooldown is over. A player may be its target only where he may be struck.
    private void GoOnWith(Player player, Skill skill, Actor? named)
    {
        if (named is not { IsAlive: true } target || player.DistanceTo(target) > skill.Range + RangeSlack)
            return;
        if (target is Creature { IsMonster: true })
            player.Striking = (skill, target);
        else if (target is Player victim && victim != player)
        {
            if (MayNotAttack(player, victim) is { } refusal)
                Announce(player, refusal);
            else
                player.Striking = (skill, target);
        }
        else if (target is PetInScene pet)
        {
            if (MayNotStrikePet(player, pet) is { } refusal)
                Announce(player, refusal);
            else
                player.Striking = (skill, target);
        }
    }

    private void Strike(Player player, Skill skill, Creature target)
    {
        Cast(player, skill, target);
        Hurt(player, target, (int)(player.Attack * skill.Power));
    }

    // The next blow of a repeating attack, once the attack has cooled down. A beast beyond its reach that is coming at
    // the player is waited for; any other target out of reach ends the attack, as does a player who may no longer be
    // struck.
    private void Strike(Player player)
    {
        if (player.Striking is not var (skill, target))
            return;
        var inReach = player.DistanceTo(target) <= skill.Range + RangeSlack;
        if (
            !player.IsAlive
            || !target.IsAlive
            || !IsHere(target)
            || target.Scene != player.Scene
            || (!inReach && !(target is Creature beast && beast.Enemy == player))
            || player.Mana < skill.Mana
        )
            player.Striking = null;
        else if (!inReach || Now < player.Character.ReadyAt.GetValueOrDefault(skill.CooldownGroup))
            return;
        else if (target is Creature monster)
            Strike(player, skill, monster);
        else if (target is Player victim && !StrikePlayer(player, skill, victim))
            player.Striking = null;
        else if (target is PetInScene pet && !StrikePet(player, skill, pet))
            player.Striking = null;
    }

    private bool IsHere(Actor actor) =>
        actor is Creature { IsPresent: true }
        || (actor is Player player && _players.Contains(player))
        || (actor is PetInScene pet && _petsOut.Contains(pet));

    private void Cast(Player player, Skill skill, Actor target) =>
        Cast(player, skill, target.Position, [target], target.Id);

    /// <summary>
    /// Spends the skill's mana and starts its cooldown, and shows everyone it released at a point. A repeating attack's
    /// cooldown only paces its blows, and the client is not told it: its bar would show the attack as never ready, and
    /// refuse a click on it or the battle assistant's next step, all the while the attack goes on.
    /// </summary>
    private void Cast(Player player, Skill skill, Vector2 at, IReadOnlyList<Actor> targets, int targetId = -1)
    {
        player.Mana -= skill.Mana;
        player.Character.ReadyAt[skill.CooldownGroup] = Now + skill.Cooldown;
        if (!skill.Repeats)
            player.Send(
                Ids.GC_COOLDOWN_UPDATE,
                new PacketWriter().Zeros(8).U16(1).U32(skill.CooldownGroup, Milliseconds(skill.Cooldown), 0)
            );
        Release(player, skill.Id, targetId, at, targets);
        if (skill.Mana > 0)
            Refresh(player);
    }

    private void Release(Actor user, int skill, Actor target) =>
        Release(user, skill, target.Id, target.Position, [target]);

    private void Release(Actor user, int skill, int targetId, Vector2 at, IReadOnlyList<Actor> targets)
    {
        Halt(user);
        user.LogicCount++;
        Broadcast(
            user,
            Ids.GC_CHAR_SKILL_SEND,
            new PacketWriter().U32(user.Id, user.LogicCount, skill, targetId).Position(at).U16(0)
        );
        Broadcast(
            user,
            Ids.GC_TARGET_LIST_AND_HIT_FLAGS,
            new PacketWriter()
                .U8(0)
                .U32(user.Id, user.LogicCount, skill)
                .Position(at)
                .U8(0, targets.Count)
                .U32([.. targets.Select(target => target.Id)])
                .U16(0)
        );
    }

    private static int Milliseconds(double seconds) => (int)(seconds * 1000);

    private void StartBuff(Player player, Buff buff)
    {
        EndBuffs(player, running => running.Kind.Id == buff.Kind.Id);
        player.Character.Buffs.Add(buff);
        player.Send(
            Ids.GC_DETAIL_BUFF,
            new PacketWriter()
                .U32(buff.Kind.Id, 1, player.Id, player.Id)
                .U16(buff.Kind.Id)
                .U32(buff.Skill, player.LogicCount, Milliseconds(buff.Kind.Seconds))
                .U16(0)
        );
        ShowBuff(player, buff, enabled: true);
    }

    private void EndBuffs(Player player, Predicate<Buff> ends)
    {
        foreach (var buff in player.Character.Buffs.FindAll(ends))
        {
            player.Character.Buffs.Remove(buff);
            player.Send(Ids.GC_DETAIL_BUFF, new PacketWriter().U32(buff.Kind.Id, 0).U16(0));
            ShowBuff(player, buff, enabled: false);
        }
    }

    private void ShowBuff(Player player, Buff buff, bool enabled)
    {
        var body = new PacketWriter()
            .U32(player.Id, 0)
            .U16(buff.Kind.Id)
            .U32(enabled ? 1 : 0, player.Id, 0, buff.Kind.Id);
        Broadcast(player, Ids.GC_CHAR_BUFF, enabled ? body.U32(player.LogicCount) : body);
        Refresh(player);
    }

    private void ListBuffs(Player player, PacketReader request)
    {
        if (Find(player, request.I32()) is not Player { Character.Buffs: var buffs } asked)
            return;
        var visible = new PacketWriter().U32(asked.Id, 0).U16(buffs.Count);
        var detailed = new PacketWriter().U32(asked.Id).U16(buffs.Count);
        foreach (var buff in buffs)
        {
            visible.U16(buff.Kind.Id).U32(asked.Id, 0);
            detailed.U32(asked.Id, buff.Kind.Id, buff.Skill, buff.Kind.Id, Milliseconds(buff.EndsAt - Now));
        }
        player.Send(Ids.GC_CHAR_IMPACT_LIST_UPDATE, visible.U16(0));
        if (asked == player)
            player.Send(Ids.GC_DETAIL_IMPACT_LIST_UPDATE, detailed);
    }
}
