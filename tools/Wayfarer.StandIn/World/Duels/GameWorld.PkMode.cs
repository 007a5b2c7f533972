namespace Wayfarer.StandIn;

// Players fight one another only by their own choice: in a duel that both teams accepted, after one declared a fight on
// the other, or in a fighting mode that makes the other a foe. Slaying one who chose none of these makes the killer
// fair game to those in moral mode, until he has spent a while in the world for each one slain.
public sealed partial class GameWorld
{
    public const byte PeaceMode = 0,
        FreeForAllMode = 1,
        MoralMode = 2,
        TeamMode = 3,
        GuildMode = 4;

    /// <summary>The most players one may be at war with at once, as many as the client's list shows.</summary>
    public const int MostDeclared = 6;

    /// <summary>How many attackers a client reads of each player.</summary>
    private const int MostAttackers = 30;

    /// <summary>Seconds that a declared fight lasts.</summary>
    public const double DeclarationSeconds = 600;

    /// <summary>Seconds in the world that forgive one slaying of one who did not fight.</summary>
    public const double ForgivenAfter = 600;

    private static readonly string[] ModeNames = ["peace", "free for all", "moral", "team", "guild"];

    private void AddDuels()
    {
        On(Ids.CG_CHANGE_PK_MODE_REQ, (player, request) => ChangePkMode(player, request.U8()));
        On(Ids.CG_ANTAGONIST_REQ, DeclareFight);
        On(Ids.CG_CHALLENGE, (player, request) => Challenge(player, request.U8(), request.I32()));
        Arrived += ShowFightsTo;
        Arrived += TellOfLeftDuel;
        _server.Ticked += _ => EndFights();
        _server.Ticked += Forgive;
    }

    public static string ModeName(byte mode) => ModeNames[mode];

    private void ChangePkMode(Player player, byte mode)
    {
        var character = player.Character;
        if (mode >= ModeNames.Length)
            Announce(player, "There is no such fighting mode.");
        else if (mode == character.PkMode)
            Announce(player, $"You are in {ModeName(mode)} mode already.");
        else if (DuelOf(character) is not null)
            Announce(player, "You cannot change your fighting mode during a duel.");
        else
        {
            character.PkMode = mode;
            ShowFights(player);
            Announce(
                player,
                mode == PeaceMode
                    ? "You are now in peace mode: you attack no other player."
                    : $"You are now in {ModeName(mode)} mode: {WhomModeAttacks(mode)}."
            );
        }
    }

    private static string WhomModeAttacks(byte mode) =>
        mode switch
        {
            FreeForAllMode => "you may attack every other player",
            MoralMode => "you may attack those who have slain other players",
            TeamMode => "you may attack every player outside your team",
            _ => "you may attack every player outside your guild",
        };

    private void DeclareFight(Player player, PacketReader request)
    {
        request.U8();
        var character = player.Character;
        if (Find(player, request.I32()) is not Player foe)
            Announce(player, "Choose a player to declare a fight on.");
        else if (foe == player)
            Announce(player, "You cannot declare a fight on yourself.");
        else if (character.Declared.ContainsKey(foe.Character))
            Announce(player, $"You are at war with {foe.Character.Name} already.");
        else if (character.Declared.Count >= MostDeclared)
            Announce(player, $"You may be at war with {MostDeclared} players at most.");
        else
        {
            character.Declared[foe.Character] = Now + DeclarationSeconds;
            ShowFights(player);
            Announce(player, $"You declare a fight on {foe.Character.Name}: either of you may attack the other.");
            Announce(foe, $"{character.Name} declares a fight on you: either of you may attack the other.");
        }
    }

    private static bool AtWar(Character one, Character other) =>
        one.Declared.ContainsKey(other) || other.Declared.ContainsKey(one);

    /// <summary>Why a player may not strike another, or null when he may.</summary>
    private string? MayNotAttack(Player attacker, Player victim)
    {
        var (one, other) = (attacker.Character, victim.Character);
        if (DuelOf(one) is { } duel && duel.AreFoes(one, other))
            return null;
        if (AtWar(one, other))
            return null;
        return one.PkMode switch
        {
            FreeForAllMode => null,
            MoralMode when other.PkValue > 0 => null,
            MoralMode => $"{other.Name} has slain no one: in moral mode you attack only those who have.",
            TeamMode when TeamOf(one) is { } team && team == TeamOf(other) => $"{other.Name} is in your team.",
            TeamMode => null,
            GuildMode when GuildOf(one) is { } guild && guild == GuildOf(other) => $"{other.Name} is in your guild.",
            GuildMode => null,
            _ => "You are in peace mode: choose a fighting mode from your portrait to attack another player.",
        };
    }

    /// <summary>Seconds without a blow between two players after which the next blow begins another fight.</summary>
    private const double FightLapse = 30;

    // When each player last struck another, he or his pet, outside a duel: by the one struck, then the striker.
    private readonly Dictionary<(Character Victim, Character Striker), double> _lastBlows = [];

    /// <summary>
    /// One struck by another player, or by his pet, is told who attacks him as a fight begins, and how to strike back
    /// when his own mode would not let him.
    /// </summary>
    private void TellAttacked(Player victim, Player striker)
    {
        var key = (victim.Character, striker.Character);
        var begins = !_lastBlows.TryGetValue(key, out var last) || Now - last > FightLapse;
        foreach (var over in _lastBlows.Where(blow => Now - blow.Value > FightLapse).Select(blow => blow.Key).ToList())
            _lastBlows.Remove(over);
        _lastBlows[key] = Now;
        if (!begins)
            return;
        Announce(
            victim,
            MayNotAttack(victim, striker) is null
                ? $"{striker.Character.Name} attacks you."
                : $"{striker.Character.Name} attacks you: choose a fighting mode from your portrait to strike back."
        );
    }

