using System.Reflection;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Where the road into the game stood, for a wait on it that timed out: the login procedure, the connection, the
/// stand-in's servers and the login windows, and before that the last turns the road took, as the harness's waits saw
/// them, with its clicks and what lay under each.
/// </summary>
internal sealed class LoginReport
{
    private const int Kept = 24;

    private static readonly string[] Windows =
    [
        "LoginLogOn",
        "LoginSelectServer",
        "LoginMessage",
        "LoginSelectRole",
        "LoginCreateRole",
        "Loading",
    ];

    private readonly Queue<string> _road = [];
    private string _last = "";

    /// <summary>Notes the road's state when it has changed since the last look.</summary>
    public void Watch()
    {
        var now = State();
        if (now == _last)
            return;
        _last = now;
        Note($"frame {Clock.FrameCount}: {now}");
    }

    /// <summary>Notes a click on a widget's middle, and what lies in front there.</summary>
    public void Clicked(string widget, Vector2 point)
    {
        Watch();
        var front = HitTest.Front(point);
        var landing =
            front is null ? "on nothing"
            : front.IsChildOf(SampleGame.Widget(widget).Node) ? "on it"
            : $"on {front.Name}, which covers it";
        Note($"frame {Clock.FrameCount}: the harness clicks {widget}, {landing}");
    }

    public string Describe(StandInServer server) =>
        string.Join(
            '\n',
            "Where the login stood:",
            $"  {State()}",
            $"  the stand-in's login server on {server.Login.Port} with {server.Login.Sessions.Count} sessions,"
                + $" its game server on {server.Game.Port} with {server.Game.Sessions.Count}",
            $"  the form: account \"{TextOr("LogOn_ID")}\", a password of {TextOr("LogOn_PassWord").Length}"
                + $" characters, its button \"{TextOr("LogOn_Enter")}\"",
            _road.Count == 0 ? "The road's last turns: none seen." : "The road's last turns:",
            string.Join('\n', _road.Select(turn => $"  {turn}"))
        );

    private void Note(string line)
    {
        if (_road.Count == Kept)
            _road.Dequeue();
        _road.Enqueue(line);
    }

    // Reads the singletons without their GetMe, which would start them, out of turn, while the game boots.
    private static string State()
    {
        var active = CGameProcedure.GetActiveProcedure()?.GetType().Name ?? "no procedure";
        var login = CGameProcedure.s_pProcLogin.Live() is { } procedure
            ? $"the login at {NameOf(typeof(PLAYER_LOGIN_STATUS), procedure.GetStatus())} with"
                + $" {procedure.GetServerAreaCount()} areas"
            : "no login procedure";
        var net = CGameProcedure.s_pNetManager.Live() is { } manager
            ? $"the connection {NameOf(typeof(ConnectionState), manager.connectionState)} to"
                + $" {manager.m_strServerAddr}:{manager.m_nServerPort}"
            : "no connection manager";
        var shown = Windows.Where(SampleGame.IsShown).DefaultIfEmpty("none");
        return $"{active} active, {login}, {net}; shown: {string.Join(", ", shown)}; the message box {MessageText()}";
    }

    private static string MessageText() =>
        SampleGame.Message is { } asked ? $"says \"{asked}\""
        : SampleGame.IsVisible("Message_Notice") ? $"says \"{TextOr("Message_NoticeText")}\" without a button"
        : "is closed";

    private static string TextOr(string widget) => SampleGame.IsVisible(widget) ? SampleGame.TextOf(widget) : "";

    private static string NameOf(Type constants, int value) =>
        constants
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(field => field.IsLiteral && Equals(field.GetRawConstantValue(), value))
            ?.Name
        ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
