/*
 * Writes the body of a request to add a relation: GUID, a zero short, the sized name and the
 * relation type. REQUEST_ADD_RELATION_WITH_GROUP builds on Write and puts its group byte after
 * these fields.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Adds a player, by GUID or, with GUID -1, by name.</summary>
public class REQUEST_ADD_RELATION
{
    public int m_TargetGUID = -1;
    public byte m_uNameSize;
    public string m_szTargetName = "";
    public byte m_uRelationType;

    public virtual void CleanUp() => (m_TargetGUID, m_uNameSize, m_szTargetName, m_uRelationType) = (-1, 0, "", 0);

    public virtual bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        // No field backs this zero; it holds its place between GUID and name, and dropping it
        // would shift what follows.
        stream.WriteShort(0);
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
        // On failure the GUID and the short are already in the stream, and the type byte is not
        // written.
        if (!stream.WriteSizedText(m_szTargetName, GameDefine.MAX_CHARACTER_NAME - 1))
            return false;
        stream.WriteUChar(m_uRelationType);
        return true;
    }

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;

    public string GetTargetName() => m_szTargetName;

    public void SetTargetName(string? name)
    {
        m_szTargetName = name ?? "";
        m_uNameSize = (byte)SocialText.GbkSize(m_szTargetName);
    }

    public byte GetRelationType() => m_uRelationType;

    public void SetRelationType(byte type) => m_uRelationType = type;
}
