namespace Wayfarer.Client.Script;

/// <summary>A text inside a server script's payload.</summary>
public sealed class ScriptString
{
    public const int DEF_SCRIPT_STRING_LEN = 256;

    public short m_Size;
    public string m_szString = "";

    public void Reset()
    {
        m_Size = 0;
        m_szString = "";
    }

    public void Set(string? text)
    {
        m_szString = text is { Length: >= DEF_SCRIPT_STRING_LEN } ? text[..(DEF_SCRIPT_STRING_LEN - 1)] : text ?? "";
        m_Size = (short)m_szString.Length;
    }

    public override string ToString() => m_szString;

    public bool Read(SocketInputStream stream)
    {
        m_Size = Math.Max(stream.ReadShort(), (short)0);
        m_szString = stream.ReadCString(m_Size);
        return true;
    }
}
