namespace Wayfarer.Client.Packets;

/// <summary>
/// One secondary password. Its size byte counts characters, not bytes, and as many bytes follow; a text of more
/// than 255 characters does not fit that byte, and a request holding one is not sent. The text is never shown or logged.
/// </summary>
public sealed class MINORPASSWD_PWD
{
    public string m_Passwd = "";

    public int GetSize() => m_Passwd.Length;

    public bool Fits() => Fits(m_Passwd);

    public static bool Fits(string text) => text.Length <= byte.MaxValue;

    public void CleanUp() => m_Passwd = "";

    public void Read(SocketInputStream stream) => m_Passwd = Read(stream, m_Passwd, keepWhenEmpty: false);

    public void Write(SocketOutputStream stream) => Write(stream, m_Passwd);

    internal static void Write(SocketOutputStream stream, string text)
    {
        int length = Math.Min(text.Length, byte.MaxValue);
        stream.WriteUChar((byte)length);
        stream.WriteString(text, length);
    }

    internal static string Read(SocketInputStream stream, string old, bool keepWhenEmpty)
    {
        int length = stream.ReadUChar();
        if (length == 0)
            return keepWhenEmpty ? old : "";
        return stream.ReadString(length);
    }

    public override string ToString() => nameof(MINORPASSWD_PWD);
}

/// <summary>A change of the secondary password: the old one, then the new one.</summary>
public sealed class REQUEST_MINORPASSWD_MODIFY
{
    public string m_OldPasswd = "";
    public string m_NewPasswd = "";

    public bool Fits() => MINORPASSWD_PWD.Fits(m_OldPasswd) && MINORPASSWD_PWD.Fits(m_NewPasswd);

    public void CleanUp() => m_OldPasswd = m_NewPasswd = "";

    public void Read(SocketInputStream stream)
    {
        m_OldPasswd = MINORPASSWD_PWD.Read(stream, m_OldPasswd, keepWhenEmpty: true);
        m_NewPasswd = MINORPASSWD_PWD.Read(stream, m_NewPasswd, keepWhenEmpty: true);
    }

    public void Write(SocketOutputStream stream)
    {
        MINORPASSWD_PWD.Write(stream, m_OldPasswd);
        MINORPASSWD_PWD.Write(stream, m_NewPasswd);
    }

    public override string ToString() => nameof(REQUEST_MINORPASSWD_MODIFY);
}
