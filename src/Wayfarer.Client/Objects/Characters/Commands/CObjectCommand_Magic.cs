/*
 * Carries the skill id and the target, given as object id, position and direction, for the cast
 * commands that derive from it. Their Init methods pass these values to InitTarget and then set
 * what is their own.
 */
namespace Wayfarer.Client.Objects;

/// <summary>A skill and what it is aimed at.</summary>
public abstract class CObjectCommand_Magic : CObjectCommand_Logic
{
    public int m_nMagicID = -1;
    public int m_nTargetObjID = -1;
    public Vector3 m_posTarget = -Vector3.One;
    public float m_fTargetDir;

    /// <summary>
    /// Does not touch m_nCommandID, so a derived Init has to set it itself.
    /// </summary>
    protected void InitTarget(
        uint uStartTime,
        int nLogicCount,
        int nMagicID,
        int nTargetObjID,
        Vector3 posTarget,
        float fTargetDir
    )
    {
        (m_uStartTime, m_nLogicCount) = (uStartTime, nLogicCount);
        (m_nMagicID, m_nTargetObjID, m_posTarget, m_fTargetDir) = (nMagicID, nTargetObjID, posTarget, fTargetDir);
    }

    public int GetMagicID() => m_nMagicID;

    public int GetTargetObjID() => m_nTargetObjID;

    public Vector3 GetTargetPos() => m_posTarget;

    public float GetTargetDir() => m_fTargetDir;

    public override void CleanUp()
    {
        m_nMagicID = -1;
        m_nTargetObjID = -1;
        m_posTarget = -Vector3.One;
        m_fTargetDir = -1;
        base.CleanUp();
    }
}
