/*
 * Puts an account's character in the game through a second player, then submits the login in the
 * real window at two sizes. Each pass waits for the refusal, compares its full text and dismisses
 * it, and at the end just one session is in the scene.
 */
using Wayfarer.Client.Tests;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>A second window of an account whose character is in the game, by real clicks and keys.</summary>
public sealed class OneAccountPictureTests() : SampleWindowTest(1280, 720)
{
    [Fact]
    public void A_second_window_of_an_account_in_the_game_is_told_why_it_cannot_log_in_at_each_size()
    {
        using var elsewhere = new SecondPlayer(this, Game.Server, Game.Server.Accounts[0]);
        Assert.Null(elsewhere.GoOnIntoTheScene());
        elsewhere.Arrive();
        Game.Start();
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Game.SubmitLogin();
            Until(() => Message is not null);
            Step(4, 0.25f);
            TakeScreenshot($"one-account-{width}x{height}");
            Assert.Equal(
                "This account is already in the game in another window. Leave the game there first; if that game has stopped, try again in a minute or two.",
                Message
            );
            Game.Click("Message_Ok");
            // The old message must be gone before the next pass, whose wait for any message would
            // otherwise end at once on this one.
            Until(() => IsShown("LoginLogOn") && !IsShown("LoginMessage"));
        }
        Assert.Single(Game.Server.Game.Sessions, session => session.InScene);
    }
}
