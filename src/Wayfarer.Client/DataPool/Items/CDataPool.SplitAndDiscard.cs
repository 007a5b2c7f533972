/*
 * Keeps which item a pending split or discard refers to, as a container and a position, with the
 * stack size and the amount for a split. The accessors pass straight through to the two shared
 * records, so nothing here keeps the number within the sum. The records are reused, so old values
 * stay until they are overwritten or CleanUp runs.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly SPLIT_ITEM m_CurSplitItem = new();
    public readonly DISCARD_ITEM m_CurDisCardItem = new();

    /// <summary>The stack being split: where it lies, its size and how many to take off.</summary>
    public sealed class SPLIT_ITEM
    {
        public int m_nContainer;
        public int m_nPosition;
        public int m_nSum;
        public int m_nNumber;

        /// <summary>
        /// Leaves -1 for the place and 0 for the amounts, whereas a newly made record has 0 in all
        /// four.
        /// </summary>
        public void CleanUp() => (m_nContainer, m_nPosition, m_nSum, m_nNumber) = (-1, -1, 0, 0);
    }

    /// <summary>The item that the player is about to throw away.</summary>
    public sealed class DISCARD_ITEM
    {
        public int m_nContainer;
        public int m_nPosition;

        public void CleanUp() => m_nContainer = m_nPosition = -1;
    }

    public int Split_GetItemConta() => m_CurSplitItem.m_nContainer;

    public void Split_SetItemConta(int value) => m_CurSplitItem.m_nContainer = value;

    public int Split_GetItemPos() => m_CurSplitItem.m_nPosition;

    public void Split_SetItemPos(int value) => m_CurSplitItem.m_nPosition = value;

    public int Split_GetSum() => m_CurSplitItem.m_nSum;

    public void Split_SetSum(int value) => m_CurSplitItem.m_nSum = value;

    public int Split_GetNumber() => m_CurSplitItem.m_nNumber;

    public void Split_SetNumber(int value) => m_CurSplitItem.m_nNumber = value;

    public int DisCard_GetItemConta() => m_CurDisCardItem.m_nContainer;

    public void DisCard_SetItemConta(int value) => m_CurDisCardItem.m_nContainer = value;

    public int DisCard_GetItemPos() => m_CurDisCardItem.m_nPosition;

    public void DisCard_SetItemPos(int value) => m_CurDisCardItem.m_nPosition = value;
}
