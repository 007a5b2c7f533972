/*
 * Tests mail from both ends: the hero acts through Lua calls and window clicks in the running
 * game, while Kim sends packets and reads the replies field by field. Results are checked in the
 * chat and windows, in the game's events and in the Mailbox that the server keeps for Kim. Mail
 * takes some steps to pass, so StepUntil stands between an act and the checks that depend on it.
 * For mail to the hero, KimMailsTheHero leaves one waiting and TakeTheNextMail then fetches it.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Tests.ClientTest;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>Mail between the game in process and a second player, through the stand-in's mail rules.</summary>
public sealed class SampleMailTests() : SampleSocialTest
{
    [Fact]
    public void A_mail_sent_to_a_player_out_of_the_game_waits_for_him_is_found_at_his_login_and_answered()
    {
        Kim.Player.LoseTheLink();
        // The mail must not go out until the world has dropped Kim, or it would reach a player
        // still in the game.
        StepUntil(() => World.PlayerOf(Kim.Character) is null);
        Assert.Equal("0", EvalLua("DataPool:SendMail('Kim', 'Meet me at the bridge')"));
        StepUntil(() => SampleGame.ChatLines().Contains("Your mail to Kim is sent."));
        Assert.Single(Kim.Character.Mailbox);

        Kim.Enter();
        // Ask type 0 brings only the notice that mail waits; type 1 brings the mail itself and
        // empties the mailbox.
        Kim.Send(new CGAskMail { m_askType = 0 });
        Assert.Equal(1, Kim.Next(Ids.GC_NOTIFY_MAIL).U8());
        Kim.Send(new CGAskMail { m_askType = 1 });
        var mails = Kim.Next(Ids.GC_MAIL);
        Assert.Equal(1, mails.U8());
        // Each read moves on through the packet, so these calls must keep the order of its fields;
        // a name follows its own length byte.
        Assert.Equal((Wanderer.Guid, Wanderer.Name), (mails.I32(), mails.Text(mails.U8())));
        mails.Take(8);
        Assert.Equal("Kim", mails.Text(mails.U8()));
        Assert.Equal("Meet me at the bridge", mails.Text(mails.U16()));
        mails.Take(8);
        Assert.Equal(0, mails.U8()); // none left
        Assert.Empty(Kim.Character.Mailbox);

        KimMailsTheHero("On my way");
        Assert.True(Events.Has(HAVE_MAIL));
        TakeTheNextMail();
        Assert.Equal(
            "Kim|On my way|Wanderer",
            EvalLua("DataPool:GetMail(1, 'SENDER'), DataPool:GetMail(1, 'CONTEX'), DataPool:GetMail(1, 'RECIVER')")
        );
    }

    [Fact]
    public void Sending_a_mail_closes_the_one_that_was_open_so_that_a_second_press_there_deletes_nothing()
    {
        KimMailsTheHero("Where are you?");
        TakeTheNextMail();
        Game.Click("Hud_Mail");
        Game.Click("Mail_Row1");
        Assert.True(SampleGame.IsVisible("Mail_Reading"));

        Game.Click("Mail_WriteTab");
        Game.Type("Mail_Receiver", "Kim");
        Game.Type("Mail_Body", "At the bridge");
        // Taken before the click, since sending hides the button and its place could not be asked
        // for afterwards.
        var send = SampleGame.Widget("Mail_Send").rectTransform.ScreenRect.Center;
        Game.Click("Mail_Send");
        // A player who presses twice: the second press lands on what the box shows where Send was.
        Click(send);
        StepUntil(() => SampleGame.ChatLines().Contains("Your mail to Kim is sent."));
        Assert.Single(Kim.Character.Mailbox);
        // Kim's earlier mail is still listed, so the second press did not delete it.
        Assert.True(SampleGame.IsVisible("Mail_Row1"));
        Assert.Equal("Kim", SampleGame.TextOf("Mail_From1"));
    }

    [Fact]
    public void A_mail_that_the_rules_refuse_is_kept_nowhere_and_its_sender_is_told_why()
    {
        Kim.Character.BlackList.Add(Wanderer);
        (string Lua, string Told)[] refused =
        [
            ("DataPool:SendMail('Nobody', 'Hello')", "No character has that name."),
            ("DataPool:SendMail('Kim', 'Hello')", "Kim takes no mail from you."),
        ];
        foreach (var (lua, told) in refused)
        {
            // Only lines after this count are searched, so an older line cannot pass for this
            // refusal.
            var said = SampleGame.ChatLines().Count();
            RunLua(lua);
            StepUntil(
                () => SampleGame.ChatLines().Skip(said).Contains(told),
                what: $"the chat tells why {lua} is refused"
            );
        }
        // With the black list empty, length alone can be the reason for the refusals below.
        Kim.Character.BlackList.Clear();

        // The game tells of a mail too long before it goes; the server refuses one that another client sends.
        var tooLong = new string('a', GameWorld.LongestMail + 1);
        var kept = CDataPool.GetMe().GetMailPool().GetMailCount();
        RunLua($"DataPool:SendMail('Kim', '{tooLong}')");
        Assert.Contains(Events.Of(NEW_DEBUGMESSAGE), told => told[0] == "#{Mail_TooLong}");
        Assert.Equal(kept, CDataPool.GetMe().GetMailPool().GetMailCount());
        // Sent as a bare packet, this goes round the length check in DataPool:SendMail and meets
        // the server's own.
        new CGMail
        {
            m_Mail = new() { m_szDestName = "Kim", m_szContex = tooLong },
        }.Send();
        StepUntil(() => SampleGame.ChatLines().Contains($"A mail holds at most {GameWorld.LongestMail} bytes."));
        // These mean something only after the wait above: by then the server has dealt with the
        // mail.
        Assert.Empty(Kim.Character.Mailbox);
        Assert.Empty(Kim.All(Ids.GC_NOTIFY_MAIL));
    }

    // Kim mails the hero, whose game is told there is a mail for him.
    private void KimMailsTheHero(string text)
    {
        Kim.Send(
            new CGMail
            {
                m_Mail = new()
                {
                    m_GUID = Kim.Character.Guid,
                    m_szSourName = "Kim",
                    m_szDestName = Wanderer.Name,
                    m_szContex = text,
                },
            }
        );
        // No mail may be waiting beforehand: the number would already be 1, and the wait would end
        // before this one came.
        StepUntil(() => EvalLua("DataPool:GetMailNumber()") == "1");
    }

    // The game takes the mail that waits into its list of mails.
    private void TakeTheNextMail()
    {
        RunLua("DataPool:GetNextMail()");
        StepUntil(() => EvalLua("DataPool:GetMailNumber()") == "0" && Events.Has(UPDATE_EMAIL));
    }
}
