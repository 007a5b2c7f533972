using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The moves of a pet into a stall of a player shop and out of it, as a client that speaks the protocol sends them.</summary>
public static class ShopPetMoves
{
    /// <summary>A pet's move into a stall of the shop, or, with its slot's serial, out of it to the pet list.</summary>
    public static CGItemSynch Move(PlayerShop shop, byte stall, PET_GUID_t pet, uint? serial)
    {
        var (place, into) = (Place(shop, stall, serial), serial is null);
        return new()
        {
            m_FromType = into ? CGItemSynch.POS_PET : CGItemSynch.POS_PLAYERSHOPPET,
            m_ToType = into ? CGItemSynch.POS_PLAYERSHOPPET : CGItemSynch.POS_PET,
            m_PetGuid = pet,
            m_ExtraInfoData = place,
            m_ExtraInfoLength = (byte)place.Length,
        };
    }

    // Where the move names the pet: the shop and the stall, and for a pet leaving it, its slot's serial and the shop's.
    private static byte[] Place(PlayerShop shop, byte stall, uint? serial) =>
        [
            .. BitConverter.GetBytes((ushort)0),
            .. BitConverter.GetBytes(0),
            .. BitConverter.GetBytes(shop.Scene),
            .. BitConverter.GetBytes((ushort)shop.Number),
            stall,
            .. serial is { } value ? [.. BitConverter.GetBytes(value), shop.Serial] : Array.Empty<byte>(),
        ];
}
