namespace Wayfarer.StandIn;

// What a player's client is told of its looks: what it owns of each kind, and what it wears.
public sealed partial class GameWorld
{
    private const int ExteriorAll = 0,
        ExteriorWorn = 6,
        ExteriorWeaponLooks = 8;
    private const int ExteriorUpdateFullSync = 0,
        ExteriorUpdateAdd = 1;

    // The kinds of a full list, in order: faces, hairs, head portraits, rides, possession looks.
    private const int FullListGroups = 5;
    private const int HairColourSlots = 20;

    private void SendExterior(Player player)
    {
        OwnLooksMadeWith(player.Character);
        player.Send(Ids.GC_EXTERIOR_INFO, Groups(player));
        player.Send(Ids.GC_EXTERIOR_INFO, WornLooks(player));
    }

    /// <summary>
    /// Everything owned: the faces and hairs paid for, the rides and possession looks bought, and every dye that the
    /// stylist has.
    /// </summary>
    private byte[] Groups(Player player)
    {
        var character = player.Character;
        List<int>[] groups = [character.Faces, character.Hairs, [], character.Rides, character.Possessions];
        var body = new PacketWriter().U32(ExteriorAll, ExteriorUpdateFullSync);
        foreach (var group in groups.Take(FullListGroups))
            Group(body, group, tip: false);
        var dyes = Looks.HairColours.Take(HairColourSlots).ToList();
        body.U32(dyes.Count);
        for (var slot = 0; slot < HairColourSlots; slot++)
            body.U32(slot < dyes.Count ? dyes[slot].Value : 0).U8(0);
        return WeaponLooks(body, character.WeaponLooks, tip: false);
    }

    private static byte[] WeaponLooksUpdate(int flag, IReadOnlyList<int> ids) =>
        WeaponLooks(new PacketWriter().U32(ExteriorWeaponLooks, flag), ids, tip: flag == ExteriorUpdateAdd);

    // Each weapon look owned has one level, and none runs out.
    private static PacketWriter WeaponLooks(PacketWriter body, IReadOnlyList<int> ids, bool tip)
    {
        body.U32(ids.Count);
        foreach (var id in ids)
            body.U16(id).U32(0).U8(tip ? 1 : 0, 0);
        return body;
    }

    private static byte[] GroupUpdate(int type, int flag, IReadOnlyList<int> ids, bool tip) =>
        Group(new PacketWriter().U32(type, flag), ids, tip);

    // None of the sample's looks runs out.
    private static PacketWriter Group(PacketWriter body, IReadOnlyList<int> ids, bool tip)
    {
        body.U32(ids.Count);
        foreach (var id in ids)
            body.U16(id).U32(0).U8(tip ? 1 : 0);
        return body;
    }

    private static byte[] WornLooks(Player player)
    {
        var character = player.Character;
        return new PacketWriter()
            .U32(ExteriorWorn, ExteriorUpdateFullSync)
            .U16(
                character.Riding?.Id ?? 0,
                character.FaceLook,
                character.HairLook,
                0,
                character.PossessionWorn?.Id ?? 0
            )
            .U32(character.HairColour)
            .U16(0, character.WeaponLook?.Id ?? 0, 0, 0) // a possession look's first form, and no dye
            .U16(character.OrnamentWorn[0], character.OrnamentWorn[1])
            .U32(character.OrnamentPosition[0], character.OrnamentPosition[1]);
    }
}
