using System.Diagnostics;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

public sealed class SampleStalledPeerTests : SampleGameTest
{
    public SampleStalledPeerTests() => Game.Start();

    [Fact]
    public void APeerThatFloodsAndNeverReadsIsCutOffWhileAnotherPlayerLogsInAndPlays()
    {
        var log = new StringWriter();
        var flooded = 0;
        Game.Server.Login.Log = log;
        Game.Server.Login.Received += (session, _) => flooded += session.Account is null ? 1 : 0;
        using var flooder = new SecondClient(Game.Server.Login.Port);
        StepUntil(() => flooder.HasAnswered);
        Game.Server.Login.Sessions.Single().LeaveOutOfWait();
        flooder.Agree();
        var flood = Task.Run(() => Flood(flooder));
        StepUntil(() => flooded > 100);

        Game.LogIn();
        Game.EnterWorld();
        var said = 0;
        Game.Server.Game.Received += (_, request) => said += request.Id == Ids.CG_CHAT ? 1 : 0;
        Game.Type("Chat_Input", "Hello");
        InputFeed.Tap(Key.Return);
        StepUntil(() => said > 0);

        Assert.True(Finish(flood), "the flooder was never cut off");
        Assert.Contains("Disconnected", log.ToString());
    }

    // True when the server hung up; a flooder that is never cut off gives up once only a hang could take so long, so
    // that a server that waits for it moves on and the test can fail.
    private static bool Flood(SecondClient flooder)
    {
        var connect = new CLConnect
        {
            account = "flood",
            appVersion = "1",
            resVersion = "1",
            ip = StandInServer.Host,
            platform = "Android",
        };
        var since = Stopwatch.StartNew();
        try
        {
            while (since.Elapsed < HangLimit)
                flooder.Send(connect);
        }
        catch (IOException)
        {
            return true;
        }
        flooder.Dispose();
        return false;
    }
}
