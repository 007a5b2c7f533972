namespace Wayfarer.StandIn;

// A player challenges another's team, or the other alone, to a duel; the one challenged answers for his team. Once it
// is accepted the two sides may strike each other whatever their modes, until one side has no one standing.
public sealed partial class GameWorld
{
    public const byte ChallengeAsked = 0,
        ChallengeAccepted = 1,
        ChallengeRefused = 2,
        ChallengesRefused = 7;

    /// <summary>Seconds that a challenge waits for its answer.</summary>
    public const double ChallengeSeconds = 60;

    private readonly List<Duel> _duels = [];

    // The challenge that each challenged character has yet to answer: who made it and until when it waits.
    private readonly Dictionary<Character, (Character Challenger, double Until)> _challenges = [];

    // What each who left a duel, through a portal or out of the world, is told once he stands in a scene again: the
    // others are told while he is between scenes.
    private readonly Dictionary<Character, string> _toldOfLeftDuel = [];

    public Duel? DuelOf(Character character) => _duels.Find(duel => duel.Has(character));

    private void Challenge(Player player, byte type, int id)
    {
        if (type == ChallengeAsked)
            AskChallenge(player, id);
        else if (type is ChallengeAccepted or ChallengeRefused or ChallengesRefused)
            AnswerChallenge(player, type, id);
        else
            Announce(player, "There is no such answer to a challenge.");
    }

    private void AskChallenge(Player player, int id)
    {
        var me = player.Character;
        var refusal = Find(player, id) switch
        {
            not Player => "Choose a player to challenge.",
            Player target when target == player => "You cannot challenge yourself.",
            Player target when TeamOf(me) is { } team && team == TeamOf(target.Character) =>
                $"{target.Character.Name} is in your team.",
            Player when DuelOf(me) is not null => "You are in a duel already.",
            Player target when DuelOf(target.Character) is not null => $"{target.Character.Name} is in a duel already.",
            Player target when target.Character.TakesNoChallenges => $"{target.Character.Name} takes no challenges.",
            Player when _challenges.ContainsKey(me) => "Answer the challenge that waits for you first.",
            Player when _challenges.Values.Any(waiting => waiting.Challenger == me) =>
                "You wait for the answer to your challenge already.",
            Player target when _challenges.ContainsKey(target.Character) =>
                $"{target.Character.Name} is answering another challenge.",
            _ => null,
        };
        if (refusal is not null)
        {
            Announce(player, refusal);
            return;
        }
        var challenged = (Player)Find(player, id)!;
        _challenges[challenged.Character] = (me, Now + ChallengeSeconds);
        var side = Side(player);
        var body = new PacketWriter().U8(ChallengeAccepted).U32(player.Id).U8(side.Count);
        side.ForEach(member => WriteChallenger(body, member));
        challenged.Send(Ids.GC_CHALLENGE, body);
        Announce(player, $"You challenge {SideName(challenged)} to a duel.");
    }

    private void AnswerChallenge(Player player, byte type, int challengerId)
    {
        var me = player.Character;
        if (
            !_challenges.TryGetValue(me, out var waiting)
            || PlayerOf(waiting.Challenger) is not { } challenger
            || challenger.Id != challengerId
        )
        {
            Announce(player, "No challenge waits for your answer.");
            return;
        }
        _challenges.Remove(me);
        if (type != ChallengeAccepted)
        {
            if (type == ChallengesRefused)
                me.TakesNoChallenges = true;
            Announce(
                player,
                type == ChallengesRefused
                    ? $"You refuse the challenge of {challenger.Character.Name}, and take no more."
                    : $"You refuse the challenge of {challenger.Character.Name}."
            );
            Announce(
                challenger,
                type == ChallengesRefused
                    ? $"{me.Name} refuses your challenge, and takes no more."
                    : $"{me.Name} refuses your challenge."
            );
            return;
        }
        if (challenger.Scene != player.Scene || DuelOf(challenger.Character) is not null || DuelOf(me) is not null)
        {
            Announce(player, $"{challenger.Character.Name} can no longer fight you.");
            return;
        }
        var duel = new Duel(
            [.. Side(challenger).Select(member => member.Character)],
            [.. Side(player).Select(member => member.Character)]
        );
        _duels.Add(duel);
        ShowDuel(duel);
        TellDuel(
            duel,
            $"The duel begins: {SideName(challenger)} against {SideName(player)}. The last side standing wins."
        );
    }

