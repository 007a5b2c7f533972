/*
 * Backs the window of the player's own stall: setting it up, closing it, its name, advertisement,
 * prices and pets. The getters read Pool.MyStallBox and Pool.MyStallMsg directly, other windows
 * are opened and closed through EventQueue, and changes to the stall go out as requests. ApplyAd
 * also writes the new title into Pool itself. The class shares its selections in Pool with the
 * methods that put goods on sale and reprice them.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Packets.CGBBSSychMessages.OPT_TYPE;

namespace Wayfarer.Client.Script;

/// <summary>Serves the window of the player's own stall.</summary>
public sealed partial class GMGameInterface_Script_StallSale
{
    private static GMGameInterface_Script_StallSale? instance;

    public static GMGameInterface_Script_StallSale GetMe() => instance ??= new();

    public bool IsPresent() => CObjectManager.GetMe().GetMainTarget() != null;

    public uint GetPosTax() => Pool.MyStallBox_GetPosTax();

    public uint GetTradeTax() => Pool.MyStallBox_GetTradeTax();

    public string GetStallName() => Pool.MyStallBox_GetStallName();

    public string GetAdvertise() => Pool.MyStallMsg_GetTitle();

    public string GetGuid() => $"{Pool.MyStallBox_GetOwnerGUID():X}";

    public int GetPetNum() => Pool.MyStallBox_GetCount();

    public int GetDefaultPage() => Pool.MyStallBox_GetDefaultPage();

    public void SetDefaultPage(int nPage) => Pool.MyStallBox_SetDefaultPage(nPage);

    public uint GetStallType() => Pool.MyStallBox_GetStallType();

    /// <summary>
    /// Must come before PetReprice, which takes no index and works on the slot stored here.
    /// </summary>
    public void SetSelectPet(int nIndex) => Pool.MyStallBox_SetnSelectPetOnStall(nIndex);

    public string GetAvator(int iIndex) => PetFacts.Portrait(Pool.MyStallBox_GetPet(iIndex));

    public (string Name, string Type) EnumPet(int nIndex) => PetFacts.NameAndKind(Pool.MyStallBox_GetPet(nIndex));

    /// <summary>A price in bound yuanbao is split with its mark still on.</summary>
    public (uint Money, uint Gold, uint Silver, uint Copper) GetPrice(string? str, int nIndex)
    {
        // Anything but STR_ITEM is priced as a pet. A price of 1234567 gives 123 gold, 45 silver
        // and 67 copper, with the undivided amount returned first.
        uint money = str == STR_ITEM ? Pool.MyStallBox_GetItemPrice(nIndex) : Pool.MyStallBox_GetPetPrice(nIndex);
        return (money, money / 10_000, money / 100 % 100, money % 100);
    }

    /// <summary>
    /// The word travels with the event to tell an item's repricing from a pet's. Its spelling is
    /// part of the exchange, so a change here must be matched wherever the event is handled.
    /// </summary>
    public void ModifItemPrice(string? str) =>
        EventQueue.PushEvent(TOGLE_INPUT_MONEY, str == STR_ITEM ? "reprice" : "petrepice");

    public void CloseStallMessage()
    {
        EventQueue.PushEvent(CLOSE_STALL_MESSAGE);
        EventQueue.PushEvent(CLOSE_INPUT_MONEY);
        EventQueue.PushEvent(CLOSE_PET_LIST);
    }

    public void OpenPetList() => EventQueue.PushEvent(OPEN_PET_LIST);

    public void ConfirmRemoveStall() => EventQueue.PushEvent(OPEN_REMOVE_STALL);

    public void UnlockSelItem() { }

    public void AgreeBeginStall()
    {
        // Without the player's data nothing can be checked, so no request goes out.
        if (MyData is not { } me)
            return;
        // At most one notice is shown, in the order model, mount, pet. For the first two -1 is the
        // value that passes; a missing pet GUID passes as well, because null does not equal false.
        if (me.Get_ModelID() != -1)
            PlayerNotice.Show("#{GMGameInterface_Script_StallSale_Info_BianShen_Can_Not_Stall}");
        else if (me.Get_MountID() != -1)
            PlayerNotice.Show("#{GMGameInterface_Script_StallSale_Info_Ride_Can_Not_Stall}");
        else if (me.Get_CurrentPetGUID()?.IsNull() == false)
            PlayerNotice.Show("#{GMGameInterface_Script_StallSale_Info_Pet_Out_Not_Stall}");
        else
            new CGStallEstablish().Send();
    }

    public void CloseStall() => new CGStallClose().Send();

    public void ModifStallName(string? str)
    {
        // A name caught by the filter is refused whole. Null is sent as an empty name.
        if (UIStringSystem.GetMe().CheckStringFilter(str))
            PlayerNotice.Show(STR_ERROR_SPECIAL_STRING);
        else
            new CGStallShopName { m_StallName = str ?? "" }.Send();
    }

    public void OpenMessageSale() => StallBoard.Toggle(MyServerId);

    public void ApplyAd(string? str)
    {
        str ??= "";
        // The limit counts GBK bytes, not characters: 35 two-byte characters make 70 and fit, 36
        // do not. A text that is too long is refused, whereas board messages are cut.
        if (TDUtils.TDU_UTF8ToGBKBytes(str).Length > StallBoard.MaxTextBytes)
        {
            PlayerNotice.Show("广告词过长");
            return;
        }
        // Set locally at once, so GetAdvertise need not wait for an answer to give the new text.
        Pool.MyStallMsg_SetTitle(str);
        StallBoard.Change(MyServerId, OPT_SET_TITLE, str);
        PlayerNotice.Show("#{GMGameInterface_Script_StallSale_Info_Change_Ad_Success}");
    }

    /// <summary>
    /// STR_SELF looks in the own stall; any other value looks in the visited one.
    /// </summary>
    public void ViewPetDesc(string? str, int nIndex) =>
        PetFacts.ShowDetails(
            RecordSlot.Held(str == STR_SELF ? Pool.MyStallBox_GetPet(nIndex) : Pool.OtStallBox_GetPet(nIndex))
        );
}
