namespace Wayfarer.StandIn;

// The master of the village takes a player into her sect, and a member spends the understanding points he is given on
// the talents of its tree, from the talent window wherever he stands. A member keeps his sect while the server runs.
public sealed partial class GameWorld
{
    private const int JoinSectScript = 40,
        TalentsScript = 41;

    // What a client asks of its talents: to see them, or to learn the next level of one, named by its id.
    private const int AskTalents = 1,
        LearnTalent = 2;

    // What the client does with a talent detail: open the talent window, refresh it, or only keep what it is told.
    private const int OpenTalents = 0,
        RefreshTalents = 1,
        KeepTalents = 2;

    private const int TalentStudies = 30;

    public ArtsData Arts { get; } = ArtsData.Load(Path.Combine(AppContext.BaseDirectory, "arts.json"));

    private SectRules Sect => Arts.Sect;

    private void AddArts()
    {
        On(Ids.CG_SECT_OPER, OperateTalents);
        On(Ids.CG_ASK_STUDY_XINFA, StudySkillClass);
        AddMartialSouls();
        AddRefining();
        Arrived += player =>
        {
            if (player.Character.HasSect)
                TellSect(player);
        };
    }

    private bool TeachesArts(Creature npc) => npc.Kind.Race == Arts.Master;

    /// <summary>The master's lines of a player's dialog with her: joining until he has, and then her services.</summary>
    private IEnumerable<byte[]> ArtsChoices(Player player, Creature npc)
    {
        if (!TeachesArts(npc))
            yield break;
        if (!player.Character.HasSect)
        {
            yield return Choice(40, JoinSectScript, Sect.JoinLine);
            yield break;
        }
        yield return Choice(41, TalentsScript, Sect.TalentsLine);
        yield return Choice(42, StudyScript, Sect.StudyLine);
        yield return Choice(43, TrainScript, Sect.TrainLine);
        foreach (var line in RefiningChoices())
            yield return line;
    }

    private void ChooseArt(Player player, Creature? npc, int script)
    {
        if (npc is null || !TeachesArts(npc))
            return;
        // Her services are a member's; one who is not is offered only to join, and whatever else he asks is refused.
        if (script != JoinSectScript && IsArtsScript(script) && !player.Character.HasSect)
        {
            Notify(player, $"Join {Sect.Name} before you study its arts.");
            return;
        }
        switch (script)
        {
            case JoinSectScript:
                JoinSect(player);
                break;
            case TalentsScript:
                ShowTalents(player, OpenTalents);
                break;
            case StudyScript:
                OpenStudy(player, npc);
                break;
            case TrainScript:
                ShowManuals(player, npc);
                break;
            case RefiningScript:
                ShowRefining(player, npc);
                break;
            case DarkWeaponScript:
                OpenRefining(player, npc, DarkWeaponCommand);
                break;
            case MartialSoulScript:
                GiveSoulItem(player);
                OpenRefining(player, npc, MartialSoulCommand);
                break;
            default:
                if (script >= TrainManualScript && script < TrainManualScript + Arts.Manuals.Length)
                    TrainManual(player, npc, Arts.Manuals[script - TrainManualScript]);
                break;
        }
    }

    private bool IsArtsScript(int script) =>
        script >= JoinSectScript && script < TrainManualScript + Arts.Manuals.Length
        || script is RefiningScript or DarkWeaponScript or MartialSoulScript;

    private void JoinSect(Player player)
    {
        var character = player.Character;
        if (character.HasSect)
        {
            Notify(player, $"You are already a member of {Sect.Name}.");
            return;
        }
        character.Sect = Sect.Id;
        character.UnderstandPoints += Sect.PointsOnJoining;
        Broadcast(
            player,
            Ids.GC_CHAR_BASE_ATTRIB,
            FlaggedBody.Base(player.Id).With(4, 0x02, body => body.U16(Sect.Id))
        );
        TellSect(player);
        Notify(
            player,
            $"You join {Sect.Name}, and are given {Sect.PointsOnJoining} understanding points to spend on its talents."
        );
        AwakenSoul(player);
    }