    // The challenger's team, or the challenger alone: those of it in his scene who are alive and in no duel.
    private List<Player> Side(Player player)
    {
        if (TeamOf(player.Character) is not { } team)
            return [player];
        return
        [
            .. team
                .Members.Select(PlayerOf)
                .OfType<Player>()
                .Where(member =>
                    member == player
                    || (member.Scene == player.Scene && member.IsAlive && DuelOf(member.Character) is null)
                ),
        ];
    }

    private string SideName(Player player) =>
        TeamOf(player.Character) is null ? player.Character.Name : $"the team of {player.Character.Name}";

    /// <summary>Those of the other side of its duel who still stand; none out of a duel.</summary>
    private List<Character> DuelFoesOf(Character character) =>
        DuelOf(character) is { } duel ? [.. duel.Standing.Where(other => duel.AreFoes(character, other))] : [];

    // One of the duel has fallen or left: it ends once a side has no one standing, and everyone in the scene sees whom
    // each of it still fights.
    private void LeftDuel(Duel duel)
    {
        if (duel.Winners is { } winners)
        {
            _duels.Remove(duel);
            TellDuel(
                duel,
                winners.Count == 1
                    ? $"{winners[0].Name} wins the duel."
                    : $"The side of {winners[0].Name} wins the duel."
            );
        }
        ShowDuel(duel);
    }

    // Those who left the duel are told how it stands without them once they arrive somewhere.
    private void LeftDuel(Duel duel, List<Character> leavers)
    {
        LeftDuel(duel);
        foreach (var leaver in leavers)
            _toldOfLeftDuel[leaver] = duel.Winners switch
            {
                null => "You left the duel, and lost it: your side fights on without you.",
                var winners when winners.Contains(leaver) => "You left the duel before it ended.",
                var winners when winners.Count == 1 => $"You left the duel, and lost it: {winners[0].Name} wins.",
                var winners => $"You left the duel, and lost it: the side of {winners[0].Name} wins.",
            };
    }

    private void TellOfLeftDuel(Player arrived)
    {
        if (_toldOfLeftDuel.Remove(arrived.Character, out var text))
            Announce(arrived, text);
    }

    // Each of the duel's sides is shown as the other's attackers, so that its members' games aim at one another.
    private void ShowDuel(Duel duel)
    {
        foreach (var member in duel.Challengers.Concat(duel.Challenged).Select(PlayerOf).OfType<Player>())
            ShowFights(member);
    }

    private void TellDuel(Duel duel, string text)
    {
        foreach (var member in duel.Challengers.Concat(duel.Challenged).Select(PlayerOf).OfType<Player>())
            Announce(member, text);
    }

    private void ExpireChallenges()
    {
        foreach (var (challenged, (challenger, until)) in _challenges.ToList())
        {
            if (until > Now && PlayerOf(challenged) is not null && PlayerOf(challenger) is not null)
                continue;
            _challenges.Remove(challenged);
            if (PlayerOf(challenger) is { } player)
                Announce(player, $"{challenged.Name} did not answer your challenge.");
        }
    }

    // A challenger as the dialog shows him: his name, sect, level and race, and what he wears.
    private void WriteChallenger(PacketWriter body, Player member)
    {
        var character = member.Character;
        body.SizedText(character.Name, LoginServer.LongestName)
            .U16(character.Sect, 0)
            .U32(character.Level)
            .U16(Data.Player.Races.ElementAtOrDefault(character.Sex))
            .Zeros(4);
        foreach (var slot in (int[])[0, 1, 2, 14, 4])
        {
            var worn = member.Equipment.Find(item => item.Slot == slot);
            body.U32(worn?.Item ?? -1, 0).U16(worn?.Visual ?? 0);
        }
        body.U32(character.FaceStyle, character.HairStyle, 0).U32(-1, 0, 0, 0).U16(0).U32(0).Zeros(12);
    }
}
