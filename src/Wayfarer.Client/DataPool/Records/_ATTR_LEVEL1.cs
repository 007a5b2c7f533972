/*
 * Keeps attribute values in a fixed array behind accessors that tolerate a bad index.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The five level-one attributes, by <see cref="CHAR_ATTR_LEVEL1"/>.</summary>
public sealed class _ATTR_LEVEL1
{
    public readonly int[] m_pAttr = new int[CHAR_ATTR_LEVEL1.CATTR_LEVEL1_NUMBER];

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects negative and too large indexes.
    /// </summary>
    public int Get(int index) => (uint)index < m_pAttr.Length ? m_pAttr[index] : 0;

    public void Set(int index, int value)
    {
        if ((uint)index < m_pAttr.Length)
            m_pAttr[index] = value;
    }

    public void CleanUp() => Array.Clear(m_pAttr);
}
