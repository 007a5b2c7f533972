using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A player puts the points his levels gave into his attributes by hand, and locks his level so that experience gathers
/// without his rising; each refusal is told in the chat and changes nothing.
/// </summary>
public sealed class StandInLevellingTests() : StandInPeersTest
{
    [Fact]
    public void Points_are_put_by_hand_into_the_attributes_named_and_no_more_than_the_levels_gave()
    {
        var hero = InTheWorld("hero");
        hero.Character.Level = 3; // ten points, five for each level above the first
        Settle();
        // Taken after level 3 has settled, so that the later differences come from the points
        // alone.
        var (attack, health) = (
            Server.World.PlayerOf(hero.Character)!.Attack,
            Server.World.PlayerOf(hero.Character)!.MaxHealth
        );

        // The second request also adds up to zero but must be refused for its negative part. The
        // third asks for 4 + 4 + 3 = 11 of 10 points. The fourth adds up to 4,294,967,296, which
        // wraps to 0 in 32-bit arithmetic and would pass a plain int sum.
        foreach (
            var (request, refusal) in new (int[], string)[]
            {
                ([0, 0, 0, 0, 0], "Choose the attributes to put your points into."),
                ([1, 0, -1, 0, 0], "Points once spent cannot be taken back."),
                ([4, 4, 3, 0, 0], "You have only 10 points to spend."),
                ([int.MaxValue, int.MaxValue, 2, 0, 0], "You have only 10 points to spend."),
            }
        )
        {
            hero.Game!.Send(Spend(request));
            Settle();
            Assert.Equal([refusal], Chat(hero));
            Assert.DoesNotContain(LastTold[hero], told => told.Id == Ids.GC_DETAILATTRIB);
            Assert.Equal([0, 0, 0, 0, 0], hero.Character.AttributesSpent);
        }

        hero.Game!.Send(Spend([2, 0, 3, 0, 0]));
        Settle();
        Assert.Equal(["You put 2 into strength, 3 into constitution."], Chat(hero));
        // First throws if no such packet came, so this line also checks that the player was told.
        var told = Details(hero).First(packet => packet.HasFlag(2, 0x04));
        // Each attribute starts at 5, so 2 and 3 points make 7 and 8, and 10 - 5 = 5 points
        // remain.
        Assert.Equal(
            (7, 5, 8, 5, 5, 5),
            (told.m_str, told.m_spr, told.m_con, told.m_int, told.m_dex, told.m_point_remain)
        );
        var player = Server.World.PlayerOf(hero.Character)!;
        // One attack for each point of strength, and five health for each of constitution.
        Assert.Equal((attack + 2, health + 15), (player.Attack, player.MaxHealth));

        hero.Game!.Send(Spend([0, 0, 0, 0, 5]));
        Settle();
        Assert.Equal(0, Details(hero).First(packet => packet.HasFlag(2, 0x04)).m_point_remain);
        // With nothing left the refusal has its own wording, not "only 0 points".
        hero.Game!.Send(Spend([1, 0, 0, 0, 0]));
        Settle();
        Assert.Equal(["You have no points to spend."], Chat(hero));
    }

