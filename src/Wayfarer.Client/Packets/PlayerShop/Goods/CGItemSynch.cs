/*
 * Writes a request to move goods: the option and the source type, then the target and the guid,
 * and last an extra block led by its length. Which of the middle fields go out depends on the
 * option and the source type, so a caller must fill the fields that fit them.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Moves an item or a pet between the player and a player shop.</summary>
public sealed class CGItemSynch() : ClientPacket(PacketID_t.PACKET_CG_ITEM_SYNCH)
{
    public const byte OPT_MOVE_ITEM_AUTO = 0;
    public const byte OPT_MOVE_ITEM_MANU = 1;
    public const byte POS_BAG = 0;
    public const byte POS_EQUIP = 1;
    public const byte POS_PET = 2;
    public const byte POS_BANK = 3;
    public const byte POS_PLAYERSHOP = 4;
    public const byte POS_PLAYERSHOPPET = 5;

    public byte m_Opt;
    public byte m_FromType;
    public byte m_ToType;
    public byte m_ToIndex;
    public _ITEM_GUID? m_ItemGuid;
    public PET_GUID_t? m_PetGuid;
    public byte[]? m_ExtraInfoData;
    public byte m_ExtraInfoLength;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Opt);
        stream.WriteUChar(m_FromType);
        // A source type above 5 sends neither target nor guid.
        if (m_FromType <= POS_PLAYERSHOPPET)
            WriteMove(stream);
        // The length is not worked out from the array, so the caller must set both to match, with
        // 0 for no data.
        stream.WriteUChar(m_ExtraInfoLength);
        if (m_ExtraInfoData != null)
            stream.WriteString(m_ExtraInfoData, m_ExtraInfoLength);
        return true;
    }

    private void WriteMove(SocketOutputStream stream)
    {
        stream.WriteUChar(m_ToType);
        // An automatic move leaves this byte out altogether and does not send a zero.
        if (m_Opt == OPT_MOVE_ITEM_MANU)
            stream.WriteUChar(m_ToIndex);
        // The source type alone picks the guid; if the matching one is null, no guid bytes are
        // written.
        if (m_FromType is POS_PET or POS_PLAYERSHOPPET)
            m_PetGuid?.Write(stream);
        else
            m_ItemGuid?.Write(stream);
    }
}
