using static Wayfarer.Client.Procedure.CGameProcedure;

namespace Wayfarer.Client.Tests;

/// <summary>The reconnect procedure, stepped by the main loop, against a game server that has gone away.</summary>
public sealed class ReconnectTests : ClientTest
{
    [Fact]
    public void Ten_refused_attempts_three_seconds_apart_end_at_the_login_with_the_reconnect_message()
    {
        var events = RecordEvents();
        SessionVars.GameServerAddress = "127.0.0.1";
        SessionVars.GameServerPort = LoopbackPorts.FreeRow(1);
        Activate<CGamePro_Reconnect>();
        var start = Clock.UnscaledTime;

        StepUntil(IsActive<CGamePro_Login>);
        Assert.Equal(
            [
                "网络连接已断开，正在尝试重新连接...",
                .. Enumerable.Range(1, 10).Select(n => $"正在尝试第{n}次重新连接..."),
            ],
            events.Of(GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO_NO_BUTTON).Select(args => args[0])
        );
        Assert.Equal(
            [
                ["重连失败，请重新登录。", "0"],
            ],
            events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK)
        );
        Assert.True(Clock.UnscaledTime - start >= 10 * 3);
    }

    [Fact]
    public void A_server_that_takes_each_connection_and_never_answers_costs_ten_stage_limits_and_waits_before_the_login()
    {
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start(); // the system takes the connections; nobody reads them
        CNetManager.GetMe().ConnectTimeout = TimeSpan.FromHours(1); // only the procedure's own limits count here
        var events = RecordEvents();
        SessionVars.GameServerAddress = "127.0.0.1";
        SessionVars.GameServerPort = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        var stages = new List<(double At, string Line)>();
        void Note(LogLevel level, string message, Exception? cause)
        {
            if (message.StartsWith("[Reconnect] ", StringComparison.Ordinal))
                stages.Add((Clock.UnscaledTime, message["[Reconnect] ".Length..]));
        }
        Log.Written += Note;
        Activate<CGamePro_Reconnect>();

        StepUntil(IsActive<CGamePro_Login>, 0.1f);
        Log.Written -= Note;
        Assert.Equal(
            [
                ["重连失败，请重新登录。", "0"],
            ],
            events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK)
        );

        // The attempt that the stage limit closed still tells its failure, a frame or more later, as the worker that
        // ran it gets round to it; the wait for the next attempt counts from that news, so each stage is measured
        // against its own start and the machine's speed drops out.
        var expected = new List<string> { "Procedure Init, reconnecting" };
        for (var n = 1; n <= 10; n++)
            expected.AddRange([$"reconnect {n} to 127.0.0.1:{SessionVars.GameServerPort}", "stage timed out status=1"]);
        expected.Add("reconnecting failed, back to the login");
        var sequence = stages
            .Where(
                (stage, i) =>
                    !(
                        stage.Line == "could not connect, retrying later"
                        && i > 0
                        && stages[i - 1].Line == "stage timed out status=1"
                    )
            )
            .ToList();
        Assert.Equal(expected, sequence.Select(stage => stage.Line));
        var frame = 0.1 + 0.01;
        for (var i = 1; i < sequence.Count - 1; i += 2)
        {
            var (began, limited, next) = (sequence[i].At, sequence[i + 1].At, sequence[i + 2].At);
            Assert.InRange(limited - began, 4 - 0.01, 4 + frame); // the connect stage's own limit
            var waitBegan = stages
                .Last(stage =>
                    stage.At < next && stage.Line is "stage timed out status=1" or "could not connect, retrying later"
                )
                .At;
            Assert.InRange(next - waitBegan, 3 - 0.01, 3 + 2 * frame); // the wait, and a frame to start again
        }
    }

    protected override void RunFrame()
    {
        base.RunFrame();
        TickActive();
    }
}
