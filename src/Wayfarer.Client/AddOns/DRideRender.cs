/*
 * Compares, on each AfterTick, the carrier that a character should have with the one it has, and
 * reseats it when they differ. FindCarrier derives the wanted carrier from the partner table and
 * from which of the two has a mount. Seat and Unseat keep the Carrier and Passenger links in
 * pairs, along with the attachment of the passenger's body to the mount. While seated, the
 * passenger takes its position and facing from the carrier.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>Seats the one of two ride partners who has no mount on the second seat of the other's.</summary>
public static class DRideRender
{
    public static void AfterTick(CObject_Character character)
    {
        var carrier = FindCarrier(character);
        if (carrier != character.Carrier)
        {
            // The old seat is left first, because Seat overwrites the Carrier link that Unseat
            // needs to find the old mount.
            Unseat(character);
            if (carrier != null)
                Seat(character, carrier);
        }
        // Here the name rider means the carrier, whose place the passenger copies each tick.
        if (character.Carrier.Live() is not { } rider)
            return;
        var position = rider.GetPosition();
        character.SetMapPosition(new Vector2(position.X, position.Z));
        character.SetFaceDir(rider.GetFaceDir());
    }

    /// <summary>Parts a character from its partner, before a node that joins them goes.</summary>
    public static void Release(CObject_Character character)
    {
        Unseat(character);
        if (character.Passenger != null)
            Unseat(character.Passenger);
    }

    /// <summary>
    /// Takes the action set from the carrier's mount, not from the passenger; null when the carrier
    /// has no mount row.
    /// </summary>
    public static string? PassengerActionName(CObject_Character carrier, int actionId, int weaponType) =>
        carrier.MountRow is { } mount
            ? CActionDataMgr
                .GetMe()
                .GetActionNameInternal(mount.m_nSubRiderActionSetID, actionId, weaponType)
                .actionName
            : null;

    private static CObject_Character? FindCarrier(CObject_Character character)
    {
        int partner = DRide.PartnerOf(character.GetServerID());
        // A character with its own mount is never a passenger, so the mount decides the roles, not
        // the reported role.
        if (partner == -1 || character.GetRenderInterface() == null || character.GetMountRenderInterface() != null)
            return null;
        return
            CObjectManager.GetMe().FindServerObject(partner).Live() is CObject_Character rider
            && rider.GetMountRenderInterface() != null
            && (rider.Passenger == null || rider.Passenger == character)
            ? rider
            : null;
    }

    private static void Seat(CObject_Character passenger, CObject_Character carrier)
    {
        if (passenger.GetRenderInterface() is not { } body)
            return;
        passenger.Carrier = carrier;
        carrier.Passenger = passenger;
        carrier.GetMountRenderInterface().Live()?.Attach_Object(body, carrier.MountRow?.m_pszSubRiderLocator ?? "");
        passenger.FreshAnimation("");
    }

    private static void Unseat(CObject_Character passenger)
    {
        if (passenger.Carrier.Live() is not { } carrier)
            return;
        // Both links are cleared together, after the carrier was saved in a local for the
        // detaching below.
        passenger.Carrier = carrier.Passenger = null;
        if (passenger.GetRenderInterface().Live() is { } body)
            carrier.GetMountRenderInterface().Live()?.Detach_Object(body);
        // Sets the character's own position and rotation anew, now that its body no longer hangs
        // on the mount.
        passenger.SetPosition(passenger.GetPosition());
        passenger.SetRotation(passenger.GetRotation());
        passenger.FreshAnimation("");
    }
}
