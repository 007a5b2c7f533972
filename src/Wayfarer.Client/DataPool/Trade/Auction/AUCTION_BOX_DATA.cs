namespace Wayfarer.Client.DataPool;

/// <summary>The player's own listings: ten item slots, then five pet slots.</summary>
public sealed class AUCTION_BOX_DATA
{
    internal const int ItemSlotCount = 10;
    internal const int PetSlotCount = 5;

    public ushort nFlag;
    public readonly AUCTION_ENTRY?[] m_Slots = new AUCTION_ENTRY?[ItemSlotCount + PetSlotCount];

    public void CleanUp()
    {
        Array.ForEach(m_Slots, entry => entry?.CleanUp());
        Array.Clear(m_Slots);
        nFlag = 0;
    }
}
