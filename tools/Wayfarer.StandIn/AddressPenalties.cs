using System.Net;

namespace Wayfarer.StandIn;

/// <summary>How a connection ended without logging in, which sets what its address is charged.</summary>
public enum Offence
{
    /// <summary>It went before it logged in: it hung up, broke a frame, gave a wrong key or was closed for another.</summary>
    Left,

    /// <summary>
    /// It kept its place past its time: its hello did not come, or it did not log in, within its time, or it was
    /// closed for a newcomer at the end of its grace.
    /// </summary>
    Overstayed,

    /// <summary>It sent a packet that may not come before a login, which no client does.</summary>
    SpokeBeforeLogin,
}

/// <summary>
/// The addresses whose connections have ended without logging in, and how long each is refused before the server serves
/// it again. Each ending adds its charge to a score that runs down by a second each second, and an address whose score
/// reaches <see cref="RefusedFrom"/> has an episode: it is refused for <see cref="FirstWait"/>, and for twice as long as the
/// last time at each episode after, up to <see cref="MaxWait"/>. What ends while it is refused is of the same episode and
/// adds nothing, however many connections of it end; once the wait is over its score begins anew. An address that has
/// ended nothing for <see cref="ForgetAfter"/> after its wait and its score have run out is forgotten. A client that
/// leaves now and then at a player's pace, as one that mistypes its password does, is never refused. The time is the
/// server's own, in seconds.
/// </summary>
public sealed class AddressPenalties(Func<double> now, int capacity = AddressPenalties.DefaultCapacity)
{
    /// <summary>How many addresses are remembered at most, unless told otherwise.</summary>
    public const int DefaultCapacity = 65536;

    /// <summary>The score at which an address's episode begins, and it is refused.</summary>
    public const double RefusedFrom = 5;

    /// <summary>Seconds that an address is refused for at its first episode.</summary>
    public const double FirstWait = 10;

    /// <summary>The longest an address waits, in seconds, however many its episodes.</summary>
    public const double MaxWait = 10 * 60;

    /// <summary>Seconds after its wait has run out in which an address that ends nothing more is forgotten.</summary>
    public const double ForgetAfter = MaxWait;

    // Beyond this many doublings the first wait is past the longest anyway.
    private const int MaxDoublings = 10;

    private readonly Dictionary<IPAddress, Record> _records = [];

    /// <summary>How many addresses are remembered.</summary>
    public int Count => _records.Count;

    /// <summary>What an offence adds to its address's score.</summary>
    public static double Charge(Offence offence) =>
        offence switch
        {
            Offence.Left => 1,
            Offence.Overstayed => 10,
            Offence.SpokeBeforeLogin => 10,
            _ => throw new ArgumentOutOfRangeException(nameof(offence)),
        };

    /// <summary>Adds what a connection's ending costs to its address's score, unless the address is refused.</summary>
    public void Charge(IPAddress address, Offence offence)
    {
        var time = now();
        if (Find(address, time) is not { } record)
        {
            MakeRoom(time);
            _records[address] = record = new();
        }
        EndRefusal(record, time);
        if (record.Refusing)
            return;
        record.Score = ScoreAt(record, time) + Charge(offence);
        record.ScoredAt = time;
        if (record.Score < RefusedFrom)
            return;
        var wait = Math.Min(FirstWait * (1 << Math.Min(record.Episodes, MaxDoublings)), MaxWait);
        (record.Until, record.Refusing, record.Episodes, record.Score) = (time + wait, true, record.Episodes + 1, 0);
    }

    /// <summary>Seconds that the address is still refused for; 0 when it is served.</summary>
    public double Refuses(IPAddress address)
    {
        var time = now();
        if (Find(address, time) is not { } record)
            return 0;
        EndRefusal(record, time);
        return record.Refusing ? record.Until - time : 0;
    }

    /// <summary>Whether the address has been refused since it was last forgotten, whether it still is or not.</summary>
    public bool HasBeenRefused(IPAddress address) => Find(address, now()) is { Episodes: > 0 };

    private Record? Find(IPAddress address, double time)
    {
        if (!_records.TryGetValue(address, out var record))
            return null;
        if (!IsForgotten(record, time))
            return record;
        _records.Remove(address);
        return null;
    }

    private static double ScoreAt(Record record, double time) =>
        Math.Max(record.Score - Math.Max(time - record.ScoredAt, 0), 0);

    private static void EndRefusal(Record record, double time)
    {
        if (record.Refusing && record.Until <= time)
            (record.Refusing, record.Score, record.ScoredAt) = (false, 0, record.Until);
    }

    // When both its wait and its score have run out.
    private static double QuietFrom(Record record) => Math.Max(record.Until, record.ScoredAt + record.Score);

    private static bool IsForgotten(Record record, double time) => time - QuietFrom(record) > ForgetAfter;

    // A full table first forgets whom it may; if that frees less than an eighth, it forgets those that fall quiet
    // soonest, so that a flood from more addresses than it holds costs a sort only once in many of them.
    private void MakeRoom(double time)
    {
        if (_records.Count < capacity)
            return;
        foreach (var (address, record) in _records)
            if (IsForgotten(record, time))
                _records.Remove(address);
        var wanted = Math.Max(1, capacity / 8) - (capacity - _records.Count);
        if (wanted <= 0)
            return;
        foreach (
            var address in _records
                .OrderBy(pair => QuietFrom(pair.Value))
                .Take(wanted)
                .Select(pair => pair.Key)
                .ToList()
        )
            _records.Remove(address);
    }

    private sealed class Record
    {
        /// <summary>What its endings have added up to since its last episode, as it was at <see cref="ScoredAt"/>.</summary>
        public double Score { get; set; }

        public double ScoredAt { get; set; }

        /// <summary>When the wait of its last episode runs out.</summary>
        public double Until { get; set; }

        /// <summary>Whether the address is refused until <see cref="Until"/>.</summary>
        public bool Refusing { get; set; }

        /// <summary>How many episodes it has had since it was last forgotten.</summary>
        public int Episodes { get; set; }
    }
}
