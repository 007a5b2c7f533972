/*
 * Stores the two end points of a dash and the time spent on it. Init sets the clock to zero, Tick
 * moves it on, and CleanUp returns the fields to their unset values.
 */
using static Wayfarer.Client.Objects.CObjectCommand.ENUM_OBJECT_COMMAND;

namespace Wayfarer.Client.Objects;

/// <summary>Dashes in a straight line.</summary>
public sealed class CObjectCommand_Charge : CObjectCommand_Logic
{
    public Vector2 m_posFrom;
    public Vector2 m_posTo;
    public float m_fUsedTime;

    public bool Init(uint uStartTime, int nLogicCount, Vector2 posFrom, Vector2 posTo)
    {
        (m_uStartTime, m_nLogicCount) = (uStartTime, nLogicCount);
        (m_posFrom, m_posTo, m_fUsedTime) = (posFrom, posTo, 0);
        m_nCommandID = OBJECT_COMMAND_CHARGE;
        return true;
    }

    public Vector2 GetFrom() => m_posFrom;

    public Vector2 GetTo() => m_posTo;

    public float GetUsedTime() => m_fUsedTime;

    /// <summary>
    /// Adds with no upper limit and no check against a duration: two ticks of 0.5 leave 1.0.
    /// </summary>
    public void Tick(float seconds) => m_fUsedTime += seconds;

    public override void CleanUp()
    {
        m_posFrom = -Vector2.One;
        m_posTo = -Vector2.One;
        m_fUsedTime = 0;
        base.CleanUp();
    }
}
