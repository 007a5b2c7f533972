namespace Wayfarer.Client.DataPool;

/// <summary>The message board of a stall. The count alone says which entries are valid.</summary>
public sealed class BBS_t
{
    public string m_szTitle = "";
    public uint m_nSerial;
    public int m_nMessageNum;
    public readonly List<MessageEntry_t> m_MessageList = [];

    public BBS_t() => CleanUp();

    public void CleanUp()
    {
        (m_szTitle, m_nSerial, m_nMessageNum) = ("", 0, 0);
        ResizeMessageList(GameDefine.MAX_BBS_MESSAGE_NUM, new());
    }

    public void ResizeMessageList(int size, MessageEntry_t initial)
    {
        while (m_MessageList.Count < size)
            m_MessageList.Add(initial.Clone());
        m_MessageList.RemoveRange(size, m_MessageList.Count - size);
    }

    /// <summary>Answers the index, or -1 when the board has no such entry.</summary>
    internal int Edit(int index, Action<MessageEntry_t> change)
    {
        if (!m_MessageList.HasSlot(index))
            return -1;
        change(m_MessageList[index]);
        return index;
    }
}

/// <summary>One message left at a stall, with the owner's reply.</summary>
public sealed class MessageEntry_t
{
    public string AuthorName = "";
    public uint nID;
    public byte nHour;
    public byte nMin;
    public bool bHasReply;
    public string szMessage = "";
    public byte nReHour;
    public byte nReMin;
    public string szReplyMessage = "";

    public MessageEntry_t Clone() => (MessageEntry_t)MemberwiseClone();
}
