/*
 * Pairs a type byte with three request records, of which the type picks one to write or read. The
 * other records keep their contents but do not travel, so m_Type must be set along with the record
 * that is filled.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A search request's body: the type and the record it selects.</summary>
public sealed class CG_FINGER
{
    public byte m_Type;
    public FINGER_BY_GUID m_FingerByGUID = new();
    public FINGER_BY_NAME m_FingerByName = new();
    public ADVANCED_FINGER m_AdvancedFinger = new();

    public void CleanUp()
    {
        m_Type = FINGER_REQUEST_TYPE.FREQ_NONE;
        m_FingerByGUID.CleanUp();
        m_FingerByName.CleanUp();
        m_AdvancedFinger.CleanUp();
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        // The record's answer is passed on, so a name too long for its size byte makes this false;
        // a type without a record sends the type byte alone.
        return m_Type switch
        {
            FINGER_REQUEST_TYPE.FREQ_GUID => m_FingerByGUID.Write(stream),
            FINGER_REQUEST_TYPE.FREQ_NAME => m_FingerByName.Write(stream),
            FINGER_REQUEST_TYPE.FREQ_ADVANCED => m_AdvancedFinger.Write(stream),
            _ => true,
        };
    }

    public void Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUChar();
        if (m_Type == FINGER_REQUEST_TYPE.FREQ_GUID)
            m_FingerByGUID.Read(stream);
        else if (m_Type == FINGER_REQUEST_TYPE.FREQ_NAME)
            m_FingerByName.Read(stream);
        else if (m_Type == FINGER_REQUEST_TYPE.FREQ_ADVANCED)
            m_AdvancedFinger.Read(stream);
    }
}
