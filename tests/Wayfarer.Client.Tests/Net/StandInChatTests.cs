/*
 * Drives the server tick by tick with raw clients, so that what is heard depends on game time and
 * not on the machine's speed. Each test sends its lines, waits for them to arrive, ticks the
 * server and then reads the chat that came back. ChatUntil reads on to a known last line, while
 * ChatRead takes only what has already come, so a test that uses it on fresh answers must wait for
 * them first.
 */
using System.Text;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in's chat beside a player who floods it, on the server's own time.</summary>
public sealed class StandInChatTests : StandInPeersTest
{
    private const float TickTime = SecondPlayer.TickTime;
    private const int TicksASecond = SecondPlayer.TicksASecond;
    private const byte NearChat = 0;
    private const byte PrivateChat = 3;
    private const byte SystemChat = 4;
    private const byte PrivateEcho = 25;

    [Fact]
    public void A_flood_of_chat_is_held_to_a_typing_pace_and_a_player_who_reads_250_KB_a_second_stays_in_for_a_minute()
    {
        // Shared out evenly over the ticks, as is the reader's allowance of bytes below.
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
            // The reader sends nothing else, so these beats at 0, 20 and 40 seconds are its only
            // signs of life in the minute.
            if (tick % (20 * TicksASecond) == 0)
                reader.Send(new CGHeartBeat());
            WaitForInFlight();
            Server.Tick(TickTime);
            // Only full, unaltered lines are counted, so the server's own notices do not swell the
            // number.
            heard += ChatRead(reader, ReadASecond / TicksASecond).Count(said => said == (NearChat, line.m_Contex));
        }

