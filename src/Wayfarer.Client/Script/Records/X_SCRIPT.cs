/*
 * Describes a call of one server script function and moves it as script id, name length, name
 * bytes, parameter count and parameters. A caller sets these separately, and Write tests the
 * limits through CheckSendable before the first byte goes out. SetParam does not raise the count,
 * so SetParamCount must be called as well, and values beyond the count are not sent. Read clears
 * the object and fills the same fields.
 */
namespace Wayfarer.Client.Script;

/// <summary>A request to run one function of a server script with integer arguments.</summary>
public sealed class X_SCRIPT
{
    public const int MAX_FUNC_NAME_SIZE = 64;
    public const int MAX_INT_PARAM_COUNT = 16;

    public int m_ScriptID = -1;

    /// <summary>The name's length in GBK bytes; it stops at 255.</summary>
    public byte m_uFunNameSize;
    public string m_szFunName = "";
    public byte m_uParamCount;
    public readonly int[] m_aParam = new int[MAX_INT_PARAM_COUNT];

    public void CleanUp()
    {
        (m_ScriptID, m_uFunNameSize, m_szFunName, m_uParamCount) = (-1, 0, "", 0);
        Array.Clear(m_aParam);
    }

    public int GetScriptID() => m_ScriptID;

    public void SetScriptID(int sid) => m_ScriptID = sid;

    public string GetFunName() => m_szFunName;

    public byte GetFunNameSize() => m_uFunNameSize;

    /// <summary>
    /// The name and its size must change together, because Write sends both. The size counts GBK
    /// bytes, not characters: three Chinese characters count as 6.
    /// </summary>
    public void SetFunName(string? szfunname)
    {
        ArgumentNullException.ThrowIfNull(szfunname);
        m_szFunName = szfunname;
        // Saturating keeps an overlong name refusable: 300 bytes become 255, which is over 64,
        // whereas a wrapping cast would give 44 and pass CheckSendable.
        m_uFunNameSize = byte.CreateSaturating(GbkEncoding.GetByteCount(szfunname));
    }

    public byte GetParamCount() => m_uParamCount;

    /// <summary>
    /// The count is taken unchecked here; CheckSendable refuses one above 16 before Write cuts its
    /// span from the array.
    /// </summary>
    public void SetParamCount(byte count) => m_uParamCount = count;

    public int GetParam(byte uIndex) => uIndex < MAX_INT_PARAM_COUNT ? m_aParam[uIndex] : 0;

    /// <summary>
    /// An index of 16 or more is ignored without an error, just as GetParam answers 0 for it.
    /// </summary>
    public void SetParam(byte uIndex, int param)
    {
        if (uIndex < MAX_INT_PARAM_COUNT)
            m_aParam[uIndex] = param;
    }

    /// <summary>False, with a logged error, for a call whose name or parameter count the server cannot take.</summary>
    public bool CheckSendable()
    {
        if (m_uFunNameSize <= MAX_FUNC_NAME_SIZE && m_uParamCount <= MAX_INT_PARAM_COUNT)
            return true;
        Log.Error(
            $"[X_SCRIPT] Call refused. scriptId={m_ScriptID} fun={m_szFunName} nameBytes={m_uFunNameSize} paramCount={m_uParamCount}"
        );
        return false;
    }

    /// <summary>Writes nothing and answers false for a call that fails <see cref="CheckSendable"/>.</summary>
    public bool Write(SocketOutputStream stream)
    {
        if (!CheckSendable())
            return false;
        stream.WriteInt(m_ScriptID);
        stream.WriteUChar(m_uFunNameSize);
        stream.WriteString(m_szFunName, m_uFunNameSize);
        stream.WriteUChar(m_uParamCount);
        foreach (int parameter in m_aParam.AsSpan(0, m_uParamCount))
            stream.WriteInt(parameter);
        return true;
    }

    public bool Read(SocketInputStream stream)
    {
        CleanUp();
        m_ScriptID = stream.ReadInt();
        m_uFunNameSize = stream.ReadUChar();
        m_szFunName = GbkEncoding.GbkBytesToUtf8(stream.ReadBytesOrEnd(m_uFunNameSize));
        byte count = stream.ReadUChar();
        // The count is tested before it is stored, so after this exception the id and name are
        // filled but the parameter count is still 0.
        if (count > MAX_INT_PARAM_COUNT)
            throw new InvalidDataException($"X_SCRIPT has {count} parameters.");
        m_uParamCount = count;
        for (int i = 0; i < count; i++)
            m_aParam[i] = stream.ReadInt();
        return true;
    }
}
