/*
 * Sends the name and description of a new league as two texts, each with its own size constant;
 * the name must go first, and Reset empties both.
 */
using static Wayfarer.Client.DataPool.GameDefine_GuildLeague;

namespace Wayfarer.Client.Packets;

/// <summary>Founds a league.</summary>
public sealed class CGCreateGuildLeague() : ClientPacket(PacketID_t.PACKET_CG_CREATE_GUILD_LEAGUE)
{
    public string m_Name = "";
    public string m_Desc = "";

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteString(m_Name, LEAGUE_NAME_SIZE);
        stream.WriteString(m_Desc, LEAGUE_DESC_SIZE);
        return true;
    }

    public override void Reset() => m_Name = m_Desc = "";
}
