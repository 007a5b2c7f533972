/*
 * Holds up to 128 taught skills and one trailing number. The number lies behind the list, so it is
 * read only once the whole list has been accepted.
 */
namespace Wayfarer.Client.Script;

/// <summary>The skills that an NPC teaches.</summary>
public sealed class ScriptParam_SkillStudy : ScriptPayload
{
    public const int MAX_SKILL_ITEM_COUNT = 128;

    public byte m_yStudyCount;
    public int m_nReserve;
    public readonly SSkillItem?[] m_aSkillItem = new SSkillItem?[MAX_SKILL_ITEM_COUNT];

    public override void Reset()
    {
        (m_yStudyCount, m_nReserve) = (0, -1);
        Array.ForEach(m_aSkillItem, skill => skill?.Reset());
    }

    public override bool Read(SocketInputStream stream)
    {
        // A sent count of 129 fails here before any skill is read, with the study count left at 0.
        if (!ReadList(stream, m_aSkillItem, out m_yStudyCount, (skill, s) => skill.Read(s)))
            return false;
        m_nReserve = stream.ReadInt();
        return true;
    }
}
