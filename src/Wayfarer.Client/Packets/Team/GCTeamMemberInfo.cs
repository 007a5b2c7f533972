/*
 * Updates one team member from a packet that carries just the values that changed. Read takes the
 * member's GUID and a bit mask, then reads the group of each set bit in ascending bit order. Apply
 * finds the member by GUID, tests the same bits again, and copies the groups to the member and,
 * for looks, to his UI model. It ends with one event carrying the member's UI index, so listeners
 * see the finished state. Adding a group means changing the constants, Read and Apply together.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Packets;

/// <summary>What changed of one team member; a mask tells which groups of values the packet carries.</summary>
public sealed class GCTeamMemberInfo() : WorldPacket(PacketID_t.PACKET_GC_TEAM_MEMBER_INFO)
{
    /// <summary>
    /// Bit positions in m_Flags, not mask values. Their ascending order is also the order of the
    /// groups on the wire. Bit 13 has no name here, and no bytes are read for it.
    /// </summary>
    private const int Sect = 0,
        Level = 1,
        Position = 2,
        Health = 3,
        MaxHealth = 4,
        Mana = 5,
        MaxMana = 6,
        Rage = 7,
        Weapon = 8,
        Cap = 9,
        Armour = 10,
        Cuff = 11,
        Foot = 12,
        StrikePoint = 14,
        SkippedByte = 15,
        FaceMesh = 16,
        HairMesh = 17,
        HairColour = 18,
        Fashion = 19,
        SkippedWord = 20;

    public int m_GUID;
    public int m_Flags;
    public int m_DataIndex;
    /// <summary>
    /// From here on, a value is meaningful only if its bit is set in m_Flags. Otherwise it holds
    /// the field's default or what an earlier Read left, which is why Apply tests the bit before
    /// each copy.
    /// </summary>
    public int m_uFamily;
    public int m_uLevel;
    public WORLD_POS m_WorldPos;
    public int m_nHP;
    public int m_uMaxHP;
    public int m_nMP;
    public int m_uMaxMP;
    public int m_nAnger;
    public int m_WeaponID;
    public int m_WeaponGem;
    public int m_WeaponVisual;
    public int m_CapID;
    public int m_CapGem;
    public int m_CapVisual;
    public int m_ArmourID;
    public int m_ArmourGem;
    public int m_ArmourVisual;
    public int m_CuffID;
    public int m_CuffGem;
    public int m_CuffVisual;
    public int m_FootID;
    public int m_FootGem;
    public int m_FootVisual;
    public int m_DeadLinkFlag;
    public int m_DeadFlag;
    public int m_uFaceMeshID;
    public int m_uHairMeshID;
    public int m_uHairColor;
    public int m_StrikePoint;
    public int m_Fashion;
    public int m_FashionGem1;
    public int m_FashionGem2;
    public int m_FashionGem3;
    public int m_FashionVisual;

    /// <summary>
    /// Turns a bit position into a mask: Cap is 9, so the test is against 1 &lt;&lt; 9 = 512.
    /// </summary>
    private bool Has(int bit) => (m_Flags & (1 << bit)) != 0;

    public override bool Read(SocketInputStream stream)
    {
        m_GUID = stream.ReadInt();
        m_DataIndex = stream.ReadInt();
        // The mask must be read before any group, since each test below depends on it. With mask
        // 10 (bits 1 and 3) the packet holds 12 bytes of head, 4 of level, 4 of health and the
        // closing byte, 21 in all.
        m_Flags = stream.ReadInt();
        if (Has(Sect))
            m_uFamily = stream.ReadInt();
        if (Has(Level))
            m_uLevel = stream.ReadInt();
        if (Has(Position))
            m_WorldPos = new(stream.ReadFloat(), stream.ReadFloat());
        if (Has(Health))
            m_nHP = stream.ReadInt();
        if (Has(MaxHealth))
            m_uMaxHP = stream.ReadInt();
        if (Has(Mana))
            m_nMP = stream.ReadInt();
        if (Has(MaxMana))
            m_uMaxMP = stream.ReadInt();
        if (Has(Rage))
            m_nAnger = stream.ReadInt();
        if (Has(Weapon))
            (m_WeaponID, m_WeaponGem, m_WeaponVisual) = ReadPiece(stream);
        if (Has(Cap))
            (m_CapID, m_CapGem, m_CapVisual) = ReadPiece(stream);
        if (Has(Armour))
            (m_ArmourID, m_ArmourGem, m_ArmourVisual) = ReadPiece(stream);
        if (Has(Cuff))
            (m_CuffID, m_CuffGem, m_CuffVisual) = ReadPiece(stream);
        if (Has(Foot))
            (m_FootID, m_FootGem, m_FootVisual) = ReadPiece(stream);
        // One byte on the wire, although the field is an int.
        if (Has(StrikePoint))
            m_StrikePoint = stream.ReadUChar();
        // The value is not kept, but its byte must be passed over or the face mesh and all later
        // groups would be read one byte off.
        if (Has(SkippedByte))
            stream.Skip(1);
        if (Has(FaceMesh))
            m_uFaceMeshID = stream.ReadInt();
        if (Has(HairMesh))
            m_uHairMeshID = stream.ReadInt();
        if (Has(HairColour))
            m_uHairColor = stream.ReadInt();
        // The group takes 18 bytes: the fashion id and three gems as ints, then the visual as a
        // short.
        if (Has(Fashion))
        {
            (m_Fashion, m_FashionGem1, m_FashionGem2) = (stream.ReadInt(), stream.ReadInt(), stream.ReadInt());
            (m_FashionGem3, m_FashionVisual) = (stream.ReadInt(), stream.ReadShort());
        }
        if (Has(SkippedWord))
            stream.Skip(4);
        // This last byte follows whatever the mask says, even when no group is present.
        stream.Skip(1);
        return true;
    }

    // Bit 20 carries a value nobody knows the use of; it changes nothing, so the hair colour is set by bit 18 alone.
    protected override void Apply()
    {
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        // A GUID that is not in the current team changes nothing and raises no event.
        if (team.GetMember(m_GUID) is not { } member)
            return;
        var model = member.m_UIModel;
        if (Has(Sect))
            member.m_uFamily = (uint)m_uFamily;
        if (Has(Level))
            member.m_uLevel = (uint)m_uLevel;
        if (Has(Position))
        {
            // Raised whenever a position arrives, without comparing it with the old one.
            CGameProcedure.m_bWaitNeedFreshMinimap = true;
            member.m_WorldPos = m_WorldPos;
        }
        if (Has(Health))
            member.m_nHP = m_nHP;
        if (Has(MaxHealth))
            member.m_dwMaxHP = (uint)m_uMaxHP;
        if (Has(Mana))
            member.m_nMP = m_nMP;
        if (Has(MaxMana))
            member.m_dwMaxMP = (uint)m_uMaxMP;
        if (Has(Rage))
            member.m_nAnger = m_nAnger;
        // Each argument is an assignment, so the member and the model get the same value in one
        // step. The model takes id, visual, gem, whereas the wire order is id, gem, visual; the
        // four pieces below follow the same pattern.
        if (Has(Weapon))
            model.SetUIModelInfo(
                HEQUIP_WEAPON,
                member.m_WeaponID = m_WeaponID,
                member.m_WeaponVisual = m_WeaponVisual,
                member.m_WeaponGem = m_WeaponGem
            );
        if (Has(Cap))
            model.SetUIModelInfo(
                HEQUIP_CAP,
                member.m_CapID = m_CapID,
                member.m_CapVisual = m_CapVisual,
                member.m_CapGem = m_CapGem
            );
        if (Has(Armour))
            model.SetUIModelInfo(
                HEQUIP_ARMOR,
                member.m_ArmourID = m_ArmourID,
                member.m_ArmourVisual = m_ArmourVisual,
                member.m_ArmourGem = m_ArmourGem
            );
        if (Has(Cuff))
            model.SetUIModelInfo(
                HEQUIP_CUFF,
                member.m_CuffID = m_CuffID,
                member.m_CuffVisual = m_CuffVisual,
                member.m_CuffGem = m_CuffGem
            );
        if (Has(Foot))
            model.SetUIModelInfo(
                HEQUIP_BOOT,
                member.m_FootID = m_FootID,
                member.m_FootVisual = m_FootVisual,
                member.m_FootGem = m_FootGem
            );
        // The member keeps the id as uint while the model takes an int, so the value is cast there
        // and back.
        if (Has(FaceMesh))
            model.SetFaceMeshId((int)(member.m_uFaceMeshID = (uint)m_uFaceMeshID));
        if (Has(HairMesh))
            model.SetFaceHairId((int)(member.m_uHairMeshID = (uint)m_uHairMeshID));
        if (Has(HairColour))
            model.SetHairColor((int)(member.m_uHairColor = (uint)m_uHairColor));
        if (Has(Fashion))
            ApplyFashion(member);
        // Pushed after all copies, and also when the mask had no bit that Apply uses.
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TEAM_UPDATE_MEMBER, team.GetMemberUIIndex(m_GUID));
    }

    /// <summary>
    /// SetUIModelInfo has room for a single gem and gets the first; the second call then hands all
    /// three to the model.
    /// </summary>
    private void ApplyFashion(TeamMemberInfo member)
    {
        (member.m_FashionID, member.m_FashionVisual) = (m_Fashion, m_FashionVisual);
        (member.m_FashionGem_1, member.m_FashionGem_2, member.m_FashionGem_3) = (
            m_FashionGem1,
            m_FashionGem2,
            m_FashionGem3
        );
        member.m_UIModel.SetUIModelInfo(HEQUIP_FASHION, m_Fashion, m_FashionVisual, m_FashionGem1);
        member.m_UIModel.SetUIModelDressGems(m_FashionGem1, m_FashionGem2, m_FashionGem3);
    }

    /// <summary>
    /// C# evaluates tuple elements from left to right, so this reads id, gem and visual in wire
    /// order, 10 bytes per piece. Reordering the elements would change which bytes each one gets.
    /// </summary>
    private static (int Id, int Gem, int Visual) ReadPiece(SocketInputStream stream) =>
        (stream.ReadInt(), stream.ReadInt(), stream.ReadShort());
}
