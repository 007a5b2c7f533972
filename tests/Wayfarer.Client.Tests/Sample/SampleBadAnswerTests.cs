using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>A server that answers the login road with what the client cannot use: each is told, and the next login plays.</summary>
public sealed class SampleBadAnswerTests : SampleGameTest
{
    private const string OutsideTheScene = "The server placed your character outside the scene. Please log in again.";
    private const string NoCharacters = "Your characters could not be fetched.";

    public SampleBadAnswerTests() => Game.Start();

    /// <summary>
    /// The first value only names the case in a failed wait. NaN has a case of its own because
    /// every ordered comparison with it is false, so a check for "too small or too large" would let
    /// it pass.
    /// </summary>
    public static TheoryData<string, float, float> Entries =>
        new()
        {
            { "far beyond the map", 1e30f, 40 },
            { "west of the map", -5000, 40 },
            { "north of the map", 40, 1e6f },
            { "at no number", float.NaN, 40 },
            { "at infinity", 40, float.NegativeInfinity },
        };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_the_client_cannot_place_ends_at_the_login_and_says_so(string where, float x, float y)
    {
        var answer = EntryAt(Game.Server.Accounts[0].Characters[0], x, y);
        // This replaces the server's answer for one entry: the second login below enters the world
        // with nothing taken back.
        Game.Server.Game.Expect(Ids.CG_ENTER_SCENE, null, (Ids.GC_ENTER_SCENE, answer));
        Game.LogIn();
        Game.Click("Roles_Enter");

        Dismiss(OutsideTheScene, where);
        // Neither the main procedure nor a half-loaded scene may outlive the refused entry, or the
        // next login would start on top of it.
        Assert.False(CGameProcedure.IsActive<CGamePro_Main>());
        Assert.Null(CWorldManager.GetMe().GetActiveScene());
        Game.LogIn();
        Game.EnterWorld();
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(255, 1)]
    public void A_character_list_shorter_than_its_count_is_told_as_one_that_failed(int counted, int held)
    {
        // The count byte promises more entries than follow. An entry is 8 bytes of id and 30 of
        // name, and zeros fill it up to CharInfo.Size, hence the 38 taken off.
        var list = new PacketWriter().U32(0).Text("demo", 50).U8(counted);
        for (var i = 0; i < held; i++)
            list.U32(5000 + i, 0).Text("Ann", 30).Zeros(CharInfo.Size - 38);
        Game.Server.Login.Expect(Ids.CL_ASK_CHAR_LIST, null, (Ids.LC_RET_CHAR_LIST, list.Zeros(8)));
        Game.SubmitLogin();

        Dismiss(NoCharacters, $"{held} of {counted}");
        // Even the entry that did arrive whole is not kept: with 2 counted and 1 held, the client
        // still shows no characters.
        Assert.Equal(0, CGamePro_Login.GetMe().GetRoleCount());
        Game.LogIn();
        Game.EnterWorld();
    }

    [Fact]
    public void Names_in_the_character_list_show_on_one_line_whatever_their_bytes_and_the_list_plays()
    {
        string[] names = ["D6D0D6D0D6", "80FFFE7F", "410A42097F43", new string('4', 60)];
        // Each entry carries the guid of a character the server knows, so entering the world at
        // the end can succeed.
        var guid = Game.Server.Accounts[0].Characters[0].Guid;
        var list = new PacketWriter().U32(0).Text("demo", 50).U8(names.Length);
        // Shorter names are padded with zeros to 30 bytes. The fourth, of sixty hex digits, fills
        // all 30 and leaves no zero to end it.
        foreach (var name in names)
            list.U32(guid, 0).Raw(Convert.FromHexString(name).Concat(new byte[30]).Take(30)).Zeros(CharInfo.Size - 38);
        Game.Server.Login.Expect(Ids.CL_ASK_CHAR_LIST, null, (Ids.LC_RET_CHAR_LIST, list.Zeros(8)));
        Game.LogIn();
        // A pair cut off by the end of the name reads as the replacement character; FF stands alone, and FE 7F is a code
        // without a character.
        Assert.Equal(
            ["中中\uFFFD", "€\uF8F5\uFFFE", "A B C"],
            Enumerable.Range(1, 3).Select(slot => TextOf($"Roles_Name{slot}"))
        );
        Game.EnterWorld();
    }

    [Fact]
    public void Answers_that_come_unasked_change_nothing_on_the_character_screen_or_in_the_world()
    {
        // With the wait for an answer cut to one second, the two-second steps below outlast it. If
        // an unasked answer had started a wait, its failure message would show by then.
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "1");
        try
        {
            Game.LogIn();
            // A creation that was never asked for, whose list would never come.
            Game.Server.Login.Sessions.Single().Send(Ids.LC_RET_CREATE_CHAR, new PacketWriter().U32(0));
            StepFor(2);
            Assert.Null(Message);
            Assert.True(IsShown("LoginSelectRole"));

            Game.EnterWorld();
            var at = Me.GetPosition();
            var game = Game.Server.Game.Sessions.Single();
            var character = Game.Server.Accounts[0].Characters[0];
            // Had the client acted on this entry, it would have complained or moved the hero, so
            // both the message and his position are checked.
            game.Send(Ids.GC_ENTER_SCENE, EntryAt(character, 1e30f, 40));
            game.Send(Ids.GC_RET_CHANGE_SCENE, new PacketWriter().U8(0).U32(0));
            StepFor(2);
            Assert.True(IsInWorld);
            Assert.Null(Message);
            Assert.Equal(at, Me.GetPosition());
        }
        finally
        {
            // The setting is static and outlives the test, so the one second is replaced even when
            // an assertion fails.
            SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "");
        }
    }

    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());

    /// <summary>
    /// The fields stand in the order the client reads them, with the scene written twice and x
    /// before y. The coordinates go in unchecked, which lets a test send NaN or infinity.
    /// </summary>
    private static byte[] EntryAt(Character character, float x, float y) =>
        new PacketWriter()
            .U8(0)
            .U16(character.Scene, character.Scene)
            .F32(x)
            .F32(y)
            .U32(character.ObjectId)
            .U8(0, 0)
            .U32(0, 0, 0)
            .U16(0);

    /// <summary>
    /// Closes the message as a player would, then makes sure no loading or login message is left
    /// over the login window, since the callers log in again at once.
    /// </summary>
    private void Dismiss(string expected, string what)
    {
        StepUntil(() => Message is not null, what: $"a message, for an answer {what}");
        Assert.Equal(expected, Message);
        Game.Click("Message_Ok");
        Assert.True(IsShown("LoginLogOn") && !IsShown("LoginMessage") && !IsShown("Loading"));
    }
}
