/*
 * Decodes an item from three binary layouts that begin with the same 14-byte header. The header
 * has to be read first, because the item class comes from its table index and selects the payload
 * reader in Read and FromBytes. A class without a case there reads no payload.
 */
using static Wayfarer.Client.DataPool.ITEM_CLASS;

namespace Wayfarer.Client.DataPool;

public sealed partial class _ITEM
{
    private const int CreatorSize = 32;
    private const int TrailerSize = 6;

    /// <summary>Reads the variable-length layout that most item packets carry.</summary>
    public void Read(SocketInputStream stream)
    {
        ReadHeader(stream);
        stream.ReadEach(m_Param);
        ReadPayload(stream);
        // The test looks at the equipment kind in the payload record, so it comes after
        // ReadPayload. The name goes to m_Equip whatever the class.
        if (HasCreatorField())
            m_Equip.m_Creator = stream.ReadCStringUpTo(CreatorSize);
        stream.Skip(TrailerSize);
    }

    /// <summary>Reads the fixed 188-byte image of shops, stalls and exchanges.</summary>
    public void FromBytes(byte[]? image)
    {
        var stream = new SocketInputStream(image);
        ReadHeader(stream);
        switch (ItemClass())
        {
            case ICLASS_EQUIP:
                m_Equip.Read(stream);
                break;
            case ICLASS_GEM:
                m_Gem.FromStream(stream);
                break;
            case ICLASS_MATERIAL or ICLASS_TASKITEM:
                m_Medic.FromStream(stream);
                break;
            case ICLASS_STOREMAP:
                // The returned array becomes m_Param as well, so both records share it until Clone
                // separates them. This branch accounts for the whole image: 14 bytes of header, 62
                // skipped, 12 of parameters, 1 of count and 99 of padding make 188.
                m_Param = m_StoreMap.FromStream(stream);
                break;
            case ICLASS_PET_EQUIP:
                m_PetEquip.FromStream(stream);
                break;
        }
    }

    /// <summary>Reads the fixed 188-byte image of equipment that a pet wears.</summary>
    public void FromPetEquipInfo(SocketInputStream stream)
    {
        // The class is not consulted here: the caller must know that the image is pet equipment.
        ReadHeader(stream);
        m_PetEquip.ReadWornImage(stream);
    }

    private void ReadHeader(SocketInputStream stream)
    {
        m_ItemGUID.Read(stream);
        m_ItemIndex = stream.ReadUInt();
        m_RulerID = stream.ReadUChar();
        m_Status = stream.ReadUChar();
    }

    private void ReadPayload(SocketInputStream stream)
    {
        switch (ItemClass())
        {
            case ICLASS_EQUIP:
                m_Equip.ReadStreamLayout(stream);
                break;
            case ICLASS_GEM:
                m_Gem.read(stream);
                break;
            case ICLASS_MATERIAL or ICLASS_TASKITEM:
                m_Medic.read(stream);
                break;
            case ICLASS_STOREMAP:
                m_StoreMap.read(stream);
                break;
            case ICLASS_PET_EQUIP:
                m_PetEquip.ReadStreamLayout(stream);
                break;
        }
    }

    /// <summary>
    /// The status bit alone is not enough: two equipment kinds have no name field even when it is
    /// set. A wrong answer here would shift every later read in the stream.
    /// </summary>
    private bool HasCreatorField() =>
        (m_Status & ITEM_EXT_INFO.IEL_CREATOR) != 0
        && ItemClass() switch
        {
            ICLASS_EQUIP => m_Equip.m_EquipType != EQUIP_INFO.LingYuKind,
            ICLASS_PET_EQUIP => m_PetEquip.m_EquipType != PET_EQUIP_INFO.SoulKind,
            _ => true,
        };
}
