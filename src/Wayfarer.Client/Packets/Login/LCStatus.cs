/*
 * Moves the login procedure on to character selection when executed; the two values that Read
 * takes off the stream play no part in that step.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Lets an accepted account go on to its characters.</summary>
public sealed class LCStatus() : ServerPacket(PacketID_t.PACKET_LC_STATUS)
{
    public short ClientStatus;
    public int TurnNumber;

    public override bool Read(SocketInputStream stream)
    {
        ClientStatus = stream.ReadShort();
        TurnNumber = stream.ReadInt();
        return true;
    }

    public override int Execute(object? player)
    {
        CGameProcedure.s_pProcLogin.ChangeToCharacterSel();
        return 0;
    }
}
