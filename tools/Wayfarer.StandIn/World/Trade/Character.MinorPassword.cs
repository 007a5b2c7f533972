using System.Security.Cryptography;

namespace Wayfarer.StandIn;

public sealed partial class Character
{
    private const int SaltSize = 16,
        HashSize = 32,
        Rounds = 100_000;

    private byte[]? _minorSalt;
    private byte[]? _minorHash;

    /// <summary>Whether the character has a secondary password. Only its salted hash is kept.</summary>
    public bool HasMinorPassword => _minorHash is not null;

    /// <summary>When its owner asked for the password to be removed without knowing it, in the world's seconds.</summary>
    public double? MinorRemovalAskedAt { get; set; }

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

    public bool IsMinorPassword(string password) =>
        _minorHash is { } hash && CryptographicOperations.FixedTimeEquals(hash, HashOf(password, _minorSalt!));

    private static byte[] HashOf(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Rounds, HashAlgorithmName.SHA256, HashSize);
}
