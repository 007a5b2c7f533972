namespace Wayfarer.StandIn;

// Looks are the sample's own: the stylist in the village changes a face, a hair or its colour for copper, and sells
// rides; a ride once bought is the player's, who mounts it and gets down wherever he is. Whatever the change, everyone in
// the scene sees it on him at once, and a request that the rules refuse changes nothing and is told in the chat.
public sealed partial class GameWorld
{
    public const int LooksScript = 1401,
        BuyRideScript = 1402;

    /// <summary>The command that opens the looks window at the stylist, with her id and her price for a hair's dye.</summary>
    public const int LooksCommand = 9401;

    private const int RequestSync = 0,
        RequestAskOpen = 1,
        RequestSetInUse = 2,
        RequestClearTip = 3,
        RequestClearHairColourTip = 5,
        RequestSaveAll = 7,
        RequestAskWeapon = 8,
        RequestClearWeaponTip = 9,
        RequestSetWeaponInUse = 10;

    private const int FaceKind = 0,
        HairKind = 1,
        RideKind = 3,
        PossessionKind = 4;

    private static readonly LooksRules NoLooks = new(0, "", "", [], [], [], [], 0);

    public LooksRules Looks => Data.Looks ?? NoLooks;

    private void AddLooks()
    {
        On(Ids.CG_EXTERIOR_REQUEST, AskExterior);
        On(Ids.CG_ORNAMENTS_OPERATION, MindOrnaments);
        AddFashionDepot();
        AddDressDyes();
        On(
            Ids.CG_EXTERIOR_COUPLE_FASHION,
            (player, _) => Notify(player, "A couple's fashion is for two who are wed, and the village weds no one.")
        );
    }

    public bool StylesLooks(Creature npc) => Looks.Npc != 0 && npc.Kind.Race == Looks.Npc;

    // The stylist's entries among the other services' in an NPC's menu; each ride's follows, by its place.
    private const int LooksChoice = 7,
        FirstRideChoice = 8;

    /// <summary>The stylist's lines: the looks window, and the first of her wares that the player has not bought yet.</summary>
    private IEnumerable<byte[]> LooksChoices(Player player, Creature npc)
    {
        const int Choice = 1;
        if (!StylesLooks(npc))
            yield break;
        yield return new PacketWriter().U32(Choice, LooksChoice, 0, LooksScript, 0).Raw(Line(Looks.Title));
        var wares = Looks.Wares;
        for (var index = 0; index < wares.Count; index++)
        {
            if (Owns(player.Character, wares[index]))
                continue;
            yield return new PacketWriter()
                .U32(Choice, FirstRideChoice + index, 0, BuyRideScript, 0)
                .Raw(Line(string.Format(Looks.Sell, wares[index].Name, wares[index].Price)));
            yield break;
        }
    }

    private void ChooseLooks(Player player, Creature npc, int script, int choice)
    {
        if (!StylesLooks(npc))
            return;
        if (script == LooksScript)
        {
            SendExterior(player);
            player.Send(
                Ids.GC_UI_COMMAND,
                new PacketWriter().U8(2, 0).U32(npc.Id, Looks.HairColourPrice).U32(LooksCommand)
            );
        }
        else if (script == BuyRideScript && Looks.Wares.ElementAtOrDefault(choice - FirstRideChoice) is { } ware)
            Buy(player, npc, ware);
    }

    private static bool Owns(Character character, Ware ware) =>
        ware.Ride is { } ride ? character.Rides.Contains(ride.Id)
        : ware.Weapon is { } weapon ? character.WeaponLooks.Contains(weapon.Id)
        : ware.Possession is { } possession ? character.Possessions.Contains(possession.Id)
        : character.Ornaments[ware.Ornament!.Kind].ContainsKey(ware.Ornament.Id);

