using System.Reflection;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Where the road into the game stood, for a wait on it that timed out: the login procedure, the connection, the
/// stand-in's servers, the login windows and the harness's last clicks with what lay under each.
/// </summary>
internal static class LoginReport
{
    private static readonly string[] Windows =
    [
        "LoginLogOn",
        "LoginSelectServer",
        "LoginMessage",
        "LoginSelectRole",
        "LoginCreateRole",
        "Loading",
    ];

    public static string Describe(StandInServer server, Clicks clicks)
    {
        var login = CGamePro_Login.GetMe();
        var net = CNetManager.GetMe();
        var active = CGameProcedure.GetActiveProcedure()?.GetType().Name ?? "none";
        var shown = Windows.Where(SampleGame.IsShown).DefaultIfEmpty("none");
        return string.Join(
            '\n',
            "Where the login stood:",
            $"  the login procedure at {NameOf(typeof(PLAYER_LOGIN_STATUS), login.GetStatus())}, the active one"
                + $" {active}, {login.GetServerAreaCount()} areas, server \"{login.GetCurrentLoginServerName()}\"",
            $"  the connection {NameOf(typeof(ConnectionState), net.connectionState)}, last to"
                + $" {net.m_strServerAddr}:{net.m_nServerPort}, epoch {net.CurrentEpoch}",
            $"  the stand-in's login server on {server.Login.Port} with {server.Login.Sessions.Count} sessions,"
                + $" its game server on {server.Game.Port} with {server.Game.Sessions.Count}",
            $"  shown: {string.Join(", ", shown)}; the message box: {MessageText()}",
            $"  the form: account \"{TextOr("LogOn_ID")}\", a password of {TextOr("LogOn_PassWord").Length}"
                + $" characters, its button \"{TextOr("LogOn_Enter")}\"",
            clicks.Describe()
        );
    }

    private static string MessageText() =>
        SampleGame.Message is { } asked ? $"\"{asked}\""
        : SampleGame.IsVisible("Message_Notice") ? $"\"{TextOr("Message_NoticeText")}\", without a button"
        : "closed";

    private static string TextOr(string widget) => SampleGame.IsVisible(widget) ? SampleGame.TextOf(widget) : "";

    private static string NameOf(Type constants, int value) =>
        constants
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(field => field.IsLiteral && Equals(field.GetRawConstantValue(), value))
            ?.Name
        ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The harness's last clicks on widgets, with the frame and what lay in front at the point.</summary>
    public sealed class Clicks
    {
        private const int Kept = 8;
        private readonly Queue<string> _last = [];

        public void Add(string widget, Vector2 point)
        {
            var front = HitTest.Front(point);
            var target = SampleGame.Widget(widget).Node;
            var landing =
                front is null ? "on nothing"
                : front.IsChildOf(target) ? "on it"
                : $"on {front.Name}, which covers it";
            if (_last.Count == Kept)
                _last.Dequeue();
            _last.Enqueue($"  frame {Clock.FrameCount}: {widget}, {landing}");
        }

        public string Describe() =>
            _last.Count == 0
                ? "The harness clicked nothing."
                : $"The harness's last clicks:\n{string.Join('\n', _last)}";
    }
}
