/*
 * Keeps one ready-made record of each kind and picks one by the type byte. A sender sets
 * m_uPacketType and fills the matching record; the inherited Write then asks GetPacket for it and
 * writes the type, a fresh ask id and the record. Where GetPacket gives null, the type byte goes
 * out alone and the ask id counter does not move.
 */
using static Wayfarer.Client.DataPool.GameDefine_Guild.GUILD_PACKET_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>The guild frame of a request, with one record of each kind.</summary>
public sealed class _GUILD_CGW_PACKET : _GUILD_PACKET
{
    /// <summary>
    /// The records live as long as the frame and keep their values between writes, so a sender that
    /// reuses the frame has to set each field again.
    /// </summary>
    public readonly GUILD_CGW_ASKINFO m_PacketAskInfo = new();
    public readonly GUILD_CGW_APPOINT m_PacketAppoint = new();
    public readonly GUILD_CGW_ADJUSTAUTH m_PacketJustAuthority = new();
    public readonly GUILD_CGW_RECRUIT m_PacketRecruit = new();
    public readonly GUILD_CGW_EXPEL m_PacketExpel = new();
    public readonly GUILD_CGW_WITHDRAW m_PacketWithdraw = new();
    public readonly GUILD_CGW_DEPOSIT m_PacketDeposit = new();
    public readonly GUILD_CGW_LEAVE m_PacketLeave = new();
    public readonly GUILD_CGW_DEMISE m_PacketDemise = new();
    public readonly GUILD_CGW_CHANG_DESC m_PacketChangeDesc = new();

    /// <summary>Dismissal has no record and goes out as its type byte alone.</summary>
    public override GUILD_PACKET? GetPacket(int type) =>
        type switch
        {
            GUILD_PACKET_CG_ASKINFO => m_PacketAskInfo,
            GUILD_PACKET_CG_APPOINT => m_PacketAppoint,
            GUILD_PACKET_CG_RECRUIT => m_PacketRecruit,
            GUILD_PACKET_CG_EXPEL => m_PacketExpel,
            GUILD_PACKET_CG_LEAVE => m_PacketLeave,
            GUILD_PACKET_CG_DEMISE => m_PacketDemise,
            GUILD_PACKET_CG_CHANGEDESC => m_PacketChangeDesc,
            _ => null,
        };
}
