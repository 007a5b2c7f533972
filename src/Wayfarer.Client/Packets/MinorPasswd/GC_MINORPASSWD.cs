/*
 * Pairs a return type with the one record it may carry, and reads or writes the two in that order.
 * Only the setup and the delete-time verdicts have a record; the others end after the type byte.
 * GCMinorPasswd owns an instance and acts on its fields after reading.
 */
using static Wayfarer.Client.Packets.MINORPASSWD_RETURN_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>The server's verdict: its type, then the record that the type carries.</summary>
public sealed class GC_MINORPASSWD
{
    public byte m_uReturnType;
    public readonly RETURN_MINORPASSWD_SETUP m_ReturnSetup = new();
    public readonly RETURN_DELETE_MINORPASSWD_TIME m_ReturnDeleteTime = new();

    public void CleanUp()
    {
        m_uReturnType = MRETT_NONE;
        m_ReturnSetup.CleanUp();
        m_ReturnDeleteTime.CleanUp();
    }

    public void Read(SocketInputStream stream)
    {
        m_uReturnType = stream.ReadUChar();
        // Only the record of the received type is refreshed; the other keeps what it held, so
        // check m_uReturnType before using either.
        switch (m_uReturnType)
        {
            case MRETT_PASSWDSETUP:
                m_ReturnSetup.CleanUp();
                m_ReturnSetup.Read(stream);
                break;
            case MRETT_DELETEPASSWDTIME:
                m_ReturnDeleteTime.CleanUp();
                m_ReturnDeleteTime.Read(stream);
                break;
        }
    }

    public void Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_uReturnType);
        // Must list the same types as Read, or the reader would lose its place in the stream.
        switch (m_uReturnType)
        {
            case MRETT_PASSWDSETUP:
                m_ReturnSetup.Write(stream);
                break;
            case MRETT_DELETEPASSWDTIME:
                m_ReturnDeleteTime.Write(stream);
                break;
        }
    }
}

/// <summary>Whether the player has a secondary password: 1 when he has.</summary>
public sealed class RETURN_MINORPASSWD_SETUP
{
    /// <summary>
    /// GCMinorPasswd takes 1 as set up and every other value as not.
    /// </summary>
    public byte m_uFlag;

    public void CleanUp() => m_uFlag = 0;

    public void Read(SocketInputStream stream) => m_uFlag = stream.ReadUChar();

    public void Write(SocketOutputStream stream) => stream.WriteUChar(m_uFlag);
}

/// <summary>How long, in milliseconds, a forced removal must wait before it can be confirmed.</summary>
public sealed class RETURN_DELETE_MINORPASSWD_TIME
{
    /// <summary>
    /// GCMinorPasswd divides this by 3,600,000 and drops the remainder: 7,200,000 is told as 2
    /// hours, 5,400,000 as 1. The starting value is the largest uint, not zero.
    /// </summary>
    public uint m_uTime = 0xFFFFFFFF;

    public void CleanUp() => m_uTime = 0xFFFFFFFF;

    public void Read(SocketInputStream stream) => m_uTime = stream.ReadUInt();

    public void Write(SocketOutputStream stream) => stream.WriteUInt(m_uTime);
}
