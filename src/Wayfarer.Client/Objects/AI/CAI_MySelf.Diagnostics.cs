/*
 * Builds the text for tracing attack and movement commands. ShouldLogAttackMoveAICommand picks the
 * four command ids that BuildAICommandDebug spells out in full; any other id is shown as its bare
 * number. Nothing here changes the AI or the command.
 */
using static Wayfarer.Client.Objects.GMAICommandDef;

namespace Wayfarer.Client.Objects;

public sealed partial class CAI_MySelf
{
    public static bool ShouldLogAttackMoveAICommand(int id) =>
        id is AIC_MOVE or AIC_USE_SKILL or AIC_MOVE_CROSS_MAP or AIC_STOP_MOVE;

    public static string BuildAICommandDebug(SCommand_AI? command)
    {
        if (command == null)
            return "cmd=null";
        var (d, f) = (command.m_adwParam, command.m_afParam);
        // The id decides which parameter array holds the target: AIC_MOVE reads floats,
        // AIC_MOVE_CROSS_MAP integers. For AIC_USE_SKILL one numbering runs across the arrays: 0
        // to 2 integers, 3 to 5 floats, 6 the guid.
        return command.m_wID switch
        {
            AIC_MOVE => $"cmd=AIC_MOVE target=({f[0]:F2},{f[1]:F2})",
            AIC_USE_SKILL =>
                $"cmd=AIC_USE_SKILL skill={d[0]} level={d[1]} targetObj={d[2]} pos=({f[3]:F2},{f[4]:F2}) dir={f[5]:F3} guid={command.m_auParam[6]}",
            AIC_MOVE_CROSS_MAP => $"cmd=AIC_MOVE_CROSS_MAP scene={d[0]} target=({d[1]},{d[2]})",
            AIC_STOP_MOVE => "cmd=AIC_STOP_MOVE",
            _ => $"cmd={command.m_wID}",
        };
    }

    public string BuildSkillSendMoveState(CObject_Character? subject) =>
        subject == null ? "character=null" : $"ai={m_eMySelfAI} {subject.GetAttackMoveDebugState()}";

    public static void LogAttackMoveDebug(string message) => Log.Trace($"[AttackMoveDebug][AI] {message}");
}
