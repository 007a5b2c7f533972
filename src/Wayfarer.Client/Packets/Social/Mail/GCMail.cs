/*
 * Stores a received batch of mails in the mail pool and tells the interface whether anything was
 * added. Read fills a new list, and Apply adds its mails one by one, updates the number still
 * waiting on the server and then raises the events.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A batch of mails for the player.</summary>
public sealed class GCMail() : WorldPacket(PacketID_t.PACKET_GC_MAIL)
{
    // Added to the old count when nothing new arrived, so that the window can tell.
    private const int NothingNew = 100000;

    public MAIL_LIST m_MailList = new();

    public override bool Read(SocketInputStream stream)
    {
        m_MailList = new();
        m_MailList.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        var pool = CDataPool.GetMe().GetMailPool();
        int oldCount = pool.GetMailCount();
        for (int i = 0; i < m_MailList.m_Count; i++)
        {
            var mail = m_MailList.m_aMail[i];
            // The sender is replaced before the mail is added, so that pool and relation data get
            // the same name.
            if (mail.m_uFlag is MAIL_TYPE.MAIL_TYPE_NORMAL2 or MAIL_TYPE.MAIL_TYPE_SYSTEM)
                mail.m_szSourName = "#{SYSTEM_MAIL}";
            int index = pool.AddMail(mail);
            // A negative index means there is no pool position to file under the sender.
            if (index >= 0)
                CDataPool.GetMe().GetRelation().AddMail(mail.m_szSourName, (uint)index);
        }
        pool.SetMailLeftCount(m_MailList.m_TotalLeft);
        var events = CEventSystem.GetMe();
        if (pool.GetMailCount() > oldCount)
        {
            events.PushEvent(GAME_EVENT_ID.UPDATE_EMAIL, oldCount);
            events.PushEvent(GAME_EVENT_ID.HAVE_MAIL);
        }
        else
            events.PushEvent(GAME_EVENT_ID.UPDATE_EMAIL, oldCount + NothingNew);
    }
}
