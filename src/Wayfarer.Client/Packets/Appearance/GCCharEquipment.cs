/*
 * Brings a character's visible equipment and stores it in that character's data. Read goes through
 * the slots in a fixed order and takes a record only where the flag has the slot's bit, leaving
 * null for the others. Store then puts on just the pieces that arrived, so a slot without a record
 * keeps what it had.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Packets;

/// <summary>Says what a character visibly wears. A flag bit announces each record.</summary>
[PacketPool(128, 64)]
public sealed class GCCharEquipment() : CharacterDataPacket(PacketID_t.PACKET_GC_CHAR_EQUIPMENT)
{
    public uint m_objID;
    public uint m_equipVersion;
    public uint flag;
    public Piece? m_Weapon;
    public Piece? m_Cap;
    public Piece? m_Armour;
    public Piece? m_Cuff;
    public Piece? m_Boot;
    public Piece? m_Fashion;
    public Piece? m_Wuhun;
    public (int First, int Second, int Third) m_DressGems;

    protected override int ObjectID => (int)m_objID;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        m_equipVersion = stream.ReadUInt();
        flag = stream.ReadUInt();
        m_Weapon = ReadWithGem(stream, HEQUIP_WEAPON);
        m_Cap = ReadWithGem(stream, HEQUIP_CAP);
        m_Armour = ReadWithGem(stream, HEQUIP_ARMOR);
        m_Cuff = ReadWithGem(stream, HEQUIP_GLOVE); // the cuff travels under the glove's bit
        m_Boot = ReadWithGem(stream, HEQUIP_BOOT);
        m_Fashion = ReadPlain(stream, HEQUIP_FASHION);
        // The three gems have no bit of their own and follow the fashion record directly. Without
        // fashion the old m_DressGems value stays, which is why Store checks the same condition.
        if (m_Fashion.HasValue)
            m_DressGems = (stream.ReadInt(), stream.ReadInt(), stream.ReadInt());
        m_Wuhun = ReadPlain(stream, HEQUIP_WUHUN);
        return true;
    }

    protected override void Store(CCharacterData data, bool isMySelf)
    {
        // Data whose character is not a CObject_PlayerOther is left untouched.
        if (data.Character is not CObject_PlayerOther)
            return;
        m_Cap?.PutOn(data, HEQUIP_CAP);
        m_Armour?.PutOn(data, HEQUIP_ARMOR);
        // Stored in the cuff's slot, although Read tests the glove's bit.
        m_Cuff?.PutOn(data, HEQUIP_CUFF);
        m_Boot?.PutOn(data, HEQUIP_BOOT);
        m_Fashion?.PutOn(data, HEQUIP_FASHION);
        if (m_Fashion.HasValue)
            data.Set_DressGems(m_DressGems.First, m_DressGems.Second, m_DressGems.Third);
        m_Weapon?.PutOn(data, HEQUIP_WEAPON);
        m_Wuhun?.PutOn(data, HEQUIP_WUHUN);
    }

    /// <summary>
    /// The shift binds tighter than the mask: with flag 5 (binary 101), bits 0 and 2 are announced
    /// and bit 1 is not.
    /// </summary>
    private bool Announces(int bit) => (flag >> bit & 1) != 0;

    private Piece? ReadWithGem(SocketInputStream stream, int bit) =>
        Announces(bit) ? new(stream.ReadInt(), stream.ReadInt(), stream.ReadShort()) : null;

    /// <summary>
    /// GemID is null here because this record has no gem field; a gem of 0 from the other layout
    /// still counts as a value and is stored.
    /// </summary>
    private Piece? ReadPlain(SocketInputStream stream, int bit) =>
        Announces(bit) ? new(stream.ReadInt(), null, stream.ReadShort()) : null;

    /// <summary>What one slot shows.</summary>
    public readonly record struct Piece(int ItemID, int? GemID, short Visual)
    {
        internal void PutOn(CCharacterData data, int slot)
        {
            // Visual and gem go in ahead of the item id, so they are already in the data when
            // Set_Equip runs.
            data.Set_EquipVisual(slot, Visual);
            if (GemID is { } gem)
                data.Set_EquipGem(slot, gem);
            data.Set_Equip(slot, ItemID);
        }
    }
}
