using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The companion makes back each emote of the sample's chat that a player makes at it, and no other line.</summary>
public sealed class StandInEmoteTests() : StandInPeersTest(companion: true)
{
    private const int NearChat = 0;

    [Fact]
    public void An_emote_made_at_the_companion_is_made_back_at_the_one_who_made_it_in_everyones_hearing()
    {
        var (kim, lee) = (InTheWorld("Kim"), InTheWorld("Lee"));
        var heard = new List<(SecondPlayer Listener, string Speaker, string Text)>();
        // Lines it must not answer, within what a speaker may say at once: an emote at another, an emote it does not know,
        // a line, and an emote at nobody.
        foreach (var text in new[] { "*wave Lee", "*dance Rowan", "Rowan, hello", "*bow" })
            kim.Game!.Send(new CGChat { m_ChatType = NearChat, m_Contex = text });
        lee.Game!.Send(new CGChat { m_ChatType = NearChat, m_Contex = "*cheer Rowan" });
        kim.Game!.Send(new CGChat { m_ChatType = NearChat, m_Contex = "*wave Rowan" });
        for (var tick = 0; !heard.Any(line => line is { Speaker: "Rowan", Text: "*wave Kim" }); tick++)
        {
            Assert.True(tick < 60 * SecondPlayer.TicksASecond, "The companion never waved back.");
            Sync(
                (player, id, body) =>
                {
                    if (id != Ids.GC_CHAT)
                        return;
                    var line = new GCChat();
                    var stream = new SocketInputStream(body);
                    Assert.True(line.Read(stream) && stream.Remaining == 0);
                    heard.Add((player, line.m_SourName, line.m_Contex));
                }
            );
        }
        var answers = heard.Where(line => line.Speaker == "Rowan").ToList();
        Assert.Equal(
            [(kim, "*cheer Lee"), (kim, "*wave Kim"), (lee, "*cheer Lee"), (lee, "*wave Kim")],
            answers
                .Select(line => (line.Listener, line.Text))
                .OrderBy(line => line.Listener.Name)
                .ThenBy(line => line.Text)
        );
    }
}