    private void Buy(Player player, Creature npc, Ware ware)
    {
        var character = player.Character;
        if (Owns(character, ware))
        {
            Notify(player, $"You own the {ware.Name} already.");
            return;
        }
        if (character.Money < ware.Price)
        {
            Notify(player, $"The {ware.Name} costs {ware.Price} copper, and you have {character.Money}.");
            return;
        }
        if (ware.Ride is { } ride)
        {
            Charge(player, ware.Price, "ride");
            character.Rides.Add(ride.Id);
            player.Send(Ids.GC_EXTERIOR_INFO, GroupUpdate(RideKind + 1, ExteriorUpdateAdd, [ride.Id], tip: true));
            Notify(
                player,
                $"{npc.Kind.Name} sells you the {ride.Name} for {ride.Price} copper. Ride it from your Looks."
            );
            return;
        }
        if (ware.Weapon is { } weapon)
        {
            Charge(player, ware.Price, "weapon look");
            character.WeaponLooks.Add(weapon.Id);
            player.Send(Ids.GC_EXTERIOR_INFO, WeaponLooksUpdate(ExteriorUpdateAdd, [weapon.Id]));
            Notify(
                player,
                $"{npc.Kind.Name} sells you the {weapon.Name} for {weapon.Price} copper. Wear it from your Looks."
            );
            return;
        }
        if (ware.Possession is { } possession)
        {
            Charge(player, ware.Price, "possession look");
            character.Possessions.Add(possession.Id);
            // A change of possession looks travels under the rides' kind; the client tells them apart by their ids.
            player.Send(Ids.GC_EXTERIOR_INFO, GroupUpdate(RideKind + 1, ExteriorUpdateAdd, [possession.Id], tip: true));
            Notify(
                player,
                $"{npc.Kind.Name} sells you the {possession.Name} for {possession.Price} copper. Call it from your Looks."
            );
            return;
        }
        var ornament = ware.Ornament!;
        Charge(player, ware.Price, "ornament");
        character.Ornaments[ornament.Kind][ornament.Id] = ornament.Position;
        player.Send(Ids.GC_ORNAMENTS_DATA_UPDATE, OrnamentsUpdate(player));
        Notify(
            player,
            $"{npc.Kind.Name} sells you the {ornament.Name} for {ornament.Price} copper. Wear it from your Looks."
        );
    }

    private Ride? RideOf(int id) => Array.Find(Looks.Rides, ride => ride.Id == id);

    private void AskExterior(Player player, PacketReader request)
    {
        var (type, _) = (request.I32(), request.I32());
        switch (type)
        {
            case RequestSync or RequestAskOpen:
                SendExterior(player);
                break;
            case RequestSetInUse when request.Remaining >= 12:
                SetInUse(player, request.I32(), request.I32(), (uint)request.I32());
                break;
            case RequestClearTip or RequestClearHairColourTip:
                // The sample marks a look as new only in the list that gives it, so there is no tip to keep.
                break;
            case RequestSaveAll:
                SaveOrnaments(player, request);
                break;
            case RequestAskWeapon:
                player.Send(
                    Ids.GC_EXTERIOR_INFO,
                    WeaponLooksUpdate(ExteriorUpdateFullSync, player.Character.WeaponLooks)
                );
                break;
            case RequestClearWeaponTip:
                // A weapon look is marked as new only in the update that gives it, so there is no tip to keep.
                break;
            case RequestSetWeaponInUse:
                WearWeaponLook(player, 0);
                break;
            default:
                Notify(player, "The village cannot change that look.");
                break;
        }
    }

    private void SetInUse(Player player, int kind, int id, uint colour)
    {
        if (kind == RideKind)
            Mount(player, id);
        else if (kind is FaceKind or HairKind)
            Restyle(player, kind, id, kind == HairKind ? colour : player.Character.HairColour);
        else if (kind == PossessionKind)
            Possess(player, id, colour);
        else
            Notify(player, "Only faces, hair, rides and possession looks are changed in the village.");
    }

    private void Mount(Player player, int id)
    {
        var character = player.Character;
        if (id == 0)
        {
            if (character.Riding is not { } left)
            {
                Notify(player, "You are not riding.");
                return;
            }
            character.Riding = null;
            Notify(player, $"You get down from the {left.Name}.");
        }
        else if (RideOf(id) is not { } ride || !character.Rides.Contains(id))
        {
            Notify(player, "You do not own that ride. The stylist in the village sells them.");
            return;
        }
        else if (character.Riding == ride)
        {
            Notify(player, $"You are riding the {ride.Name} already.");
            return;
        }
        else if (RoomForHorse(player) is not { } room)
        {
            Notify(player, $"There is no room for the {ride.Name} here. Step into the open and mount again.");
            return;
        }
        else
        {
            character.Riding = ride;
            if (room != player.Position)
                Teleport(player, room);
            // His pet, which stood clear of a man, steps out of the horse's way.
            else if (PetOutOf(player) is { } pet && Vector2.Distance(pet.Position, room) < PetKeepsOff(player))
                OwnerPut(player);
            Notify(player, $"You mount the {ride.Name}.");
        }
        ShowRide(player);
    }

