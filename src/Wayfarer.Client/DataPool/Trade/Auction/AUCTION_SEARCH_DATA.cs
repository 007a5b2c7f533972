/*
 * Holds one page of search results with its paging numbers; CleanUp cleans the entries before
 * emptying the list, because clearing alone would leave their items undestroyed.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The current page of market search results.</summary>
public sealed class AUCTION_SEARCH_DATA
{
    public int nType;
    public int nSubType;
    public int nOrder;
    public int nCurPageNum1;
    public int nCurPageNum2;
    public int nPageTotal;
    public readonly List<AUCTION_ENTRY> m_List = [];

    public void CleanUp()
    {
        m_List.ForEach(entry => entry.CleanUp());
        m_List.Clear();
        nType = nSubType = nOrder = nCurPageNum1 = nCurPageNum2 = nPageTotal = 0;
    }
}