    [Fact]
    public void A_locked_level_rises_not_until_its_unlock_has_run_its_time()
    {
        var hero = InTheWorld("hero");
        // Enough for level 2, as the end of the test shows, so the refusals to rise before then
        // come from the lock and not from want of experience.
        hero.Character.Exp = 500;
        Settle();
        Expect(hero, Lock(0), "Your level is not locked.");

        hero.Game!.Send(Lock(1));
        Settle();
        Assert.Equal(
            ["Your level is locked: experience gathers, and you rise no level until you unlock it."],
            Chat(hero)
        );
        Assert.Equal((1, 1, 0u), LockTold(hero));
        Expect(hero, Lock(1), "Your level is locked already.");
        Expect(hero, new CGReqLevelUp(), "Your level is locked: unlock it from your attributes to rise.");
        Assert.Equal((1, 500), (hero.Character.Level, hero.Character.Exp));

        var asked = DateTime.UtcNow;
        hero.Game!.Send(Lock(0));
        Settle();
        var (state, flag, time) = LockTold(hero);
        Assert.Equal((2, 0), (state, flag));
        // The minute the unlock ends, in UTC+8, as the client compares it: two whole minutes after the one it was asked in.
        var ends = new DateTime(
            2000 + (int)(time / 100_000_000),
            (int)(time / 1_000_000 % 100),
            (int)(time / 10_000 % 100),
            (int)(time / 100 % 100),
            (int)(time % 100),
            0
        ).AddHours(-8);
        // Asked 40 seconds into a minute, the unlock ends 80 seconds later; asked right at its
        // start, 120.
        Assert.InRange((ends - asked).TotalSeconds, 60, 120);
        var unlocks = $"Your level unlocks at {ends:HH:mm} (UTC).";
        Assert.Equal([unlocks], Chat(hero));
        Expect(hero, Lock(0), $"Your level unlocks already, at {ends:HH:mm} (UTC).");
        Expect(hero, new CGReqLevelUp(), unlocks);

        // Locked again while it unlocks, then unlocked and let run out.
        hero.Game!.Send(Lock(1));
        Settle();
        Assert.Equal(["Your level is locked again."], Chat(hero));
        Assert.Equal((1, 1, 0u), LockTold(hero));
        hero.Game!.Send(Lock(0));
        Settle();
        // Moves the end to now instead of waiting out the minutes; the next Settle finds it
        // reached.
        hero.Character.LevelUnlocksAt = DateTime.UtcNow;
        Settle();
        Assert.Equal(["Your level is unlocked."], Chat(hero));
        Assert.Equal((0, 0, 0u), LockTold(hero));
        hero.Game!.Send(new CGReqLevelUp());
        Settle();
        Assert.Equal(["You reach level 2."], Chat(hero));
    }

    /// <summary>
    /// The points go in the order strength, spirit field, constitution, m_Int, m_Dex, which is also
    /// the order of AttributesSpent.
    /// </summary>
    private static CGReqManualAttr Spend(int[] points) =>
        new()
        {
            m_Str = points[0],
            m_Spr = points[1],
            m_Con = points[2],
            m_Int = points[3],
            m_Dex = points[4],
        };

    private static CGModifySetting Lock(int on) =>
        new() { m_nType = GameWorld.LevelLockSetting, m_Setting = { m_SettingData = on } };

    /// <summary>
    /// Gives state, flag and end time from the latest lock packet, and throws if none was told. The
    /// states seen here are 0 unlocked, 1 locked and 2 unlocking; the time is 0 except while
    /// unlocking.
    /// </summary>
    private (int, int, uint) LockTold(SecondPlayer player)
    {
        var told = Read<GCLevelUpLock>(LastTold[player].Last(told => told.Id == Ids.GC_LEVEL_UP_LOCK).Body);
        return (told.m_nState, told.m_nFlag, told.m_nTime);
    }

    private List<GCDetailAttrib> Details(SecondPlayer player) =>
        [
            .. LastTold[player]
                .Where(told => told.Id == Ids.GC_DETAILATTRIB)
                .Select(told => Read<GCDetailAttrib>(told.Body)),
        ];

    // A request the rules refuse: the one who asked is told why, and of no change.
    private void Expect(SecondPlayer player, Packet request, string refusal)
    {
        // Kept from before the request, so the same check serves at whatever level and experience
        // the test has reached.
        var (level, exp) = (player.Character.Level, player.Character.Exp);
        player.Game!.Send(request);
        Settle();
        Assert.Equal([refusal], Chat(player));
        Assert.DoesNotContain(LastTold[player], told => told.Id == Ids.GC_LEVEL_UP_LOCK);
        Assert.Equal((level, exp), (player.Character.Level, player.Character.Exp));
    }
}
