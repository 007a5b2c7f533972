/*
 * Brings the player's ornaments for back and head, with their notices and the worn pieces. The op
 * code alone decides which lists and whether the worn pair are present, and the same properties
 * steer Read, Write and Execute. Execute updates the owned and notice lists first, then the
 * character, and raises the event last, so listeners find the new state. A null list means that it
 * was not sent, while an empty one clears what is stored.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The ornaments that the player owns and wears, and the notices that mark them as new.</summary>
public sealed class GCOrnamentsDataUpdate() : ServerPacket(PacketID_t.PACKET_GC_ORNAMENTS_DATA_UPDATE)
{
    /// <summary>
    /// Upper limit for each list, checked before anything is allocated for it.
    /// </summary>
    public const int MaxOrnamentsUnitCount = 4096;

    public const byte Everything = 1;
    public const byte Back = 2;
    public const byte Head = 3;
    public const byte BackTips = 4;
    public const byte HeadTips = 5;
    public const byte AllTips = 6;

    public byte m_OpCode;
    public byte m_OpTarget;
    public OrnamentsUnit[]? m_OrnamentsBackUnits;
    public OrnamentsTipUnit[]? m_OrnamentsBackTipUnits;
    public OrnamentsUnit[]? m_OrnamentsHeadUnits;
    public OrnamentsTipUnit[]? m_OrnamentsHeadTipUnits;
    /// <summary>
    /// Here -1 stands for no piece; Wear turns it into 0 before it reaches the character.
    /// </summary>
    public short m_CurOrnamentsBackID = -1;
    public int m_CurOrnamentsBackPos;
    public short m_CurOrnamentsHeadID = -1;
    public int m_CurOrnamentsHeadPos;

    public override bool Read(SocketInputStream stream)
    {
        // ReadLists overwrites all four lists, but the worn pieces are read only for some op codes
        // and need their defaults back.
        Reset();
        m_OpCode = stream.ReadUChar();
        m_OpTarget = stream.ReadUChar();
        ReadLists(stream);
        if (HasCurrent)
        {
            m_CurOrnamentsBackID = stream.ReadShort();
            m_CurOrnamentsBackPos = stream.ReadInt();
            m_CurOrnamentsHeadID = stream.ReadShort();
            m_CurOrnamentsHeadPos = stream.ReadInt();
        }
        return true;
    }

    /// <summary>The layout that <see cref="Read"/> takes; a list that the op code carries and that is absent counts as empty.</summary>
    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_OpCode);
        stream.WriteUChar(m_OpTarget);
        // Lists outside the op code become null and get no count at all, whereas a missing list
        // that belongs to it is written with a count of 0.
        var back = CarriesBack ? m_OrnamentsBackUnits ?? [] : null;
        var backTips = CarriesBackTips ? m_OrnamentsBackTipUnits ?? [] : null;
        var head = CarriesHead ? m_OrnamentsHeadUnits ?? [] : null;
        var headTips = CarriesHeadTips ? m_OrnamentsHeadTipUnits ?? [] : null;
        // All counts must precede all entries, since ReadLists takes them that way; writing each
        // count next to its list would break the layout.
        WriteCount(back);
        WriteCount(backTips);
        WriteCount(head);
        WriteCount(headTips);
        WriteAll(back, WriteUnit);
        WriteAll(backTips, WriteTip);
        WriteAll(head, WriteUnit);
        WriteAll(headTips, WriteTip);
        if (HasCurrent)
        {
            stream.WriteShort(m_CurOrnamentsBackID);
            stream.WriteInt(m_CurOrnamentsBackPos);
            stream.WriteShort(m_CurOrnamentsHeadID);
            stream.WriteInt(m_CurOrnamentsHeadPos);
        }
        return true;

        void WriteCount<T>(T[]? list)
        {
            if (list != null)
                stream.WriteUInt((uint)list.Length);
        }
        void WriteAll<T>(T[]? list, Action<SocketOutputStream, T> write)
        {
            foreach (var entry in list ?? [])
                write(stream, entry);
        }
    }

    /// <summary>
    /// Sets the lists to null and not to empty ones, because ApplyPart would take an empty list as
    /// an order to clear.
    /// </summary>
    public override void Reset()
    {
        (m_OpCode, m_OpTarget) = (0, 0);
        (m_OrnamentsBackUnits, m_OrnamentsBackTipUnits, m_OrnamentsHeadUnits, m_OrnamentsHeadTipUnits) = (
            null,
            null,
            null,
            null
        );
        (m_CurOrnamentsBackID, m_CurOrnamentsBackPos, m_CurOrnamentsHeadID, m_CurOrnamentsHeadPos) = (-1, 0, -1, 0);
    }

    public readonly record struct OrnamentsUnit(short id, byte x, byte y, byte z, byte state, byte tip);

    public readonly record struct OrnamentsTipUnit(short id, uint param, uint leftTime);

    /// <summary>
    /// True for Back and Head alike, and the worn pair always covers both parts: a message about
    /// the back also sets the worn head piece.
    /// </summary>
    private bool HasCurrent => m_OpCode is Everything or Back or Head;
    private bool CarriesBack => m_OpCode is Everything or Back;
    /// <summary>
    /// Notices come with the units or alone. For BackTips this is true while CarriesBack is false,
    /// so the owned pieces are not resent.
    /// </summary>
    private bool CarriesBackTips => m_OpCode is Everything or Back or BackTips or AllTips;
    private bool CarriesHead => m_OpCode is Everything or Head;
    private bool CarriesHeadTips => m_OpCode is Everything or Head or HeadTips or AllTips;

    public override int Execute(object? player)
    {
        // Both parts are applied before the worn pieces, because Wear looks them up among the
        // owned ones.
        ApplyPart(CExterior.ORNAMENTS_TYPE_BACK, m_OrnamentsBackUnits, m_OrnamentsBackTipUnits);
        ApplyPart(CExterior.ORNAMENTS_TYPE_HEAD, m_OrnamentsHeadUnits, m_OrnamentsHeadTipUnits);
        // A message with notices only leaves the worn pieces alone, as does a missing player; the
        // event is raised in either case.
        if (HasCurrent && MyData is { } data)
            ApplyCurrent(data);
        Raise(ORNAMENTS_DATA_UPDATE, m_OpCode, m_OpTarget);
        return 0;
    }

    /// <summary>All the counts come first. A list that the op code leaves out stays null.</summary>
    private void ReadLists(SocketInputStream stream)
    {
        // The four calls read from the stream, so their order is the wire order and must match
        // Write.
        int? back = Count(CarriesBack);
        int? backTips = Count(CarriesBackTips);
        int? head = Count(CarriesHead);
        int? headTips = Count(CarriesHeadTips);
        m_OrnamentsBackUnits = List(back, ReadUnit);
        m_OrnamentsBackTipUnits = List(backTips, ReadTip);
        m_OrnamentsHeadUnits = List(head, ReadUnit);
        m_OrnamentsHeadTipUnits = List(headTips, ReadTip);

        int? Count(bool present) => present ? ReadCount(stream) : null;
        // A count of 0 gives an empty array, while null, for a list not carried, stays null
        // without touching the stream.
        T[]? List<T>(int? count, Func<SocketInputStream, T> read) =>
            count is { } size ? stream.ReadArray(size, read) : null;
    }

    /// <summary>
    /// The comparison is made on the unsigned value, before the cast: 4096 passes, 4097 throws, and
    /// a huge count cannot turn negative.
    /// </summary>
    private static int ReadCount(SocketInputStream stream) =>
        stream.ReadUInt() is <= MaxOrnamentsUnitCount and var count
            ? (int)count
            : throw new InvalidDataException("Ornaments unit count exceeds protocol limit.");

    /// <summary>
    /// Arguments are evaluated from left to right, so their order here is the order on the wire.
    /// </summary>
    private static OrnamentsUnit ReadUnit(SocketInputStream s) =>
        new(s.ReadShort(), s.ReadUChar(), s.ReadUChar(), s.ReadUChar(), s.ReadUChar(), s.ReadUChar());

    private static OrnamentsTipUnit ReadTip(SocketInputStream s) => new(s.ReadShort(), s.ReadUInt(), s.ReadUInt());

    private static void WriteUnit(SocketOutputStream stream, OrnamentsUnit unit)
    {
        stream.WriteShort(unit.id);
        // Five single bytes in the order in which ReadUnit takes them.
        foreach (var value in new[] { unit.x, unit.y, unit.z, unit.state, unit.tip })
            stream.WriteUChar(value);
    }

    private static void WriteTip(SocketOutputStream stream, OrnamentsTipUnit tip)
    {
        stream.WriteShort(tip.id);
        stream.WriteUInt(tip.param);
        stream.WriteUInt(tip.leftTime);
    }

    /// <summary>
    /// Updates one part from its lists. Owned pieces are replaced when units came, notices when
    /// tips came; a message for the other part brings null for both and changes nothing.
    /// </summary>
    private void ApplyPart(int part, OrnamentsUnit[]? units, OrnamentsTipUnit[]? tips)
    {
        var exterior = Pool.GetExterior();
        // Needs both stored lists; if either is missing, the part is skipped entirely.
        if (exterior.GetOrnamentsInfos(part) is not { } owned || exterior.GetOrnamentsTipInfos(part) is not { } notices)
            return;
        if (units != null)
        {
            // The message holds the whole list, so the old pieces go first. Units with an id of 0
            // or less are left out.
            owned.Clear();
            foreach (var unit in units.Where(unit => unit.id > 0))
                owned.Add(
                    new()
                    {
                        nID = unit.id,
                        nPosX = unit.x,
                        nPosY = unit.y,
                        nPosZ = unit.z,
                        nState = unit.state,
                        nTip = unit.tip,
                    }
                );
        }
        if (tips == null)
            return;
        notices.Clear();
        foreach (var tip in tips.Where(tip => tip.id > 0))
            notices.Add(
                new()
                {
                    nID = tip.id,
                    nParam = tip.param,
                    nLeftTime = tip.leftTime,
                }
            );
        // Messages that carry units already gave each piece its nTip above; only messages with
        // notices alone go on to derive it.
        if (HasCurrent)
            return;
        // Clears every mark, then sets those that a notice names. With pieces 5 and 9 owned and a
        // notice for 9, piece 5 ends at 0 and 9 at 1.
        owned.ForEach(ornament => ornament.nTip = 0);
        // A notice for a piece that is not owned finds null and marks nothing.
        notices.ForEach(notice => exterior.GetOrnamentsInfo(part, notice.nID)?.nTip = 1);
    }

    private void ApplyCurrent(CCharacterData data)
    {
        // Groups the changes to both parts in one visual batch; the finally block closes it even
        // if a setter throws, so the batch does not stay open.
        data.BeginVisualBatch();
        try
        {
            Wear(data, CExterior.ORNAMENTS_TYPE_BACK, m_CurOrnamentsBackID, m_CurOrnamentsBackPos);
            Wear(data, CExterior.ORNAMENTS_TYPE_HEAD, m_CurOrnamentsHeadID, m_CurOrnamentsHeadPos);
        }
        finally
        {
            data.EndVisualBatch();
        }
    }

    /// <summary>
    /// Raises negative ids and positions to 0, so the absent value -1 is stored as 0, then sets the
    /// same pair as both the piece in use and the piece shown.
    /// </summary>
    private static void Wear(CCharacterData data, int part, int id, int position)
    {
        (id, position) = (Math.Max(0, id), Math.Max(0, position));
        // For each pair the position is set ahead of the id.
        data.Set_OrnamentsUsePosPacked(part, position);
        data.Set_OrnamentsUseID(part, id);
        data.Set_OrnamentsPosPacked(part, position);
        data.Set_OrnamentsID(part, id);
        // A worn piece missing from the owned list is recorded there; one already listed keeps its
        // entry.
        if (Pool.GetExterior().GetOrnamentsInfo(part, id) == null)
            WornOrnaments.RecordAsOwned(part, id, position);
    }
}
