/*
 * Receives the sect talents and points, and lets m_showType decide what becomes of them. Open and
 * Refresh store everything and raise a window event, StoreOnly stores without an event, and Share
 * updates only the points and opens the sharing window. Unlike a WorldPacket, it writes a trace
 * even when it arrives outside the main procedure and is ignored.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The player's sect talents, and the window that shows them.</summary>
public sealed class GCSectDetail() : ServerPacket(PacketID_t.PACKET_GC_SECT_DETAIL)
{
    public const int MAX_TALENT_STUDY_COUNT = 30;

    public const uint Open = 0;
    public const uint Refresh = 1;
    public const uint StoreOnly = 2;
    public const uint Share = 3;

    public int m_talentType;
    public uint m_understandPoint;
    public uint m_showType;
    public uint m_unknow4;
    public TalentStudy[] m_list = [];

    public override bool Read(SocketInputStream stream)
    {
        m_talentType = stream.ReadInt();
        m_understandPoint = stream.ReadUInt();
        m_showType = stream.ReadUInt();
        m_unknow4 = stream.ReadUInt();
        // The list has a fixed 30 entries of 3 bytes each, 90 bytes in all, with unused ones
        // included. A Share packet ends before it.
        if (m_showType != Share)
            m_list = stream.ReadArray(MAX_TALENT_STUDY_COUNT, s => new TalentStudy(s.ReadShort(), s.ReadUChar()));
        return true;
    }

    public readonly record struct TalentStudy(short id, byte level);

    public override int Execute(object? player)
    {
        // Logged here because the player's sect belongs to the main thread.
        Log.Trace(
            $"[VovivTrace][GCSectDetail] Read currentMenpai={GetCurrentMenpai()} talentType={m_talentType} point={m_understandPoint} showType={m_showType} arg={m_unknow4} {BuildListTrace()}"
        );
        // A show type above Share matches no branch, so it is traced but changes nothing.
        if (!InMainProcedure)
            Log.Trace(
                $"[VovivTrace][GCSectDetail] Execute ignored activeProcedure={CGameProcedure.GetActiveProcedure().Live()?.GetType().Name ?? "null"}"
            );
        else if (m_showType <= StoreOnly)
            StoreDetail();
        else if (m_showType == Share)
            OpenSharing();
        return 0;
    }

    /// <summary>
    /// Gives -1 while there is no player data, so that the traces can still be written.
    /// </summary>
    public static int GetCurrentMenpai() => MyData?.Get_MenPai() ?? -1;

    /// <summary>
    /// Lists at most the first eight used entries as index:id/level, while the count covers all of
    /// them. If only entry 3 is used, with id 120 and level 2, the result is "listNonEmpty=1
    /// first=3:120/2".
    /// </summary>
    public string BuildListTrace()
    {
        if (m_showType == Share)
            return "list=not-present";
        var used = m_list.Index().Where(entry => entry.Item.id > 0 || entry.Item.level != 0).ToList();
        var first = used.Take(8).Select(entry => $"{entry.Index}:{entry.Item.id}/{entry.Item.level}");
        return $"listNonEmpty={used.Count} first={string.Join(',', first)}";
    }

    private void StoreDetail()
    {
        Pool.SetSectType(m_talentType);
        Pool.SetUnderstandPoint(m_understandPoint);
        // Blank entries are stored too, so talents left over from an earlier packet are
        // overwritten.
        foreach (var (i, study) in m_list.Index())
            Pool.SetSectStudy(i, study.id, study.level, 0);
        Log.Trace(
            $"[VovivTrace][GCSectDetail] Execute stored currentMenpai={GetCurrentMenpai()} type={m_talentType} point={m_understandPoint} showType={m_showType} {BuildListTrace()}"
        );
        // Raised last, so that the window finds the new values in the pool. Only Open and Refresh
        // get here.
        if (m_showType != StoreOnly)
            Raise(m_showType == Open ? OPEN_SECT_LEVELUP : FLUSH_SECT_LEVELUP, (int)m_unknow4);
    }

    /// <summary>
    /// Leaves the stored sect type and talents alone, as this form of the packet brings no list.
    /// </summary>
    private void OpenSharing()
    {
        Pool.SetUnderstandPoint(m_understandPoint);
        Log.Trace($"[VovivTrace][GCSectDetail] Execute share-only point={m_understandPoint} showType={m_showType}");
        Raise(OPEN_SHARESECT);
    }
}
