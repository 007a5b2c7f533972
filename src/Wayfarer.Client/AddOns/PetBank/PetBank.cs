/*
 * Keeps the pet list last received and asks for a new one. Open empties the list, sends the
 * request and shows the window; the list comes in later through SetPets, which raises
 * UPDATE_PET_LIST.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.AddOns;

/// <summary>The pets that the player has left with a banker.</summary>
public static class PetBank
{
    public const int SlotCount = 10;
    public const string WindowName = "PetBank";

    public sealed record Entry(PET_GUID_t Guid, string Name, int Level, int DataId, float GrowthRate);

    public static Entry?[] Pets { get; private set; } = new Entry?[SlotCount];

    public static void Open()
    {
        // Emptied first, so that the window doesn't show an earlier list until the new one
        // arrives.
        Pets = new Entry?[SlotCount];
        AskList();
        if (UIWindowMng.GetMe().Live()?.GetWindow(WindowName) is { } window)
            window.Show(true);
        else
            Tell("珍兽银行界面不可用");
    }

    internal static void AskList() => new CGPetBankAddPet { m_nOpt = CGPetBankAddPet.OPT_ASK_LIST }.Send();

    internal static void SetPets(Entry?[] pets)
    {
        // Copied, because the packet clears and refills its own array on each Read.
        Pets = [.. pets];
        Raise(UPDATE_PET_LIST);
    }
}
