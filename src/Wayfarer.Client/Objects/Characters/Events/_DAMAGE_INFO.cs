/*
 * Records the result of one blow: its sender and target, the kind of result, and the changes to
 * health, mana, rage and strike points. A _LOGIC_EVENT can hold the record, and its Reset calls
 * the one here.
 */
namespace Wayfarer.Client.Objects;

/// <summary>What one blow did to one target.</summary>
public sealed class _DAMAGE_INFO
{
    /// <summary>The kinds of result.</summary>
    public static class DAMAGE_INFO_TYPE
    {
        public const int TYPE_INVALID = -1;
        public const int TYPE_EFFECT = 0;
        public const int TYPE_HEAL_AND_DAMAGE = 1;
        public const int TYPE_DROP_BOX = 2;
        public const int TYPE_SKILL_TEXT = 3;
        public const int TYPE_DIE = 4;
    }

    public const int DAMAGE_INFO_PARAM_NUMBER = 8;

    public int m_nSkillID;
    public int m_nTargetID;
    public int m_nSenderID;
    public int m_nSenderLogicCount;

    /// <summary>The direct impact of an effect, or the miss flag of a skill text.</summary>
    public int m_nImpactID;
    public int m_nType;
    public int m_nHealthIncrement;
    /// <summary>
    /// Kept apart from the increment, which is 0 both after Reset and for a real change of zero.
    /// </summary>
    public bool m_bHealthDirty;
    public int m_nManaIncrement;
    public bool m_bManaDirty;
    public int m_nRageIncrement;
    public bool m_bRageDirty;
    public int m_nStrikePointIncrement;
    public bool m_bStrikePointDirty;
    public bool m_bIsCriticalHit;
    /// <summary>
    /// The reference is fixed but the eight elements can be written. A clone holds this same array,
    /// so a write or a Reset through one record also changes the parameters of the other.
    /// </summary>
    public readonly int[] m_aAttachedParams = new int[DAMAGE_INFO_PARAM_NUMBER];

    public _DAMAGE_INFO() => Reset();

    public void Reset()
    {
        m_nTargetID = m_nSenderID = m_nSenderLogicCount = m_nImpactID = -1;
        m_nType = DAMAGE_INFO_TYPE.TYPE_INVALID;
        m_nHealthIncrement = m_nManaIncrement = m_nRageIncrement = m_nStrikePointIncrement = 0;
        m_bHealthDirty = m_bManaDirty = m_bRageDirty = m_bStrikePointDirty = m_bIsCriticalHit = false;
        Array.Clear(m_aAttachedParams);
    }

    /// <summary>The copy shares the attached parameters.</summary>
    public _DAMAGE_INFO Clone() => (_DAMAGE_INFO)MemberwiseClone();
}
