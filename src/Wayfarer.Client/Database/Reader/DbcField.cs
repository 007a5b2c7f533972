/*
 * Holds one cell as a type tag plus either 32 bits or a string, a float being stored as its bits
 * in the integer field. Equality and hashing take in the tag, so a cell can key the column indexes
 * of DbcFile, where a probe must have the column's type. The default value is an integer cell of
 * 0.
 */
namespace Wayfarer.Client.Database;

/// <summary>The column types of a client table.</summary>
public static class DbcFieldType
{
    public const int T_INT = 0;
    public const int T_FLOAT = 1;
    public const int T_STRING = 2;
}

/// <summary>One typed cell of a table row. No getter converts: the float of an integer cell is that bit pattern.</summary>
public readonly struct DbcField : IEquatable<DbcField>
{
    private readonly string? m_stringValue;
    private readonly int m_numberBits;
    private readonly byte m_fieldType;

    public DbcField(int value) => m_numberBits = value;

    public DbcField(float value)
    {
        m_numberBits = BitConverter.SingleToInt32Bits(value);
        m_fieldType = DbcFieldType.T_FLOAT;
    }

    public DbcField(string? value)
    {
        m_stringValue = value;
        m_fieldType = DbcFieldType.T_STRING;
    }

    public int FieldType => m_fieldType;
    public int IntValue => m_numberBits;
    public float FloatValue => BitConverter.Int32BitsToSingle(m_numberBits);
    public string StringValue => m_stringValue ?? "";

    /// <summary>
    /// Floats compare by their bits, so 0f and -0f differ, unlike in a scan through
    /// DbcFile.FieldEquals, which allows a tolerance.
    /// </summary>
    public bool Equals(DbcField other) =>
        m_fieldType == other.m_fieldType && m_numberBits == other.m_numberBits && StringValue == other.StringValue;

    public override bool Equals(object? obj) => obj is DbcField other && Equals(other);

    /// <summary>
    /// Hashes StringValue rather than the field, since null and empty text are equal and must hash
    /// alike.
    /// </summary>
    public override int GetHashCode() =>
        (m_fieldType * 397) ^ (m_fieldType == DbcFieldType.T_STRING ? StringValue.GetHashCode() : m_numberBits);

    public override string ToString() =>
        m_fieldType switch
        {
            DbcFieldType.T_INT => FormattableString.Invariant($"{IntValue}"),
            DbcFieldType.T_FLOAT => FormattableString.Invariant($"{FloatValue}"),
            _ => StringValue,
        };

    public static bool operator ==(DbcField left, DbcField right) => left.Equals(right);

    public static bool operator !=(DbcField left, DbcField right) => !left.Equals(right);
}
