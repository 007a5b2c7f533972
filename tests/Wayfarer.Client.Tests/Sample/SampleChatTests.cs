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
}
