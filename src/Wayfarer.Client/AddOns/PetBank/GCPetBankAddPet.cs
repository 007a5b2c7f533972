namespace Wayfarer.Client.AddOns;

/// <summary>A pet went into or out of the pet bank, whose list is then asked for anew.</summary>
public sealed class GCPetBankAddPet() : WorldPacket(PacketId)
{
    private const short PacketId = 1706;

    protected override void Apply() => PetBank.AskList();
}
