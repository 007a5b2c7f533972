using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

// The mail windows, and the short chat history kept with each friend for this run only.
public sealed partial class GMGameInterface_Script_DataPool
{
    public const int FriendMailChatHistoryMaxCount = 60;

    private readonly Dictionary<int, List<FriendMailChatHistoryEntry>> m_friendMailChatHistory = [];

    private static CMailPool Mails => CDataPool.GetMe().GetMailPool();

    /// <summary>One line of a friend's chat history.</summary>
    public sealed class FriendMailChatHistoryEntry
    {
        /// <summary>Local time, "yyyy-MM-dd HH:mm:ss".</summary>
        public string Time = "";
        public string Sender = "";
        public string Content = "";
        public bool IsSelf;
        public bool FromApp;
    }

    /// <summary>The mails still waiting on the server, not those already here.</summary>
    public int GetMailNumber() => Mails.GetMailLeftCount();

    public void OpenMail(string? szName) => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_EMAIL_WRITE, "0", szName);

    public void OpenMailRead() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_EMAIL);

    public void GetNextMail() =>
        CNetManager.GetMe().SendPacket(new CGAskMail { m_askType = MAIL_ASK_TYPE.ASK_TYPE_MAIL });

    /// <summary>0 when sent, -1 when refused. A sent mail is kept here as well, without an event.</summary>
    public int SendMail(string? szName, string? szContext)
    {
        ArgumentNullException.ThrowIfNull(szContext);
        var me = CObjectManager.GetMe().GetMySelf();
        var mail = new MAIL
        {
            m_GUID = me != null ? me.GetServerGUID() : -1,
            m_szDestName = szName ?? "",
            m_szContex = szContext,
            m_szSourName = MyName ?? "",
        };
        if (szName == MyName)
            return -1;
        if (string.IsNullOrEmpty(szContext))
        {
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "#{NULL_MAIL}");
            return -1;
        }
        if (FindMailFault(TypedText.Clean(szContext, multiLine: true)) is { } fault)
        {
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, fault);
            return -1;
        }
        mail.m_szContex = UIStringSystem.GetMe().ReplaceExact(TypedText.Clean(szContext, multiLine: true));
        // A name longer than its size byte cannot be sent truthfully.
        if (!SocialText.FitsSizeByte(mail.m_szDestName) || !SocialText.FitsSizeByte(mail.m_szSourName))
            return -1;
        mail.m_nPortrait = me != null ? me.GetCharacterData()?.Get_PortraitID() ?? -1 : -1;
        mail.m_uFlag = MAIL_TYPE.MAIL_TYPE_NORMAL;
        if (!CNetManager.GetMe().SendPacket(new CGMail { m_Mail = mail }))
            return -1; // too long for a frame, or no connection: nothing was sent
        if (Mails.AddMail(mail) is >= 0 and var index)
            Relations.AddMail(szName, (uint)index);
        return 0;
    }

    // A text that reaches its reader as question marks alone, or that the server refuses as too long, is not sent:
    // the mail would be kept here as sent.
    private static string? FindMailFault(string text) =>
        text == "" ? "#{NULL_MAIL}"
        : text.Trim() != "" && !TypedText.CanBeCarried(text) ? "#{Mail_CannotBeWritten}"
        : SocialText.GbkSize(text) > GameDefine.MAX_MAIL_CONTEX ? "#{Mail_TooLong}"
        : null;

    /// <summary>Scripts keep to the mails held here; an index past them is an error.</summary>
    public string? GetMail(int iIndex, string? str)
    {
        var mail = Mails.GetMail(iIndex) ?? throw new ArgumentException($"There is no mail {iIndex} here.");
        return str switch
        {
            STR_CONTEX => mail.m_szContex,
            STR_TIME => mail.m_szCreateTime,
            STR_SENDER => mail.m_szSourName,
            STR_RECIVER => mail.m_szDestName,
            STR_UPPER_PORTRAIT => PortraitIcon(mail.m_nPortrait),
            _ => null,
        };
    }

    public int HaveNewIMMsg() => 0;

    public void AddFriendMailChatHistory(int friendGuid, string? sender, string? content, bool isSelf, bool fromApp)
    {
        if (friendGuid < 0)
            return;
        if (!m_friendMailChatHistory.TryGetValue(friendGuid, out var history))
            m_friendMailChatHistory[friendGuid] = history = [];
        history.Add(
            new()
            {
                Time = Clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss"),
                Sender = sender ?? "",
                Content = content ?? "",
                IsSelf = isSelf,
                FromApp = fromApp,
            }
        );
        if (history.Count > FriendMailChatHistoryMaxCount)
            history.RemoveRange(0, history.Count - FriendMailChatHistoryMaxCount);
    }

    public int GetIMChatNumber(int relationGroup, int index) => HistoryOf(relationGroup, index)?.Count ?? 0;

    public object GetIMChatData(int relationGroup, int index, int chatIndex, string? key)
    {
        var line = HistoryOf(relationGroup, index)?.Slot(chatIndex);
        return key switch
        {
            "SELF" => line?.IsSelf == true ? 1 : 0,
            "FROMAPP" => line?.FromApp == true ? 1 : 0,
            "TIME" => line?.Time ?? "",
            "SENDER" => line?.Sender ?? "",
            "CONTEX" => line?.Content ?? "",
            _ => "",
        };
    }

    /// <summary>The own line enters the history when the server returns it.</summary>
    public bool SendFriendMailChat(int relationGroup, int index, string? content)
    {
        content = TypedText.Clean(content ?? "", multiLine: false);
        if (string.IsNullOrWhiteSpace(content) || !TypedText.CanBeCarried(content))
            return false;
        if (MemberAt(relationGroup, index) is not { m_GUID: not -1 } member)
            return false;
        return CNetManager
            .GetMe()
            .SendPacket(
                new CGChat
                {
                    m_ChatType = ENUM_CHAT_TYPE.CHAT_TYPE_MAIL,
                    m_Contex = content,
                    m_MailDestGuid = member.m_GUID,
                }
            );
    }

    public void OpenHistroy(int relationGroup, int index) =>
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_IM_CHAT_HISTORY, relationGroup, index);

    public void OpenSystemHistroy() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_IM_CHAT_HISTORY, 0, 0);

    private int GetFriendMailChatHistoryGuid(int relationGroup, int index) =>
        MemberAt(relationGroup, index)?.m_GUID ?? -1;

    private List<FriendMailChatHistoryEntry>? HistoryOf(int relationGroup, int index) =>
        m_friendMailChatHistory.GetValueOrDefault(GetFriendMailChatHistoryGuid(relationGroup, index));
}
