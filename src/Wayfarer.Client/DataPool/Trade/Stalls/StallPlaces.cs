namespace Wayfarer.Client.DataPool;

/// <summary>The item and pet places that a street stall and a player shop's stall both have.</summary>
public abstract class StallPlaces
{
    public readonly STALL_ITEM[] m_ItemList = Slots.Fresh<STALL_ITEM>(GameDefine.STALL_BOX_SIZE);
    public readonly STALL_PET[] m_PetList = Slots.Fresh<STALL_PET>(GameDefine.STALL_PET_BOX_SIZE);

    /// <summary>Drops the places without destroying their items.</summary>
    public virtual void CleanUp()
    {
        m_ItemList.Renew();
        m_PetList.Renew();
    }

    internal int IndexOf(ulong itemGuid) => Array.FindIndex(m_ItemList, place => place.pItem?.GetGUID() == itemGuid);

    internal int IndexOf(PET_GUID_t petGuid) => Array.FindIndex(m_PetList, place => place.pPet?.m_GUID == petGuid);

    internal int PetCount() => m_PetList.Count(place => !RecordSlot.IsEmpty(place.pPet));

    internal void DestroyItems() => Array.ForEach(m_ItemList, place => place.Empty());
}
