/*
 * Holds and parses the server's appearance message, whose sections depend on m_Type. Read takes
 * the type and flag, then the sections that the type calls for, and Apply and Write in the other
 * parts of the class use the same type tests. Sections that a message lacks may keep values from
 * an earlier read, so a field is meaningful only when its test holds.
 */
using static Wayfarer.Client.Objects.EXTERIOR_INFO_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>Brings the appearances that the player owns, a change to them, or those that it wears.</summary>
public sealed partial class GCExteriorInfo() : WorldPacket(PacketID_t.PACKET_GC_EXTERIOR_INFO)
{
    /// <summary>
    /// For groups and weapon looks, a full sync replaces what is stored, the two remove flags take
    /// something away, and the others merge. The ride batch also keeps a group under the rides when
    /// it contains pet-soul ids.
    /// </summary>
    public const int ExteriorUpdateFullSync = 0;
    public const int ExteriorUpdateAdd = 1;
    public const int ExteriorUpdateModify = 2;
    public const int ExteriorUpdateRemove = 3;
    public const int ExteriorUpdateRemoveNotify = 4;
    public const int ExteriorUpdateSpecialSync = 5;
    public const int ExteriorUpdateRideBatch = 6;
    /// <summary>
    /// Number of groups in a full message; both Read and Write rely on it because the wire does not
    /// state it.
    /// </summary>
    public const int ExteriorFullListCount = 5;

    public uint m_Type;
    public uint m_Flag;
    /// <summary>
    /// Passed on to the store as a separate value; it does not limit how many colour records are
    /// read.
    /// </summary>
    public uint m_nHairColorCount;
    public List<ExteriorInfos_t> exteriorInfos_s = [];
    public List<ExteriorHairColor_t> exteriorHairColors_s = [];
    public List<ExteriorWeaponVisual_t> exteriorWeaponVisuals_s = [];
    public short m_nExteriorRideID;
    public short m_nExteriorFaceID;
    public short m_nExteriorHairID;
    public short m_nExteriorHeadStyleID;
    public short m_nExteriorPossID;
    public int m_nHairColorValue;
    public short m_nExteriorPossVisualIndex;
    public short m_nWeaponVisualInUseID;
    public short m_nWeaponVisualInUseLevel;
    public short m_nExteriorRanseSelector;
    public short m_nExteriorBackPieceID;
    public short m_nExteriorHeadPieceID;
    public int m_nExteriorBackPiecePos;
    public int m_nExteriorHeadPiecePos;

    /// <summary>
    /// These types bring exactly one group, which Apply takes from index 0 of exteriorInfos_s.
    /// </summary>
    private bool IsOneGroup =>
        m_Type is (>= EXTERIOR_INFO_TYPE_FACE and <= EXTERIOR_INFO_TYPE_RIDE) or EXTERIOR_INFO_TYPE_7;

    // Despite their names, one type carries the hair colours and the other everything that is worn.
    private bool HasHairColors => m_Type is EXTERIOR_INFO_TYPE_ALL or EXTERIOR_INFO_TYPE_POSS;
    /// <summary>
    /// Guards the worn fields: under any other type they are neither read, written nor applied.
    /// </summary>
    private bool IsWorn => m_Type == EXTERIOR_INFO_TYPE_WEAPON_VISUAL_INUSE;

    public override bool Read(SocketInputStream stream)
    {
        m_Type = stream.ReadUInt();
        m_Flag = stream.ReadUInt();
        var groups =
            m_Type == EXTERIOR_INFO_TYPE_ALL ? ExteriorFullListCount
            : IsOneGroup ? 1
            : 0;
        // Builds a new list each time, empty for types without groups, so groups of an earlier
        // message do not remain.
        exteriorInfos_s = [.. stream.ReadArray(groups, ReadGroup)];
        if (HasHairColors)
        {
            m_nHairColorCount = stream.ReadUInt();
            // A fixed number of records, filled or not, precedes the next section; reading only
            // m_nHairColorCount of them would leave the stream in the wrong place.
            exteriorHairColors_s = [.. stream.ReadArray(CExterior.MAX_HAIR_COLOR_COUNT, ReadHairColor)];
        }
        // This list brings its own count, in contrast to the colours before it.
        if (m_Type is EXTERIOR_INFO_TYPE_ALL or EXTERIOR_INFO_TYPE_WEAPON_VISUAL)
            exteriorWeaponVisuals_s = stream.ReadCountedList(ReadWeaponVisual);
        if (IsWorn)
            ReadWorn(stream);
        return true;
    }

    private static ExteriorInfos_t ReadGroup(SocketInputStream stream) =>
        new() { m_vExteriorInfo = stream.ReadCountedList(ReadEntry) };

    /// <summary>
    /// Initialisers run in the order written, so the order of these assignments is the wire order.
    /// Sorting them would misread the entry.
    /// </summary>
    private static ExteriorInfo_t ReadEntry(SocketInputStream stream) =>
        new()
        {
            nID = stream.ReadUShort(),
            nValidUntil = stream.ReadInt(),
            nTip = stream.ReadUChar(),
        };

    private static ExteriorHairColor_t ReadHairColor(SocketInputStream stream) =>
        new() { nHairColor = stream.ReadUInt(), nTip = stream.ReadUChar() };

    /// <summary>
    /// Has the layout of a plain entry plus a level byte at the end.
    /// </summary>
    private static ExteriorWeaponVisual_t ReadWeaponVisual(SocketInputStream stream) =>
        new()
        {
            nID = stream.ReadUShort(),
            nValidUntil = stream.ReadInt(),
            nTip = stream.ReadUChar(),
            nLevel = stream.ReadUChar(),
        };

    /// <summary>
    /// The worn set has neither count nor flags; each value is found only by its position.
    /// </summary>
    private void ReadWorn(SocketInputStream stream)
    {
        m_nExteriorRideID = stream.ReadShort();
        m_nExteriorFaceID = stream.ReadShort();
        m_nExteriorHairID = stream.ReadShort();
        m_nExteriorHeadStyleID = stream.ReadShort();
        m_nExteriorPossID = stream.ReadShort();
        m_nHairColorValue = stream.ReadInt();
        m_nExteriorPossVisualIndex = stream.ReadShort();
        m_nWeaponVisualInUseID = stream.ReadShort();
        m_nWeaponVisualInUseLevel = stream.ReadShort();
        m_nExteriorRanseSelector = stream.ReadShort();
        m_nExteriorBackPieceID = stream.ReadShort();
        m_nExteriorHeadPieceID = stream.ReadShort();
        m_nExteriorBackPiecePos = stream.ReadInt();
        m_nExteriorHeadPiecePos = stream.ReadInt();
    }
}
