namespace Wayfarer.Client.Packets;

/// <summary>The side block of a pet that is on sale in another player's stall.</summary>
public readonly record struct GCStallPetView_t(byte m_bFlag, byte unknow_1, short unknow_2, int m_nPrice, int m_nSerial)
{
    public static GCStallPetView_t FromBytes(byte[] block)
    {
        var reader = new ExtraDataReader(block);
        return new(
            reader.ReadByte(),
            reader.ReadByte(),
            (short)reader.ReadUShort(),
            reader.ReadInt(),
            reader.ReadInt()
        );
    }
}
