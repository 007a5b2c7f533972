/*
 * Tests the bank beneath its window: money, items, rented boxes and the secondary password,
 * through the client's bank script and packets sent by hand. The constructor puts the hero beside
 * the Elder, and OpenTheBank goes through the dialog and waits for the bank's contents, which each
 * test needs before its first move. Results are read from the client's data pool and from the
 * server's character, so a change made on one side alone is noticed.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The Elder keeps the village's bank: the hero opens it from his dialog, and what it holds stays his.</summary>
public sealed class SampleBankTests : SampleGameTest
{
    private const int Potion = 30001001;

    public SampleBankTests()
    {
        Game.Play();
        // The hero is moved on the server, and the client learns of it later. The talk starts only
        // once both agree on where he stands.
        World.Teleport(Me, Elder.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private GameWorld World => Game.Server.World;
    private Character Hero => Game.Server.Accounts.Single(account => account.Name == "demo").Characters[0];
    /// <summary>
    /// Looked up at each use, because the hero gets a new place among the players when he comes
    /// back into the world.
    /// </summary>
    private Player Me => World.Players.Single(player => player.Character == Hero);
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");
    private static CDataPool Pool => CDataPool.GetMe();
    private static GMGameInterface_Script_Bank Bank => GMGameInterface_Script_Bank.GetMe();
    private static int MyMoney => (int)CObjectManager.GetMe().GetMySelf()!.GetCharacterData()!.Get_Money();

    [Fact]
    public void Money_and_potions_put_in_the_bank_are_there_after_the_hero_has_left_the_world_and_come_back()
    {
        OpenTheBank();
        Bank.SaveMoneyToBank(300);
        StepUntil(() => Pool.UserBank_GetBankMoney() == 300 && MyMoney == 700);
        var slot = Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == Potion);
        // With 255 for the target the stack goes to a free slot, which in an empty bank is slot 0.
        new CGBankAddItem
        {
            m_nFromBag = 1,
            m_nFromIndex = (byte)slot,
            m_nToIndex = 255,
        }.Send();
        StepUntil(() => Pool.UserBank_GetItem(0)?.GetIdTable() == Potion && Pool.UserBag_GetItem(slot) is null);
        Assert.Equal(5, Pool.UserBank_GetItem(0)!.GetNumber());

        Game.Server.Game.Sessions.Single(session => session.Character == Hero).Close();
        // His absence has to be seen first, or the next wait could be met by the player who has
        // not left yet. The test does not log in again; it relies on the client returning by
        // itself.
        StepUntil(() => World.PlayerOf(Hero) is null);
        StepUntil(() => World.PlayerOf(Hero) is { HasArrived: true } && IsInWorld);

        // The bank is opened afresh so that the amounts below come from what the server kept.
        OpenTheBank();
        Assert.Equal(5, Pool.UserBank_GetItem(0)?.GetNumber());
        Bank.GetMoneyFromBank(300);
        Bank.MoveItemToPacket(0); // the script moves no item from the first slot
        new CGBankRemoveItem
        {
            m_to_bag = 1,
            m_from_index = 0,
            m_to_index = 255,
        }.Send();
        StepUntil(() => MyMoney == 1000 && Pool.UserBank_GetItem(0) is null && Pool.UserBank_GetBankMoney() == 0);
        Assert.Equal(5, Me.Character.Bag!.Where(stack => stack?.Kind.Id == Potion).Sum(stack => stack!.Count));
        Assert.Equal((1000, 0), (Me.Character.Money, Me.Character.BankMoney));
    }

    [Fact]
    public void A_rented_box_costs_its_rent_and_widens_the_bank_and_refusals_move_nothing()
    {
        OpenTheBank();
        Assert.Equal(1, Bank.GetRentBoxNum());
        // The bank's window lies over the Elder; it is put away to talk to him again.
        Game.Click("Bank_Close");
        Game.TalkTo(Elder);
        Game.Click("Dialog_Option3");
        StepUntil(() => TextOf("Dialog_Option1") == "Open my bank.");
        // The bank's page says what the bank keeps above its choices, rather than leaving a blank line there.
        Assert.Equal("Your bank has 20 slots in 1 of 7 boxes and keeps 0 copper.", TextOf("Dialog_Text"));
        Game.Click("Dialog_Option2");
        // The second box costs 200: 1000 copper becomes 800.
        StepUntil(() => Bank.GetRentBoxNum() == 2 && MyMoney == 800);

        // Past the purse, from an empty slot, to a slot past the rented boxes: nothing moves.
        new CGBankMoney { m_Save = 0, m_AmountMoney = 801 }.Send();
        new CGBankMoney { m_Save = 0, m_AmountMoney = -5 }.Send();
        new CGBankAddItem
        {
            m_nFromBag = 1,
            m_nFromIndex = 29,
            m_nToIndex = 0,
        }.Send();
        // Two boxes of 20 slots end at index 39, so 40 is the first slot he has not rented.
        new CGBankAddItem
        {
            m_nFromBag = 1,
            m_nFromIndex = 0,
            m_nToIndex = 40,
        }.Send();
        new CGBankRemoveItem
        {
            m_to_bag = 1,
            m_from_index = 3,
            m_to_index = 255,
        }.Send();
        StepUntil(() => ChatLines().Contains("Name an amount of copper to move."));
        // Nothing happening cannot be waited for, so the world runs on for a moment to let any
        // wrong move show itself.
        StepFor(0.5f);
        Assert.Equal((800, 0), (Me.Character.Money, Me.Character.BankMoney));
        Assert.All(Me.Character.Bank, Assert.Null);
        Assert.Equal(5, Me.Character.Bag![0]?.Count);
    }

    [Fact]
    public void A_secondary_password_guards_what_leaves_the_bank_until_the_hero_unlocks_it_with_the_right_one()
    {
        var script = CScriptSystem.GetMe();
        OpenTheBank();
        Bank.SaveMoneyToBank(100);
        script.Lua_SendSetMinorPassword("moon");
        // The copper is put in before the password exists; the test is about taking it out.
        StepUntil(() => script.Lua_IsMinorPwdSetup() == 1 && Pool.UserBank_GetBankMoney() == 100);
        Assert.Equal(0, script.Lua_IsMinorPwdUnlocked());

        // The first attempt is refused, and the client answers by opening the password window as
        // well as giving a notice.
        Bank.GetMoneyFromBank(100);
        // The server's result code asks for the password.
        StepUntil(() => IsShown("MinorPassword") && TextOf("MinorPassword_Title") == "Unlock your goods");
        StepUntil(() => TextOf("Notice_Text") == "Unlock your secondary password first.");
        script.Lua_UnLockMinorPassword("sun");
        // The sample tells the client's verdicts in its own words.
        StepUntil(() =>
            IsVisible("Notice_Frame") && TextOf("Notice_Text") == "Wrong password: your goods stay locked."
        );
        script.Lua_ModifyMinorPassword("sun", "stars");
        StepUntil(() => IsVisible("Notice_Frame") && TextOf("Notice_Text") == "Wrong password: it is not changed.");
        // After a wrong password and a failed change the goods must still be locked: 100 stays in
        // the bank and 900 in the purse.
        Bank.GetMoneyFromBank(100);
        StepFor(0.5f);
        Assert.Equal((900, 100), (Me.Character.Money, Me.Character.BankMoney));

        // The right password works through this call as well as through the unlock call used
        // above, and the same withdrawal then succeeds.
        script.Lua_BankAcquireListWithPW("moon");
        StepUntil(() => script.Lua_IsMinorPwdUnlocked() == 1);
        Bank.GetMoneyFromBank(100);
        StepUntil(() => Pool.UserBank_GetBankMoney() == 0 && MyMoney == 1000);
    }

    private void OpenTheBank()
    {
        Game.TalkTo(Elder);
        Game.Click("Dialog_Option3");
        Game.Click("Dialog_Option1");
        // Two signs show that the bank has arrived: its end index matches the size on the server,
        // and the client knows which NPC keeps it.
        StepUntil(() => Pool.UserBank_GetBankEndIndex() == Me.Character.BankSize && Pool.UserBank_GetNpcId() >= 0);
    }
}
