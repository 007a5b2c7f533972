namespace Wayfarer.StandIn;

// A pet's equipment: a piece from the bag put on at its point, the piece worn there before going back into the slot it
// came from, and a piece taken off into the bag. What a pet wears is kept with the pet, and goes with it when it is
// traded. The client tells a refused piece in words of its own or not at all, so the words of the refusal follow it.
public sealed partial class GameWorld
{
    // Outcomes of putting a piece on a pet.
    private const int PetEquipped = 1,
        PetTooLowForPiece = 2,
        NotPetPiece = 3;

    // Outcomes of taking a piece off a pet.
    private const int PetUnequipped = 1,
        NoRoomForPiece = 2,
        SlotTaken = 3;

    // The client's word for any bag slot that is free.
    private const byte AnyFreeSlot = 0xFF;

    private void AddPetEquipment()
    {
        On(
            Ids.CG_PET_USE_EQUIP,
            (player, request) => DressPet(player, request.U8(), request.U8(), request.I32(), request.I32())
        );
        On(
            Ids.CG_PET_UN_EQUIP,
            (player, request) => UndressPet(player, request.I32(), request.I32(), request.U8(), request.U8())
        );
    }

    private void DressPet(Player player, int slot, int point, int high, int low)
    {
        var pet = player.Character.Pets.Find(owned => owned.Winner == high && owned.Serial == low);
        var piece = At(player, slot);
        if (DressRefusal(player, pet, piece, point) is var (code, why))
        {
            player.Send(Ids.GC_PET_USE_EQUIP_RESULT, PetPieceAnswer(high, low, code, point, slot, null));
            Notify(player, why);
            return;
        }
        var old = pet!.Equipment[point];
        pet.Equipment[point] = piece;
        BagOf(player)[slot] = old;
        player.Send(Ids.GC_PET_USE_EQUIP_RESULT, PetPieceAnswer(high, low, PetEquipped, point, slot, old));
        SendSlot(player, slot);
        player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, AtSide(player, pet)));
        Notify(
            player,
            old is null
                ? $"Your {pet.Name} wears the {NameOf(piece!.Kind)} now."
                : $"Your {pet.Name} wears the {NameOf(piece!.Kind)} now, and the {NameOf(old.Kind)} is back in your bag."
        );
    }

    private (int Code, string Why)? DressRefusal(Player player, OwnedPet? pet, ItemStack? piece, int point)
    {
        if (pet is null)
            return (NotPetPiece, "You have no such pet.");
        if (piece?.Kind is not { PetPoint: { } fits } kind)
            return (
                NotPetPiece,
                piece is null
                    ? "There is nothing in that slot of your bag."
                    : $"A pet cannot wear {NameOf(piece.Kind)}."
            );
        if (fits != point)
            return (NotPetPiece, $"The {NameOf(kind)} is not worn there.");
        if (pet.Level < kind.PetLevel)
            return (PetTooLowForPiece, $"Your {pet.Name} must reach level {kind.PetLevel} to wear the {NameOf(kind)}.");
        if (StallOf(player) is not null)
            return (NotPetPiece, "You cannot dress a pet while you keep a stall.");
        if (ExchangeOf(player)?.BoxOf(player).Pets.Contains(pet) == true)
            return (NotPetPiece, $"Your {pet.Name} is offered in your trade. Take it out of the trade to dress it.");
        return null;
    }

    private void UndressPet(Player player, int high, int low, int point, int wanted)
    {
        var pet = player.Character.Pets.Find(owned => owned.Winner == high && owned.Serial == low);
        if (pet?.Equipment.ElementAtOrDefault(point) is not { } piece)
        {
            Notify(player, pet is null ? "You have no such pet." : $"Your {pet.Name} wears nothing there.");
            return;
        }
        if (ExchangeOf(player)?.BoxOf(player).Pets.Contains(pet) == true)
        {
            Notify(player, $"Your {pet.Name} is offered in your trade. Take it out of the trade to undress it.");
            return;
        }
        // Whoever opens the stall is shown the pet with what it wears, and would buy it so.
        if (IsOnStall(player, pet))
        {
            Notify(player, $"Your {pet.Name} is on your stall. Take it off the stall to undress it.");
            return;
        }
        var slot = wanted == AnyFreeSlot ? FreeSlot(player) : wanted;
        if (slot is not { } free || free >= BagOf(player).Length)
        {
            Answer(NoRoomForPiece, 0);
            Notify(
                player,
                slot is null
                    ? $"Your bag is full: make room for the {NameOf(piece.Kind)} first."
                    : "Your bag has no such slot: choose one of its own."
            );
            return;
        }
        if (At(player, free) is not null)
        {
            Answer(SlotTaken, free);
            Notify(player, "That slot of your bag is taken: choose an empty one.");
            return;
        }
        pet.Equipment[point] = null;
        BagOf(player)[free] = piece;
        Answer(PetUnequipped, free);
        SendSlot(player, free);
        player.Send(Ids.GC_DETAIL_ATTRIB_PET, PetDetail(pet, AtSide(player, pet)));
        Notify(player, $"You take the {NameOf(piece.Kind)} off your {pet.Name}.");

        void Answer(int code, int bagSlot) =>
            player.Send(
                Ids.GC_PET_UN_EQUIP_RESULT,
                new PacketWriter().U32(high, low).U8(point, bagSlot).U32(piece.Kind.Id, 0, piece.Serial).U8(code)
            );
    }

    private PetInScene? AtSide(Player player, OwnedPet pet) =>
        PetOutOf(player) is { } seen && seen.Pet == pet ? seen : null;

    // The answer to a piece put on: its point and bag slot, and the GUID of the piece that came off into that slot.
    private static byte[] PetPieceAnswer(int high, int low, int code, int point, int slot, ItemStack? old) =>
        new PacketWriter().U32(high, low).U8(code, point, slot).Zeros(8).U32(0, old?.Serial ?? 0);
}
