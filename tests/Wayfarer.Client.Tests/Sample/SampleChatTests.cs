using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

public sealed class SampleChatTests : SampleGameTest
{
    public SampleChatTests() => Game.Start();

    [Fact]
    public void EnterInTheChatBoxSaysTheLineOnceAndEmptiesTheBox()
    {
        Game.LogIn();
        Game.EnterWorld();
        var said = new List<string>();
        Game.Server.Game.Received += (_, request) =>
        {
            if (request.Id != Ids.CG_CHAT)
                return;
            var body = new PacketReader(request.Body);
            body.U8();
            said.Add(body.Text(body.I32()));
        };

        Game.Type("Chat_Input", "Hello");
        InputFeed.Tap(Key.Return);
        StepUntil(() => said.Count > 0);
        Assert.Equal("", TextOf("Chat_Input"));

        // Enter on the emptied box says nothing more.
        InputFeed.Tap(Key.Return);
        StepFor(0.5f);
        Assert.Equal(["Hello"], said);
    }

    [Fact]
    public void JInTheChatBoxIsALetterWhileOutsideItTheHeroJumps()
    {
        Game.LogIn();
        Game.EnterWorld();
        var jumps = 0;
        Game.Server.Game.Received += (_, request) =>
        {
            if (request.Id == Ids.CG_CHAR_JUMP)
                jumps++;
        };

        InputFeed.Tap(Key.J);
        StepUntil(() => jumps == 1);
        StepFor(1.5f);

        Game.Type("Chat_Input", "");
        InputFeed.Tap(Key.J);
        InputFeed.Type("j");
        StepFor(1.5f);
        Assert.Equal("j", TextOf("Chat_Input"));
        Assert.Equal(1, jumps);
    }
}
