/*
 * Keeps who rides with whom, as reported through OnBaseAttrib, and derives the player's riding
 * state from it. PartnerOf serves both GetRideStatic and the code that seats the passenger.
 */
namespace Wayfarer.Client.AddOns;

public static partial class DRide
{
    private const int NotRiding = 0;
    private const int RidingAlone = 1;
    private const int RidingTogether = 2;

    private static readonly Dictionary<int, (byte Role, int Partner)> s_riders = [];

    /// <summary>The server id of whoever rides with that object, or -1.</summary>
    public static int PartnerOf(int objectId) => s_riders.TryGetValue(objectId, out var rider) ? rider.Partner : -1;

    public static void OnBaseAttrib(int objectId, byte role, int partnerId)
    {
        if (objectId < 0)
            return;
        // A negative partner ends the pairing, so stored partners are zero or above and -1 can
        // mean none.
        if (partnerId < 0)
            s_riders.Remove(objectId);
        else
            s_riders[objectId] = (role, partnerId);
        APLog.Info($"dride attrib obj={objectId} role={role} partner={partnerId}");
    }

    /// <summary>How the player rides; for type 0, with regard to the targeted player.</summary>
    public static int GetRideStatic(int rideType)
    {
        var objects = CObjectManager.GetMe();
        if (objects.GetMySelf().Live() is not { } me)
            return NotRiding;
        int partner = PartnerOf(me.GetServerID());
        int alone = me.HasRideState() ? RidingAlone : NotRiding;
        if (rideType != 0)
            return partner != -1 ? RidingTogether : alone;
        // With partner 7, targeting player 7 gives 2 and targeting player 9 gives 0. Without a
        // partner, a target who already rides with someone gives 0; otherwise the player's own
        // mount decides.
        if (objects.GetMainTarget() is not CObject_PlayerOther target)
            return NotRiding;
        if (partner != -1)
            return partner == target.GetServerID() ? RidingTogether : NotRiding;
        return PartnerOf(target.GetServerID()) != -1 ? NotRiding : alone;
    }
}
