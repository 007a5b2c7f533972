/*
 * Runs a seeded random play of 150 steps among three players and compares, for each, the list of
 * texts sent to him with the list he read. A step brings an absent player back, drops a present
 * one, asks for mail or sends one, and SyncPresent then ticks the server and gathers what arrived.
 * The test and SyncPresent share the set of absent players, which has to match who is really
 * connected, because packets are sent to and read from everyone outside it. At the end all return
 * and the mailboxes are drained before the lists are compared.
 */
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Three players mail each other at random while they come and go; each mail reaches its reader once, in the order it
/// was sent, whether he was in the game or not when it was.
/// </summary>
public sealed class StandInMailRulesTests : StandInPeersTest
{
    private const int PlayerCount = 3,
        Steps = 150;

    [Fact]
    public void Every_mail_reaches_its_reader_once_and_in_order_however_he_comes_and_goes()
    {
        var seed = TestSeed.Read("WAYFARER_MAIL_SEED");
        // The seed is printed in both failure messages, so that a failing run can be played again.
        var random = seed.NewRandom();
        for (var i = 0; i < PlayerCount; i++)
            InTheWorld($"p{i}");
        var sent = Players.ToDictionary(player => player.Name, _ => new List<string>());
        var read = Players.ToDictionary(player => player.Name, _ => new List<string>());
        var away = new HashSet<SecondPlayer>();
        for (var step = 0; step < Steps; step++)
        {
            // The two draws may name the same player; if the step then falls through to sending,
            // no mail is sent and it only syncs.
            var (who, other) = (Players[random.Next(PlayerCount)], Players[random.Next(PlayerCount)]);
            if (away.Contains(who))
            {
                // Back in the game, the client asks what waits, as the game does when it enters the world.
                who.Choose();
                Assert.Null(who.GoOnIntoTheScene());
                who.Arrive();
                who.Game!.Send(new CGAskMail { m_askType = 0 });
                away.Remove(who);
            }
            else if (random.Next(6) == 0)
            {
                who.LoseTheLink();
                away.Add(who);
            }
            else if (random.Next(3) == 0)
                who.Game!.Send(new CGAskMail { m_askType = 1 });
            else if (who != other)
            {
                var text = $"mail {step} from {who.Name}";
                who.Game!.Send(
                    new CGMail
                    {
                        m_Mail = new()
                        {
                            m_szSourName = who.Name,
                            m_szDestName = other.Name,
                            m_szContex = text,
                        },
                    }
                );
                // A step sends at most one mail and is synced before the next, so this list holds
                // the order in which the server gets them, whoever the senders are.
                sent[other.Name].Add(text);
            }
            SyncPresent(away, read);
        }
        foreach (var player in Players.Where(away.Contains).ToList())
        {
            player.Choose();
            Assert.Null(player.GoOnIntoTheScene());
            player.Arrive();
        }
        away.Clear();
        // Asking stops once all mailboxes are empty, or after 150 rounds, so that mail which never
        // leaves fails the comparison below instead of looping forever.
        for (var i = 0; i < Steps && Players.Any(player => player.Character.Mailbox.Count > 0); i++)
        {
            Players.ForEach(player => player.Game!.Send(new CGAskMail { m_askType = 1 }));
            SyncPresent(away, read);
        }
        foreach (var player in Players)
            Assert.True(
                sent[player.Name].SequenceEqual(read[player.Name]),
                $"{seed}: {player.Name} was sent [{string.Join(", ", sent[player.Name])}] and read [{string.Join(", ", read[player.Name])}]."
            );
        Assert.True(sent.Values.Sum(mails => mails.Count) > 0, $"{seed}: nobody sent a mail.");
    }

    // Those out of the game are left out until they come back.
    private void SyncPresent(HashSet<SecondPlayer> away, Dictionary<string, List<string>> read)
    {
        var present = Players.Where(player => !away.Contains(player)).ToList();
        WaitForInFlight();
        Server.Tick(SecondPlayer.TickTime);
        // Each asks for his own attributes as a marker: it is sent after the first tick, so what
        // that tick sent him lies before its answer.
        foreach (var player in present)
            player.Game!.Send(new CGCharAskBaseAttrib { m_nTargetID = player.Character.ObjectId });
        WaitForInFlight();
        Server.Tick(SecondPlayer.TickTime);
        foreach (var player in present)
        {
            var me = player.Character.ObjectId;
            // Reading ends at the marker's answer, or when Receive gives null. The id is compared
            // as well, since attributes of another character do not end it.
            while (
                player.Game!.Receive() is var (id, body)
                && !(id == Ids.GC_CHAR_BASE_ATTRIB && BitConverter.ToInt32(body) == me)
            )
                if (id == Ids.GC_MAIL)
                    read[player.Name].AddRange(Mails(body));
        }
    }

    private static IEnumerable<string> Mails(byte[] body)
    {
        var mails = new PacketReader(body);
        var count = mails.U8();
        var texts = new List<string>();
        for (var i = 0; i < count; i++)
        {
            // The fields around the text are skipped in the order they are laid out; each must be
            // consumed, or the next length is read from the wrong place.
            mails.I32();
            mails.Take(mails.U8());
            mails.Take(8);
            mails.Take(mails.U8());
            texts.Add(mails.Text(mails.U16()));
            mails.Take(8);
        }
        return texts;
    }
}
