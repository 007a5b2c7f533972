/*
 * Lets the player open, read and buy from another player's stall. OpenStall checks the targeted
 * keeper and requests the stall and its board; the getters then read what Pool.OtStallBox and
 * Pool.OtStallMsg hold. BuyItem and BuyPet build their request from that same box: its owner, the
 * goods' GUID and the serial. Nothing is cached here, so an index is only good for the box's
 * present contents.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

/// <summary>Serves the window of another player's stall.</summary>
public sealed class GMGameInterface_Script_StallBuy
{
    /// <summary>
    /// Squared before use, which spares a square root: the limit is 36, and a distance of exactly 6
    /// still passes.
    /// </summary>
    private const float Reach = 6;
    private static GMGameInterface_Script_StallBuy? instance;

    public static GMGameInterface_Script_StallBuy GetMe() => instance ??= new();

    /// <summary>
    /// Read afresh at each use, so requests go to whichever stall the box holds at that moment.
    /// </summary>
    private static int Owner => (int)Pool.OtStallBox_GetObjID();

    public bool IsPresent() => CObjectManager.GetMe().GetMainTarget() != null;

    public uint GetTradeTax() => Pool.OtStallBox_GetTradeTax();

    public string GetStallName() => Pool.OtStallBox_GetStallName();

    public string GetStallerName() => Pool.OtStallBox_GetOwnerName();

    public string GetAdvertise() => Pool.OtStallMsg_GetTitle();

    public string GetGuid() => $"{Pool.OtStallBox_GetOwnerGUID():X}";

    public int GetPetNum() => Pool.OtStallBox_GetCount();

    public int GetDefaultPage() => Pool.OtStallBox_GetDefaultPage();

    public uint GetStallType() => Pool.OtStallBox_GetStallType();

    /// <summary>
    /// Anything other than STR_ITEM, null included, is read as a pet index.
    /// </summary>
    public uint GetPrice(string? str, int iIndex) =>
        str == STR_ITEM ? Pool.OtStallBox_GetItemPrice(iIndex) : Pool.OtStallBox_GetPetPrice(iIndex);

    public string GetAvator(int iIndex) => PetFacts.Portrait(Pool.OtStallBox_GetPet(iIndex));

    public (string Name, string Type) EnumPet(int nIndex) => PetFacts.NameAndKind(Pool.OtStallBox_GetPet(nIndex));

    public bool IsHaveObject(string? str) =>
        (str == STR_ITEM ? Pool.OtStallBox_GetItemCount() : Pool.OtStallBox_GetPetCount()) > 0;

    /// <summary>
    /// Gives an empty string when the action is unknown or holds something other than an item.
    /// </summary>
    public string GetItemName(int idAction) =>
        (Registry.GetAction(idAction)?.GetImpl() as tObject_Item)?.GetName() ?? "";

    public (int Result, int PreviousPrice) CheckItemPrice(int iIndex, int iIndex2) => (0, 0);

    public void CloseStallMessage()
    {
        EventQueue.PushEvent(CLOSE_STALL_MESSAGE);
        EventQueue.PushEvent(CLOSE_PET_LIST);
    }

    public void OpenMessageFrame() => OpenMessageBuy();

    /// <summary>
    /// Closes the board if it is showing; otherwise asks for the messages of the visited stall.
    /// </summary>
    public void OpenMessageBuy() => StallBoard.Toggle(Owner);

    public void OpenStall()
    {
        // No notice is shown when the player is absent, the target is no other player or the
        // target keeps no stall.
        if (
            MySelf.Live() is not { } me
            // Only a player keeps a stall, and only a player's record can say so.
            || CObjectManager.GetMe().GetMainTarget() is not CObject_PlayerOther keeper
            || keeper.GetCharacterData()?.Get_IsInStall() != true
        )
            return;
        // Height is left out of the distance. Offsets of 5 and 3 give 34 and pass; 5 and 4 give 41
        // and are refused.
        if (TDUtils.TDU_GetDistSq(me.GetPosition(), keeper.GetPosition(), ignoreY: true) > Reach * Reach)
        {
            PlayerNotice.Show("#{GMGameInterface_Info_Too_Far_To_Open_Stall}");
            return;
        }
        // The goods and the message board are separate requests, so both are needed to fill the
        // window.
        new CGStallOpen { m_nObjID = (uint)keeper.GetServerID() }.Send();
        new CGBBSApply { m_objID = keeper.GetServerID() }.Send();
    }

    /// <summary>
    /// The GUID comes from the action and the serial from nIndex, so both arguments must point at
    /// the same item.
    /// </summary>
    public void BuyItem(int nActionID, int nIndex)
    {
        if (Registry.GetAction(nActionID)?.GetImpl() is tObject_Item item)
            new CGStallBuy
            {
                m_objID = Owner,
                m_ItemGuid = StallPrice.ItemGuidOf(item),
                m_nSerial = Pool.OtStallBox_GetItemSerial(nIndex),
            }.Send();
    }

    /// <summary>
    /// An index at which no pet is held sends nothing.
    /// </summary>
    public void BuyPet(int iIndex)
    {
        if (RecordSlot.Held(Pool.OtStallBox_GetPet(iIndex)) is { } pet)
            new CGStallBuy
            {
                m_objID = Owner,
                m_PetGuid = pet.m_GUID,
                m_nSerial = Pool.OtStallBox_GetPetSerial(iIndex),
            }.Send();
    }
}