    /// <summary>What a member's client keeps of his sect: the sect itself, his talents and his arts.</summary>
    private void TellSect(Player player)
    {
        player.Send(Ids.GC_DETAILATTRIB, FlaggedBody.Detail(player.Id).With(7, 0x40, body => body.U32(Sect.Id)));
        ShowTalents(player, KeepTalents);
        ListSkillClasses(player);
        SendManuals(player);
    }

    /// <summary>Gives a member the points of the levels he rises.</summary>
    private void RiseInSect(Player player)
    {
        if (player.Character.HasSect)
            player.Character.UnderstandPoints += Sect.PointsPerLevel;
    }

    private void OperateTalents(Player player, PacketReader request)
    {
        var (operation, value) = (request.I32(), request.I32());
        if (!player.Character.HasSect)
        {
            Notify(player, $"Join {Sect.Name} before you learn its talents: its master stands in the village.");
            return;
        }
        if (operation == AskTalents)
            ShowTalents(player, OpenTalents);
        else if (operation == LearnTalent)
            LearnTalentLevel(player, value);
    }

    private void LearnTalentLevel(Player player, int id)
    {
        var character = player.Character;
        if (Arts.TalentOf(id) is not { } talent)
        {
            Notify(player, $"{Capitalized(Sect.Name)} teaches no such talent.");
            return;
        }
        var level = character.Talents.GetValueOrDefault(id);
        if (level >= talent.Levels.Length)
        {
            Notify(player, $"You have learnt {talent.Name} to its highest level.");
            return;
        }
        if (
            talent.Layer > 1
            && !Arts.Talents.Any(above => above.Layer == talent.Layer - 1 && character.Talents.ContainsKey(above.Id))
        )
        {
            Notify(player, $"Learn a talent of the layer above before {talent.Name}.");
            return;
        }
        var points = talent.Levels[level].Points;
        if (character.UnderstandPoints < points)
        {
            Notify(
                player,
                $"The next level of {talent.Name} needs {points} understanding points, and you have {character.UnderstandPoints}."
            );
            return;
        }
        character.UnderstandPoints -= points;
        character.Talents[id] = level + 1;
        ReckonArts(player);
        ShowTalents(player, RefreshTalents, id);
        Notify(player, $"You learn {talent.Name} to level {level + 1}.");
    }

    private void ShowTalents(Player player, int show, int changed = 0)
    {
        var character = player.Character;
        var body = new PacketWriter().U32(Sect.Type, character.UnderstandPoints, show, changed);
        var learnt = character.Talents.ToList();
        for (var index = 0; index < TalentStudies; index++)
        {
            var (id, level) = index < learnt.Count ? learnt[index] : default;
            body.U16(id).U8(level);
        }
        player.Send(Ids.GC_SECT_DETAIL, body);
    }

    private static string Capitalized(string text) => text == "" ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>Works out what the player's arts add to his attack and defence, and tells his client.</summary>
    private void ReckonArts(Player player)
    {
        var character = player.Character;
        var (attack, defence) = (0, 0);
        foreach (var (id, level) in character.Talents)
        {
            if (Arts.TalentOf(id) is not { } talent)
                continue;
            var value = talent.Levels[level - 1].Value;
            (attack, defence) = talent.Attack ? (attack + value, defence) : (attack, defence + value);
        }
        foreach (var (id, level) in character.SkillClasses)
            attack += (Arts.SkillClassOf(id)?.Attack ?? 0) * level;
        foreach (var manual in Arts.Manuals)
        {
            var level = character.Manuals.GetValueOrDefault(manual.Index);
            (attack, defence) = (attack + manual.Attack * level, defence + manual.Defence * level);
        }
        character.ArtsBonus = (attack, defence);
        player.Send(Ids.GC_DETAILATTRIB, player.DetailAttributes());
    }
}
