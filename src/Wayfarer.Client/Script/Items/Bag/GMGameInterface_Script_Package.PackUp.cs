/*
 * Tidies one bag by asking PackUpPlan for a list of moves and sending the server one swap request
 * per move. The batch is opened before the first request, and a timer closes it if it is still
 * open.
 */
namespace Wayfarer.Client.Script;

// Sorting one of the three bags.
public sealed partial class GMGameInterface_Script_Package
{
    private const float PackUpTimeoutSeconds = 5;

    public void PackUpPacket(int nIndex)
    {
        if (PackUpPlan.Obstacle() is { } obstacle)
        {
            // An obstacle of 0 shows the text whose key ends in _2.
            PlayerNotice.Show($"#{{GMGameInterface_Script_Package_{obstacle + 2}}}");
            return;
        }
        // Bags share their boundaries, and an unknown index gives an empty range.
        var (start, end) = nIndex switch
        {
            0 => (0, MaterialBagStart),
            1 => (MaterialBagStart, QuestBagStart),
            2 => (QuestBagStart, GameDefine.MAX_BAG_SIZE),
            _ => (0, 0),
        };
        var moves = PackUpPlan.ForBag(start, end);
        if (moves.Count == 0)
            return;
        int batch = GCPackage_SwapItem.BeginPackUpBatch(moves.Count);
        foreach (var (from, to) in moves)
            new CGPackage_SwapItem
            {
                m_nIndexFrom = ScriptNumber.Fit<byte>(from),
                m_nIndexTo = ScriptNumber.Fit<byte>(to),
            }.Send();
        // Not awaited, so the script goes on at once; the batch id ties the timeout to this batch.
        FinishPackUpBatchAfterTimeout(batch).Forget();
    }

    private static async Task FinishPackUpBatchAfterTimeout(int nBatchId)
    {
        await Frames.Delay(PackUpTimeoutSeconds, unscaled: true);
        GCPackage_SwapItem.ForceFinishPackUpBatch(nBatchId);
    }
}
