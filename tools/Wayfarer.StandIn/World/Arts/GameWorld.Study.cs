namespace Wayfarer.StandIn;

// A member studies his sect's skill classes with its master, from the study window that she opens, and trains the
// manuals of its book at her word; each level costs copper and experience and needs a character of that level.
public sealed partial class GameWorld
{
    private const int StudyScript = 42,
        TrainScript = 43,
        TrainManualScript = 44;

    private const int ManualCount = 11;

    private void ListSkillClasses(Player player)
    {
        var classes = Data.Skills.Select(skill => (Id: skill.Class, Level: 1)).Distinct().ToList();
        if (player.Character.HasSect)
            classes.AddRange(
                Arts.SkillClasses.Select(known => (known.Id, player.Character.SkillClasses.GetValueOrDefault(known.Id)))
            );
        var body = new PacketWriter().U32(player.Id).U16(classes.Count);
        classes.ForEach(known => body.U32(known.Id, known.Level));
        player.Send(Ids.GC_DETAIL_XINFA_LIST, body.U32(0));
    }

    private void OpenStudy(Player player, Creature master) =>
        player.Send(Ids.GC_XINFA_STUDY_INFO, new PacketWriter().U16(Sect.Id).U32(master.Id));

    /// <summary>The master within reach of the player, if any.</summary>
    private Creature? MasterBy(Player player) =>
        Creatures.FirstOrDefault(creature =>
            TeachesArts(creature) && creature.Scene == player.Scene && player.DistanceTo(creature) <= Reach
        );

    private void StudySkillClass(Player player, PacketReader request)
    {
        var (sect, id, _) = (request.U16(), request.U16(), request.U16());
        var character = player.Character;
        if (!character.HasSect)
        {
            Notify(player, $"Join {Sect.Name} before you study its arts.");
            return;
        }
        if (MasterBy(player) is not { } master)
        {
            Notify(player, $"Study the arts of {Sect.Name} beside its master.");
            return;
        }
        if (sect != character.Sect || Arts.SkillClassOf(id) is not { } skillClass)
        {
            Notify(player, $"{master.Kind.Name} teaches only the arts of {Sect.Name}.");
            return;
        }
        var level = character.SkillClasses.GetValueOrDefault(id);
        if (level >= skillClass.Levels.Length)
        {
            Notify(player, $"You have studied {skillClass.Name} to its highest level.");
            return;
        }
        var cost = skillClass.Levels[level];
        if (!CanPay(player, $"{skillClass.Name} level {cost.Level}", cost))
            return;
        Spend(player, cost, $"studying {skillClass.Name}");
        character.SkillClasses[id] = cost.Level;
        player.Send(Ids.GC_STUDY_XINFA, new PacketWriter().U32(character.Money, character.Exp).U16(id, cost.Level));
        ReckonArts(player);
        Notify(player, $"You study {skillClass.Name} to level {cost.Level}{Paid(cost)}.");
    }

    /// <summary>
    /// The master's page of the manuals: what came of the last training asked, or else her heading, and a line to train
    /// each manual that is short of its highest level, with its price.
    /// </summary>
    private void ShowManuals(Player player, Creature master, string? told = null)
    {
        const int Text = 2;
        List<byte[]> lines = [new PacketWriter().U32(Text).Raw(Line(told ?? $"The manuals of {Sect.Name}:"))];
        foreach (var manual in Arts.Manuals)
        {
            var level = player.Character.Manuals.GetValueOrDefault(manual.Index);
            lines.Add(
                level >= Arts.ManualLevels.Length
                    ? new PacketWriter().U32(Text).Raw(Line($"{manual.Name} is at its highest level, {level}."))
                    : Choice(
                        TrainManualScript + manual.Index,
                        TrainManualScript + manual.Index,
                        $"{manual.Name} to {level + 1}: {Priced(Arts.ManualLevels[level])}"
                    )
            );
        }
        Show(
            player,
            DialogPage.Menu,
            new PacketWriter().U32(master.Id).U8(lines.Count).Raw(lines.SelectMany(line => line))
        );
    }

    // A refusal, like a training done, is told on her page, which the choice closed, as well as in the chat.
    private void TrainManual(Player player, Creature master, Manual manual)
    {
        var character = player.Character;
        var level = character.Manuals.GetValueOrDefault(manual.Index);
        if (level >= Arts.ManualLevels.Length)
        {
            Refuse($"You have trained {manual.Name} to its highest level.");
            return;
        }
        var cost = Arts.ManualLevels[level];
        if (Lack(player, $"{manual.Name} level {cost.Level}", cost) is { } lack)
        {
            Refuse(lack);
            return;
        }
        Spend(player, cost, $"training {manual.Name}");
        character.Manuals[manual.Index] = cost.Level;
        SendManuals(player);
        ReckonArts(player);
        var trained = $"You train {manual.Name} to level {cost.Level}{Paid(cost)}.";
        Announce(player, trained);
        ShowManuals(player, master, trained);

        void Refuse(string why)
        {
            Announce(player, why);
            ShowManuals(player, master, why);
        }
    }

    /// <summary>The level of each manual, and the most it can be trained to: none of another sect's manuals.</summary>
    private void SendManuals(Player player)
    {
        var levels = new PacketWriter();
        var limits = new PacketWriter();
        for (var index = 0; index < ManualCount; index++)
        {
            var taught = player.Character.HasSect && Arts.Manuals.Any(manual => manual.Index == index);
            levels.U16(player.Character.Manuals.GetValueOrDefault(index));
            limits.U16(taught ? Arts.ManualLevels.Length : 0);
        }
        player.Send(Ids.GC_DETAIL_XIULIAN_LIST, new PacketWriter().Raw((byte[])levels).Raw((byte[])limits).U32(0));
    }

    /// <summary>Whether the player is of the level, and holds the copper and the experience, that a level costs; tells him which he lacks.</summary>
    private static bool CanPay(Player player, string what, ArtCost cost)
    {
        var lack = Lack(player, what, cost);
        if (lack is not null)
            Notify(player, lack);
        return lack is null;
    }

    /// <summary>What the player lacks of what a level costs, in words, or null when he has it all.</summary>
    private static string? Lack(Player player, string what, ArtCost cost)
    {
        var character = player.Character;
        var lack =
            character.Level < cost.Level
                ? $"needs a character of level {cost.Level}, and you are level {character.Level}"
            : character.Money < cost.Copper ? $"costs {cost.Copper} copper, and you have {character.Money}"
            : character.Exp < cost.Exp ? $"costs {cost.Exp} experience, and you have {character.Exp}"
            : null;
        return lack is null ? null : $"{what} {lack}.";
    }

    private void Spend(Player player, ArtCost cost, string reason)
    {
        player.Character.Exp -= cost.Exp;
        SpentExp.Add((reason, cost.Exp));
        Charge(player, cost.Copper, reason);
    }

    // Short, to fit the line of a choice: "40 copper, 20 exp.".
    private static string Priced(ArtCost cost) =>
        cost.Exp > 0 ? $"{cost.Copper} copper, {cost.Exp} exp." : $"{cost.Copper} copper.";

    private static string Paid(ArtCost cost) =>
        cost.Exp > 0 ? $", for {cost.Copper} copper and {cost.Exp} experience" : $", for {cost.Copper} copper";

    /// <summary>The experience that the rules of the arts have taken from players, each sum with what it paid for.</summary>
    public List<(string Reason, int Exp)> SpentExp { get; } = [];
}
