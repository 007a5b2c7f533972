/*
 * Wraps a text with its length, and converts to and from plain strings so that callers can pass
 * either.
 */
namespace Wayfarer.Client.Script;

/// <summary>A text inside a server script's payload.</summary>
public sealed class ScriptString : ScriptPayload
{
    public const int DEF_SCRIPT_STRING_LEN = 256;

    public short m_Size;
    public string m_szString = "";

    public override void Reset()
    {
        m_Size = 0;
        m_szString = "";
    }

    public void Set(string? text)
    {
        // Leaves at most 255 characters: a text of 300 is cut to 255, one of 255 stays whole, and
        // null becomes empty.
        m_szString = text is { Length: >= DEF_SCRIPT_STRING_LEN } ? text[..(DEF_SCRIPT_STRING_LEN - 1)] : text ?? "";
        m_Size = ScriptNumber.Fit<short>(m_szString.Length);
    }

    public override string ToString() => m_szString;

    public override bool Read(SocketInputStream stream)
    {
        // A negative length counts as 0, and then no text bytes are read. The limit used by Set is
        // not applied here.
        m_Size = Math.Max(stream.ReadShort(), (short)0);
        m_szString = m_Size == 0 ? "" : stream.ReadStringOrEnd(m_Size);
        return true;
    }

    /// <summary>
    /// A null string gives an empty record, not null, whereas the reverse conversion turns a null
    /// record into a null string.
    /// </summary>
    public static implicit operator ScriptString(string? text)
    {
        var record = new ScriptString();
        record.Set(text);
        return record;
    }

    public static implicit operator string?(ScriptString? record) => record?.m_szString;
}
