using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The sample's secondary password window, reached from the options, and the bank that it guards.</summary>
public sealed class SampleMinorPasswordWindowTests : SampleGameTest
{
    private const int Potion = 30001001;

    public SampleMinorPasswordWindowTests()
    {
        Game.Play();
        World.Teleport(Me, Elder.Position + new Vector2(1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
    }

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");

    [Fact]
    public void A_password_set_from_the_options_guards_the_bank_until_it_is_unlocked()
    {
        AskForThePassword();
        Assert.Equal("Set a password", TextOf("MinorPassword_Title"));
        Game.Type("MinorPassword_First", "lantern");
        Game.Type("MinorPassword_Second", "lanterns");
        Game.Click("MinorPassword_Confirm");
        StepUntil(() => TextOf("MinorPassword_Status") == "The two passwords differ.");
        Assert.Equal(("", ""), (TextOf("MinorPassword_First"), TextOf("MinorPassword_Second")));
        Game.Type("MinorPassword_First", "lantern");
        Game.Type("MinorPassword_Second", "lantern");
        Game.Click("MinorPassword_Confirm");
        // Done, the window closes; the chat keeps what was done.
        StepUntil(() => !IsShown("MinorPassword") && ChatLines().Last() == "Your secondary password is set.");
        Assert.True(Me.Character.HasMinorPassword);
        Assert.Equal("", TextOf("MinorPassword_First"));
        Game.Click("Setup_Close");
        StepUntil(() => !IsShown("Notice"));
        // A notice in the words of a refusal is no refusal: only the game's asking opens the window.
        ClientTest.RunLua("PushEvent('NEW_DEBUGMESSAGE', 'Unlock your secondary password first.')");
        StepUntil(() => TextOf("Notice_Text") == "Unlock your secondary password first.");
        Step();
        Assert.False(IsShown("MinorPassword"));
        StepUntil(() => !IsShown("Notice"));

        Game.TalkTo(Elder);
        Game.Click("Dialog_Option3");
        Game.Click("Dialog_Option1");
        StepUntil(() => IsShown("Bank"));
        Game.Click($"Bag_Item{Array.FindIndex(Me.Character.Bag!, stack => stack?.Kind.Id == Potion) + 1}");
        StepUntil(() => Me.Character.Bank[0]?.Kind.Id == Potion);
        Game.Click("Bank_Item1");
        StepUntil(() => TextOf("Bank_Status") == "Unlock your secondary password first.");
        Assert.Equal(Potion, Me.Character.Bank[0]?.Kind.Id);

        // The refusal asks for the password over the bank, which stays open.
        StepUntil(() => IsShown("MinorPassword"));
        Assert.Equal(("Unlock your goods", false), (TextOf("MinorPassword_Title"), IsVisible("MinorPassword_Second")));
        Game.Type("MinorPassword_First", "candle");
        Game.Click("MinorPassword_Confirm");
        // A wrong password is told to be wrong.
        StepUntil(() => TextOf("MinorPassword_Status") == "Wrong password: your goods stay locked.");
        Game.Type("MinorPassword_First", "lantern");
        Game.Click("MinorPassword_Confirm");
        StepUntil(() => !IsShown("MinorPassword") && ChatLines().Last() == "Your goods are unlocked until you leave.");
        Assert.True(IsShown("Bank"));
        // The server's own line of it, which has come by the time a look-up asked now is answered, adds none.
        ClientTest.RunLua("DataPool:LookupOtherParticularInfo('Nobody')");
        StepUntil(() => ChatLines().Contains("No character has that name."));
        Assert.Single(ChatLines(), "Your goods are unlocked until you leave.");

        Game.Click("Bank_Item1");
        StepUntil(() => Me.Character.Bank[0] is null && Me.Character.Bag!.Any(stack => stack?.Kind.Id == Potion));
        AskForThePassword();
        Assert.Equal("Change the password", TextOf("MinorPassword_Title"));

        // The new password is asked twice, as when it was set: a slip in either asks nothing of the server.
        Assert.Equal(
            ("Secondary password now", "New secondary password", "The same again"),
            (
                TextOf("MinorPassword_FirstLabel"),
                TextOf("MinorPassword_SecondLabel"),
                TextOf("MinorPassword_ThirdLabel")
            )
        );
        Game.Type("MinorPassword_First", "lantern");
        Game.Type("MinorPassword_Second", "candle");
        Game.Type("MinorPassword_Third", "candel");
        Game.Click("MinorPassword_Confirm");
        StepUntil(() => TextOf("MinorPassword_Status") == "The two passwords differ.");
        Assert.Equal("", TextOf("MinorPassword_Third"));
        Game.Type("MinorPassword_First", "wick");
        Game.Type("MinorPassword_Second", "candle");
        Game.Type("MinorPassword_Third", "candle");
        Game.Click("MinorPassword_Confirm");
        StepUntil(() => TextOf("MinorPassword_Status") == "Wrong password: it is not changed.");
        Game.Type("MinorPassword_First", "lantern");
        Game.Type("MinorPassword_Second", "candle");
        Game.Type("MinorPassword_Third", "candle");
        Game.Click("MinorPassword_Confirm");
        StepUntil(() => !IsShown("MinorPassword") && ChatLines().Last() == "Your secondary password is changed.");
        // The old one unlocks no more.
        ClientTest.RunLua("UnLockMinorPassword('lantern')");
        StepUntil(() => ChatLines().Last() == "Wrong password: your goods stay locked.");
    }

    [Fact]
    public void Tries_held_back_after_too_many_wrong_ones_are_told_why_rather_than_that_they_are_wrong()
    {
        Me.Character.SetMinorPassword("lantern");
        ClientTest.RunLua("PushEvent('MINORPASSWORD_OPEN_UNLOCK_PASSWORD_DLG')");
        StepUntil(() => IsShown("MinorPassword"));
        for (var guess = 1; guess <= Character.MinorPasswordTries; guess++)
        {
            Game.Type("MinorPassword_First", $"candle {guess}");
            Game.Click("MinorPassword_Confirm");
        }
        // The last wrong one is wrong, and begins a wait: the window's last word says how long.
        StepUntil(() =>
            TextOf("MinorPassword_Status") == "Too many wrong secondary passwords: try again in 60 seconds."
        );

        // The right one, so soon after, is never checked: the window says why, and the goods stay locked.
        static bool HeldBack(string line) =>
            line.StartsWith("Too many wrong secondary passwords: try again in ")
            || line == "You have tried your secondary password too often: wait a moment, then try again.";
        var told = ChatLines().Count(HeldBack);
        Game.Type("MinorPassword_First", "lantern");
        Game.Click("MinorPassword_Confirm");
        StepUntil(() => ChatLines().Count(HeldBack) > told);
        Step();
        Assert.True(HeldBack(TextOf("MinorPassword_Status")), TextOf("MinorPassword_Status"));
        Assert.True(IsShown("MinorPassword"));
        Assert.DoesNotContain("Your goods are unlocked until you leave.", ChatLines());
    }

    [Fact]
    public void The_game_asking_for_the_password_opens_the_window_that_its_state_calls_for()
    {
        ClientTest.RunLua("PushEvent('MINORPASSWORD_OPEN_UNLOCK_PASSWORD_DLG')");
        StepUntil(() => IsShown("MinorPassword") && TextOf("MinorPassword_Title") == "Unlock your goods");
        Assert.True(IsVisible("MinorPassword_Forgot"));
        AssertNoEmptyRowsUnder("MinorPassword_First");
        ClientTest.RunLua("PushEvent('MINORPASSWORD_OPEN_SET_PASSWORD_DLG')");
        StepUntil(() => TextOf("MinorPassword_Title") == "Set a password" && IsVisible("MinorPassword_Second"));
        Assert.False(IsVisible("MinorPassword_Forgot") || IsVisible("MinorPassword_Third"));
        AssertNoEmptyRowsUnder("MinorPassword_Second");
        Assert.False(IsVisible("MinorPassword_ThirdLabel"));
    }

    // The buttons stand as far under the last box that the window asks for as the layout puts them under its third,
    // and the frame ends as far under the status line: no empty row between.
    private static void AssertNoEmptyRowsUnder(string lastBox)
    {
        var (box, confirm, status, frame) = (
            ScreenRectOf(lastBox),
            ScreenRectOf("MinorPassword_Confirm"),
            ScreenRectOf("MinorPassword_Status"),
            ScreenRectOf("MinorPassword_Frame")
        );
        var unit = box.Height / 54; // the layout's height of a box
        Assert.Equal(14 * unit, box.Min.Y - confirm.Max.Y, 1f);
        Assert.Equal(14 * unit, status.Min.Y - frame.Min.Y, 1f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_password_window_over_the_options_hides_each_of_their_lines_whole_or_leaves_it_whole(
        int width,
        int height
    )
    {
        Screen.Resize(width, height);
        StepUntil(() => Vector2.Distance(ScreenRectOf("Hud_Frame").Max, new(width, height)) < 0.5f);
        AskForThePassword();
        var dialog = ScreenRectOf("MinorPassword_Frame");
        var lines = Widget("Setup_Frame")
            .rectTransform.Node.GetComponentsInChildren<TextLabel>()
            .Where(label => label.Text != "")
            .Select(label => (label.Text, Drawn: DrawnOn(label)))
            .ToList();
        Assert.Contains(lines, line => line.Text == "Settings are kept for your next visit.");
        // A part of a line showing past the edge of the window reads as a part of what the window says.
        Assert.All(
            lines,
            line =>
                Assert.True(
                    Inside(line.Drawn, dialog) || !line.Drawn.Overlaps(Shrunk(dialog)),
                    $"\"{line.Text}\" at {line.Drawn} is cut by the edge of the password window at {dialog}."
                )
        );
    }

    private static Rect ScreenRectOf(string widget) => Widget(widget).rectTransform.ScreenRect;

    private static Rect DrawnOn(TextLabel label)
    {
        var bounds = label.Layout.Bounds;
        var (a, b) = (label.RectLayout.LocalToScreen(bounds.Min), label.RectLayout.LocalToScreen(bounds.Max));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // A pixel either way is a rounding of the layout, not a line cut.
    private static bool Inside(Rect inner, Rect outer) =>
        inner.Min.X >= outer.Min.X - 1
        && inner.Min.Y >= outer.Min.Y - 1
        && inner.Max.X <= outer.Max.X + 1
        && inner.Max.Y <= outer.Max.Y + 1;

    private static Rect Shrunk(Rect rect) => Rect.FromMinMax(rect.Min + Vector2.One, rect.Max - Vector2.One);

    private void AskForThePassword()
    {
        Game.Click("Hud_Setup");
        Game.Click("Setup_MinorPassword");
        StepUntil(() => IsShown("MinorPassword"));
    }
}
