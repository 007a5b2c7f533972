using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>A second player at another's stall: he looks at it as his client does, and buys goods there.</summary>
public static class PeerStall
{
    /// <summary>The stall of that keeper, as the game's own packet reads what the peer is told of it.</summary>
    public static GCStallOpen Open(SocialPeer peer, int keeperId)
    {
        peer.Send(new CGStallOpen { m_nObjID = (uint)keeperId });
        var listing = new GCStallOpen();
        Assert.True(listing.Read(new SocketInputStream(peer.Next(Ids.GC_STALL_OPEN).Body)));
        return listing;
    }

    /// <summary>Asks to buy goods of the listing, at the serial that their slot had when it was looked at.</summary>
    public static void Buy(SocialPeer peer, int keeperId, _STALL_ITEM goods) =>
        peer.Send(
            new CGStallBuy
            {
                m_objID = keeperId,
                m_ItemGuid = new() { m_Serial = goods.item.m_ItemGUID.m_Serial },
                m_nSerial = goods.nSerial,
            }
        );
}
