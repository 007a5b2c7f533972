/*
 * Plays the sample game and drives the attributes window by clicks, waiting after each step until
 * the window or the server's character shows the result. The level is locked once before the loop;
 * each pass then opens the window from the hero's sheet, chooses points, checks the frame against
 * the screen, unlocks and locks again. A pass therefore has to end locked and closed, as the next
 * one starts from there.
 */
using Wayfarer.Client.Tests;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The hero's attributes with points chosen and his level locked, in the real window at each size.</summary>
public sealed class AttributesPictureTests() : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    [Fact]
    public void The_attributes_show_the_points_chosen_and_the_locked_level_inside_their_frame_at_each_size()
    {
        Game.Play();
        var me = Game.Server.Accounts[0].Characters[0];
        Game.Click("Hud_Hero");
        Until(() => IsShown("SelfEquip"));
        Game.Click("Hero_Attributes");
        Until(() => IsShown("Attributes"));
        Game.Click("Attributes_Lock");
        // The button names what a click would do next, so "Unlock my level" means locked; the
        // server's own record must agree.
        Until(() => me.LevelLocked && TextOf("Attributes_Lock") == "Unlock my level");
        Game.Click("Attributes_Close");
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Click("Hud_Hero");
            Until(() => IsShown("SelfEquip"));
            TakeScreenshot($"attributes-{width}-sheet");
            Game.Click("Hero_Attributes");
            Until(() => IsShown("Attributes"));
            Game.Click("Attributes_Add1");
            Game.Click("Attributes_Add5");
            // The same button is pressed once at each size, so a choice kept from the pass before
            // would not read "+1" here.
            Until(() => TextOf("Attributes_Value5").EndsWith("+1", StringComparison.Ordinal));
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot($"attributes-{width}-chosen");
            var shown = Widget("Attributes_Frame").rectTransform.ScreenRect;
            Assert.True(
                shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
                $"Attributes_Frame {shown} leaves the {Screen.Width}x{Screen.Height} screen."
            );
            // Unlocking tells in the window when the hero may rise again.
            Game.Click("Attributes_Lock");
            Until(() => TextOf("Attributes_Lock") == "Lock it again");
            Assert.StartsWith("Your level is unlocking: you rise again from ", TextOf("Attributes_LockState"));
            TakeScreenshot($"attributes-{width}-unlocking");
            Game.Click("Attributes_Lock");
            // Restores the lock, because the next size's click on this button must again unlock.
            Until(() => me.LevelLocked && TextOf("Attributes_Lock") == "Unlock my level");
            Game.Click("Attributes_Close");
        }
    }
}
