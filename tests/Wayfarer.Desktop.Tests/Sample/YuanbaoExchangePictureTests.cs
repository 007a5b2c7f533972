/*
 * Takes one exchange of yuanbao for tickets through the real window, from talking to Mira to a
 * refused amount, and ends by checking the server's own character. Until holds the test back until
 * the client shows the answer that the next input depends on. Picture saves each stage and also
 * fails on an active label that still contains "#{".
 */
using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>The yuanbao exchange, offered by Mira and used in the real window at two sizes.</summary>
public sealed class YuanbaoExchangePictureTests : SampleWindowTest
{
    private GameWorld World => Game.Server.World;

    [Fact]
    public void Mira_changes_the_newcomers_yuanbao_for_tickets_at_each_size()
    {
        Game.Play();
        var me = World.Players.Single();
        var keeper = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        World.Teleport(me, keeper.Position + new Vector2(1.5f, 0));
        // The teleport is made on the server, so talking waits until the client's own position has
        // caught up.
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);

        Game.TalkTo(keeper);
        Picture("mira");
        Game.Click("Dialog_Option3");
        Until(() => IsShown("InputYuanbao"));
        Picture("exchange");
        Game.Type("InputYuanbao_Amount", "30");
        Game.Click("InputYuanbao_Change");
        Until(() => TextOf("InputYuanbao_Tickets") == "Tickets: 300");
        Picture("changed");
        Game.Type("InputYuanbao_Amount", "501");
        Game.Click("InputYuanbao_Change");
        Until(() => TextOf("InputYuanbao_Status") == "No more than 500 yuanbao at a time.");
        Resize(1024, 768);
        Picture("refused-1024x768");
        // The 30 yuanbao brought 300 tickets, and the 70 left show that the refused 501 took
        // nothing.
        Assert.Equal((70, 300), (me.Character.Yuanbao, me.Character.Tickets));
    }

    private void Picture(string name)
    {
        Step(4, 0.25f);
        TakeScreenshot($"yuanbao-{name}");
        var labels = Scenes.FindNode(UILoader.GeneratedFguiCanvasName)!.GetComponentsInChildren<TextLabel>();
        Assert.DoesNotContain(labels, label => label.Node.ActiveInHierarchy && label.Text.Contains("#{"));
    }
}
