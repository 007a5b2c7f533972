/*
 * Carries integers and texts in a fixed wire order: two count bytes, the integers, the text
 * offsets as shorts, then the text block. Building and receiving use different text stores.
 * AddStrValue fills the byte block that Write sends, while Read fills the decoded list from which
 * GetStrValue answers, and neither store is filled from the other.
 */
namespace Wayfarer.Client.Script;

/// <summary>The integers and texts that the server sends with a UI command.</summary>
public sealed class X_PARAM
{
    public const int MAX_PARAM_SZIE = 16;
    public const int MAX_STR_SIZE = 512;

    // A record that is built holds one value fewer than one that is received.
    private const int MaxAdded = MAX_PARAM_SZIE - 1;

    public byte m_IntCount;
    public byte m_StrCount;
    public readonly int[] m_aIntValue = new int[MAX_PARAM_SZIE];

    /// <summary>For each text, the index in the block of the zero byte that ends it.</summary>
    public readonly short[] m_aStrOffset = new short[MAX_PARAM_SZIE];

    /// <summary>The outgoing text block.</summary>
    public readonly List<byte> m_aStrValue = [];

    /// <summary>The received texts.</summary>
    public readonly List<string> m_aStrValues = [];

    /// <summary>
    /// The last offset points at the last zero byte, so one more is the length. After "ab" and "c"
    /// the offsets are 2 and 4, and the block has 5 bytes.
    /// </summary>
    private int BlockLength => m_StrCount > 0 ? m_aStrOffset[m_StrCount - 1] + 1 : 0;

    public void CleanUp()
    {
        (m_IntCount, m_StrCount) = (0, 0);
        Array.Clear(m_aIntValue);
        Array.Clear(m_aStrOffset);
        m_aStrValue.Clear();
        m_aStrValues.Clear();
    }

    /// <summary>
    /// The arrays and lists are copied, not shared, so a later change to one record leaves the
    /// other as it was.
    /// </summary>
    public X_PARAM Clone()
    {
        var copy = new X_PARAM { m_IntCount = m_IntCount, m_StrCount = m_StrCount };
        m_aIntValue.CopyTo(copy.m_aIntValue, 0);
        m_aStrOffset.CopyTo(copy.m_aStrOffset, 0);
        copy.m_aStrValue.AddRange(m_aStrValue);
        copy.m_aStrValues.AddRange(m_aStrValues);
        return copy;
    }

    public int GetIntCount() => m_IntCount;

    public int GetIntValue(int nIndex) => HoldsInt(nIndex) ? m_aIntValue[nIndex] : 0;

    public int GetStrCount() => m_StrCount;

    /// <summary>
    /// An index outside the received texts gives null, whereas GetIntValue gives 0.
    /// </summary>
    public string? GetStrValue(int nIndex) => m_aStrValues.ElementAtOrDefault(nIndex);

    /// <summary>The new value's index, or -1 when the record is full.</summary>
    public int AddIntValue(int nValue)
    {
        if (m_IntCount >= MaxAdded)
            return -1;
        m_aIntValue[m_IntCount] = nValue;
        return m_IntCount++;
    }

    /// <summary>
    /// Replaces only an integer that is already counted; it cannot lengthen the record.
    /// </summary>
    public int SetIntValue(int nIndex, int nValue)
    {
        if (!HoldsInt(nIndex))
            return -1;
        m_aIntValue[nIndex] = nValue;
        return nIndex;
    }

    /// <summary>The new text's index, or -1 when the record or its text block is full.</summary>
    public int AddStrValue(string? szIn)
    {
        byte[] text = GbkEncoding.Utf8ToGbkBytes(szIn);
        // This is where the new text's zero byte will fall: a 3-byte text added to a 5-byte block
        // ends at 8.
        int end = BlockLength + text.Length;
        // The zero byte itself needs a place, so the highest end allowed is 511. Both limits are
        // tested before anything changes, and a refused text leaves the record untouched.
        if (m_StrCount >= MaxAdded || end >= MAX_STR_SIZE)
            return -1;
        m_aStrValue.AddRange(text);
        m_aStrValue.Add(0);
        m_aStrOffset[m_StrCount] = ScriptNumber.Fit<short>(end);
        return m_StrCount++;
    }

    /// <summary>Always -1: texts cannot be replaced.</summary>
    public int SetStrValue(int nIndex, string? szIn) => -1;

    public bool Read(SocketInputStream iStream)
    {
        CleanUp();
        byte intCount = iStream.ReadUChar();
        byte strCount = iStream.ReadUChar();
        // A count byte can reach 255 but the arrays have 16 places, so both counts are checked
        // before they are stored or used as loop limits.
        if (intCount > MAX_PARAM_SZIE || strCount > MAX_PARAM_SZIE)
            throw new InvalidDataException($"X_PARAM has {intCount} integers and {strCount} texts.");
        (m_IntCount, m_StrCount) = (intCount, strCount);
        for (int i = 0; i < intCount; i++)
            m_aIntValue[i] = iStream.ReadInt();
        for (int i = 0; i < strCount; i++)
            m_aStrOffset[i] = iStream.ReadShort();
        // The offsets must all be in place first, since the length of each text is worked out from
        // them.
        ReadTexts(iStream);
        return true;
    }

    public bool Write(SocketOutputStream oStream)
    {
        oStream.WriteUChar(m_IntCount);
        oStream.WriteUChar(m_StrCount);
        foreach (int value in m_aIntValue.AsSpan(0, m_IntCount))
            oStream.WriteInt(value);
        foreach (short offset in m_aStrOffset.AsSpan(0, m_StrCount))
            oStream.WriteShort(offset);
        oStream.WriteString(m_aStrValue.ToArray(), BlockLength);
        return true;
    }

    /// <summary>
    /// Both limits are needed, because m_IntCount is a public field and could be set above the
    /// array's size.
    /// </summary>
    private bool HoldsInt(int index) => index is >= 0 and < MAX_PARAM_SZIE && index < m_IntCount;

    private void ReadTexts(SocketInputStream stream)
    {
        int start = 0;
        foreach (short end in m_aStrOffset.AsSpan(0, m_StrCount))
        {
            // The length includes the closing zero byte. Offsets 2 and 4 give 2 + 1 - 0 = 3 bytes,
            // then 4 + 1 - 3 = 2 bytes.
            int length = end + 1 - start;
            // An offset just before the start gives length 0 and is taken as an empty text; an
            // earlier one gives a negative length and is refused.
            if (length < 0 || length > stream.Remaining)
                throw new InvalidDataException($"X_PARAM has a text that ends at {end}, outside its block.");
            m_aStrValues.Add(GbkEncoding.GbkBytesToUtf8(stream.ReadBytes(length)).TrimEnd('\0'));
            start = end + 1;
        }
    }
}
