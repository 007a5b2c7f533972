/*
 * Decodes the shop side block, whose length tells whether three padding bytes follow the flag.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The side block that places a pet in a stall of a player shop.</summary>
public readonly record struct GCPlayerShopPetView_t(
    byte m_bFlag,
    int m_nPrice,
    int m_nSerial,
    byte m_bIsMine,
    byte m_nStallIndex,
    byte m_bIsOnSale
)
{
    /// <summary>
    /// Packed is 1 + 4 + 4 + 1 + 1 + 1 = 12 bytes; padding after the flag makes it 15.
    /// </summary>
    private const int PackedSize = 12;
    private const int PaddedSize = 15;

    public static GCPlayerShopPetView_t FromBytes(byte[] block)
    {
        var reader = new ExtraDataReader(block) { Padded = block.Length >= PaddedSize };
        byte flag = reader.ReadByte();
        // Too short for the full layout: the flag is kept and the other values stay 0.
        if (block.Length < PackedSize)
            return new() { m_bFlag = flag };
        return new(
            flag,
            reader.Pad(3).ReadInt(),
            reader.ReadInt(),
            reader.ReadByte(),
            reader.ReadByte(),
            reader.ReadByte()
        );
    }
}
