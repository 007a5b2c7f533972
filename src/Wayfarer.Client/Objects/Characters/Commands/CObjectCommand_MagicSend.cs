/*
 * Adds the caster's id to the skill and target fields of its base class. Init hands those to
 * InitTarget, then stores the caster and sets the command id; there is no end time to modify.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Releases a skill.</summary>
public sealed class CObjectCommand_MagicSend : CObjectCommand_Magic
{
    public int m_nCasterID = -1;

    public bool Init(
        uint uStartTime,
        int nLogicCount,
        int nMagicID,
        int nCasterID,
        int nTargetObjID,
        Vector3 posTarget,
        float fTargetDir
    )
    {
        InitTarget(uStartTime, nLogicCount, nMagicID, nTargetObjID, posTarget, fTargetDir);
        m_nCasterID = nCasterID;
        m_nCommandID = OBJECT_COMMAND_MAGIC_SEND;
        return true;
    }

    public int GetCasterID() => m_nCasterID;
}
