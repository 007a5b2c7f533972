namespace Wayfarer.Client.Packets;

/// <summary>Stores one setting on the server, by its <see cref="SETTING_TYPE"/>.</summary>
public sealed class CGModifySetting() : ClientPacket(PacketID_t.PACKET_CG_MODIFY_SETTING)
{
    public _OWN_SETTING m_Setting = new();
    public byte m_nType;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_nType);
        stream.WriteUChar(m_Setting.m_SettingType);
        stream.WriteInt(m_Setting.m_SettingData);
        return true;
    }
}
