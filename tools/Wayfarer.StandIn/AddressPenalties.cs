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
/// it again. Each ending adds its charge to what the address has still to wait, and an address is refused once that
/// reaches <see cref="RefusedFrom"/>, until it has run out. Each time an address comes to be refused, the charges that
/// follow double, up to a wait of <see cref="MaxWait"/>; an address that has waited out its charges and then ended nothing for
/// <see cref="ForgetAfter"/> is forgotten. A client that leaves now and then at a player's pace, as one that mistypes
/// its password does, is never refused. The time is the server's own, in seconds.
/// </summary>
public sealed class AddressPenalties(Func<double> now, int capacity = AddressPenalties.DefaultCapacity)
{
    /// <summary>How many addresses are remembered at most, unless told otherwise.</summary>
    public const int DefaultCapacity = 65536;

    /// <summary>Seconds an address must have still to wait before it is refused.</summary>
    public const double RefusedFrom = 5;

    /// <summary>The longest an address waits, in seconds, however much it is charged.</summary>
    public const double MaxWait = 10 * 60;

    /// <summary>Seconds after its wait has run out in which an address that ends nothing more is forgotten.</summary>
    public const double ForgetAfter = MaxWait;

    // Beyond this many doublings a single charge is past the longest wait anyway.
    private const int MaxDoublings = 10;

    private readonly Dictionary<IPAddress, Record> _records = [];

    /// <summary>How many addresses are remembered.</summary>
    public int Count => _records.Count;

    /// <summary>The seconds that an offence adds to its address's wait before any doubling.</summary>
    public static double Charge(Offence offence) =>
        offence switch
        {
            Offence.Left => 1,
            Offence.Overstayed => 10,
            Offence.SpokeBeforeLogin => 10,
            _ => throw new ArgumentOutOfRangeException(nameof(offence)),
        };

    /// <summary>Adds what a connection's ending costs to its address's wait.</summary>
    public void Charge(IPAddress address, Offence offence)
    {
        var time = now();
        if (Find(address, time) is not { } record)
        {
            MakeRoom(time);
            _records[address] = record = new();
        }
        EndRefusal(record, time);
        var charge = Charge(offence) * (1 << Math.Min(record.Refusals, MaxDoublings));
        record.Until = Math.Min(Math.Max(record.Until, time) + charge, time + MaxWait);
        if (!record.Refusing && record.Until - time >= RefusedFrom)
            (record.Refusing, record.Refusals) = (true, record.Refusals + 1);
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
    public bool HasBeenRefused(IPAddress address) => Find(address, now()) is { Refusals: > 0 };

    private Record? Find(IPAddress address, double time)
    {
        if (!_records.TryGetValue(address, out var record))
            return null;
        if (!IsForgotten(record, time))
            return record;
        _records.Remove(address);
        return null;
    }

    private static void EndRefusal(Record record, double time)
    {
        if (record.Refusing && record.Until <= time)
            record.Refusing = false;
    }

    private static bool IsForgotten(Record record, double time) => time - record.Until > ForgetAfter;

    // A full table first forgets whom it may; if that frees less than an eighth, it forgets those whose waits end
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
            var address in _records.OrderBy(pair => pair.Value.Until).Take(wanted).Select(pair => pair.Key).ToList()
        )
            _records.Remove(address);
    }

    private sealed class Record
    {
        /// <summary>When what the address has to wait runs out.</summary>
        public double Until { get; set; }

        /// <summary>Whether the address is refused until <see cref="Until"/>.</summary>
        public bool Refusing { get; set; }

        /// <summary>How many times it has come to be refused since it was last forgotten.</summary>
        public int Refusals { get; set; }
    }
}
