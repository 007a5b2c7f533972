using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Tests.Actions;

public sealed class StandInShortcutTests : StandInActionTest
{
    private const int Firebolt = 1;

    private static string CoolingDown => GameDefine_Result.GetOResultText(OPERATE_RESULT.OR_COOL_DOWNING);

    [Fact]
    public void A_dropped_skill_comes_back_after_a_new_login_and_F1_casts_it_once_per_cooldown()
    {
        Actions.GetAction_SkillID(Firebolt)?.NotifyDragDropDragged(false, "M00", null);
        // The login must not start before the server holds the slot, since the slot is read back
        // from there.
        StepUntil(() => MeOnServer.Character.Settings.GetValueOrDefault(2) == (ACTION_OPTYPE.AOT_SKILL, Firebolt));

        LogInAgain();
        Assert.Equal(Firebolt, Bar(0)?.GetDefineID());

        CObjectManager.GetMe().SetMainTarget(NextToWolf(distance: 6).GetServerID(), 0);
        Requests(Ids.CG_CHAR_USE_SKILL);
        InputFeed.Tap(Key.F1);
        StepUntil(() => Wolf.Health < Wolf.MaxHealth);
        Assert.Equal(1, Requests(Ids.CG_CHAR_USE_SKILL));

        // The server's word on the cooldown comes over the socket: a loaded machine may bring it late.
        StepUntil(() =>
            DataOf(Me).Get_Skill_By_Define_ID(Firebolt)?.IsCanUse_CheckCoolDown() == OPERATE_RESULT.OR_COOL_DOWNING
        );
        StepFor(1); // past the common cooldown, inside the skill's own five seconds
        var events = RecordEvents();
        InputFeed.Tap(Key.F1);
        StepFor(0.5f);
        // Other messages may come up in the meantime, so only those with the cooldown text are
        // compared, and there must be exactly one.
        Assert.Equal(
            [
                [CoolingDown],
            ],
            events.Of(NEW_DEBUGMESSAGE).Where(args => args[0] == CoolingDown)
        );
        Assert.Equal(0, Requests(Ids.CG_CHAR_USE_SKILL));
    }

    [Fact]
    public void A_potion_slot_shows_the_bags_total_drops_by_one_on_use_and_survives_a_resent_bag_list()
    {
        WindowNamed("Shortcut").Show(true);
        // Splits two off the stack of five. The label must go on showing 3 + 2 = 5, not the size
        // of one stack.
        new CGSplitItem { m_container = CGSplitItem.BAG_CON.BAG, m_num = 2 }.Send();
        StepUntil(() => CDataPool.GetMe().UserBag_GetItem(1)?.GetNumber() == 2);
        Assert.Equal("5", Shown());

        Server.World.Hurt(Wolf, MeOnServer, 20);
        StepUntil(() => DataOf(Me).Get_HPPercent() < 1);
        InputFeed.Tap(Key.F4);
        StepUntil(() => CDataPool.GetMe().UserBag_CountItemByIDTable(Potion) == 4);
        Assert.Equal("4", Shown());

        new CGAskMyBagList().Send();
        StepUntil(() => Requests(Ids.CG_ASK_MY_BAG_LIST) == 1);
        StepFor(0.5f);
        Assert.Equal(Potion, Bar(3)?.GetDefineID());
        Assert.Equal("4", Shown());

        // Gives null when the label is gone or hidden, so a number that is set but not visible
        // fails the comparison.
        static string? Shown()
        {
            var label = WidgetNamed<WidgetActionButton>("Slot4").cornerCharText.Live();
            return label?.Node.ActiveSelf == true ? label.Text : null;
        }
    }
}
