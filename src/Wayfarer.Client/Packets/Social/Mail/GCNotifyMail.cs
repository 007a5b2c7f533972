/*
 * Passes the server's count of waiting mails to the mail pool and has the pool inform the
 * interface. This happens in the main procedure alone; elsewhere the count is logged and dropped.
 */
namespace Wayfarer.Client.Packets;

/// <summary>How many mails wait for the player on the server.</summary>
public sealed class GCNotifyMail() : ServerPacket(PacketID_t.PACKET_GC_NOTIFY_MAIL)
{
    public byte m_MailCount;

    public override bool Read(SocketInputStream stream)
    {
        m_MailCount = stream.ReadUChar();
        return true;
    }

    public override int Execute(object? player)
    {
        if (!InMainProcedure)
        {
            var active = CGameProcedure.GetActiveProcedure();
            var name = active != null ? active.GetType().Name : "";
            Log.Info($"[GCNotifyMail] ignored count={m_MailCount} activeProcedure={name}");
            return 0;
        }
        var pool = CDataPool.GetMe().GetMailPool();
        // Taken before the new count is set, so that the log can show both.
        int oldLeft = pool.GetMailLeftCount();
        pool.SetMailLeftCount(m_MailCount);
        Log.Info(
            $"[GCNotifyMail] count={m_MailCount} oldLeft={oldLeft} newLeft={pool.GetMailLeftCount()} localMailCount={pool.GetMailCount()}"
        );
        // Comes after the count is set, so that the interface is informed with the new value in
        // place.
        pool.InformUI();
        return 0;
    }
}
