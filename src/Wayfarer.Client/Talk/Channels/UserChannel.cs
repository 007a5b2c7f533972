/*
 * Addresses private messages and keeps a short list of partners that can be stepped through. Route
 * writes the target into the packet and remembers the name, while the Select methods move
 * m_curSelPos through the same list. All selection ends in Select, which wraps around at both
 * ends.
 */
namespace Wayfarer.Client.Talk;

/// <summary>Private chat, which remembers its last few partners.</summary>
public sealed class UserChannel() : RoutedChannel(ENUM_CHAT_TYPE.CHAT_TYPE_TELL)
{
    private readonly List<string> m_UserQue = [];
    /// <summary>
    /// A position in m_UserQue, or -1 while nothing is selected.
    /// </summary>
    private int m_curSelPos = -1;

    /// <summary>Answers -1 for an empty name, 2 for a known one and 0 for a new one.</summary>
    public int AddUser(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return -1;
        // A known name keeps its place; it is not moved to the newest end.
        if (m_UserQue.Contains(name))
            return 2;
        m_UserQue.AddBounded(name, GMInterface_Script_Talk.TALK_TO_USER_MAXNUM);
        return 0;
    }

    public int IsInQue(string name) => m_UserQue.IndexOf(name);

    public void Clean()
    {
        m_UserQue.Clear();
        m_curSelPos = -1;
    }

    public string GetUserByIndex(int index) => m_UserQue.ElementAtOrDefault(index) ?? "";

    public string SelectFirstUser() => Select(0);

    public string SelectLastUser() => Select(-1);

    /// <summary>
    /// Stepping works only after another method has made a selection; before that it gives "".
    /// </summary>
    public string SelectNextUser(bool dir) => m_curSelPos < 0 ? "" : Select(m_curSelPos + (dir ? 1 : -1));

    public bool SetSelectByUser(string name) => IsInQue(name) is >= 0 and var index && Select(index) == name;

    protected override void Route(CGChat packet, TalkAnalyze talk)
    {
        packet.m_TargetName = talk.GetStr(TalkAnalyze.TALKANALYZE_STR_ENUM.PRIVATE_STR);
        packet.m_TargetSize = (byte)TDUtils.TDU_GetGBKLength(packet.m_TargetName);
        AddUser(packet.m_TargetName);
    }

    private string Select(int position)
    {
        if (m_UserQue.Count == 0)
            return "";
        // Adding the count keeps -1 from giving a negative remainder. With three names, -1 selects
        // position 2 and 3 selects position 0.
        m_curSelPos = (position + m_UserQue.Count) % m_UserQue.Count;
        return m_UserQue[m_curSelPos];
    }
}
