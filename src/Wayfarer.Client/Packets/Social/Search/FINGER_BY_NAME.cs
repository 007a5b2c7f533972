/*
 * Carries a name search as size-prefixed GBK text followed by two flags and a result position.
 * Write can fail on the name, and CleanUp returns the record to an empty name, both flags 1 and
 * position 0.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Looks for players by name, from a position in the results.</summary>
public sealed class FINGER_BY_NAME
{
    public string m_szTargetName = "";
    public byte m_uOnlineFlag = 1;
    public byte m_uPreciseFlag = 1;
    public uint m_uPosition;

    public void CleanUp() => (m_szTargetName, m_uOnlineFlag, m_uPreciseFlag, m_uPosition) = ("", 1, 1, 0);

    public bool Write(SocketOutputStream stream)
    {
        // With the bound at 255, a name that fits its size byte is written whole; a longer one
        // ends the write here, before the flags and position.
        if (!stream.WriteSizedText(m_szTargetName, byte.MaxValue))
            return false;
        stream.WriteUChar(m_uOnlineFlag);
        stream.WriteUChar(m_uPreciseFlag);
        stream.WriteUInt(m_uPosition);
        return true;
    }

    public void Read(SocketInputStream stream)
    {
        m_szTargetName = stream.ReadSizedText(GameDefine.MAX_CHARACTER_NAME);
        (m_uOnlineFlag, m_uPreciseFlag, m_uPosition) = (stream.ReadUChar(), stream.ReadUChar(), stream.ReadUInt());
    }

    public string GetTargetName() => m_szTargetName;

    /// <summary>
    /// Null becomes an empty name, so the field stays non-null through this setter.
    /// </summary>
    public void SetTargetName(string? name) => m_szTargetName = name ?? "";

    public byte GetOnlineFlag() => m_uOnlineFlag;

    public void SetOnlineFlag(byte flag) => m_uOnlineFlag = flag;

    public byte GetPreciseFlag() => m_uPreciseFlag;

    public void SetPreciseFlag(byte flag) => m_uPreciseFlag = flag;

    public uint GetPosition() => m_uPosition;

    public void SetPosition(uint position) => m_uPosition = position;
}
