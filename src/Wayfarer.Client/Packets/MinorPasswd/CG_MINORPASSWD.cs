/*
 * Pairs a request type with the password records it may need. Write and Read use the same
 * type-to-record mapping, so both sides agree on the layout, and Fits checks just the record that
 * the type would send. A type without a record is its type byte alone.
 */
using static Wayfarer.Client.Packets.MINORPASSWD_REQUEST_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>A secondary password request: its type, then the record that the type carries.</summary>
public sealed class CG_MINORPASSWD
{
    public byte m_uRequestType;
    public readonly MINORPASSWD_PWD m_MinorPasswd = new();
    public readonly REQUEST_MINORPASSWD_MODIFY m_RequestModify = new();

    /// <summary>False when a password is too long for its size byte.</summary>
    public bool Fits() =>
        m_uRequestType switch
        {
            MREQT_SETPASSWD or MREQT_UNLOCKPASSWD => m_MinorPasswd.Fits(),
            MREQT_MODIFYPASSWD => m_RequestModify.Fits(),
            _ => true,
        };

    public void CleanUp()
    {
        m_uRequestType = MREQT_NONE;
        m_MinorPasswd.CleanUp();
        m_RequestModify.CleanUp();
    }

    public void Read(SocketInputStream stream)
    {
        m_uRequestType = stream.ReadUChar();
        switch (m_uRequestType)
        {
            case MREQT_SETPASSWD or MREQT_UNLOCKPASSWD:
                m_MinorPasswd.CleanUp();
                m_MinorPasswd.Read(stream);
                break;
            case MREQT_MODIFYPASSWD:
                // Needed because this record keeps its old text when a size byte is 0; without the
                // clearing, a password from an earlier read would survive.
                m_RequestModify.CleanUp();
                m_RequestModify.Read(stream);
                break;
        }
    }

    /// <summary>
    /// Does not call Fits itself: the records cut a text at 255 characters, so the check belongs
    /// before sending, as CGMinorPasswd.TrySend does.
    /// </summary>
    public void Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_uRequestType);
        switch (m_uRequestType)
        {
            case MREQT_SETPASSWD or MREQT_UNLOCKPASSWD:
                m_MinorPasswd.Write(stream);
                break;
            case MREQT_MODIFYPASSWD:
                m_RequestModify.Write(stream);
                break;
        }
    }
}
