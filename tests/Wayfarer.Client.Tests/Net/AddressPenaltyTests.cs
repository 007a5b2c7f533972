/*
 * Checks AddressPenalties against a clock that is only a field: the table reads _now through a
 * lambda, so a test lets a wait run out by adding seconds to it. Charge records how a connection
 * ended, Refuses gives the seconds still to wait or 0, and HasBeenRefused tells whether a past
 * refusal is still remembered. Each test builds its own table, so nothing but the clock and the
 * seed is set up outside it.
 */
using System.Net;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The stand-in's table of addresses whose connections end without logging in, on a clock the test moves.</summary>
public sealed class AddressPenaltyTests
{
    private static readonly IPAddress Host = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress Other = IPAddress.Parse("127.0.0.3");

    private readonly TestSeed _seed = TestSeed.Read("WAYFARER_PENALTY_SEED");
    private double _now = 1000;

    [Theory]
    [InlineData(Offence.Overstayed)]
    [InlineData(Offence.SpokeBeforeLogin)]
    public void An_address_that_overstays_or_speaks_out_of_turn_is_refused_at_once_for_longer_each_time_up_to_the_longest(
        Offence offence
    )
    {
        // The lambda reads the field at each call, so the table sees later changes to _now.
        var penalties = new AddressPenalties(() => _now);
        // Each comes back the moment its wait is over, and does the same.
        double[] waits = [10, 20, 40, 80, 160, 320, 600, 600];
        foreach (var wait in waits)
        {
            // One such offence is enough for a refusal. Waits double from 10 to 320; the next
            // would be 640 but is held to 600, and the second 600 shows that it stays there.
            penalties.Charge(Host, offence);
            Assert.Equal(wait, penalties.Refuses(Host));
            _now += wait - 0.5;
            Assert.Equal(0.5, penalties.Refuses(Host), 6);
            _now += 0.5;
            Assert.Equal(0, penalties.Refuses(Host));
        }
        Assert.Equal(0, penalties.Refuses(Other));
        Assert.False(penalties.HasBeenRefused(Other));
    }

    [Fact]
    public void Leaving_before_a_login_at_a_players_pace_is_never_refused_and_at_a_floods_is()
    {
        var penalties = new AddressPenalties(() => _now);
        // A thousand endings spread over 1500 seconds must not add up to a refusal, and each is
        // checked before the clock moves on.
        for (var i = 0; i < 1000; i++, _now += 1.5)
        {
            penalties.Charge(Host, Offence.Left);
            Assert.Equal(0, penalties.Refuses(Host));
        }
        Assert.False(penalties.HasBeenRefused(Host));

        var left = 0;
        // The clock stands still here, so no charge can wear off between two endings.
        while (penalties.Refuses(Other) == 0)
        {
            penalties.Charge(Other, Offence.Left); // all in the same instant
            left++;
        }
        // The static Charge gives the cost of one offence, so the quotient is how many endings
        // reach the threshold; the last of them already brings the refusal.
        Assert.Equal(AddressPenalties.RefusedFrom / AddressPenalties.Charge(Offence.Left), left);
        Assert.True(penalties.HasBeenRefused(Other));
        Assert.Equal(0, penalties.Refuses(Host));
    }

    // An episode is the endings up to a refusal and those while it lasts: a flood of sockets that end together, and
    // those of its sockets that end while it waits, cost it the episode's wait alone.
    [Fact]
    public void The_endings_of_one_episode_cost_its_wait_alone_however_many_they_are_and_the_next_episode_doubles_it()
    {
        var penalties = new AddressPenalties(() => _now);
        for (var i = 0; i < 1100; i++)
            penalties.Charge(Host, Offence.Overstayed);
        Assert.Equal(AddressPenalties.FirstWait, penalties.Refuses(Host));

        // One second before the wait ends, further endings must neither lengthen it nor start it
        // again.
        _now += AddressPenalties.FirstWait - 1;
        for (var i = 0; i < 1100; i++)
            penalties.Charge(Host, i % 2 == 0 ? Offence.Left : Offence.SpokeBeforeLogin);
        Assert.Equal(1, penalties.Refuses(Host), 6);
        _now += 1;
        Assert.Equal(0, penalties.Refuses(Host));

        for (var i = 0; i < 1100; i++)
            penalties.Charge(Host, Offence.Overstayed);
        Assert.Equal(2 * AddressPenalties.FirstWait, penalties.Refuses(Host));
    }

    [Fact]
    public void An_address_is_forgotten_once_it_has_ended_nothing_for_a_while_after_its_wait()
    {
        var penalties = new AddressPenalties(() => _now);
        // Moving the clock by what Refuses returns ends each wait exactly: 10, 20 and 40 seconds.
        for (var i = 0; i < 3; i++)
        {
            penalties.Charge(Host, Offence.SpokeBeforeLogin);
            _now += penalties.Refuses(Host);
        }
        Assert.True(penalties.HasBeenRefused(Host));
        _now += AddressPenalties.ForgetAfter - 1;
        Assert.True(penalties.HasBeenRefused(Host));

        // Lands one second past ForgetAfter, counted from the end of the last wait.
        _now += 2;
        Assert.False(penalties.HasBeenRefused(Host));
        Assert.Equal(0, penalties.Count);
        penalties.Charge(Host, Offence.SpokeBeforeLogin);
        // A remembered address would now wait 80 seconds; a forgotten one starts over.
        Assert.Equal(AddressPenalties.FirstWait, penalties.Refuses(Host));
    }

    [Fact]
    public void A_flood_from_more_addresses_than_the_table_holds_keeps_it_bounded_and_those_refused_longest_stay_refused()
    {
        const int Capacity = 256;
        var random = _seed.NewRandom();
        var penalties = new AddressPenalties(() => _now, Capacity);
        // Refused for the longest, early on, after episodes that each came back when its wait was over.
        for (var i = 0; i < 8; i++)
        {
            // The first pass adds 0. The loop ends on a charge, so the eighth wait, of 600
            // seconds, is still running when the flood begins.
            _now += penalties.Refuses(Host);
            penalties.Charge(Host, Offence.SpokeBeforeLogin);
        }
        var (longest, from) = (penalties.Refuses(Host), _now);
        Assert.Equal(AddressPenalties.MaxWait, longest);

        // 12,800 endings a millisecond apart take 12.8 seconds, far less than the wait of Host.
        for (var i = 0; i < 50 * Capacity; i++)
        {
            // Next() is never negative, as this constructor requires.
            var address = new IPAddress(random.Next());
            penalties.Charge(address, random.Next(3) == 0 ? Offence.SpokeBeforeLogin : Offence.Left);
            Assert.InRange(penalties.Count, 1, Capacity);
            _now += 0.001;
        }
        Assert.True(penalties.Refuses(Host) > 0, $"The longest refusal was forgotten, {_seed}.");
        // Exactly the elapsed time is gone from the wait, so the entry was neither dropped nor
        // charged anew.
        Assert.Equal(longest - (_now - from), penalties.Refuses(Host), 6);
    }
}
