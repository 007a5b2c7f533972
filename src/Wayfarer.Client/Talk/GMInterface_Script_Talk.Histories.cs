/*
 * Keeps the player's block list and the histories of sent, received and GM command lines. Show is
 * the way in for a line that is also to be displayed: it stores the line and then hands it to the
 * chat window. Received lines share one list but are limited by chat type, so a busy channel does
 * not push out the lines of another.
 */
namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
    private const int MaxSystemLines = 20;

    private readonly List<string> m_PingBiQue = [];
    private readonly List<HistoryMsg> m_SendHisQue = [];
    public readonly List<HistoryMsg> m_RecvHisQue = [];
    private readonly List<HistoryMsg> m_GMCmdHisQue = [];

    // Until a script sets it, only system lines are kept.
    private int m_MaxSaveNum;

    public void SetMaxSaveNumber(int count)
    {
        // Zero and negative counts are ignored, so a limit once set cannot be switched off again.
        if (count > 0)
            m_MaxSaveNum = count;
    }

    /// <summary>Blocks a player's chat.</summary>
    public void AddPingBi(string name)
    {
        // Blocking a name twice changes nothing and raises no event.
        if (IsInPingBi(name))
            return;
        m_PingBiQue.AddBounded(name, CHAT_PINGBI_MAXUSER_NUMBERS);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.CHAT_PINGBI_UPDATE);
    }

    public void DelPingBi(string name) => m_PingBiQue.Remove(name);

    public bool IsInPingBi(string name) => m_PingBiQue.Contains(name);

    public void ClearPingBi() => m_PingBiQue.Clear();

    public int AddToSendHistoryQue(HistoryMsg line)
    {
        m_SendHisQue.AddBounded(line, m_MaxSaveNum);
        return 0;
    }

    public int AddToGMCmdHistoryQue(HistoryMsg line)
    {
        m_GMCmdHisQue.AddBounded(line, m_MaxSaveNum);
        return 0;
    }

    /// <summary>Each chat type has a limit of its own.</summary>
    public int AddToRecvHistoryQue(HistoryMsg? line)
    {
        if (line is null)
            return 0;
        m_RecvHisQue.Add(line);
        var type = line.GetChannelType();
        // Lines with a negative chat type are kept but never trimmed.
        if (type < 0)
            return 0;
        var limit = type == ENUM_CHAT_TYPE.CHAT_TYPE_SYSTEM ? MaxSystemLines : m_MaxSaveNum;
        // FindAll returns a new list, so removing lines inside the loop does not disturb it. With
        // 21 system lines and a limit of 20, SkipLast leaves just the oldest one to remove.
        foreach (var oldest in m_RecvHisQue.FindAll(kept => kept.GetChannelType() == type).SkipLast(limit))
        {
            m_RecvHisQue.Remove(oldest);
            // Runs after the removal, so the list it is given no longer counts the dropped line
            // among those kept.
            UIStringSystem.GetMe().CleanupAssociatedData(oldest, m_RecvHisQue);
        }
        return 0;
    }

    internal void Show(HistoryMsg line, bool atOnce = false)
    {
        AddToRecvHistoryQue(line);
        if (atOnce)
            AllWindow_InsertChatContentNow(line);
        else
            AllWindow_InsertChatContent(line);
    }
}
