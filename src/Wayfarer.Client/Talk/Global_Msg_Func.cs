namespace Wayfarer.Client.Talk;

/// <summary>Lets any system put a line into the chat windows.</summary>
public static class Global_Msg_Func
{
    public static void addTalkMsg(string? text, int type)
    {
        if (!string.IsNullOrEmpty(text))
            GMInterface_Script_Talk.GetMe().Show(HistoryMsg.Now(type, "", text));
    }
}
