namespace Wayfarer.StandIn;

// The master refines a dark weapon or a martial soul that a member carries in his bag, for copper. A dark weapon has an
// attribute raised, its skills reset or its quality reset; each answer is told in the client's own words where it has
// them and in the chat where it has none, and the refined weapon's skills or attributes are told as well as its record.
// A martial soul's skills are drawn anew and offered, and kept only as offered. A refusal changes nothing.
public sealed partial class GameWorld
{
    private const int AdjustAttribute = 0,
        ResetSkills = 2,
        ResetQuality = 3;

    // What the client is told of an adjustment: a refusal, or else the attribute raised (from 1) or 1 for a reset.
    private const short NoDarkWeapon = -1,
        AttributeAtMost = -2,
        RaiseUnpaid = -3,
        ResetUnpaid = -2,
        ResetTooLow = -3,
        DarkDone = 1;

    // The operations on a martial soul that the sample knows: its skills drawn anew, and the draw kept.
    private const int DrawSoulSkills = 1,
        KeepSoulSkills = 2;

    // The line that offers refining, the lines of her page that open the windows of dark weapons and of martial souls,
    // and the commands that they send.
    private const int RefiningScript = 48,
        DarkWeaponScript = 49,
        MartialSoulScript = 50;
    public const int DarkWeaponCommand = 9501,
        MartialSoulCommand = 9502;

    private const int AttributeSlots = 16;
    private const int EquipRefreshKind = 0;

    /// <summary>The skills drawn for each martial soul, by its owner's GUID and the soul's serial, until kept.</summary>
    private readonly Dictionary<(int Owner, int Soul), short[]> _soulSkillOffers = [];

    private RefiningRules? Refining => Arts.Refining;

    private void AddRefining()
    {
        On(Ids.CG_ASK_DARK_ADJUST, AdjustDarkWeapon);
        On(Ids.CG_KFS_OPERATE, OperateSoul);
    }

    private IEnumerable<byte[]> RefiningChoices()
    {
        if (Refining is { } rules)
            yield return Choice(RefiningScript, RefiningScript, rules.Line);
    }

    /// <summary>The master's page of refining: a line for the dark weapon's window, and one for the martial soul's.</summary>
    private void ShowRefining(Player player, Creature master)
    {
        if (Refining is not { } rules)
            return;
        byte[][] lines =
        [
            Choice(DarkWeaponScript, DarkWeaponScript, rules.DarkLine),
            Choice(MartialSoulScript, MartialSoulScript, rules.SoulLine),
        ];
        Show(
            player,
            DialogPage.Menu,
            new PacketWriter().U32(master.Id).U8(lines.Length).Raw(lines.SelectMany(line => line))
        );
    }

    private static void OpenRefining(Player player, Creature master, int command) =>
        player.Send(Ids.GC_UI_COMMAND, new PacketWriter().U8(1, 0).U32(master.Id).U32(command));

    private ItemStack? DarkWeaponAt(Player player, int slot) =>
        At(player, slot) is { Kind.DarkSkills: not null, Refined: not null } weapon ? weapon : null;

    private ItemStack? MartialSoulAt(Player player, int slot) =>
        At(player, slot) is { Kind.SoulSkills: not null, Refined: not null } soul ? soul : null;

    private void AdjustDarkWeapon(Player player, PacketReader request)
    {
        var (slot, type) = (request.I32(), request.I32());
        var value = type is AdjustAttribute or ResetQuality ? request.I32() : 0;
        request.U8();
        var weapon = DarkWeaponAt(player, slot);
        var result = (weapon, Refining, type) switch
        {
            (null, _, _) or (_, null, _) => NoDarkWeapon,
            (_, { } rules, AdjustAttribute) => RaiseAttribute(player, slot, weapon, rules, value),
            (_, { } rules, ResetSkills) => ResetDarkSkills(player, slot, weapon, rules),
            (_, { } rules, ResetQuality) => ResetDarkQuality(player, slot, weapon, rules),
            _ => NoDarkWeapon,
        };
        var answer = new PacketWriter().U8((byte)type).U16(result);
        if (type is AdjustAttribute or ResetQuality)
            answer.U8((sbyte)value);
        player.Send(Ids.GC_DARK_RESULT, answer);
        // The client has no words for a reset of quality, nor for the kinds of adjustment that the sample does not know.
        if (type is ResetQuality && weapon is not null && Refining is { } priced)
            Notify(
                player,
                result == DarkDone
                    ? $"Your {NameOf(weapon.Kind)} is drawn anew: its quality is {At(player, slot)!.Refined!.Quality / 10.0:0.0}%."
                    : $"Resetting a dark weapon's quality costs {priced.QualityPrice} copper, which you do not have."
            );
        else if (type is not (AdjustAttribute or 1 or ResetSkills or 6))
            Notify(
                player,
                weapon is null ? "There is no dark weapon in that place of your bag." : "The master cannot do that."
            );
    }

