namespace Wayfarer.StandIn;

// Dark weapons and KFS items are refined by requests that name a place in the bag. The sample has neither kind of item,
// so every such request is refused: the dark weapon's answer says so in the client's own words, and the chat says it of
// the adjustments whose answer the client shows nothing for, and of KFS items.
public sealed partial class GameWorld
{
    private const int AdjustAttribute = 0,
        ResetQuality = 3;

    // What the client is told of a dark weapon that is not there.
    private const short NoDarkWeapon = -1;

    private void AddRefining()
    {
        On(Ids.CG_ASK_DARK_ADJUST, AdjustDarkWeapon);
        On(Ids.CG_KFS_OPERATE, (player, _) => Notify(player, "You carry no KFS item to refine."));
    }

    private void AdjustDarkWeapon(Player player, PacketReader request)
    {
        var (_, type) = (request.I32(), request.I32());
        if (type is AdjustAttribute or ResetQuality)
            request.I32();
        request.U8();
        var answer = new PacketWriter().U8((byte)type).U16(NoDarkWeapon);
        if (type is AdjustAttribute or ResetQuality)
            answer.U8(0);
        player.Send(Ids.GC_DARK_RESULT, answer);
        // The client shows its own words for the refusals of an adjustment, a reset and a retraining alone.
        if (type is not (0 or 1 or 2 or 6))
            Notify(player, "There is no dark weapon in that place of your bag.");
    }
}
