using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The hero mails the companion from the mail box, is told of the answer, reads it, answers it and puts it away.</summary>
public sealed class SampleMailWindowTests : SampleGameTest
{
    public SampleMailWindowTests()
        : base(companion: true) { }

    private Character Wanderer => Game.Server.Accounts[0].Characters[0];

    [Fact]
    public void Mail_that_waited_while_the_hero_was_away_is_told_at_his_login_and_found_in_the_box()
    {
        Wanderer.Mailbox.Add(new(77, "Kim", 0, Wanderer.Name, "I came by while you were away.", 0));
        Wanderer.Mailbox.Add(new(77, "Kim", 0, Wanderer.Name, "And once more.", 0));
        Game.Play();
        StepUntil(() => IsVisible("Hud_NewMail") && Wanderer.Mailbox.Count == 0);
        Game.Click("Hud_Mail");
        StepUntil(() => IsVisible("Mail_Row2") && TextOf("Mail_From1") == "Kim" && TextOf("Mail_From2") == "Kim");
        // The newest first.
        Game.Click("Mail_Row2");
        StepUntil(() => IsVisible("Mail_Reading") && TextOf("Mail_Text") == "I came by while you were away.");
        Assert.True(IsVisible("Hud_NewMail"));
        Game.Click("Mail_Row1");
        StepUntil(() => TextOf("Mail_Text") == "And once more." && !IsVisible("Hud_NewMail"));
    }

    [Fact]
    public void A_mail_written_in_the_box_is_answered_and_the_answer_is_told_read_answered_and_deleted()
    {
        Game.Play();
        // The friends window, once opened, holds lines of its own.
        Game.Click("Hud_Friends");
        StepUntil(() => IsShown("Friends"));
        Game.Click("Hud_Friends");
        Game.Click("Hud_Mail");
        StepUntil(() => IsShown("Mail") && IsVisible("Mail_None"));
        Game.Click("Mail_WriteTab");
        Game.Type("Mail_Receiver", "Rowan");
        Game.Type("Mail_Body", "Shall we fish at the bridge?");
        Game.Click("Mail_Send");
        // Sent, the box goes back to what came; the companion answers after a thought.
        StepUntil(() => IsVisible("Mail_Inbox") && !IsVisible("Mail_Writing"));
        Game.Click("Mail_Close");
        StepUntil(() => IsVisible("Hud_NewMail"));

        Game.Click("Hud_Mail");
        StepUntil(() => IsShown("Mail") && IsVisible("Mail_Row1") && TextOf("Mail_From1") == "Rowan");
        Assert.True(IsVisible("Mail_Unread1"));
        Assert.False(IsVisible("Mail_Row2"));
        Game.Click("Mail_Row1");
        StepUntil(() => IsVisible("Mail_Reading") && TextOf("Mail_Sender") == "From Rowan");
        Assert.NotEqual("", TextOf("Mail_Text"));
        Assert.False(IsVisible("Mail_Unread1"));
        Assert.False(IsVisible("Hud_NewMail"));

        Game.Click("Mail_Reply");
        StepUntil(() => IsVisible("Mail_Writing") && TextOf("Mail_Receiver") == "Rowan");
        // Back among what came, the mail answered is still the one open.
        Game.Click("Mail_InboxTab");
        StepUntil(() => IsVisible("Mail_Reading") && TextOf("Mail_Sender") == "From Rowan");
        Game.Click("Mail_Delete");
        StepUntil(() => IsVisible("Mail_None") && !IsVisible("Mail_Row1"));
        // What the chat was told on the way reached the chat alone, not the friends window's lines as well.
        Assert.DoesNotContain(Logged, line => line.Text.Contains("_InsertChatContent"));
    }

    [Fact]
    public void A_mail_to_nobody_or_to_oneself_is_not_sent_and_the_player_is_told_why()
    {
        (string To, string Told)[] refused =
        [
            ("", "Write the name of the one to mail."),
            (Wanderer.Name, "You cannot mail yourself."),
        ];
        Game.Play();
        Game.Click("Hud_Mail");
        Game.Click("Mail_WriteTab");
        Game.Type("Mail_Body", "Hello");
        foreach (var (to, told) in refused)
        {
            Game.Type("Mail_Receiver", to);
            Game.Click("Mail_Send");
            StepUntil(() => IsShown("Notice") && TextOf("Notice_Text") == told, what: $"a mail to '{to}' is refused");
            Assert.True(IsVisible("Mail_Writing"));
        }
        // An empty mail is the game's own refusal.
        Game.Type("Mail_Receiver", "Rowan");
        Game.Type("Mail_Body", "");
        Game.Click("Mail_Send");
        StepUntil(() => TextOf("Notice_Text") == "A mail needs some words.");
        Assert.Empty(Game.Server.Companion!.Character.Mailbox);
    }
}
