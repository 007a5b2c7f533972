/*
 * Carries martial soul records in either direction and hands received ones to the data pool. The
 * operation decides the layout: 0 and 1 carry an object id, 2 to 4 a soul id, and 0 to 4 the
 * records. Apply then stores the records and raises an update event, for the player or for another
 * character.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A character's martial souls, or the player's own after one has changed.</summary>
public sealed class GCWuhunWG() : WorldPacket(PacketID_t.PACKET_GC_WUHUN_WG)
{
    public const int MaxRecordCount = 30;

    public const uint Records = 0;
    public const uint Ask = 1;
    public const uint Unlock = 2;
    public const uint LevelUp = 3;
    public const uint GradeUp = 4;

    public uint operation;
    public uint object_id;
    public ushort whwg_id;
    public uint record_count;
    public List<CDataPool.WHWGRecord> records = new(MaxRecordCount);

    /// <summary>Starts from a blank packet, so that nothing of an earlier use shows.</summary>
    public override bool Read(SocketInputStream stream)
    {
        // The list is appended to below, so without this a second read would add to the records of
        // the first.
        Reset();
        operation = stream.ReadUInt();
        if (operation <= Ask)
            object_id = stream.ReadUInt();
        if (operation is >= Unlock and <= GradeUp)
            whwg_id = stream.ReadUShort();
        // For an operation above 4 only the operation itself is read.
        if (operation <= GradeUp)
            ReadRecords(stream);
        return true;
    }

    /// <summary>The layout that <see cref="Read"/> takes; the count never passes the 30 records that are kept.</summary>
    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(operation);
        if (operation <= Ask)
            stream.WriteUInt(object_id);
        if (operation is >= Unlock and <= GradeUp)
            stream.WriteUShort(whwg_id);
        if (operation > GradeUp)
            return true;
        // A nonzero record_count goes before the list's own length, and 30 caps both: 35 is
        // written as 30, while 0 with 4 records in the list gives 4.
        var count = Math.Min(record_count != 0 ? record_count : (uint)records.Count, MaxRecordCount);
        stream.WriteUInt(count);
        for (var i = 0; i < count; i++)
        {
            var record = records.ElementAtOrDefault(i);
            stream.WriteUShort(record.whwg_id);
            stream.WriteUShort(record.grade);
            stream.WriteUShort(record.level);
            stream.WriteUShort(record.record_reserved);
        }
        return true;
    }

    public override void Reset()
    {
        (operation, object_id, whwg_id, record_count) = (0, 0, 0, 0);
        records.Clear();
    }

    public static string GetOperationEventName(uint operation) =>
        operation switch
        {
            Unlock => "unlock",
            LevelUp => "levelup",
            GradeUp => "gradeup",
            _ => "",
        };

    protected override void Apply()
    {
        if (operation == Records)
        {
            // The id tells whose records these are; it picks both the pool's target and the event.
            bool own = IsMyId((int)object_id);
            Pool.WHWG_ApplyRecords((int)object_id, !own, records);
            Raise(own ? WHWG_UPDATE : OTHER_WHWG_UPDATE);
        }
        else if (operation is >= Unlock and <= GradeUp)
        {
            // These operations carry no object id, so the records go to the player's own
            // character, with -1 as id when there is no live one.
            Pool.WHWG_ApplyRecords(MySelf.Live()?.GetServerID() ?? -1, false, records);
            EventSystem.PushEventRaw(
                WHWG_UPDATE,
                EventArg.FromInt(whwg_id),
                EventArg.FromString(GetOperationEventName(operation))
            );
        }
    }

    private void ReadRecords(SocketInputStream stream)
    {
        var all = stream.ReadCountedList(s => new CDataPool.WHWGRecord(
            s.ReadUShort(),
            s.ReadUShort(),
            s.ReadUShort(),
            s.ReadUShort()
        ));
        // Keeps the full count that arrived, while the list keeps the first 30: with 35 records,
        // record_count is 35 and records holds 30.
        record_count = (uint)all.Count;
        records.AddRange(all.Take(MaxRecordCount));
    }
}
