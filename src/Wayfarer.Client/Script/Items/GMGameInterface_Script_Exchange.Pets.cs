/*
 * Routes a pet picked from the player's list to the window that wants it, and handles the pets
 * offered in an exchange. AddPet tries the windows in a fixed order and passes the pet on as an
 * event, an exchange packet or a stall selection. The other methods read the two exchange boxes,
 * where STR_SELF means the player's own box and any other text the partner's.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

// Pets in an exchange, and the pet list's choice for other windows.
public sealed partial class GMGameInterface_Script_Exchange
{
    /// <summary>
    /// While one of these is shown, AddPet sends the pet's index as an event and looks at no other
    /// window.
    /// </summary>
    private static readonly string[] s_petWindows =
    [
        STR_PETLINGXINGUP,
        STR_PETHUANHUA,
        STR_PETSAVVYGGD,
        STR_PETPROPAGATESINGLE,
        STR_PETHUANTONG,
        STR_PETLEVELUP,
        STR_PETSTUDYNEWSKILL,
    ];

    /// <summary>Hands one of the player's pets to whichever window is waiting for one.</summary>
    public bool AddPet(int nPetIndex)
    {
        if (RecordSlot.Held(Pool.Pet_GetPet(nPetIndex)) is not { } pet)
            return false;
        if (s_petWindows.Any(IsWindowShown))
        {
            EventQueue.PushEvent(GAME_EVENT_ID.REPLY_MISSION_PET, nPetIndex);
            return true;
        }
        // Offering the pet does not end the method: a stall window shown as well also gets the pet
        // and then decides the result.
        if (IsWindowShown(STR_EXCHANGE))
            new CGExchangeSynchItemII
            {
                m_nOpt = CGExchangeSynchItemII.OPT.OPT_ADDPET,
                m_PetGUID = pet.m_GUID.Clone(),
            }.Send();
        if (IsWindowShown(STR_STALLSALE))
            return SelectForStall(pet);
        if (IsWindowShown(STR_MISSIONREPLY) || IsWindowShown("PetSkillStudy"))
            EventQueue.PushEvent(GAME_EVENT_ID.REPLY_MISSION_PET, nPetIndex);
        // True means that the pet was found, even when no window was there to take it.
        return true;
    }

    public int GetPetNum(string? str) => str == STR_SELF ? Pool.MyExBox_GetCount() : Pool.OtExBox_GetCount();

    /// <summary>
    /// A missing pet, a data id of -1 and a creature without a name all give an empty string.
    /// </summary>
    public string EnumPet(string? str, int nIndex) =>
        OfferedPet(str, nIndex)?.m_nDataID is { } id and not -1 ? ScriptTables.CreatureName(id) ?? "" : "";

    public void DelSelectPet(int nIndex)
    {
        if (RecordSlot.Held(Pool.MyExBox_GetPet(nIndex)) is { } pet)
            new CGExchangeSynchItemII
            {
                m_nOpt = CGExchangeSynchItemII.OPT.OPT_REMOVEPET,
                m_PetGUID = pet.m_GUID.Clone(),
            }.Send();
    }

    public void ViewPetDesc(string? str, int nIndex)
    {
        if (RecordSlot.Held(OfferedPet(str, nIndex)) is not { } pet)
        {
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_3}");
            return;
        }
        // The copy comes before the event, so that a handler of the event can read the chosen pet
        // from the target's place.
        Pool.Pet_CopyToTarget(pet);
        EventQueue.PushEvent(GAME_EVENT_ID.VIEW_EXCHANGE_PET);
    }

    private static SDATA_PET? OfferedPet(string? side, int index) =>
        side == STR_SELF ? Pool.MyExBox_GetPet(index) : Pool.OtExBox_GetPet(index);

    private static bool SelectForStall(SDATA_PET pet)
    {
        // A pet already on the stall is refused by its GUID, and the earlier selection stays as it
        // was.
        if (Pool.MyStallBox_IsPetOnStall(pet.m_GUID))
        {
            PlayerNotice.Show("#{GMGameInterface_Script_Exchange_2}");
            return false;
        }
        Pool.MyStallBox_SetSelectpetGuid(pet.m_GUID);
        return true;
    }
}
