namespace Wayfarer.StandIn;

// Ornaments are worn on the back and on the head, each where its wearer has placed it. One bought from the stylist is
// the player's; he puts it on, moves it and takes it off wherever he is, and everyone in the scene sees it.
public sealed partial class GameWorld
{
    private const int AskOrnaments = 1,
        ClearOrnamentTip = 2,
        WearOrnament = 3,
        TakeOffOrnament = 4;

    private const int OrnamentsEverything = 1;

    private static readonly string[] OrnamentKinds = ["back", "head"];

    private Ornament? OrnamentOf(int kind, int id) =>
        Array.Find(Looks.Ornaments ?? [], ornament => ornament.Kind == kind && ornament.Id == id);

    private void MindOrnaments(Player player, PacketReader request)
    {
        if (request.Remaining < 2)
            return;
        var (op, kind) = (request.U8(), request.U8());
        var id = op is ClearOrnamentTip or WearOrnament && request.Remaining >= 2 ? request.I16() : 0;
        if (kind >= OrnamentKinds.Length)
        {
            Notify(player, "An ornament is worn on the back or on the head.");
            return;
        }
        var character = player.Character;
        switch (op)
        {
            case AskOrnaments:
                player.Send(Ids.GC_ORNAMENTS_DATA_UPDATE, OrnamentsUpdate(player));
                break;
            case ClearOrnamentTip:
                // The sample marks no ornament as new, so there is no tip to clear.
                break;
            case WearOrnament when character.Ornaments[kind].TryGetValue(id, out var position):
                Wear(player, kind, id, position);
                break;
            case WearOrnament:
                Notify(player, "You do not own that ornament. The stylist in the village sells them.");
                break;
            case TakeOffOrnament when character.OrnamentWorn[kind] == 0:
                Notify(player, $"You wear nothing on your {OrnamentKinds[kind]}.");
                break;
            case TakeOffOrnament:
                var name = OrnamentOf(kind, character.OrnamentWorn[kind])?.Name ?? "ornament";
                Wear(player, kind, 0, 0);
                Notify(player, $"You take off the {name}.");
                break;
            default:
                Notify(player, "The village cannot do that with an ornament.");
                break;
        }
    }

    // The window saves the ornaments worn with their places; a weapon look is asked for alone, with a changed weapon and no
    // ornaments, and is put on without touching the ornaments worn.
    private void SaveOrnaments(Player player, PacketReader request)
    {
        if (request.Remaining < 4)
            return;
        var count = request.I32();
        if (count < 0 || count > request.Remaining / 10)
        {
            Notify(player, "The village cannot read that request.");
            return;
        }
        request.Take(count * 10);
        if (request.Remaining < 1 + 4 + 2 + 1 + 2 + 2 + 4 + 4)
            return;
        request.U8();
        var weaponChanged = request.I32();
        var weapon = request.U16();
        request.U8();
        int[] ids = [request.U16(), request.U16()];
        int[] positions = [request.I32() & 0xFFFFFF, request.I32() & 0xFFFFFF];
        var character = player.Character;
        if (weaponChanged != 0)
        {
            WearWeaponLook(player, weapon);
            return;
        }
        if (Enumerable.Range(0, 2).Any(kind => ids[kind] != 0 && !character.Ornaments[kind].ContainsKey(ids[kind])))
        {
            Notify(player, "You do not own that ornament. The stylist in the village sells them.");
            return;
        }
        if (
            Enumerable
                .Range(0, 2)
                .All(kind =>
                    ids[kind] == character.OrnamentWorn[kind] && positions[kind] == character.OrnamentPosition[kind]
                )
        )
        {
            Notify(player, "You wear those ornaments so already.");
            return;
        }
        for (var kind = 0; kind < 2; kind++)
        {
            if (ids[kind] == character.OrnamentWorn[kind] && positions[kind] == character.OrnamentPosition[kind])
                continue;
            PutOn(character, kind, ids[kind], positions[kind]);
            Notify(
                player,
                ids[kind] == 0
                    ? $"You take off what you wore on your {OrnamentKinds[kind]}."
                    : $"You wear the {OrnamentOf(kind, ids[kind])?.Name ?? "ornament"}."
            );
        }
        TellOrnaments(player);
    }

    private void Wear(Player player, int kind, int id, int position)
    {
        PutOn(player.Character, kind, id, position);
        TellOrnaments(player);
    }

    private static void PutOn(Character character, int kind, int id, int position)
    {
        character.OrnamentWorn[kind] = id;
        character.OrnamentPosition[kind] = id == 0 ? 0 : position;
        if (id != 0)
            character.Ornaments[kind][id] = position;
    }

    private void TellOrnaments(Player player)
    {
        player.Send(Ids.GC_ORNAMENTS_DATA_UPDATE, OrnamentsUpdate(player));
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.OrnamentAttributes());
    }

    /// <summary>Every ornament owned, each where it was last worn, and the two worn; none is new or runs out.</summary>
    private static byte[] OrnamentsUpdate(Player player)
    {
        const int Owned = 2;
        var character = player.Character;
        var body = new PacketWriter().U8(OrnamentsEverything, 0);
        body.U32(character.Ornaments[0].Count, 0, character.Ornaments[1].Count, 0);
        foreach (var owned in character.Ornaments)
        foreach (var (id, position) in owned)
            body.U16(id).U8(position & 0xFF, position >> 8 & 0xFF, position >> 16 & 0xFF, Owned, 0);
        for (var kind = 0; kind < 2; kind++)
            body.U16(character.OrnamentWorn[kind]).U32(character.OrnamentPosition[kind]);
        return body;
    }
}
