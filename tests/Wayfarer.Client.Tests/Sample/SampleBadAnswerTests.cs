using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>A server that answers the login road with what the client cannot use: each is told, and the next login plays.</summary>
public sealed class SampleBadAnswerTests : SampleGameTest
{
    private const string OutsideTheScene = "The server placed your character outside the scene. Please log in again.";
    private const string NoCharacters = "Your characters could not be fetched.";

    public SampleBadAnswerTests() => Game.Start();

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
        var character = Game.Server.Accounts[0].Characters[0];
        var answer = new PacketWriter()
            .U8(0)
            .U16(character.Scene, character.Scene)
            .F32(x)
            .F32(y)
            .U32(character.ObjectId)
            .U8(0, 0)
            .U32(0, 0, 0)
            .U16(0);
        Game.Server.Game.Expect(Ids.CG_ENTER_SCENE, null, (Ids.GC_ENTER_SCENE, answer));
        Game.LogIn();
        Game.Click("Roles_Enter");

        Dismiss(OutsideTheScene, where);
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
        var list = new PacketWriter().U32(0).Text("demo", 50).U8(counted);
        for (var i = 0; i < held; i++)
            list.U32(5000 + i, 0).Text("Ann", 30).Zeros(CharInfo.Size - 38);
        Game.Server.Login.Expect(Ids.CL_ASK_CHAR_LIST, null, (Ids.LC_RET_CHAR_LIST, list.Zeros(8)));
        Game.SubmitLogin();

        Dismiss(NoCharacters, $"{held} of {counted}");
        Assert.Equal(0, CGamePro_Login.GetMe().GetRoleCount());
        Game.LogIn();
        Game.EnterWorld();
    }

    private void Dismiss(string expected, string what)
    {
        StepUntil(() => Message is not null, what: $"a message, for an answer {what}");
        Assert.Equal(expected, Message);
        Game.Click("Message_Ok");
        Assert.True(IsShown("LoginLogOn") && !IsShown("LoginMessage") && !IsShown("Loading"));
    }
}
