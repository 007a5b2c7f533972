/*
 * Walks once through the bytes of a navigation file, little-endian, and names the field in the
 * error when they run out. The parser reads the format id first and then sets IsLegacy, which
 * fixes the width of each later number, count and index. Every read ends in Take, the one place
 * that moves the offset.
 */
using System.Buffers.Binary;

namespace Wayfarer.Client.World;

public sealed partial class NavMeshParser
{
    /// <summary>Reads labelled fields. Counts, numbers and indices are 16 bits wide in the legacy layout and 32 in the other.</summary>
    private sealed class ByteCursor(byte[] bytes)
    {
        private int _offset;

        public bool IsLegacy { get; set; }
        public int Remaining => bytes.Length - _offset;

        public string Label(string label) => IsLegacy ? $"legacy {label}" : label;

        public byte ReadByte(string label) => Take(1, label)[0];

        public ushort ReadUInt16(string label) => BinaryPrimitives.ReadUInt16LittleEndian(Take(2, label));

        public int ReadInt32(string label) => BinaryPrimitives.ReadInt32LittleEndian(Take(4, label));

        public float ReadSingle(string label) => BinaryPrimitives.ReadSingleLittleEndian(Take(4, label));

        public int ReadNumber(string label) => IsLegacy ? ReadUInt16(Label(label)) : ReadInt32(label);

        public int ReadCount(string label)
        {
            var count = ReadNumber(label);
            // A negative value is a 32-bit count above int.MaxValue, so the message prints it
            // unsigned: -1 shows as 4294967295. Legacy counts end at 65535 and cannot get here.
            return count >= 0 ? count : throw new InvalidDataException($"{label} is too large: {(uint)count}.");
        }

        /// <summary>-1 for the layout's mark of a missing index.</summary>
        public int ReadIndex(string label, bool signed = false)
        {
            var index = ReadNumber(label);
            // Legacy 65535 and, in the other layout, anything from 1000000 up become -1. Other
            // negatives do too, unless signed is set: then -5 stays -5.
            return index >= (IsLegacy ? ushort.MaxValue : InvalidIndex) || index < 0 && !signed ? -1 : index;
        }

        public List<int> ReadNumbers(int count, string label)
        {
            List<int> numbers = [];
            while (numbers.Count < count)
                numbers.Add(ReadNumber(label));
            return numbers;
        }

        private ReadOnlySpan<byte> Take(int count, string label)
        {
            // Checked before the offset moves, so the message gives the start of the field.
            if (Remaining < count)
                throw new EndOfStreamException(
                    $"Unexpected end of navmesh while reading {label} at offset 0x{_offset:X}."
                );
            _offset += count;
            return bytes.AsSpan(_offset - count, count);
        }
    }
}
