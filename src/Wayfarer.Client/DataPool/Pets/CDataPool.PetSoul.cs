/*
 * Holds the pet soul's extra attributes, a table of dye colours and the player's chosen dye. The
 * table is stored from 0 but read with group and colour counted from 1, which leaves 0 free to
 * mean no dye. A choice is one number that the getters split into group and colour.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public const int PETSOUL_RANSE_GROUP_COUNT = 50;
    public const int PETSOUL_RANSE_COLOR_COUNT = 5;

    public readonly _SOUL_ATTR[] m_PetSoulExValues = new _SOUL_ATTR[6];
    public readonly ushort[,] m_PetSoulRanSeColors = new ushort[PETSOUL_RANSE_GROUP_COUNT, PETSOUL_RANSE_COLOR_COUNT];

    /// <summary>The chosen dye: group * 10 + colour, a bare colour below 10, or 0 for none.</summary>
    public int m_nPetSoulRanSeSelect;

    /// <summary>
    /// Copies as many values as fit; a shorter array leaves the later entries as they were, so
    /// clear first when they must not remain.
    /// </summary>
    public void SetPetSoulExValues(_SOUL_ATTR[] values) =>
        Array.Copy(values, m_PetSoulExValues, Math.Min(values.Length, m_PetSoulExValues.Length));

    public void ClearPetSoulExValues() => Array.Clear(m_PetSoulExValues);

    public _SOUL_ATTR GetPetSoulExValue(int nIndex) => m_PetSoulExValues.Slot(nIndex);

    public int GetPetSoulRanSeSelect() => m_nPetSoulRanSeSelect;

    public void SetPetSoulRanSeSelect(int nSelect) => m_nPetSoulRanSeSelect = nSelect;

    /// <summary>
    /// Clearing first means that null, or a table smaller than 50 by 5, leaves zeros instead of old
    /// colours.
    /// </summary>
    public void SetPetSoulRanSeColors(byte[,]? colors)
    {
        Array.Clear(m_PetSoulRanSeColors);
        if (colors == null)
            return;
        for (int group = 0; group < Math.Min(PETSOUL_RANSE_GROUP_COUNT, colors.GetLength(0)); group++)
        {
            for (int i = 0; i < Math.Min(PETSOUL_RANSE_COLOR_COUNT, colors.GetLength(1)); i++)
                m_PetSoulRanSeColors[group, i] = colors[group, i];
        }
    }

    /// <summary>Group and index count from 1.</summary>
    public ushort GetPetSoulRanSeColor(int nGroup, int nIndex) =>
        nGroup is >= 1 and <= PETSOUL_RANSE_GROUP_COUNT && nIndex is >= 1 and <= PETSOUL_RANSE_COLOR_COUNT
            ? m_PetSoulRanSeColors[nGroup - 1, nIndex - 1]
            : default;

    /// <summary>
    /// A choice of 123 reads group 12, colour 3. A bare 3 splits into group 0, which is out of
    /// range and gives 0.
    /// </summary>
    public ushort GetSelectedPetSoulRanSeColor() =>
        GetPetSoulRanSeColor(m_nPetSoulRanSeSelect / 10, m_nPetSoulRanSeSelect % 10);

    /// <summary>
    /// For exterior 12, a choice of 123 reads group 12, colour 3, and a bare 3 reads the same cell.
    /// For exterior 5, 123 is taken as a colour index, which is out of range and gives 0.
    /// </summary>
    public ushort GetSelectedPetSoulRanSeColor(int nExteriorID) =>
        m_nPetSoulRanSeSelect / 10 == nExteriorID
            ? GetSelectedPetSoulRanSeColor()
            : GetPetSoulRanSeColor(nExteriorID, m_nPetSoulRanSeSelect);
}
