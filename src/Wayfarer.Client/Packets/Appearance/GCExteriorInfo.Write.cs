/*
 * Serialises an appearance message in the order that Read expects: header, groups, hair colours,
 * weapon looks, worn set. The same type tests as in Read decide which sections go out, so a change
 * to one side needs the same change on the other.
 */
using static Wayfarer.Client.Objects.EXTERIOR_INFO_TYPE;

namespace Wayfarer.Client.Packets;

public sealed partial class GCExteriorInfo
{
    /// <summary>The layout that <see cref="Read"/> takes; what the lists lack goes out as empty groups and zero colours.</summary>
    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_Type);
        stream.WriteUInt(m_Flag);
        var groups =
            m_Type == EXTERIOR_INFO_TYPE_ALL ? ExteriorFullListCount
            : IsOneGroup ? 1
            : 0;
        // The number of groups follows from the type and not from the list: extra groups are
        // dropped, and missing ones are written with a count of 0.
        for (var i = 0; i < groups; i++)
            WriteGroup(stream, exteriorInfos_s.ElementAtOrDefault(i));
        if (HasHairColors)
            WriteHairColors(stream);
        if (m_Type is EXTERIOR_INFO_TYPE_ALL or EXTERIOR_INFO_TYPE_WEAPON_VISUAL)
            WriteWeaponVisuals(stream);
        if (IsWorn)
            WriteWorn(stream);
        return true;
    }

    private static void WriteGroup(SocketOutputStream stream, ExteriorInfos_t? group)
    {
        var entries = group?.m_vExteriorInfo ?? [];
        stream.WriteUInt((uint)entries.Count);
        foreach (var entry in entries)
        {
            // The wire has room for 16 bits of the id, matching the ReadUShort in ReadEntry.
            stream.WriteUShort((ushort)entry.nID);
            stream.WriteInt(entry.nValidUntil);
            stream.WriteUChar(entry.nTip);
        }
    }

    private void WriteHairColors(SocketOutputStream stream)
    {
        // Sent as it stands, not derived from the list; the number of records below does not
        // depend on it.
        stream.WriteUInt(m_nHairColorCount);
        // The block has a fixed length of MAX_HAIR_COLOR_COUNT records, since Read takes that many
        // whatever the count says.
        for (var i = 0; i < CExterior.MAX_HAIR_COLOR_COUNT; i++)
        {
            var colour = exteriorHairColors_s.ElementAtOrDefault(i);
            stream.WriteUInt(colour?.nHairColor ?? 0);
            stream.WriteUChar(colour?.nTip ?? 0);
        }
    }

    private void WriteWeaponVisuals(SocketOutputStream stream)
    {
        // Unlike the hair colours, this list has a variable length, and its count tells the reader
        // where it ends.
        stream.WriteUInt((uint)exteriorWeaponVisuals_s.Count);
        foreach (var look in exteriorWeaponVisuals_s)
        {
            stream.WriteUShort(look.nID);
            stream.WriteInt(look.nValidUntil);
            stream.WriteUChar(look.nTip);
            stream.WriteUChar(look.nLevel);
        }
    }

    private void WriteWorn(SocketOutputStream stream)
    {
        // Field order and widths must match ReadWorn. The hair colour sits as an int between
        // shorts, so moving it would shift everything after it.
        stream.WriteShort(m_nExteriorRideID);
        stream.WriteShort(m_nExteriorFaceID);
        stream.WriteShort(m_nExteriorHairID);
        stream.WriteShort(m_nExteriorHeadStyleID);
        stream.WriteShort(m_nExteriorPossID);
        stream.WriteInt(m_nHairColorValue);
        stream.WriteShort(m_nExteriorPossVisualIndex);
        stream.WriteShort(m_nWeaponVisualInUseID);
        stream.WriteShort(m_nWeaponVisualInUseLevel);
        stream.WriteShort(m_nExteriorRanseSelector);
        stream.WriteShort(m_nExteriorBackPieceID);
        stream.WriteShort(m_nExteriorHeadPieceID);
        stream.WriteInt(m_nExteriorBackPiecePos);
        stream.WriteInt(m_nExteriorHeadPiecePos);
    }
}
