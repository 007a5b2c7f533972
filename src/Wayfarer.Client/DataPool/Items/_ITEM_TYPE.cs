/*
 * Packs four numbers into 32 bits: index in bits 0 to 10, then type, quality and class in seven
 * bits each. The properties go through Bits and SetBits, while ordering uses the decimal serial.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>An item's class, quality, type and index packed into one word.</summary>
public record struct _ITEM_TYPE : IComparable<_ITEM_TYPE>
{
    public uint value;

    public int Class
    {
        readonly get => Bits(25, 0x7F);
        set => SetBits(25, 0x7F, value);
    }
    public int Quality
    {
        readonly get => Bits(18, 0x7F);
        set => SetBits(18, 0x7F, value);
    }
    public int Type
    {
        readonly get => Bits(11, 0x7F);
        set => SetBits(11, 0x7F, value);
    }
    public int Index
    {
        readonly get => Bits(0, 0x7FF);
        set => SetBits(0, 0x7FF, value);
    }

    public readonly uint ToUInt() => value;

    /// <summary>
    /// Class 1, quality 2, type 3 and index 4 give 102_003_004.
    /// </summary>
    public readonly int ToSerial() => Class * 100_000_000 + Quality * 1_000_000 + Type * 1000 + Index;

    public readonly bool IsNull() => value == 0;

    public void CleanUp() => value = 0;

    public readonly int CompareTo(_ITEM_TYPE other) => ToSerial().CompareTo(other.ToSerial());

    public override readonly int GetHashCode() => (int)value;

    public static bool operator >(_ITEM_TYPE a, _ITEM_TYPE b) => a.CompareTo(b) > 0;

    public static bool operator <(_ITEM_TYPE a, _ITEM_TYPE b) => a.CompareTo(b) < 0;

    private readonly int Bits(int shift, uint mask) => (int)((value >> shift) & mask);

    /// <summary>
    /// The old field is cleared before the new bits go in, and the mask cuts what does not fit, so
    /// neighbouring fields stay intact: a Type of 130 is stored as 2.
    /// </summary>
    private void SetBits(int shift, uint mask, int bits) =>
        value = (value & ~(mask << shift)) | (((uint)bits & mask) << shift);
}