    /// <summary>Metres from where he stands within which a hero whose horse has no room there is set where it has.</summary>
    public const float HorseRoomReach = 4;

    // Metres between the rings, and the turns of each, that are tried for room for a horse.
    private const float HorseRoomStep = 0.1f;
    private const int HorseRoomTurns = 96;

    /// <summary>
    /// Where a hero who mounts stands on his horse: where he stands, when his horse has room there and where his walk
    /// ends, as a horse reaches past its rider's feet and would stand in a counter, a wall or another body by him; else
    /// the nearest spot within <see cref="HorseRoomReach"/> where it has, that he reaches straight on foot from where he
    /// stands, or, where he stands in what is solid to a walker too, as in a counter, the nearest such spot at all;
    /// none where there is no such spot. Room is what <see cref="IsClear"/> says of a rider.
    /// </summary>
    public Vector2? RoomForHorse(Player player)
    {
        var (character, at) = (player.Character, player.Position);
        if (
            IsClear(character, at, player, mounted: true)
            && IsClear(character, player.Destination, player, mounted: true)
        )
            return at;
        var walledIn = !Ground.IsStandable(character.Scene, at);
        foreach (var straight in walledIn ? (bool[])[true, false] : [true])
            for (var distance = HorseRoomStep; distance <= HorseRoomReach + 1e-3f; distance += HorseRoomStep)
            for (var turn = 0; turn < HorseRoomTurns; turn++)
            {
                var angle = MathF.Tau * turn / HorseRoomTurns;
                var spot = at + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (
                    IsClear(character, spot, player, mounted: true)
                    && (!straight || Ground.IsWayOut(character.Scene, at, spot))
                )
                    return spot;
            }
        return null;
    }

    // A rider who falls is set down, and his ride goes from under him.
    private void SetDown(Player player)
    {
        if (player.Character.Riding is not { } ride)
            return;
        player.Character.Riding = null;
        ShowRide(player);
        Announce(
            player,
            $"You fall from the {ride.Name}: mount it again from your looks once you are back on your feet."
        );
    }

