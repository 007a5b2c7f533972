/*
 * Carries a single player's GUID as one int, for relation requests and replies that need nothing
 * else; -1 stands until one is read or set.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One player by GUID.</summary>
public class RELATION_GUID
{
    public int m_TargetGUID = -1;

    public void CleanUp() => m_TargetGUID = -1;

    public void Read(SocketInputStream stream) => m_TargetGUID = stream.ReadInt();

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        return true;
    }

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;
}
