/*
 * Turns incoming mail packets into display records and keeps them in arrival order, so an index
 * stays valid as later mails are added. The count of mails left on the server is kept apart from
 * the list and changes only through its setter. UI windows learn of mail through pushed events.
 */
using System.Globalization;
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

/// <summary>The mails received and sent in this session, and how many the server still holds.</summary>
public sealed class CMailPool
{
    private readonly List<SMail> m_MailPool = [];
    private int m_nMailLeft;

    public int GetMailCount() => m_MailPool.Count;

    public int GetMailLeftCount() => m_nMailLeft;

    public void SetMailLeftCount(int nCount)
    {
        // A negative count is ignored and the previous one stays.
        if (nCount >= 0)
            m_nMailLeft = nCount;
    }

    /// <summary>
    /// Returns the index of the new mail, 0 for the first, or -1 when there is no packet.
    /// </summary>
    public int AddMail(MAIL? pMail)
    {
        if (pMail == null)
            return -1;
        // The creation time counts seconds from the Unix epoch; the invariant culture keeps the
        // text the same under any system locale.
        m_MailPool.Add(
            new()
            {
                m_szCreateTime = Clock
                    .ToLocal(DateTime.UnixEpoch.AddSeconds(pMail.m_uCreateTime))
                    .ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
                m_SourGUID = pMail.m_GUID,
                m_szSourName = pMail.m_szSourName,
                m_nPortrait = pMail.m_nPortrait,
                m_szDestName = pMail.m_szDestName,
                m_szContex = pMail.m_szContex,
                m_Camp = pMail.m_Camp,
            }
        );
        return m_MailPool.Count - 1;
    }

    public SMail? GetMail(int iIndex) => m_MailPool.Slot(iIndex);

    public void InformUI() => EventSystem.PushEvent(GAME_EVENT_ID.HAVE_MAIL);

    public void ShowLastMail()
    {
        // The event carries the last index, which is -1 while the list is empty.
        EventSystem.PushEvent(GAME_EVENT_ID.UPDATE_EMAIL, m_MailPool.Count - 1);
        InformUI();
    }
}
