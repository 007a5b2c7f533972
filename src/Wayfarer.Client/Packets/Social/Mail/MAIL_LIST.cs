/*
 * Reads a batch of at most 20 mails into slots that are made once and reused. The first m_Count
 * slots belong to the batch; later slots may hold older content.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One batch of mails, and how many still wait on the server.</summary>
public sealed class MAIL_LIST
{
    public static readonly int MAX_MAIL_SIZE = 20;

    public readonly MAIL[] m_aMail = Slots.Fresh<MAIL>(MAX_MAIL_SIZE);
    public byte m_Count;
    public byte m_TotalLeft;

    public MAIL_LIST() => CleanUp();

    public void CleanUp()
    {
        (m_Count, m_TotalLeft) = (0, 0);
        foreach (var mail in m_aMail)
            mail.CleanUp();
    }

    public void Read(SocketInputStream stream)
    {
        m_Count = stream.ReadUChar();
        // Checked before any mail is read, since a 21st would have no slot.
        if (m_Count > MAX_MAIL_SIZE)
            throw new InvalidDataException($"{m_Count} mails do not fit in a batch of {MAX_MAIL_SIZE}.");
        for (int i = 0; i < m_Count; i++)
            m_aMail[i].Read(stream);
        m_TotalLeft = stream.ReadUChar();
    }
}
