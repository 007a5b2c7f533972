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
        Activate<CGamePro_Reconnect>();
        var start = Clock.UnscaledTime;

        StepUntil(IsActive<CGamePro_Login>, 0.1f);
        Assert.InRange(Clock.UnscaledTime - start, 10 * (4 + 3), 10 * (4 + 3 + 0.2)); // a frame or two between stages
        Assert.Equal(
            [
                ["重连失败，请重新登录。", "0"],
            ],
            events.Of(GAME_EVENT_ID.GAMELOGIN_SYSTEM_INFO_OK)
        );
        Assert.Equal(10, Logged.Count(line => line.Text.StartsWith("[Reconnect] 阶段超时 status=1")));
    }

    protected override void RunFrame()
    {
        base.RunFrame();
        TickActive();
    }
}
