using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>A second player's shop of pets, set up by the requests that his client sends, as no window of his plays.</summary>
public static class PeerPetShop
{
    private const int PetBasket = 30101001;
    private const int FoundShop = 7;

    /// <summary>
    /// The peer, beside the keeper of the shops, wins a pet from a basket, founds the shop "Wolf Den" of pets, gives the
    /// pet up to its first stall, puts it on sale at the price and opens the stall; each step waits for the server.
    /// </summary>
    public static OwnedPet SellAPet(
        GameWorld world,
        Creature keeper,
        Player peer,
        Action<Packet> send,
        Action<Func<bool>> until,
        uint price
    )
    {
        world.Give(peer, PetBasket);
        send(new CGUseItem { m_nBagIndex = (byte)Array.FindIndex(peer.Character.Bag!, s => s?.Kind.Id == PetBasket) });
        until(() => peer.Character.Pets.Count == 1);
        var pet = peer.Character.Pets[0];
        var guid = new PET_GUID_t((uint)pet.Winner, (uint)pet.Serial);
        send(new CGEventRequest { arg = FoundShop, m_objID = keeper.Id });
        send(new CGPlayerShopEstablish { m_Type = 2, m_Name = "Wolf Den" });
        until(() => world.PlayerShopOf(peer.Character) is not null);
        var shop = world.PlayerShopOf(peer.Character)!;
        var id = new PLAYER_SHOP_GUID { m_Scene = (uint)shop.Scene, m_PollPos = (ushort)shop.Number };
        byte[] place = [.. HeroShop.ShopBytes(id), 0];
        send(
            new CGItemSynch
            {
                m_FromType = CGItemSynch.POS_PET,
                m_ToType = CGItemSynch.POS_PLAYERSHOPPET,
                m_PetGuid = guid,
                m_ExtraInfoData = place,
                m_ExtraInfoLength = (byte)place.Length,
            }
        );
        until(() => shop.Stalls[0].Pets[0] is not null);
        send(
            new CGPlayerShopOnSale
            {
                m_ShopId = id,
                m_PetGuid = guid,
                m_ItemGuid = new(),
                m_Serial = shop.Stalls[0].PetSerials[0],
                m_Price = price,
                m_IsOnSale = 1,
            }
        );
        send(
            new CGPlayerShopOpenStall
            {
                m_ShopId = id,
                m_Open = 1,
                m_Serial = shop.Serial,
            }
        );
        until(() => shop.Stalls[0].IsOpen && shop.Stalls[0].Pets[0]!.OnSale);
        return pet;
    }
}
