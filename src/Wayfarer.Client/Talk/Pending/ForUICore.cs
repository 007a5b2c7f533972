/*
 * Link cache and text calls go to NotBuilt.Yet; TryGetLinkCache first nulls both lists, since out
 * parameters must be assigned.
 */
namespace Wayfarer.Client.Talk;

public partial class HistoryMsg
{
    public string GetMsgData() => NotBuilt.Yet<string>();

    public void SetLinkCache(List<int>? itemIds, List<PET_GUID_t>? petGuids) => NotBuilt.Yet();

    public bool TryGetLinkCache(out List<int>? itemIds, out List<PET_GUID_t>? petGuids)
    {
        (itemIds, petGuids) = (null, null);
        return NotBuilt.Yet<bool>();
    }
}