    private void ShowRide(Player player)
    {
        player.Send(Ids.GC_EXTERIOR_INFO, WornLooks(player));
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.RideAttributes());
        // His pet keeps his pace, and those who see it walk it at the new one.
        if (PetOutOf(player) is { } pet)
            Broadcast(pet, Ids.GC_CHAR_BASE_ATTRIB, pet.SpeedAttribute());
    }

    /// <summary>
    /// The face and hair a character was made with are his own: until the stylist first changes one, the look of the
    /// village of the same mesh is taken as the one he wears and owns, free to go back to.
    /// </summary>
    private void OwnLooksMadeWith(Character character)
    {
        if (character.FaceLook == 0 && LookOfMesh(Looks.Faces, character.FaceStyle) is { } face)
        {
            character.FaceLook = face;
            if (!character.Faces.Contains(face))
                character.Faces.Add(face);
        }
        if (character.HairLook == 0 && LookOfMesh(Looks.Hairs, character.HairStyle) is { } hair)
        {
            character.HairLook = hair;
            if (!character.Hairs.Contains(hair))
                character.Hairs.Add(hair);
        }

        int? LookOfMesh(Look[] looks, int mesh) => Array.Find(looks, look => look.MeshFor(character.Sex) == mesh)?.Id;
    }

    private void Restyle(Player player, int kind, int id, uint colour)
    {
        var character = player.Character;
        OwnLooksMadeWith(character);
        var (looks, owned, worn) =
            kind == FaceKind
                ? (Looks.Faces, character.Faces, character.FaceLook)
                : (Looks.Hairs, character.Hairs, character.HairLook);
        var what = kind == FaceKind ? "face" : "hair";
        if (Array.Find(looks, look => look.Id == id) is not { } look)
        {
            Notify(player, $"There is no such {what} in the village.");
            return;
        }
        var stylist = Creatures.FirstOrDefault(npc => StylesLooks(npc) && NearbyNpc(player, npc.Id) == npc);
        if (stylist is null)
        {
            Notify(player, $"Only the stylist in the village changes your {what}. Go to her.");
            return;
        }
        var dyed = colour != character.HairColour;
        if (dyed && Array.Find(Looks.HairColours, known => known.Value == colour) is null)
        {
            Notify(player, "The stylist has no such dye.");
            return;
        }
        var wearing =
            id == worn || look.MeshFor(character.Sex) == (kind == FaceKind ? character.FaceStyle : character.HairStyle);
        if (wearing && !dyed)
        {
            Notify(player, $"You wear that {what} already.");
            return;
        }
        var price = (wearing || owned.Contains(id) ? 0 : look.Price) + (dyed ? Looks.HairColourPrice : 0);
        if (character.Money < price)
        {
            Notify(player, $"That costs {price} copper, and you have {character.Money}.");
            return;
        }
        if (price > 0)
            Charge(player, price, "looks");
        if (!owned.Contains(id))
            owned.Add(id);
        if (kind == FaceKind)
        {
            character.FaceLook = id;
            character.FaceStyle = look.MeshFor(character.Sex);
        }
        else
        {
            character.HairLook = id;
            character.HairStyle = look.MeshFor(character.Sex);
            character.HairColour = colour;
        }
        var name = look.NameFor(character.Sex);
        Notify(
            player,
            wearing ? $"{stylist.Kind.Name} dyes your hair for {price} copper."
                : price > 0 ? $"{stylist.Kind.Name} gives you the {name} {what} for {price} copper."
                : $"{stylist.Kind.Name} gives you back the {name} {what}."
        );
        player.Send(Ids.GC_EXTERIOR_INFO, Groups(player));
        player.Send(Ids.GC_EXTERIOR_INFO, WornLooks(player));
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.StyleAttributes());
    }

    private Possession? PossessionOf(int id) => Array.Find(Looks.Possessions ?? [], possession => possession.Id == id);

    /// <summary>
    /// Calls a possession look owned to the player's side in the form that <paramref name="selector"/> names, or sends
    /// away the one at his side when <paramref name="id"/> is 0. The village's looks have their first form alone, which
    /// is the one the player is told he wears, so another is refused. A selector of a higher tenth names a dye, and the
    /// village has none for these looks.
    /// </summary>
    private void Possess(Player player, int id, uint selector)
    {
        var character = player.Character;
        if (id == 0)
        {
            if (character.PossessionWorn is not { } worn)
            {
                Notify(player, "No spirit is at your side.");
                return;
            }
            character.PossessionWorn = null;
            Notify(player, $"The {worn.Name} leaves your side.");
        }
        else if (PossessionOf(id) is not { } possession || !character.Possessions.Contains(id))
        {
            Notify(player, "You do not own that possession look. The stylist in the village sells them.");
            return;
        }
        else if (selector > 2)
        {
            Notify(player, $"The {possession.Name} takes no dye in the village.");
            return;
        }
        else if (selector != 0)
        {
            Notify(player, $"The {possession.Name} has only one form in the village.");
            return;
        }
        else if (character.PossessionWorn == possession)
        {
            Notify(player, $"The {possession.Name} is at your side already.");
            return;
        }
        else
        {
            character.PossessionWorn = possession;
            Notify(player, $"The {possession.Name} comes to your side.");
        }
        player.Send(Ids.GC_EXTERIOR_INFO, WornLooks(player));
        Broadcast(player, Ids.GC_CHAR_BASE_ATTRIB, player.PossessionAttributes());
    }

    private WeaponLook? WeaponLookOf(int id) => Array.Find(Looks.Weapons ?? [], weapon => weapon.Id == id);

    /// <summary>
    /// Puts on a weapon look owned, or takes off the one worn when <paramref name="id"/> is 0. The look shows on the
    /// weapon held, so a hero with none in his hand is told to take one first.
    /// </summary>
    private void WearWeaponLook(Player player, int id)
    {
        var character = player.Character;
        if (id == 0)
        {
            if (character.WeaponLook is not { } worn)
            {
                Notify(player, "Your weapon wears no look.");
                return;
            }
            character.WeaponLook = null;
            Notify(player, $"You take the {worn.Name} off your weapon.");
        }
        else if (WeaponLookOf(id) is not { } look || !character.WeaponLooks.Contains(id))
        {
            Notify(player, "You do not own that weapon look. The stylist in the village sells them.");
            return;
        }
        else if (character.WeaponLook == look)
        {
            Notify(player, $"Your weapon wears the {look.Name} already.");
            return;
        }
        else if (!player.Equipment.Exists(worn => worn.Slot == 0))
        {
            Notify(player, "Take a weapon in your hand first: a weapon look shows on the weapon you hold.");
            return;
        }
        else
        {
            character.WeaponLook = look;
            Notify(player, $"Your weapon takes the {look.Name}.");
        }
        player.Send(Ids.GC_EXTERIOR_INFO, WornLooks(player));
        Broadcast(player, Ids.GC_CHAR_EQUIPMENT, player.Look());
    }
}
