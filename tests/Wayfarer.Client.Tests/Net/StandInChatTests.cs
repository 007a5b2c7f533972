using System.Text;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in's chat beside a player who floods it, on the server's own time.</summary>
public sealed class StandInChatTests : EngineTest
{
    private const float TickTime = 0.1f;
    private const int TicksASecond = 10;
    private const byte NearChat = 0;
    private const byte SystemChat = 4;

    private readonly StandInServer _server = new();
    private readonly List<SecondPlayer> _players = [];

    public override void Dispose()
    {
        _players.ForEach(player => player.Dispose());
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_flood_of_chat_is_held_to_a_typing_pace_and_a_player_who_reads_250_KB_a_second_stays_in_for_a_minute()
    {
        const int LinesASecond = 2_500;
        const int ReadASecond = 250_000;
        const int Seconds = 60;
        var reader = InTheWorld("reader").Game!;
        var flooder = InTheWorld("flooder").Game!;
        var line = new CGChat { m_ChatType = NearChat, m_Contex = new string('f', CGChat.MAX_CHAT_MSG_LEN) };

        var heard = 0;
        for (var tick = 0; tick < Seconds * TicksASecond; tick++)
        {
            flooder.Send(line, LinesASecond / TicksASecond);
            if (tick % (20 * TicksASecond) == 0)
                reader.Send(new CGHeartBeat());
            WaitForInFlight();
            _server.Tick(TickTime);
            heard += ChatRead(reader, ReadASecond / TicksASecond).Count(said => said == (NearChat, line.m_Contex));
        }

        Assert.Contains(_server.Game.Sessions, session => session.Character?.Name == "reader" && session.InScene);
        Assert.InRange(heard, Seconds - 1, ChatPace.Burst + Seconds / ChatPace.SecondsPerLine);
        Assert.Contains(
            (SystemChat, "You are speaking too fast. Wait a moment before you say more."),
            ChatRead(flooder, int.MaxValue)
        );
    }

    private SecondPlayer InTheWorld(string name)
    {
        var player = new SecondPlayer(this, _server, name);
        _players.Add(player);
        Assert.Null(player.GoOnIntoTheScene());
        player.Arrive();
        return player;
    }

    // The chat lines among the packets that have come, read up to about this many bytes.
    private static List<(byte Type, string Text)> ChatRead(SecondClient client, int bytes)
    {
        var lines = new List<(byte, string)>();
        while (bytes > 0 && client.HasAnswered)
        {
            var (id, body) = client.Receive();
            bytes -= FrameCodec.Overhead + body.Length;
            if (id == Ids.GC_CHAT)
                lines.Add((body[0], Encoding.ASCII.GetString(body, 5, BitConverter.ToInt32(body, 1))));
        }
        return lines;
    }
}