    private short RaiseAttribute(Player player, int slot, ItemStack weapon, RefiningRules rules, int attribute)
    {
        var refined = weapon.Refined!;
        if (attribute is < 1 or > Refinement.AttributeCount || refined.Attributes[attribute - 1] >= rules.MostAttribute)
            return AttributeAtMost;
        if (player.Character.Money < rules.RaisePrice)
            return RaiseUnpaid;
        Charge(player, rules.RaisePrice, "dark weapon");
        ushort[] attributes = [.. refined.Attributes];
        attributes[attribute - 1]++;
        var raised = Refine(player, slot, weapon, refined with { Attributes = attributes });
        player.Send(
            Ids.GC_REFRESH_EQUIP_ATTR,
            AttributeTold(new PacketWriter().U8(EquipRefreshKind).U32(raised.Kind.Id), raised)
        );
        return (short)attribute;
    }

    private short ResetDarkSkills(Player player, int slot, ItemStack weapon, RefiningRules rules)
    {
        if (player.Character.Money < rules.ResetPrice)
            return ResetUnpaid;
        if (player.Character.Level < rules.ResetLevel)
            return ResetTooLow;
        Charge(player, rules.ResetPrice, "dark weapon");
        var reset = Refine(player, slot, weapon, weapon.Refined! with { Skills = Draw(rules.DarkSkills) });
        player.Send(Ids.GC_REFRESH_DARK_SKILL, SkillsTold(slot, reset.Refined!.Skills));
        return DarkDone;
    }

    private short ResetDarkQuality(Player player, int slot, ItemStack weapon, RefiningRules rules)
    {
        if (player.Character.Money < rules.QualityPrice)
            return ResetUnpaid;
        Charge(player, rules.QualityPrice, "dark weapon");
        var drawn = weapon.Refined! with
        {
            Quality = (ushort)_random.Next(800, 1201),
            Attributes =
            [
                .. Enumerable
                    .Range(0, Refinement.AttributeCount)
                    .Select(_ => (ushort)_random.Next(1, rules.MostAttribute + 1)),
            ],
        };
        var reset = Refine(player, slot, weapon, drawn);
        player.Send(Ids.GC_REFRESH_SUPER_ATTR, AttributeTold(new PacketWriter().U32(slot), reset).U32(reset.Kind.Id));
        return DarkDone;
    }

    private ItemStack Refine(Player player, int slot, ItemStack item, Refinement refined)
    {
        var changed = BagOf(player)[slot] = item with { Refined = refined };
        SendSlot(player, slot);
        return changed;
    }

    // The count of a dark weapon's attributes, the mask of their kinds, and their values in sixteen places.
    private static PacketWriter AttributeTold(PacketWriter head, ItemStack weapon)
    {
        var (values, mask) = (weapon.Refined!.Attributes, weapon.Refined.AttributeKinds);
        return head.U32(values.Length, (long)(mask & uint.MaxValue), (long)(mask >> 32))
            .U16([.. values.Select(value => (long)value).Concat(new long[AttributeSlots]).Take(AttributeSlots)]);
    }

    private static byte[] SkillsTold(int slot, short[] skills) =>
        new PacketWriter().U32(slot).U16([.. skills.Select(skill => (long)skill)]);

    /// <summary>Three different skills of those given, or as many as there are and none after.</summary>
    private short[] Draw(short[] skills) => [.. skills.OrderBy(_ => _random.Next()).Concat(new short[3]).Take(3)];

    private void OperateSoul(Player player, PacketReader request)
    {
        var operation = request.I32();
        var slot = (sbyte)request.U8();
        request.Take(2);
        var soul = MartialSoulAt(player, slot);
        var offer = soul is null ? null : _soulSkillOffers.GetValueOrDefault((player.Character.Guid, soul.Serial));
        var rules = Refining;
        var refusal =
            rules is null || operation is not (DrawSoulSkills or KeepSoulSkills)
                ? "The master draws a martial soul's skills anew, and you keep them or let them go: nothing else."
            : soul is null ? "Choose a martial soul in your bag."
            : operation == DrawSoulSkills && player.Character.Money < rules.SoulRollPrice
                ? $"Drawing a martial soul's skills costs {rules.SoulRollPrice} copper, and you have {player.Character.Money}."
            : operation == KeepSoulSkills && offer is null
                ? $"Draw your {NameOf(soul.Kind)}'s skills anew before you keep them."
            : null;
        if (refusal is not null)
        {
            Notify(player, refusal);
            return;
        }
        var key = (player.Character.Guid, soul!.Serial);
        if (operation == DrawSoulSkills)
        {
            Charge(player, rules!.SoulRollPrice, "martial soul");
            var drawn = _soulSkillOffers[key] = Draw(rules.SoulSkills);
            player.Send(Ids.GC_REFRESH_KFS_SKILL, SkillsTold(slot, drawn));
            Announce(player, $"Your {NameOf(soul.Kind)} is offered new skills. Keep them, or let them go.");
            return;
        }
        _soulSkillOffers.Remove(key);
        Refine(player, slot, soul, soul.Refined! with { Skills = offer! });
        Announce(player, $"Your {NameOf(soul.Kind)} keeps its new skills.");
    }
}
