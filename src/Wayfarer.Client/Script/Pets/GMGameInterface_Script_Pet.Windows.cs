/*
 * Handles the context menu of the pet that is out and passes the pet windows' requests on as
 * events. ShowMyPetContexMenu selects the pet as main target before it opens the menu, and
 * HandlePetMenuItem later reads that target to decide which orders apply. Methods that take a slot
 * check for an empty record first, as a cleared slot still holds one.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Packets.CGManipulatePet.ENUM_MANIPULATE_TYPE;

namespace Wayfarer.Client.Script;

// The context menu of the pet that is out, and the pet windows' events.
public sealed partial class GMGameInterface_Script_Pet
{
    public void ShowMyPetContexMenu()
    {
        // The pet must also have a body in the world, found by its server id; otherwise no menu
        // opens.
        if (RecordSlot.Held(Pool.Pet_GetCurrentPet()) is not { } pet || BodyOf(pet) == null)
            return;
        // HandlePetMenuItem compares the main target with the pet, so without this selection its
        // orders would not reach the pet.
        Game.Object_SelectAsMainTarget(pet.m_idServer, 0);
        Vector2 pointer = UISystem.GetMe().GetMouseUIPosition();
        EventQueue.PushEvent(SHOW_CONTEXMENU, [STR_MY_PET, "-1", $"{pointer.X}", $"{pointer.Y}"]);
    }

    public int HandlePetMenuItem(string? strOrder)
    {
        if (CObjectManager.GetMe().GetMainTarget() is not CObject_PlayerNPC target)
            return 0;
        // When the target is not the player's own pet that is out, only "detail" has an effect,
        // and only on a pet: it asks the server for that pet's data.
        if (RecordSlot.Held(Pool.Pet_GetCurrentPet()) is not { } pet || pet.m_idServer != target.GetServerID())
        {
            if (strOrder == "detail" && target.GetNpcType() == ENUM_NPC_TYPE.NPC_TYPE_PET)
                new CGManipulatePet { m_nType = MANIPULATE_ASKOTHERPETINFO, m_ObjID = target.GetServerID() }.Send();
        }
        else if (strOrder == "feed")
            GiveFood(pet, nameItem: false);
        else if (strOrder == "dome")
            Tame(pet, nameItem: false);
        else if (strOrder == "relax")
            Order(pet, MANIPULATE_DELETEPET);
        return 0;
    }

    public void SetFightPetAsMainTarget()
    {
        if (RecordSlot.Held(Pool.Pet_GetCurrentPet()) is { } pet)
            Game.Object_SelectAsMainTarget(pet.m_idServer, 1);
    }

    public void SetModel(int nPetNum)
    {
        // Here the display call takes the slot, unlike the calls made through Preview, which take
        // the data id.
        if (!RecordSlot.IsEmpty(Own(nPetNum)))
            Pool.Pet_SetPetModel(nPetNum);
    }

    public void Select_Pet(int nPetNum)
    {
        // Uses ExecuteEvent where the other window methods use PushEvent, and passes the slot as
        // text.
        if (!RecordSlot.IsEmpty(Own(nPetNum)))
            EventQueue.ExecuteEvent(REPLY_MISSION_PET, "", [$"{nPetNum}"]);
    }

    public void ShowTargetPet(int nPetNum)
    {
        if (!RecordSlot.IsEmpty(Own(nPetNum)))
            EventQueue.PushEvent(UPDATE_TARGETPET_PAGE, nPetNum);
    }

    /// <summary>
    /// Zero and negative numbers close the list; 1 or more opens it.
    /// </summary>
    public void ShowPetList(int nShow) => EventQueue.PushEvent(nShow < 1 ? CLOSE_PET_LIST : OPEN_PET_LIST);

    public void UpdatePetList() => EventQueue.PushEvent(UPDATE_PET_LIST);

    public void CloseTeamPetProCreate() => EventQueue.PushEvent(SIGNAL_PETCREATE_OPENED);

    public void NotifyPetDlgClosed() => EventQueue.PushEvent(CLOSE_PET_AGNAME);

    public void SetSelectPetIdx(int nPetNum) { }

    public void NotifySelChange(int nPetNum) { }
}
