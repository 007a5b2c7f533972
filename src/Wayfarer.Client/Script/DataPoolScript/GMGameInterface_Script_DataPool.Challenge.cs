/*
 * Sends challenges to another character's team, lists the members of a challenging team and
 * answers its challenge. Challengers reads the pending team afresh from the UI pool on each use,
 * and is null when there is none. RespondChallenge ends the exchange by clearing it.
 */
namespace Wayfarer.Client.Script;

// Challenges between teams.
public sealed partial class GMGameInterface_Script_DataPool
{
    private static ChallengeTeam? Challengers => UIPool.GetTeamOrGroup().GetChallengeTeam();

    public void Challenge()
    {
        // Without a live character as main target nothing is sent.
        if (CObjectManager.GetMe().GetMainTarget().Live() is CObject_Character target)
            new CGChallenge { m_nType = 0, m_nTargetID = target.GetServerID() }.Send();
    }

    public int GetChallengeTeamMemberCount() => Challengers?.m_Challengers.Count ?? 0;

    public (string? strModelName, string strName, int iLevel, int menpai, int zoneworldId) GetChallengeTeamMemberInfo(
        int iIndex
    ) =>
        Challengers?.m_Challengers.Slot(iIndex) is { } member
            ? (
                member.m_UIModel.GetUIModelName(),
                member.m_szNick,
                (int)member.m_uLevel,
                member.m_uFamily,
                (int)member.m_ServerID
            )
            : ("???", "???", 0, 0, 0);

    public void RespondChallenge(byte iRespondType)
    {
        if (Challengers is not { } team)
            return;
        // Translates the script's answer into the request's type: 1 stays 1, 2 becomes 7, and
        // everything else becomes 2.
        byte answer = iRespondType switch
        {
            1 => 1,
            2 => 7,
            _ => 2,
        };
        new CGChallenge { m_nType = answer, m_nTargetID = team.m_objID }.Send();
        // Clears the answered challenge, so a repeated answer finds no team and sends nothing.
        UIPool.GetTeamOrGroup().SetChallengeTeam(null);
    }
}
