/*
 * Identifies a pet by two 32-bit sections and compares by value, through Equals as well as the
 * operators. It can be read from and written to a stream, high section first, and turned into text
 * and back. Instances can be changed, so code that keeps one apart from its source takes a Clone.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The identity of a pet; both sections 0 is the null GUID.</summary>
public sealed class PET_GUID_t(uint high = 0, uint low = 0) : IEquatable<PET_GUID_t>
{
    /// <summary>
    /// Both fields feed the hash code, so a GUID must not change while it is a key in a dictionary
    /// or set.
    /// </summary>
    public uint m_uHighSection = high;
    public uint m_uLowSection = low;

    /// <summary>
    /// Takes exactly two hexadecimal parts: 0000000A-00000001 gives high 10 and low 1. Shorter
    /// parts work too, as in A-1; a third part or a value above 32 bits throws.
    /// </summary>
    public static PET_GUID_t Parse(string text) =>
        text.Split('-') is [var first, var second]
        && TryParseSection(first, out uint upper)
        && TryParseSection(second, out uint lower)
            ? new(upper, lower)
            : throw new FormatException($"'{text}' is not a pet GUID.");

    public void Init(uint guid, uint time) => (m_uHighSection, m_uLowSection) = (guid, time);

    public void Reset() => Init(0, 0);

    public bool IsNull() => m_uHighSection == 0 && m_uLowSection == 0;

    public uint GetHighSection() => m_uHighSection;

    public uint GetLowSection() => m_uLowSection;

    public PET_GUID_t Clone() => new(m_uHighSection, m_uLowSection);

    public bool Read(SocketInputStream stream)
    {
        m_uHighSection = stream.ReadUInt();
        m_uLowSection = stream.ReadUInt();
        return true;
    }

    public void Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_uHighSection);
        stream.WriteUInt(m_uLowSection);
    }

    public bool Equals(PET_GUID_t? other) =>
        other is not null && m_uHighSection == other.m_uHighSection && m_uLowSection == other.m_uLowSection;

    public override bool Equals(object? obj) => Equals(obj as PET_GUID_t);

    public override int GetHashCode() => HashCode.Combine(m_uHighSection, m_uLowSection);

    /// <summary>
    /// Eight padded digits per section, a form that Parse reads back to an equal GUID.
    /// </summary>
    public override string ToString() => $"{m_uHighSection:X8}-{m_uLowSection:X8}";

    /// <summary>
    /// Two null references are equal, but a null reference does not equal an object whose sections
    /// are both 0; IsNull tests for the latter.
    /// </summary>
    public static bool operator ==(PET_GUID_t? a, PET_GUID_t? b) => a?.Equals(b) ?? b is null;

    public static bool operator !=(PET_GUID_t? a, PET_GUID_t? b) => !(a == b);

    private static bool TryParseSection(string text, out uint section) =>
        uint.TryParse(text, System.Globalization.NumberStyles.HexNumber, null, out section);
}
