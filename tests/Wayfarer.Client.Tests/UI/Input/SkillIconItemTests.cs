/*
 * Checks that a click command cleared on a skill slot stays cleared when the slot is then pointed
 * at a button that has a Clicked command of its own.
 */
namespace Wayfarer.Client.Tests.UI;

public class SkillIconItemTests : ClientTest
{
    [Fact]
    public void AClickCommandClearedOnTheSlotIsClearedOnTheButtonItTurnsTo()
    {
        ShowWindow(
            "<Window Type='Widget/FGUISkillIconItem' Name='Slot'><Property Name='AbsoluteSize' Value='w:100 h:100'/>"
                + "<Window Type='Widget/FGUIActionButton' Name='First'><Event Name='Clicked' Function=\"hit()\"/></Window>"
                + "<Window Type='Widget/FGUIActionButton' Name='Second_icon'/></Window>",
            "function hit() Slot:SetProperty('Hit', 'yes') end"
        );
        var slot = WidgetNamed<WidgetFGUISkillIconItem>("Slot");
        // The clearing comes before the retargeting, so the slot has to carry it over to First;
        // otherwise the click would run hit() and set Hit to 'yes'.
        slot.SetClickEvent(null);
        slot.SetActionButtonTarget("First");

        WidgetNamed<WidgetActionButton>("First")
            .OnPointerClick(new PointerEvent { Button = PointerButton.Left, ClickCount = 1 });
        Assert.Equal("", slot.GetProperty("Hit"));
    }
}