    /// <summary>Strikes a player within reach whom the rules let him strike, or tells him why not; whether he struck.</summary>
    private bool StrikePlayer(Player player, Skill skill, Player victim)
    {
        if (!MayStrike(player, skill, victim, MayNotAttack(player, victim)))
            return false;
        Cast(player, skill, victim);
        Hurt(player, victim, Math.Max((int)(player.Attack * skill.Power) - victim.Defence, 1));
        if (!victim.IsAlive)
            Slain(player, victim);
        return true;
    }

    /// <summary>Whether one alive and within the skill's reach may be struck; a refusal given is told.</summary>
    private bool MayStrike(Player player, Skill skill, Actor victim, string? refusal)
    {
        if (!victim.IsAlive || player.DistanceTo(victim) > skill.Range + RangeSlack)
            return false;
        if (refusal is not null)
            Announce(player, refusal);
        return refusal is null;
    }

    private void Slain(Player killer, Player victim)
    {
        var (one, other) = (killer.Character, victim.Character);
        if (DuelOf(one) is { } duel && duel.AreFoes(one, other))
        {
            duel.Standing.Remove(other);
            LeftDuel(duel);
        }
        else if (!AtWar(one, other) && other.PkValue == 0)
        {
            if (one.PkValue++ == 0)
                one.TowardsForgiving = 0;
            ShowFights(killer);
            Announce(
                killer,
                $"You have slain {other.Name}, who did not fight you: those in moral mode may now attack you."
            );
        }
    }

    // Time in the world, and only there, works off what a killer has slain, one at a time.
    private void Forgive(float seconds)
    {
        foreach (var player in _players.Where(player => player is { HasArrived: true, Character.PkValue: > 0 }))
        {
            var character = player.Character;
            if ((character.TowardsForgiving += seconds) < ForgivenAfter)
                continue;
            character.TowardsForgiving = 0;
            character.PkValue--;
            ShowFights(player);
            Announce(
                player,
                character.PkValue == 0
                    ? "All whom you slew are forgiven: those in moral mode may no longer attack you."
                    : $"One whom you slew is forgiven; {Slayings(character.PkValue)} left before those in moral mode leave you be."
            );
        }
    }

    private static string Slayings(int count) => count == 1 ? "one slaying is" : $"{count} slayings are";

    /// <summary>
    /// What shows of its fights: its mode, how many it has slain, its foes of a duel still standing, whom a client takes
    /// for its attackers, and the players it is at war with.
    /// </summary>
    private byte[] FightAttributes(Player player)
    {
        var character = player.Character;
        var foes = DuelFoesOf(character);
        return FlaggedBody
            .Base(player.Id)
            .With(4, 0x30, body => body.U8(character.PkMode).U32(character.PkValue))
            .With(
                5,
                0x01,
                body =>
                {
                    for (var i = 0; i < MostAttackers; i++)
                        body.U32(i < foes.Count ? foes[i].Guid : 0, 0);
                }
            )
            .With(
                5,
                0x10,
                body =>
                {
                    var declared = character.Declared.ToList();
                    for (var i = 0; i < MostDeclared; i++)
                        if (i < declared.Count)
                            body.U32(declared[i].Key.Guid, (int)Math.Ceiling(declared[i].Value - Now));
                        else
                            body.U32(0, 0);
                }
            );
    }

    private void ShowFights(Player player)
    {
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, FightAttributes(player));
        player.Send(
            Ids.GC_DETAILATTRIB,
            FlaggedBody
                .Detail(player.Id)
                .With(10, 0x02, body => body.U32(player.Character.PkValue))
                .With(11, 0x02, body => body.U8(player.Character.PkMode))
        );
    }

    // One who comes into the scene is told how everyone there fights, who has changed anything of it.
    private void ShowFightsTo(Player arrived)
    {
        foreach (var player in PlayersIn(arrived.Scene).Where(Fights))
            if (player == arrived)
                ShowFights(arrived);
            else
                arrived.Send(Ids.GC_CHAR_BASE_ATTRIB, FightAttributes(player));
    }

    private bool Fights(Player player) =>
        player.Character is { PkMode: not PeaceMode } or { PkValue: > 0 } or { Declared.Count: > 0 }
        || DuelOf(player.Character) is not null;

    // Declarations run out; a duel's side loses those who have left the world, and a challenge unanswered lapses.
    private void EndFights()
    {
        foreach (var player in _players.Where(player => player.HasArrived))
        {
            var ended = player.Character.Declared.Where(declared => declared.Value <= Now).ToList();
            foreach (var (foe, _) in ended)
            {
                player.Character.Declared.Remove(foe);
                Announce(player, $"Your fight with {foe.Name} is over.");
            }
            if (ended.Count > 0)
                ShowFights(player);
        }
        foreach (var duel in _duels.ToList())
            if (duel.Standing.Where(character => PlayerOf(character) is null).ToList() is { Count: > 0 } leavers)
            {
                duel.Standing.ExceptWith(leavers);
                LeftDuel(duel, leavers);
            }
        ExpireChallenges();
    }
}
