namespace Wayfarer.StandIn;

// The master awakens the sect's martial soul in each who joins it; its owner puts it in either of his two slots. Anyone
// may ask what martial souls another character has. Souls neither rise in grade nor level in the sample.
public sealed partial class GameWorld
{
    private const int AskSouls = 1,
        ChangeSoulSlot = 2;

    // What a soul answer tells: a character's souls, or the player's own after one of his was awakened.
    private const int SoulRecords = 0,
        SoulAwakened = 2;

    private void AddMartialSouls() => On(Ids.CG_WUHUN_WG, AnswerSouls);

    private void AnswerSouls(Player player, PacketReader request)
    {
        var operation = request.I32();
        if (operation == AskSouls)
        {
            if (Find(player, request.I32()) is Player asked)
                player.Send(Ids.GC_WUHUN_WG, SoulsOf(asked.Character, new PacketWriter().U32(SoulRecords, asked.Id)));
        }
        else if (operation == ChangeSoulSlot)
            PutInSlot(player, request.U16(), request.I32());
    }

    private static byte[] SoulsOf(Character character, PacketWriter header)
    {
        header.U32(character.MartialSouls.Count);
        foreach (var (id, grade, level) in character.MartialSouls)
            header.U16(id, grade, level, 0);
        return header;
    }

    /// <summary>Awakens the sect's martial soul in one who has just joined, and tells him.</summary>
    private void AwakenSoul(Player player)
    {
        if (Arts.Soul is not { } soul || player.Character.MartialSouls.Exists(owned => owned.Id == soul.Id))
            return;
        player.Character.MartialSouls.Add((soul.Id, 1, 1));
        player.Send(Ids.GC_WUHUN_WG, SoulsOf(player.Character, new PacketWriter().U32(SoulAwakened).U16(soul.Id)));
        Notify(player, $"{Capitalized(Sect.Name)} awakens the {soul.Name} in you.");
        if (soul.Item != 0)
            _soulItemsOwed.Add(player.Character.Guid);
        GiveSoulItem(player);
    }

    // Those who awakened the soul and have not had its item yet, as their bag was full.
    private readonly HashSet<int> _soulItemsOwed = [];

    /// <summary>Gives the soul's item, worn in a place of its own, to one who is owed it and has room for it.</summary>
    private void GiveSoulItem(Player player)
    {
        if (Arts.Soul is not { } soul || !_soulItemsOwed.Contains(player.Character.Guid))
            return;
        if (Give(player, soul.Item))
        {
            _soulItemsOwed.Remove(player.Character.Guid);
            Worked.Add(("martial soul", soul.Item, 1));
        }
        else
            Notify(
                player,
                $"Your bag is full: ask the master to show you your martial soul when it has room for the {soul.Name}."
            );
    }

    private void PutInSlot(Player player, int id, int slot)
    {
        var character = player.Character;
        if ((uint)slot >= character.SoulSlots.Length)
        {
            Notify(player, "You have two slots for martial souls, the first and the second.");
            return;
        }
        if (!character.MartialSouls.Exists(owned => owned.Id == id))
        {
            Notify(player, "You have no such martial soul.");
            return;
        }
        var name = Arts.Soul?.Id == id ? Arts.Soul.Name : $"martial soul {id}";
        if (character.SoulSlots[slot] == id)
        {
            Notify(player, $"The {name} is in that slot already.");
            return;
        }
        // A soul is in one slot at a time: put in the other, it leaves the one it was in.
        var other = 1 - slot;
        if (character.SoulSlots[other] == id)
            character.SoulSlots[other] = 0;
        character.SoulSlots[slot] = id;
        player.Send(
            Ids.GC_DETAILATTRIB,
            FlaggedBody
                .Detail(player.Id)
                .With(15, 0x02, body => body.U16(character.SoulSlots[0]))
                .With(15, 0x04, body => body.U16(character.SoulSlots[1]))
        );
        Notify(player, $"You put the {name} in your {(slot == 0 ? "first" : "second")} slot.");
    }
}
