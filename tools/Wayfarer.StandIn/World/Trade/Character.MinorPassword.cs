using System.Security.Cryptography;
using System.Text;

namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The wrong passwords that may be tried in a row before a wait.</summary>
    public const int MinorPasswordTries = 5;

    /// <summary>Seconds of the first wait after the wrong tries run out; each wait after it is twice the one before.</summary>
    public const double FirstMinorWait = 60;

    /// <summary>The longest wait between the wrong tries, in seconds.</summary>
    public const double LongestMinorWait = 24 * 3600;

    private const int SaltSize = 16;

    // A code of a few characters is guarded by the limit on tries, which a slow hash would not add to: one keyed hash
    // is cheap enough to check on the tick's own thread.
    private byte[]? _minorSalt;
    private byte[]? _minorHash;

    // Kept on the character rather than on its stay in the world, so that leaving and coming back gives no new tries.
    private int _wrongMinorTries;
    private int _minorWaits;
    private double _minorWaitLeft;
    private double _minorSeenAt;

    /// <summary>Whether the character has a secondary password. Only its salted hash is kept.</summary>
    public bool HasMinorPassword => _minorHash is not null;

    /// <summary>When its owner asked for the password to be removed without knowing it, in the world's seconds.</summary>
    public double? MinorRemovalAskedAt { get; set; }

    /// <summary>
    /// How many checks of the password, right or wrong, may still be made: a few at once, then one every two seconds,
    /// so that asking again and again costs the server nothing however right the answer is.
    /// </summary>
    public Allowance MinorChecks { get; } = new(burst: 5, perSecond: 0.5);

    public void SetMinorPassword(string? password)
    {
        if (password is null)
        {
            (_minorSalt, _minorHash, MinorRemovalAskedAt) = (null, null, null);
            return;
        }
        _minorSalt = RandomNumberGenerator.GetBytes(SaltSize);
        _minorHash = HashOf(password, _minorSalt);
    }

    /// <summary>Seconds that the character must still wait before it may try its password again; 0 when it may.</summary>
    public double MinorWaitLeft(double now)
    {
        // Each game server keeps its own time, and one that the character moves to may find it behind.
        _minorWaitLeft = Math.Max(0, _minorWaitLeft - Math.Max(now - _minorSeenAt, 0));
        _minorSeenAt = now;
        return _minorWaitLeft;
    }

    /// <summary>
    /// Checks a try while no wait stands: a right one forgets the wrong ones before it, and the last of the wrong tries
    /// in a row begins a wait, twice as long as the last one, up to <see cref="LongestMinorWait"/>.
    /// </summary>
    public bool TryMinorPassword(string password, double now)
    {
        if (MinorWaitLeft(now) > 0)
            return false;
        if (IsMinorPassword(password))
        {
            (_wrongMinorTries, _minorWaits) = (0, 0);
            return true;
        }
        if (++_wrongMinorTries < MinorPasswordTries)
            return false;
        _minorWaitLeft = Math.Min(FirstMinorWait * Math.Pow(2, _minorWaits), LongestMinorWait);
        (_wrongMinorTries, _minorWaits) = (0, _minorWaits + 1);
        return false;
    }

    private bool IsMinorPassword(string password) =>
        _minorHash is { } hash && CryptographicOperations.FixedTimeEquals(hash, HashOf(password, _minorSalt!));

    private static byte[] HashOf(string password, byte[] salt) =>
        HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(password));
}
