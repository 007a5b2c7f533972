/*
 * Serves the bank window: it raises events for the money input, answers questions from the data
 * pool and sends the player's requests as packets. GetInputMoney yields an amount in copper, the
 * unit that SaveMoneyToBank and GetMoneyFromBank compare with the local balance before they send.
 * These methods write no new balance or slot into the pool themselves. Boxes count from 1 with 20
 * slots each, while index 0 stands for the whole bank in GetRentBoxInfo and PackUpBank.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

/// <summary>The bank window's script object.</summary>
public sealed class GMGameInterface_Script_Bank
{
    private const int BoxSize = 20;
    private const int MaxBoxes = 7;

    private static GMGameInterface_Script_Bank? instance;

    private static int EndIndex => Pool.UserBank_GetBankEndIndex();

    public static GMGameInterface_Script_Bank GetMe() => instance ??= new();

    /// <summary>
    /// Tests only that some main target exists, not what it is or how far away it stands.
    /// </summary>
    public bool IsPresent() => CObjectManager.GetMe().GetMainTarget() != null;

    public void OpenSaveFrame() => EventQueue.PushEvent(GAME_EVENT_ID.TOGLE_INPUT_MONEY, "save");

    public void OpenGetFrame() => EventQueue.PushEvent(GAME_EVENT_ID.TOGLE_INPUT_MONEY, "get");

    public void Close() => EventQueue.PushEvent(GAME_EVENT_ID.CLOSE_INPUT_MONEY);

    /// <summary>Sums the typed coins; a negative or a sum beyond 32 bits is not valid.</summary>
    public (bool valid, int nMoney) GetInputMoney(string? szGold, string? szSilver, string? szCopperCoin)
    {
        // The sum is built in long because six gold digits can exceed an int: 999999 gold is
        // 9,999,990,000 copper. The largest valid input is 214748 gold, 36 silver, 47 copper.
        long gold = Typed(szGold, 6);
        long silver = Typed(szSilver, 2);
        long copper = Typed(szCopperCoin, 2);
        long money = gold * 10_000 + silver * 100 + copper;
        return gold < 0 || silver < 0 || copper < 0 || money > int.MaxValue
            ? (false, 0)
            : (true, ScriptNumber.Fit<int>(money));

        // Cuts the text before parsing, so "1234567" with six digits reads as 123456. Null, empty
        // or non-numeric text counts as 0, while a minus sign survives and makes the whole input
        // invalid.
        static int Typed(string? text, int digits) =>
            int.TryParse(text?[..Math.Min(text.Length, digits)], out int value) ? value : 0;
    }

    public void SaveMoneyToBank(int Amount)
    {
        if (Amount <= 0 || MyData is not { } me)
            return;
        // Asking for exactly the whole balance passes. Comparing a uint with an int is done in
        // long, so neither side wraps.
        if ((uint)me.Get_Money() < Amount)
            PlayerNotice.Show("#{GMGameInterface_Script_Bank_Info_Input_Money_Out_Cur_Money}");
        else
            new CGBankMoney { m_Save = CGBankMoney.SaveType.SAVE_MONEY, m_AmountMoney = Amount }.Send();
    }

    public void GetMoneyFromBank(int Amount)
    {
        if (Amount <= 0 || MyData == null)
            return;
        if ((uint)Pool.UserBank_GetBankMoney() < Amount)
            PlayerNotice.Show("#{GMGameInterface_Script_Bank_Info_Output_Money_Out_Bank_Money}");
        else
            new CGBankMoney { m_Save = CGBankMoney.SaveType.PUTOUT_MONEY, m_AmountMoney = Amount }.Send();
    }

    public void AcquireList(int nBankId) => new CGBankAcquireList { m_BankID = ScriptNumber.Fit<byte>(nBankId) }.Send();

    public (int nMoney, int nGoldCoin, int nSilverCoin, int nCopperCoin) GetBankMoney() =>
        Coins.WithSplit(Pool.UserBank_GetBankMoney());

    /// <summary>
    /// Without player data the bag shows zero coins.
    /// </summary>
    public (int nGoldCoin, int nSilverCoin, int nCopperCoin) GetBagMoney() => Coins.Split(MyData?.Get_Money() ?? 0);

    public (int nGoldCoin, int nSilverCoin, int nCopperCoin) TransformCoin(int nMoney) => Coins.Split(nMoney);

    /// <summary>The server chooses the bag slot. Slot 0 is not moved by this call.</summary>
    public void MoveItemToPacket(int nIndex)
    {
        if (nIndex != 0)
            new CGBankRemoveItem
            {
                m_to_bag = CGBankRemoveItem.CONTYPE.BAG_POS,
                m_from_index = ScriptNumber.Fit<byte>(nIndex),
                m_to_index = byte.MaxValue,
            }.Send();
    }

    /// <summary>
    /// Only a whole number of boxes from 1 to 7 counts: an end index of 60 gives 3, while 0, 65 and
    /// 160 give -1.
    /// </summary>
    public int GetRentBoxNum() =>
        Math.DivRem(EndIndex, BoxSize) is (>= 1 and <= MaxBoxes and var boxes, 0) ? boxes : -1;

    /// <summary>View 0 is the whole bank; views 5 and 6 reach to the last box.</summary>
    public (int nBeginIndex, int nGridNum) GetRentBoxInfo(int nIndex) =>
        nIndex switch
        {
            0 => (0, EndIndex),
            5 => (80, 60),
            6 => (100, 40),
            >= 1 and <= MaxBoxes => ((nIndex - 1) * BoxSize, BoxSize),
            _ => (0, 0),
        };

    public void SetCurRentIndex(int nIndex) => Registry.SetCurBankRentBoxIndex(nIndex);

    public (tActionItem pActionItem, bool bLocked) EnumItem(int nIndex)
    {
        // The action is returned even when no item stands behind it; the slot then reports as
        // unlocked.
        var action = Registry.EnumAction(nIndex, CActionItem.NAMETYPE_BANKITEM);
        return (action, action.GetImpl() is tObject_Item item && item.IsLocked());
    }

    public int GetNpcId() => Pool.UserBank_GetNpcId();

    /// <summary>Sorts one box, or the whole bank for 0.</summary>
    public void PackUpBank(int nIndex)
    {
        if (MyData == null)
            return;
        if (PackUpPlan.Obstacle() is { } obstacle)
        {
            // Obstacle counts from 0 and the message keys from 1, so an open exchange, obstacle 1,
            // shows the key ending in 2.
            PlayerNotice.Show($"#{{CKZL_100727_{obstacle + 1}}}");
            return;
        }
        if (nIndex is < 0 or > MaxBoxes)
            return;
        // The end is exclusive and clipped to the bank's end: box 3 covers slots 40 to 59, but
        // only 40 to 49 if the bank ends at 50. A box wholly past the end gives an empty plan.
        var (start, end) = nIndex == 0 ? (0, EndIndex) : ((nIndex - 1) * BoxSize, Math.Min(nIndex * BoxSize, EndIndex));
        // The swaps must go out in plan order, since each one assumes that those before it are
        // done. Sorted items in slots 22 and 20 of box 2 give 22 to 20, then 22 to 21.
        foreach (var (from, to) in PackUpPlan.ForBank(start, end))
            new CGBankSwapItem
            {
                m_nFromBag = CGBankSwapItem.CONTYPE.BANK_POS,
                m_nToBag = CGBankSwapItem.CONTYPE.BANK_POS,
                m_nFromIndex = ScriptNumber.Fit<byte>(from),
                m_nToIndex = ScriptNumber.Fit<byte>(to),
            }.Send();
    }
}
