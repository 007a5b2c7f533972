/*
 * Turns the player's wishes for a pet into packets to the server. The methods look up the pet,
 * refuse with a notice where a local rule forbids the act, and otherwise send: calling, releasing
 * and fusing go through Order, feeding and taming through UseOn, and naming, training and skills
 * build their own packets. Little is changed locally, so a sent packet does not mean that the act
 * succeeded. A missing pet is passed over without a notice.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;

namespace Wayfarer.Client.Script;

// What the player does with a pet: calling, releasing, fusing, feeding, naming and training it.
public sealed partial class GMGameInterface_Script_Pet
{
    private const string Stalling = "#{GMActionSystem_Item_Info_Stalling}";
    /// <summary>
    /// Inclusive: savvy 6 may still be released, 7 may not.
    /// </summary>
    private const int MaxSavvyToRelease = 6;
    private const int FullHappiness = 100;
    private const string OutOfHearing = "#{Pet_OutOfHearing}";

    /// <summary>
    /// Returns 0 on every path, so the result does not tell whether an order was sent.
    /// </summary>
    public int Go_Fight(int nPetNum)
    {
        if (RecordSlot.Held(Own(nPetNum)) is not { } pet)
            return 0;
        if (Pool.MyStallBox_IsOpen())
            PlayerNotice.Show(Stalling);
        else if (PetFacts.IsFused(pet))
            PlayerNotice.Show("融魂中的珍兽不能出战");
        else
            Order(pet, MANIPULATE_CREATEPET);
        return 0;
    }

    public int Go_Relax(int nPetNum)
    {
        // Needs no check for null, because Order ignores an empty slot.
        Order(Present(nPetNum), MANIPULATE_DELETEPET);
        return 0;
    }

    public int Free_Confirm(int nPetNum)
    {
        if (RecordSlot.Held(Own(nPetNum)) is not { } pet)
            return 0;
        if (pet.m_nSavvy > MaxSavvyToRelease)
            PlayerNotice.Show("#{GDWPBH_090720_1}");
        else
            EventQueue.PushEvent(PET_FREE_CONFIRM, nPetNum);
        // Only the confirmation event has been pushed by now; the release order itself is sent by
        // Go_Free.
        return 0;
    }

    public void Go_Free(int nPetNum)
    {
        if (RecordSlot.Held(Own(nPetNum)) is not { } pet)
            return;
        if (IsWindowShown("ProgressBar"))
            PlayerNotice.Show("#{GMGameInterface_Script_Pet_CantFree}");
        else if (Pool.MyStallBox_IsOpen())
            PlayerNotice.Show(Stalling);
        else
        {
            // Marked before the order goes out, so the pet already counts as being freed when the
            // packet is sent.
            pet.m_isFreeing = true;
            Order(pet, MANIPULATE_FREEPET);
        }
    }

    public void PossessionPet(int nPetNum)
    {
        // The counterpart of the check in Go_Fight, which refuses a fused pet: a pet must leave
        // one state before it enters the other.
        if (GetIsFighting(nPetNum))
            PlayerNotice.Show("出战中的珍兽不能融魂");
        else
            Order(Present(nPetNum), MANIPULATE_SOUL_MELTING);
    }

    public void RestorePet(int nPetNum) => Order(Present(nPetNum), MANIPULATE_SOUL_SEPARATE);

    public void Feed(int nPetNum)
    {
        if (RecordSlot.Held(Own(nPetNum)) is not { } pet)
            return;
        // Checked before the bag is searched, so a pet at full health never costs food.
        if (pet.m_nHP >= pet.m_nHPMax)
            PlayerNotice.Show("#{GMGameInterface_Script_Pet_NoNeedFeed}");
        else
            GiveFood(pet, nameItem: true);
    }

    public void Dome(int nPetNum)
    {
        if (RecordSlot.Held(Own(nPetNum)) is { } pet)
            Tame(pet, nameItem: true);
    }

    public void Change_Name(int nPetNum, string? szName)
    {
        if (RecordSlot.Held(Own(nPetNum)) is not { } pet)
            return;
        var rename = new CGSetPetAttrib { m_GUID = pet.m_GUID };
        // A null name is sent as an empty one.
        rename.SetName(szName ?? "");
        rename.Send();
    }

    public void Add_Attribute(int nPetNum, int nStr, int nSpr, int nCon, int nInt, int nDex)
    {
        // Held as long so that the sum of five large values cannot overflow; a sum of ints would
        // throw.
        long[] points = [nStr, nSpr, nCon, nInt, nDex];
        // The lookup comes first because the last test needs the pet. With 10 free points, 4 + 3 +
        // 3 passes, while a total of 11, a total of 0 or any negative value sends nothing.
        if (
            RecordSlot.Held(Own(nPetNum)) is not { } pet
            || points.Min() < 0
            || points.Sum() == 0
            || points.Sum() > pet.m_nPot
        )
            return;
        var spend = new CGSetPetAttrib { m_GUID = pet.m_GUID };
        // Attributes without points are left unset in the packet.
        if (nStr > 0)
            spend.SetStrIncrement(nStr);
        if (nSpr > 0)
            spend.SetSprIncrement(nSpr);
        if (nCon > 0)
            spend.SetConIncrement(nCon);
        if (nInt > 0)
            spend.SetIntIncrement(nInt);
        if (nDex > 0)
            spend.SetDexIncrement(nDex);
        spend.Send();
    }

    /// <summary>
    /// Gives the pet out an order, as a skill that it uses. A pet out that the game does not see, as one that stayed far
    /// behind, cannot be told: the player hears why, and the window that asked learns that nothing was sent.
    /// </summary>
    public bool Pet_SendUseSkillMessage(int idSkill, int idTargetObj, float fTargetX, float fTargetZ)
    {
        // A pet out that the server has not yet named in the world has no body to be told to, and none to be missed.
        if (RecordSlot.Held(Pool.Pet_GetCurrentPet()) is not { m_idServer: not -1 } pet)
            return false;
        // Tells the player only in this case; the check above fails silently.
        if (BodyOf(pet) == null)
        {
            PlayerNotice.Show(OutOfHearing);
            return false;
        }
        new CGCharUseSkill
        {
            // The -1 id was ruled out above, so this cast cannot turn it into the largest uint.
            m_objID = (uint)pet.m_idServer,
            m_dir = -1,
            m_skillID = idSkill,
            m_target = idTargetObj,
            m_targetObjID = idTargetObj,
            m_posTarget = new(fTargetX, fTargetZ),
        }.Send();
        // Means that the packet was sent, not that the skill worked.
        return true;
    }

    private static void Order(SDATA_PET? slot, int order)
    {
        // Empty slots end here, which lets callers pass a lookup result unchecked. The pet is
        // named by both its world id and its GUID.
        if (RecordSlot.Held(slot) is { } pet)
            new CGManipulatePet
            {
                m_ObjID = pet.m_idServer,
                m_PetGUID = pet.m_GUID,
                m_nType = order,
            }.Send();
    }

    private static void GiveFood(SDATA_PET pet, bool nameItem)
    {
        var food = Pool.Pet_GetLowestLevel_Food_From_Package(pet.m_GUID, out int slot);
        // Both the item and its bag slot are needed, as the packet carries the slot.
        if (food == null || slot < 0)
            PlayerNotice.Show("#{GMGameInterface_Script_Pet_NoFeedFood}");
        else
            UseOn(pet, slot, nameItem ? food.GetIdTable() : 0);
    }

    private static void Tame(SDATA_PET pet, bool nameItem)
    {
        var toy = Pool.Pet_GetLowestLevel_Dome_From_Package(pet.m_GUID, out int slot);
        // Tested before the toy, so a pet at 100 gives the no-need notice even when the bag holds
        // no toy.
        if (pet.m_nHappiness == FullHappiness)
            PlayerNotice.Show("#{GMGameInterface_Script_Pet_NoNeedDemo}");
        else if (toy == null || slot < 0)
            PlayerNotice.Show("#{GMGameInterface_Script_Pet_NoDemoFood}");
        else
            UseOn(pet, slot, nameItem ? toy.GetIdTable() : 0);
    }

    /// <summary>
    /// The bag slot says which item is used and the GUID which pet receives it; an idTable of 0
    /// goes out when the caller chose not to name the item.
    /// </summary>
    private static void UseOn(SDATA_PET pet, int slot, int idTable) =>
        new CGUseItem
        {
            m_nBagIndex = ScriptNumber.Fit<byte>(slot),
            m_nItemIndex = (uint)idTable,
            m_PetGUID = pet.m_GUID,
        }.Send();
}
