/*
 * Stores a skill id, the two end points of a flight and the time spent on it. Init sets these and
 * the command id, Tick moves the clock on, and CleanUp unsets them.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Flies along a skill's arc.</summary>
public sealed class CObjectCommand_Fly : CObjectCommand_Logic
{
    public int m_nSkillID;
    public Vector2 m_posFrom;
    public Vector2 m_posTo;
    public float m_fUsedTime;

    /// <summary>
    /// Puts the clock back to 0, so an object that is used again does not carry over time from its
    /// last flight.
    /// </summary>
    public bool Init(uint uStartTime, int nLogicCount, int nSkillID, Vector2 posFrom, Vector2 posTo)
    {
        (m_uStartTime, m_nLogicCount, m_nSkillID) = (uStartTime, nLogicCount, nSkillID);
        (m_posFrom, m_posTo, m_fUsedTime) = (posFrom, posTo, 0);
        m_nCommandID = OBJECT_COMMAND_FLY;
        return true;
    }

    public int GetSkillID() => m_nSkillID;

    public Vector2 GetFrom() => m_posFrom;

    public Vector2 GetTo() => m_posTo;

    public float GetUsedTime() => m_fUsedTime;

    public void Tick(float seconds) => m_fUsedTime += seconds;

    public override void CleanUp()
    {
        m_nSkillID = -1;
        m_posFrom = -Vector2.One;
        m_posTo = -Vector2.One;
        m_fUsedTime = 0;
        base.CleanUp();
    }
}
