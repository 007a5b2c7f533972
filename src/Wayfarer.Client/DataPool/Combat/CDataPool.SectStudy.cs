/*
 * Keeps the player's sect type, understand points and two lists of studied sect skills.
 * SetSectStudy and GetSectStudy both let GetSectStudyList choose the array by type, then work on
 * one slot of it, so changing that choice affects reads and writes alike.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public const int MAX_SECT_STUDY_COUNT = 30;

    /// <summary>
    /// Holds -1 until SetSectType is called, because 0 is a real sect id.
    /// </summary>
    public int m_nSectType = -1;
    public uint m_nUnderstandPoint;
    public SectStudyEntry[] m_SectStudyList = new SectStudyEntry[MAX_SECT_STUDY_COUNT];
    public SectStudyEntry[] m_SectStudyListShare = new SectStudyEntry[MAX_SECT_STUDY_COUNT];

    /// <summary>One studied sect skill.</summary>
    public record struct SectStudyEntry(short id, byte level);

    public int GetSectType() => m_nSectType;

    public void SetSectType(int nType) => m_nSectType = nType;

    public uint GetUnderstandPoint() => m_nUnderstandPoint;

    public void SetUnderstandPoint(uint nPoint) => m_nUnderstandPoint = nPoint;

    /// <summary>
    /// Outside a checked context the casts drop high bits silently: an id of 40000 is kept as
    /// -25536 and a level of 300 as 44.
    /// </summary>
    public void SetSectStudy(int index, int id, uint level, int type) =>
        GetSectStudyList(type).SetSlot(index, new((short)id, (byte)level));

    public SectStudyEntry GetSectStudy(int index, int type) => GetSectStudyList(type).Slot(index);

    /// <summary>Type 0 is the own list, any other the shared one.</summary>
    public SectStudyEntry[] GetSectStudyList(int type) => type == 0 ? m_SectStudyList : m_SectStudyListShare;
}
