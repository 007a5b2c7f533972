using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;
using static Wayfarer.Client.Objects.ObjectCommandDef;

namespace Wayfarer.Client.Objects;

/// <summary>The typed form of a command record that belongs to a character's timed behaviour.</summary>
public abstract partial class CObjectCommand
{
    public int m_nCommandID = OBJECT_COMMAND_INVALID;

    public int GetCommandID() => m_nCommandID;

    public void SetCommandID(int nID) => m_nCommandID = nID;

    public virtual void CleanUp() => m_nCommandID = OBJECT_COMMAND_INVALID;

    public static void DeleteObjectCommand(CObjectCommand? pCmd) => pCmd?.CleanUp();

    /// <summary>Null for a record that is neither a logic command nor a stop command.</summary>
    public static CObjectCommand? NewObjectCommand(SCommand_Object? pCmd)
    {
        if (pCmd is null)
            return null;
        var (n, u, f) = (pCmd.m_anParam, pCmd.m_auParam, pCmd.m_afParam);
        CObjectCommand? command = (int)pCmd.m_wID switch
        {
            OC_FLY => new CObjectCommand_Fly
            {
                m_nCommandID = OBJECT_COMMAND_FLY,
                m_nSkillID = n[2],
                m_posFrom = new(f[4], f[5]),
                m_posTo = new(f[6], f[7]),
            },
            OC_CHARGE => new CObjectCommand_Charge
            {
                m_nCommandID = OBJECT_COMMAND_CHARGE,
                m_posFrom = new(f[2], f[3]),
                m_posTo = new(f[4], f[5]),
            },
            OC_STOP_ACTION => new CObjectCommand_StopAction
            {
                m_nCommandID = OBJECT_COMMAND_STOP_ACTION,
                m_nLogicCount = n[0],
                m_uEndTime = u[1],
            },
            OC_STOP_MOVE => new CObjectCommand_StopMove
            {
                m_nCommandID = OBJECT_COMMAND_STOP_MOVE,
                m_nLogicCount = n[0],
                m_nEndNodeIndex = n[1],
                m_posEndPos = new(f[2], f[3]),
            },
            OC_ACTION => new CObjectCommand_Action { m_nCommandID = OBJECT_COMMAND_ACTION, m_nActionID = n[2] },
            OC_MOVE => NewMove(n[2], pCmd.m_apParam[3] as WORLD_POS[]),
            OC_MAGIC_SEND => new CObjectCommand_MagicSend
            {
                m_nCommandID = OBJECT_COMMAND_MAGIC_SEND,
                m_nCasterID = n[7],
            },
            OC_MAGIC_CHARGE => new CObjectCommand_MagicCharge
            {
                m_nCommandID = OBJECT_COMMAND_MAGIC_CHARGE,
                m_uTotalTime = u[7],
                m_uEndTime = u[7],
            },
            OC_MAGIC_CHANNEL => new CObjectCommand_MagicChannel
            {
                m_nCommandID = OBJECT_COMMAND_MAGIC_CHANNEL,
                m_uTotalTime = u[7],
            },
            OC_ABILITY => new CObjectCommand_Ability
            {
                m_nCommandID = OBJECT_COMMAND_ABILITY,
                m_nAbilityID = n[2],
                m_nPrescriptionID = n[3],
                m_nTargetObjID = n[4],
            },
            _ => null,
        };
        if (command is CObjectCommand_Logic logic)
        {
            logic.m_uStartTime = u[0];
            logic.m_nLogicCount = n[1];
        }
        if (command is CObjectCommand_Magic magic)
        {
            magic.m_nMagicID = n[2];
            magic.m_nTargetObjID = n[3];
            magic.m_posTarget = new(f[4], -1, f[5]);
            magic.m_fTargetDir = f[6];
        }
        return command;
    }

    private static CObjectCommand_Move NewMove(int count, WORLD_POS[]? nodes)
    {
        var move = new CObjectCommand_Move { m_nCommandID = OBJECT_COMMAND_MOVE };
        if (count > 0 && nodes is not null)
        {
            move.m_posNode = nodes;
            move.m_nNodeCount = Math.Min(count, nodes.Length);
        }
        return move;
    }
}
