/*
 * Drives a three-page skill panel with touches and reads back which pages it turned to, then
 * checks that a slot passes its gloom on to its button. The layout's script records the turns as a
 * property of the swipe widget.
 */
namespace Wayfarer.Client.Tests.UI;

public class SkillPageTests : ClientTest
{
    private const string Page = "right_btns_panel_skill_";

    [Fact]
    public void SwipesFromASkillTurnThePagesUpwardsAndBackFromTheLast()
    {
        var pages = Enumerable
            .Range(1, 3)
            .Select(n =>
                Widget(
                    "DefaultWindow",
                    Page + n,
                    Widget(
                        "Widget/FGUISkillIconItem",
                        $"{Page}{n}_btn_skill_1",
                        Widget("Widget/FGUIActionButton", $"{Page}{n}_btn_skill_1_item_icon")
                    )
                )
            );
        // The commit function gets the number of the page turned to and appends it, so Turns holds
        // the whole history: "23" means page 2, then page 3.
        ShowWindow(
            Widget(
                "Widget/SkillPageSwipe",
                "Pages",
                Widget("DefaultWindow", Page + "input_block") + string.Concat(pages)
            ),
            "turns = '' function FGUI_Game_RightSkillRotateCommit(page) turns = turns .. page Pages:SetProperty('Turns', turns) end"
        );
        Step(2);
        var swipe = WidgetNamed<WidgetSkillPageSwipe>("Pages");
        var start = swipe.rectTransform.ScreenRect.Center;
        // The swipes share one widget, so their order matters. A move of 30 is too short and (90,
        // 80) goes too far sideways; two upward swipes reach pages 2 and 3, a third finds no
        // further page, and the downward one goes from 3 to 1.
        foreach (
            var (x, y, turns) in new[]
            {
                (0, 30, ""),
                (90, 80, ""),
                (10, 80, "2"),
                (0, 80, "23"),
                (0, 80, "23"),
                (0, -80, "231"),
            }
        )
        {
            InputFeed.Touch(0, start, TouchPhase.Began);
            Step(2);
            InputFeed.Touch(0, start + new Vector2(x, y), TouchPhase.Moved);
            Step(2);
            InputFeed.Touch(0, start + new Vector2(x, y), TouchPhase.Ended);
            StepFor(0.5f);
            Assert.Equal(turns, swipe.GetProperty("Turns"));
        }

        var slot = WidgetNamed<WidgetFGUISkillIconItem>(Page + "1_btn_skill_1");
        slot.Gloom();
        Assert.True(WidgetNamed<WidgetActionButton>(slot.Name + "_item_icon").IsGloom());
    }

    private static string Widget(string type, string name, string children = "") =>
        $"<Window Type='{type}' Name='{name}'><Property Name='AbsoluteSize' Value='w:400 h:400'/>{children}</Window>";
}
