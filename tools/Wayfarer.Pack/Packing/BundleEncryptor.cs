/*
 * Writes a header, the first clearLength bytes as they are, and the rest encrypted in counter
 * mode, all into one buffer whose write order is the file's layout.
 */
using System.Security.Cryptography;
using System.Text;

namespace Wayfarer.Pack;

/// <summary>Writes the encrypted form of a bundle, under a fresh nonce each time.</summary>
public static class BundleEncryptor
{
    public static byte[] Encrypt(byte[] plain, byte[] key, int clearLength = 0)
    {
        // From 0 to 255, so that it fits the header's single byte. The nonce area must be long
        // enough for a whole nonce from the highest offset, or the slice below throws.
        var nonceOffset = RandomNumberGenerator.GetInt32(byte.MaxValue + 1);
        var nonceArea = RandomNumberGenerator.GetBytes(QZV1DecryptionService.QZV1NonceAreaSize);
        var nonce = nonceArea[nonceOffset..(nonceOffset + QZV1DecryptionService.QZV1NonceSize)];

        var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((byte)nonceOffset);
        writer.Write(Encoding.ASCII.GetBytes(QZV1DecryptionService.CurrentMagic));
        writer.Write(clearLength);
        writer.Write(0); // reserved
        writer.Write(nonceArea);
        writer.Write(plain, 0, clearLength);

        // Counter mode is its own inverse.
        using var body = new OptimizedAesCtrStream(
            new MemoryStream(plain),
            key,
            nonce,
            clearLength,
            plain.Length - clearLength
        );
        body.CopyTo(file);
        return file.ToArray();
    }
}
