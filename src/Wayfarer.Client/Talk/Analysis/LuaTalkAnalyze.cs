namespace Wayfarer.Client.Talk;

/// <summary>Formats a text for display, for scripts; an unknown action shows as plain speech.</summary>
public sealed class LuaTalkAnalyze(int channelType, string text) : TalkAnalyze(channelType, text)
{
    private string SpeakerLabel =>
        m_Talker == Talkers.MyName ? $"#W[{m_Talker}]：" : "#c00CCFF[#aB{" + m_Talker + "}" + m_Talker + "#aE]：";

    protected override bool Validate() => true;

    protected override void GenTalkStr()
    {
        if (IsAction)
            m_TalkStr = ActionSentence() is not "" and var sentence ? sentence : SpeakerLabel + m_PrevResult;
        else if (IsSpeech)
            m_TalkStr = m_PrevResult;
    }
}
