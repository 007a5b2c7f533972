/*
 * Reads an object id, a data id and the flag bytes, then walks the table s_rows, where a row reads
 * its values only if Carries finds its bit set. Store walks the same table with the same test, so
 * only values that came in this packet reach the character data. Read must therefore run first, as
 * Store and Execute work from the flags and fields it fills. Execute passes on a ride pairing
 * before the base class does its own handling.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Brings the changed ones among the attributes that everyone can see of a character.</summary>
[PacketPool(128, 64)]
public sealed partial class GCCharBaseAttrib() : CharacterDataPacket(PacketID_t.PACKET_GC_CHAR_BASE_ATTRIB)
{
    public const int FlagCount = 14;
    public const int AttackerCount = 30;
    public const int Unknown46Count = 40;
    public const int WildWarGuildCount = 5;
    public const int Unknown48Count = 40;
    public const int PkDeclarationCount = 6;
    public const int ObjectExtBlob840Count = 8;

    private const int MaxNameSize = 29;
    private const int MaxTitleSize = 33;
    private const int ListFlags = 5;
    private const int ListSuppressionFlags = 7;
    private const int SuppressibleLists = 0x1F;

    public int m_objID;
    public byte m_dataID;
    public byte[] m_uFlags = new byte[FlagCount];

    protected override int ObjectID => m_objID;

    /// <summary>The flag bytes count from 0.</summary>
    public bool HasFlag(int index, int mask) => (m_uFlags.ElementAtOrDefault(index) & mask) == mask;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadInt();
        m_dataID = stream.ReadUChar();
        m_uFlags = stream.ReadBlock(FlagCount);
        foreach (var row in s_rows)
        {
            if (Carries(row))
                row.Read?.Invoke(this, stream);
        }
        return true;
    }

    public override int Execute(object? player)
    {
        // A pairing counts also when it arrives before its riders.
        if (HasFlag(3, 0x02))
            DRide.OnBaseAttrib(m_objID, (byte)m_coRideRole, m_coRidePartnerObjid);
        return base.Execute(player);
    }

    protected override void Store(CCharacterData data, bool isMySelf)
    {
        foreach (var row in s_rows)
        {
            if (Carries(row))
                row.StoreInto(this, data);
        }
    }

    private bool Carries(AttributeRow<GCCharBaseAttrib> row)
    {
        // Bits 0x01 to 0x10 of flag byte 7 cancel the same bits of byte 5. With byte 5 at 0x05 and
        // byte 7 at 0x04, the row for 0x01 is carried and the row for 0x04 is not. A row whose
        // mask has two bits is carried when either is set.
        var suppressed = row.FlagByte == ListFlags ? m_uFlags[ListSuppressionFlags] & SuppressibleLists : 0;
        return (m_uFlags[row.FlagByte] & row.Mask & ~suppressed) != 0;
    }

    private void ReadTitle(SocketInputStream stream)
    {
        m_byTitleSize = stream.ReadUChar();
        m_szTitle = stream.ReadBoundedText(m_byTitleSize, MaxTitleSize, "");
        m_TitleType = stream.ReadInt();
        m_newTitleId = stream.ReadInt();
        m_titleIsHide = stream.ReadInt();
    }

    // The first guid wins when it is a real one.
    private void ReadSecondGuid(SocketInputStream stream)
    {
        // Taken off the stream even when the first guid is kept, or the next row would start four
        // bytes too early.
        var second = stream.ReadInt();
        if (!HasFlag(4, 0x08) || m_guid <= 0)
            m_guid = second;
    }

    private void StoreTitle(CCharacterData data)
    {
        data.Set_CurTitle(m_szTitle);
        data.Set_CurTitleType(m_TitleType);
        data.Set_CurNewTitleID(m_newTitleId);
        data.Set_TitleIsHide(m_titleIsHide == 1);
    }

    private void StoreTeam(CCharacterData data)
    {
        data.Set_HaveTeamFlag(m_isInTeam == 1);
        data.Set_TeamLeaderFlag(m_isTeamLeader == 1);
    }

    private void StoreSect(CCharacterData data)
    {
        Log.Info(
            $"[VovivTrace][MenPai][GCCharBaseAttrib] obj={m_objID} old={data.Get_MenPai()} new={m_menpai} guid={m_guid}"
        );
        data.Set_Menpai(m_menpai);
    }
}
