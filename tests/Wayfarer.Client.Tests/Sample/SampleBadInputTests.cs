/*
 * Feeds awkward text into chat and mail and checks what reaches the server or what the player is
 * told instead. The constructor enters the world and then listens to the game server, taking chat
 * lines into _said and mail texts into _mailed. A test compares those lists with the expected
 * text, or requires them to be empty when the client must refuse. One test turns the direction
 * round: a second player sends raw characters and the hero's chat window has to show them clean.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>What a player types or pastes into chat and mail: what goes out is what the server and every reader can take.</summary>
public sealed class SampleBadInputTests : SampleGameTest
{
    private const string CannotBeWritten = "That line holds no letter the game can send.";

    private readonly List<string> _said = [];
    private readonly List<string> _mailed = [];

    public SampleBadInputTests()
    {
        Game.Start();
        Game.LogIn();
        Game.EnterWorld();
        // Listening starts once the hero is in the world. The body is unpacked by hand, so the
        // text compared is the one that was really sent.
        Game.Server.Game.Received += (_, request) =>
        {
            var body = new PacketReader(request.Body);
            if (request.Id == Ids.CG_CHAT)
            {
                // One byte comes before the text, whose length is a 32-bit number.
                body.U8();
                _said.Add(body.Text(body.I32()));
            }
            else if (request.Id == Ids.CG_MAIL)
            {
                // Two blocks with a length byte of their own stand before the text, so each length
                // must be read to find where the next field starts. The text's own length is 16
                // bits here.
                body.Take(4);
                body.Take(body.U8());
                body.Take(8);
                body.Take(body.U8());
                _mailed.Add(body.Text(body.U16()));
            }
        };
    }

    /// <summary>
    /// A null marks a line that must be refused. Line breaks and tabs turn into spaces, with "\r\n"
    /// giving just one, while other control and invisible characters vanish: an escape sequence
    /// loses its first character and keeps "[31m".
    /// </summary>
    public static TheoryData<string, string?> Lines =>
        new()
        {
            { "hello\nworld", "hello world" },
            { "one\r\ntwo\rthree", "one two three" },
            { "a\tb", "a b" },
            { "\u001b[31mred\u001b[0m", "[31mred[0m" },
            { "x\u0001\u007F\u0085\u200By", "xy" },
            { "好\u202E人", "好人" },
            { new string('\u0301', 300), null },
            { "😀😀", null },
            { "\u0301 \u0302 😀", null },
        };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_chat_line_goes_as_one_line_of_what_it_can_carry_or_is_refused_and_told(string typed, string? said)
    {
        GMInterface_Script_Talk.GetMe().SendChatMessage(Consts.STR_NEAR, typed);
        if (said is null)
        {
            StepUntil(() => ChatLines().Any(line => line.Contains(CannotBeWritten)));
            // Telling the player is not enough: nothing may have gone out either.
            Assert.Empty(_said);
        }
        else
        {
            StepUntil(() => _said.Count > 0);
            Assert.Equal([said], _said);
        }
    }

    [Fact]
    public void Ten_thousand_letters_of_chat_go_as_one_line_cut_to_what_a_line_holds()
    {
        GMInterface_Script_Talk.GetMe().SendChatMessage(Consts.STR_NEAR, new string('a', 10_000));
        StepUntil(() => _said.Count > 0);
        var said = Assert.Single(_said);
        // The exact limit is left open; the line must be cut, yet still hold a useful length.
        Assert.InRange(said.Length, 100, 1_000);
        Assert.Equal(new string('a', said.Length), said);
    }

    // A client of its own may send what the game's own chat box never would, and the server passes it on as it came.
    [Fact]
    public void A_line_another_player_sends_with_control_characters_shows_on_one_line_without_them()
    {
        using var other = new SecondPlayer(this, Game.Server, "pedlar");
        Assert.Null(other.GoOnIntoTheScene());
        other.Arrive();
        // This packet goes round the cleaning in the client's own chat box, so the receiving side
        // has to do it.
        other.Game!.Send(new CGChat { m_ChatType = 0, m_Contex = "one\ntwo\r\nthree\t\u0007\u001b[31mred\u007F!" });
        StepUntil(() => ChatLines().Any(line => line.Contains("red", StringComparison.Ordinal)));
        var shown = ChatLines().Single(line => line.Contains("red", StringComparison.Ordinal));
        Assert.DoesNotContain(shown, TypedText.IsControl);
        // Only the end is compared, which leaves room for what the chat puts before the words.
        Assert.EndsWith("one two three [31mred!", shown, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second value is either the text that goes out or the notice that refuses it. Unlike
    /// chat, a mail keeps its line breaks, with "\r\n" becoming "\n". 129 times 好 is already too
    /// long: in GBK it takes 258 bytes, two for each.
    /// </summary>
    public static TheoryData<string, string> Mails =>
        new()
        {
            { "Dear Ann,\r\nthe wolves\tare back.\u0007", "Dear Ann,\nthe wolves are back." },
            { "x\u001b[2Jy", "x[2Jy" },
            { new string('\u0301', 60), "That mail holds no letter the game can send." },
            { new string('a', 10_000), "That mail is too long to send." },
            { new string('好', 129), "That mail is too long to send." },
            { "\u0007\u0008", "A mail needs some words." },
        };

    [Theory]
    [MemberData(nameof(Mails))]
    public void A_mail_keeps_its_lines_and_drops_other_control_characters_or_is_refused_and_told(
        string written,
        string expected
    )
    {
        // Zero means the mail was sent. A mail sent against expectation still fails, because its
        // text is then compared with the refusal.
        var sent = DataPool.SendMail("Elder", written) == 0;
        if (!sent)
        {
            StepUntil(() => IsShown("Notice") && TextOf("Notice_Text") == expected);
            Assert.Empty(_mailed);
            Assert.Equal(0, CDataPool.GetMe().GetMailPool().GetMailCount());
            return;
        }
        StepUntil(() => _mailed.Count > 0);
        Assert.Equal([expected], _mailed);
    }

    private static GMGameInterface_Script_DataPool DataPool => GMGameInterface_Script_DataPool.GetMe();
}