        Assert.Contains(Server.Game.Sessions, session => session.Character?.Name == "reader" && session.InScene);
        // At least 59 lines must come through, so the flooder is slowed but not silenced; at most
        // the opening burst and then one line for each SecondsPerLine.
        Assert.InRange(heard, Seconds - 1, ChatPace.Burst + Seconds / ChatPace.SecondsPerLine);
        Assert.Contains(
            (SystemChat, "You are speaking too fast. Wait a moment before you say more."),
            ChatRead(flooder, int.MaxValue)
        );
    }

    [Fact]
    public void A_line_longer_than_the_client_sends_reaches_nobody_and_one_of_the_longest_it_sends_reaches_the_scene()
    {
        var listener = InTheWorld("listener").Game!;
        var speaker = InTheWorld("speaker").Game!;
        var longest = new string('l', CGChat.MAX_CHAT_MSG_LEN);

        // Sent as a ready-made body, so that the text goes out one character over the limit
        // whatever CGChat does with its own.
        speaker.Send(new Said(Near(longest + "x")));
        speaker.Send(new Said(Near(longest)));
        // Marks the end: once it has come, the overlong line sent before it would have shown up
        // ahead of it.
        speaker.Send(new CGChat { m_ChatType = NearChat, m_Contex = "after" });
        WaitForInFlight();
        Server.Tick(TickTime);

        Assert.Equal([(NearChat, longest), (NearChat, "after")], ChatUntil(listener, "after"));
    }

    [Fact]
    public void Lines_said_at_once_come_back_to_their_speaker_and_reach_the_scene_in_the_tick_that_hears_them()
    {
        var listener = InTheWorld("listener").Game!;
        var speaker = InTheWorld("speaker").Game!;
        // As many lines as the pace allows at once, so none of them is held back.
        var lines = Enumerable.Range(1, ChatPace.Burst).Select(i => (NearChat, $"line {i}")).ToList();

        foreach (var (_, text) in lines)
            speaker.Send(new CGChat { m_ChatType = NearChat, m_Contex = text });
        WaitForInFlight();
        Server.Tick(TickTime);
        // ChatRead does not wait, so the answers must have arrived first. There is no second tick,
        // and a line put off to one would be missing.
        WaitForInFlight();

        Assert.Equal(lines, ChatRead(speaker, int.MaxValue));
        Assert.Equal(lines, ChatRead(listener, int.MaxValue));
    }

    [Fact]
    public void A_private_line_to_a_player_who_has_fallen_behind_tells_the_speaker_that_they_cannot_hear_now()
    {
        var behind = InTheWorld("behind");
        var reading = InTheWorld("reading").Game!;
        var speaker = InTheWorld("speaker").Game!;
        var session = Server.Game.Sessions.Single(session => session.Character == behind.Character);
        // Comes before the filling, since this player reads nothing from here on and waits for
        // traffic should not hang on its unread bytes.
        session.LeaveOutOfWait();
        // Goes on until the server itself refuses to queue more, which is the state a private line
        // has to meet.
        while (session.SendUnlessBehind(Ids.CG_HEART_BEAT, new byte[60_000])) { } // it reads nothing of these

        speaker.Send(
            new CGChat
            {
                m_ChatType = PrivateChat,
                m_Contex = "one",
                m_TargetName = "behind",
            }
        );
        speaker.Send(
            new CGChat
            {
                m_ChatType = PrivateChat,
                m_Contex = "two",
                m_TargetName = "reading",
            }
        );
        WaitForInFlight();
        Server.Tick(TickTime);

        // The first line gets a notice and no echo, the second its echo, so one listener who is
        // behind does not spoil the next message.
        Assert.Equal([(SystemChat, "behind cannot hear you now."), (PrivateEcho, "two")], ChatUntil(speaker, "two"));
        Assert.Equal([(PrivateChat, "two")], ChatUntil(reading, "two"));
    }

    // A near line as the client lays it out, but for a text of any length.
    private static byte[] Near(string text)
    {
        // The first 5 bytes are the type and the text's length, which are written anew; what
        // follows them is kept as the tail. For "ab" the body is the type, a 2 in four bytes, the
        // two letters and that tail.
        var laidOut = ClientTest.BodyOf(new CGChat { m_ChatType = NearChat });
        return [NearChat, .. BitConverter.GetBytes(text.Length), .. Encoding.ASCII.GetBytes(text), .. laidOut[5..]];
    }

    /// <summary>
    /// Sends a body as it stands under the chat packet's id, past the layout that CGChat would give
    /// it.
    /// </summary>
    private sealed class Said(byte[] body) : ClientPacket(PacketID_t.PACKET_CG_CHAT)
    {
        public override bool Write(SocketOutputStream stream)
        {
            stream.Write(body);
            return true;
        }
    }

    // The chat lines that come up to the first with this text; a read that waits too long fails the test.
    private static List<(byte Type, string Text)> ChatUntil(SecondClient client, string last)
    {
        var lines = new List<(byte Type, string Text)>();
        // The line with the last text is part of the result, and packets other than chat are
        // dropped on the way.
        while (lines.Count == 0 || lines[^1].Text != last)
            if (client.Receive() is (Ids.GC_CHAT, var body))
                lines.Add(Line(body));
        return lines;
    }

    // The chat lines among the packets that have come, read up to about this many bytes.
    private static List<(byte Type, string Text)> ChatRead(SecondClient client, int bytes)
    {
        var lines = new List<(byte, string)>();
        // Stops when nothing more has come rather than wait. Packets are taken whole, so the last
        // may run over the allowance.
        while (bytes > 0 && client.HasAnswered)
        {
            var (id, body) = client.Receive();
            // Every packet uses up the allowance, frame included, not the chat alone, as it would
            // for a slow connection.
            bytes -= FrameCodec.Overhead + body.Length;
            if (id == Ids.GC_CHAT)
                lines.Add(Line(body));
        }
        return lines;
    }

    /// <summary>
    /// Byte 0 is the type, bytes 1 to 4 the text's length, and the text starts at byte 5.
    /// </summary>
    private static (byte Type, string Text) Line(byte[] body) =>
        (body[0], Encoding.ASCII.GetString(body, 5, BitConverter.ToInt32(body, 1)));
}
