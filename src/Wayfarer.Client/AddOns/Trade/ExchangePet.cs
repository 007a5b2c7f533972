/*
 * Execute applies a finished trade to the client's data pool. It takes the player's offered items
 * and pets away, brings in what the packet's entries name from the other side's box, and settles
 * the money of both boxes. Both boxes are cleared only after that, because the earlier steps read
 * them. The interface updates and events come last and so see the final state. CopyPet does the
 * filling of a pet record and can be called by itself.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.CGExchangeSynchItemII.POS;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.AddOns;

/// <summary>Completes a face-to-face trade, pets included.</summary>
public static class ExchangePet
{
    public static void Execute(GCExchangeSuccessIII packet)
    {
        if (!CGameProcedure.IsActive<CGamePro_Main>())
            return;
        // Giving comes before receiving: an incoming item may go into a slot that an offered one
        // has just left, and emptying that slot afterwards would wipe it.
        var bagSlots = GiveUpItems();
        bool petsChanged = GiveUpPets();
        foreach (var entry in packet.m_ItemList)
        {
            if (entry.m_ToType == POS_BAG && ReceiveItem(entry.m_FromIndex, entry.m_ToIndex))
                bagSlots.Add(entry.m_ToIndex);
            else if (entry.m_ToType == POS_PET)
                petsChanged |= ReceivePet(entry.m_FromIndex, entry.m_ToIndex);
        }
        SettleMoney();
        Pool.OtExBox_Clear(bFlagClearPet: true);
        Pool.MyExBox_Clear();
        ActionSystem.UserBag_Update();
        ActionSystem.UserExchangeSelf_Update();
        ActionSystem.UserExchangeOther_Update();
        Tell("交易成功");
        ReportBagSlots(bagSlots);
        if (petsChanged)
        {
            ActionSystem.UpdateToolBarForPetSkill();
            Raise(UPDATE_PET_LIST);
            Raise(UPDATE_PET_PAGE);
        }
        Raise(SUCCEED_EXCHANGE_CLOSE);
    }

    /// <summary>Makes an own pet record a copy of one that was on offer, taking over its equipment.</summary>
    public static void CopyPet(SDATA_PET destination, SDATA_PET source, int petIndex)
    {
        destination.CleanUp();
        CDataPool.CopyPetAttributes(source, destination);
        // Never below 2: a source value of 1 becomes 2, while 3 stays 3.
        destination.m_nIsPresent = Math.Max(2, source.m_nIsPresent);
        destination.m_nCriticalDefence = source.m_nCriticalDefence;
        destination.m_nAttrMainApt = source.m_nAttrMainApt;
        destination.m_location = source.m_location;
        destination.m_aEquip = source.m_aEquip;
        // Skills are built anew rather than shared, because each one carries the index of the pet
        // that owns it. Empty source slots are skipped.
        foreach (var (slot, skill) in source.m_aSkill.Index())
        {
            if (skill != null)
                destination.m_aSkill[slot] = new()
                {
                    m_nPetNum = petIndex,
                    m_nPosIndex = slot,
                    m_bCanUse = skill.m_bCanUse,
                    m_pDefine = skill.m_pDefine,
                    m_nSkillID = skill.m_nSkillID,
                    m_nSkillLevel = skill.m_nSkillLevel,
                };
        }
        // The interface is refreshed only if the pool holds a pet at this index.
        if (Pool.Pet_GetPet(petIndex) == null)
            return;
        ActionSystem.UserPetSkill_Update(petIndex);
        ActionSystem.UserPetEquip_Update(petIndex);
    }

    private static List<int> GiveUpItems()
    {
        var slots = UnlockInBag(Pool.m_MyExchangeBox.m_ItemList);
        slots.ForEach(slot => Pool.UserBag_SetItem(slot, null));
        return slots;
    }

    private static bool GiveUpPets()
    {
        // ToList finds all slots before the first pet is cleared, so the lookups run on an
        // unchanged pet list. Negative slots are dropped.
        var slots = Pool
            .m_MyExchangeBox.m_Petlist.OfType<SDATA_PET>()
            .Select(pet => Pool.Pet_GetPetByGuid(pet.m_GUID))
            .Where(slot => slot >= 0)
            .ToList();
        slots.ForEach(Pool.Pet_ClearPet);
        return slots.Count > 0;
    }

    private static bool ReceiveItem(int tradeSlot, int bagSlot)
    {
        if (Pool.OtExBox_GetItem(tradeSlot) is not { } item || !IsBagSlot(bagSlot))
            return false;
        Pool.UserBag_SetItem(bagSlot, item);
        // The same item object now sits in the bag, so the trade slot lets go of it with bClearOld
        // false; the later clearing of the box then no longer finds it there.
        Pool.OtExBox_SetItem(tradeSlot, null, bClearOld: false);
        return true;
    }

    private static bool ReceivePet(int tradeSlot, int petIndex)
    {
        // The pool must already hold a record at petIndex, which is filled in place. Without one
        // the pet is not taken over and the result is false.
        if (Pool.OtExBox_GetPet(tradeSlot) is not { } pet || Pool.Pet_GetPet(petIndex) is not { } own)
            return false;
        CopyPet(own, pet, petIndex);
        Pool.OtExBox_SetPet(tradeSlot, null);
        return true;
    }

    private static void SettleMoney()
    {
        if (MyData is not { } data)
            return;
        var (paid, received) = (Pool.m_MyExchangeBox.m_Money, Pool.m_OtherExchangeBox.m_Money);
        // A payment above the balance is not deducted, so the balance can't go negative here.
        if (paid != 0 && data.Get_Money() >= paid)
            data.Set_Money(data.Get_Money() - (int)paid);
        // A sum above int.MaxValue is held at 2147483647 instead of wrapping to a negative
        // balance.
        if (received != 0)
            data.Set_Money(int.CreateSaturating(data.Get_Money() + received));
    }
}
