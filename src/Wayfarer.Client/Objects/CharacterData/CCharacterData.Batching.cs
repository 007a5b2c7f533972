/*
 * Gathers visual refreshes while a batch is open, so that several changes to one character cost
 * one update. Setters and the Request methods mark what is due; closing the outermost batch either
 * flushes at once or puts the character in a static queue shared by all of them. A posted drain
 * serves that queue and posts itself again while entries remain. A flush waits while a needed
 * model template is still loading, then refreshes the body first and the looks and equipment after
 * it.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    private const int MaxDeferredVisualFlushesPerFrame = 1;

    private static readonly Queue<CCharacterData> s_deferredVisualFlushQueue = new(64);
    private static bool s_deferredVisualFlushDrainScheduled;

    private int m_visualBatchDepth;
    private VisualDirtyFlags m_visualDirtyFlags;
    /// <summary>
    /// One bit for each equipment point, so point 3 is kept as 8.
    /// </summary>
    private int m_deferredEquipDirtyMask;
    private bool m_deferredDressGemDirty;
    /// <summary>
    /// True while this character is in the queue, which keeps it from being entered twice.
    /// </summary>
    private bool m_visualFlushQueued;

    /// <summary>
    /// Each value is a separate bit, so refreshes combine with OR and repeated requests collapse
    /// into one.
    /// </summary>
    [Flags]
    private enum VisualDirtyFlags
    {
        None = 0,
        Race = 1,
        Model = 2,
        Name = 4,
        Title = 8,
        FaceMesh = 16,
        HairMesh = 32,
        HairColor = 64,
        Mount = 128,
        Stealth = 256,
        Ornaments = 512,
        OrnamentsBackPosition = 1024,
        OrnamentsHeadPosition = 2048,
    }

    /// <summary>From here to the matching end, setters only note which refreshes are due.</summary>
    public void BeginVisualBatch() => m_visualBatchDepth++;

    public void EndVisualBatch()
    {
        // If the character is already queued, the work is left for the drain to pick up.
        if (CloseBatch() && !m_visualFlushQueued)
            FlushDeferredVisualUpdates();
    }

    /// <summary>Leaves the refreshes to a queue that serves one character a frame.</summary>
    public void EndVisualBatchDeferred()
    {
        if (CloseBatch())
            QueueDeferredVisualFlush();
    }

    /// <summary>
    /// Also true after the batch has closed but before the queued flush, so late changes join that
    /// flush instead of running ahead of it.
    /// </summary>
    public bool IsVisualBatching() => m_visualBatchDepth > 0 || m_visualFlushQueued;

    /// <summary>
    /// Without a character there is nothing to refresh, so marks may remain set while this returns
    /// false.
    /// </summary>
    public bool HasDeferredVisualUpdates() =>
        m_pCharacter != null
        && (m_visualDirtyFlags != VisualDirtyFlags.None || m_deferredEquipDirtyMask != 0 || m_deferredDressGemDirty);

    public void RefreshNameDisplay()
    {
        if (!Defer(VisualDirtyFlags.Name))
            Character.Live()?.OnDataChanged_Name();
    }

    private void RequestTitleRefresh()
    {
        if (!Defer(VisualDirtyFlags.Title))
            RefreshTitle();
    }

    private void RefreshTitle()
    {
        Character.Live()?.OnDataChanged_CurTitles();
        // Sent together with the refresh, so several title changes in one batch give the local
        // player one event.
        if (IsLocalPlayer)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.CUR_TITLE_CHANGED);
    }

    private void RequestEquipRefresh(int point)
    {
        // The shift uses only the low five bits of the count, so a point must be below 32 to have
        // a bit of its own.
        if (IsVisualBatching())
            m_deferredEquipDirtyMask |= 1 << point;
        else
            PlayerCharacter.Live()?.OnDataChanged_Equip(point);
    }

    private void RequestDressGemRefresh()
    {
        if (IsVisualBatching())
            m_deferredDressGemDirty = true;
        else
            PlayerCharacter.Live()?.OnDataChanged_DressGemEffect();
    }

    private void RequestOrnamentsRefresh()
    {
        if (!Defer(VisualDirtyFlags.Ornaments))
            PlayerCharacter.Live()?.OnDataChanged_Ornaments();
    }

    private void RequestOrnamentsPositionRefresh(int type)
    {
        if (
            !Defer(
                type == CExterior.ORNAMENTS_TYPE_BACK
                    ? VisualDirtyFlags.OrnamentsBackPosition
                    : VisualDirtyFlags.OrnamentsHeadPosition
            )
        )
            PlayerCharacter.Live()?.OnDataChanged_OrnamentsPosition(type);
    }

    /// <summary>Notes the refreshes while batching; false when the caller is to run them at once.</summary>
    private bool Defer(VisualDirtyFlags flags)
    {
        if (!IsVisualBatching())
            return false;
        m_visualDirtyFlags |= flags;
        return true;
    }

    /// <summary>
    /// True only when the outermost batch closes. With two begins, the first end takes 2 to 1 and
    /// gives false, the second takes 1 to 0 and gives true; a further end gives false and leaves
    /// the depth at 0.
    /// </summary>
    private bool CloseBatch() => m_visualBatchDepth > 0 && --m_visualBatchDepth == 0;

    private void ClearVisualWork() =>
        (m_visualDirtyFlags, m_deferredEquipDirtyMask, m_deferredDressGemDirty) = (VisualDirtyFlags.None, 0, false);

    private void FlushDeferredVisualUpdates()
    {
        if (ShouldWaitForPendingModelTemplates())
        {
            // The marks are kept, so the whole flush is tried again later.
            QueueDeferredVisualFlush();
            return;
        }
        // Copied and cleared before any refresh runs, because FlushModel may mark the mount again
        // and that mark must survive.
        var (due, equipPoints, dressGems) = (m_visualDirtyFlags, m_deferredEquipDirtyMask, m_deferredDressGemDirty);
        ClearVisualWork();
        // With no live character the work just cleared is dropped.
        if (Character.Live() is not { } character)
            return;
        bool rebuilt = FlushModel(character, due);
        if (due.HasFlag(VisualDirtyFlags.Stealth))
            character.OnDataChanged_StealthLevel();
        // A rebuild brings the looks and the name board up to date, and one for a new race the equipment too.
        if (!rebuilt)
            FlushLooks(character, due);
        if (!due.HasFlag(VisualDirtyFlags.Race) && character is CObject_PlayerOther player)
            FlushEquipment(player, equipPoints, dressGems);
    }

    /// <summary>True when the body was rebuilt; a new mount then waits for a later flush.</summary>
    private bool FlushModel(CObject_Character character, VisualDirtyFlags due)
    {
        // Race takes precedence, so Race and Model together cause one rebuild, not two.
        if (due.HasFlag(VisualDirtyFlags.Race))
            character.OnDataChanged_RaceID();
        else if (due.HasFlag(VisualDirtyFlags.Model))
            character.OnDataChanged_ModelID();
        else
        {
            if (due.HasFlag(VisualDirtyFlags.Mount))
                character.OnDataChanged_MountID();
            return false;
        }
        if (due.HasFlag(VisualDirtyFlags.Mount))
        {
            // For Race and Mount due together, the race is refreshed now and the mount alone is
            // marked and queued again.
            m_visualDirtyFlags |= VisualDirtyFlags.Mount;
            QueueDeferredVisualFlush();
        }
        return true;
    }

    private void FlushLooks(CObject_Character character, VisualDirtyFlags due)
    {
        if (character is CObject_PlayerOther player)
        {
            if (due.HasFlag(VisualDirtyFlags.FaceMesh))
                player.OnDataChanged_FaceMesh();
            // When both hair flags are due, only the mesh refresh is called.
            if (due.HasFlag(VisualDirtyFlags.HairMesh))
                player.OnDataChanged_HairMesh();
            else if (due.HasFlag(VisualDirtyFlags.HairColor))
                player.OnDataChanged_HairColor();
            FlushOrnaments(player, due);
        }
        if (due.HasFlag(VisualDirtyFlags.Name))
            character.OnDataChanged_Name();
        if (due.HasFlag(VisualDirtyFlags.Title))
            RefreshTitle();
    }

    private static void FlushOrnaments(CObject_PlayerOther player, VisualDirtyFlags due)
    {
        if (due.HasFlag(VisualDirtyFlags.Ornaments))
        {
            // A full refresh makes the separate position updates unnecessary.
            player.OnDataChanged_Ornaments();
            return;
        }
        if (due.HasFlag(VisualDirtyFlags.OrnamentsBackPosition))
            player.OnDataChanged_OrnamentsPosition(CExterior.ORNAMENTS_TYPE_BACK);
        if (due.HasFlag(VisualDirtyFlags.OrnamentsHeadPosition))
            player.OnDataChanged_OrnamentsPosition(CExterior.ORNAMENTS_TYPE_HEAD);
    }

    private static void FlushEquipment(CObject_PlayerOther player, int points, bool dressGems)
    {
        for (int point = 0; point < HEQUIP_TOTAL; point++)
        {
            // The shift binds tighter than the AND, so a mask of 10 refreshes points 1 and 3.
            if ((points & 1 << point) != 0)
                player.OnDataChanged_Equip(point);
        }
        if (dressGems)
            player.OnDataChanged_DressGemEffect();
    }

    private void QueueDeferredVisualFlush()
    {
        if (m_visualFlushQueued || !HasDeferredVisualUpdates())
            return;
        m_visualFlushQueued = true;
        s_deferredVisualFlushQueue.Enqueue(this);
        ScheduleDeferredVisualFlushDrain();
    }

    private static void ScheduleDeferredVisualFlushDrain()
    {
        // Change reports true only when the flag was false, so at most one drain is pending at a
        // time.
        if (Change(ref s_deferredVisualFlushDrainScheduled, true))
            Dispatcher.Post(DrainDeferredVisualFlushes);
    }

    private static void DrainDeferredVisualFlushes()
    {
        // Reset first, so that requests made during this drain, and the finally block, can post
        // the next one.
        s_deferredVisualFlushDrainScheduled = false;
        try
        {
            int flushed = 0;
            while (flushed < MaxDeferredVisualFlushesPerFrame && s_deferredVisualFlushQueue.TryDequeue(out var store))
            {
                // Cleared before the flush, or Defer would keep deferring and the character could
                // not be queued again.
                store.m_visualFlushQueued = false;
                // An entry with an open batch is skipped without using up the limit; closing that
                // batch flushes or queues it again.
                if (store.m_visualBatchDepth > 0 || !store.HasDeferredVisualUpdates())
                    continue;
                // Counted before the flush, so a character that queues itself again is not taken
                // twice in the same drain.
                flushed++;
                store.FlushDeferredVisualUpdates();
            }
        }
        finally
        {
            // One character's failure must not leave the rest without models.
            if (s_deferredVisualFlushQueue.Count > 0)
                ScheduleDeferredVisualFlushDrain();
        }
    }

    private bool ShouldWaitForPendingModelTemplates() =>
        (
            (m_visualDirtyFlags & (VisualDirtyFlags.Race | VisualDirtyFlags.Model)) != 0
            && IsTemplatePending(BodyModelName())
        ) || (m_visualDirtyFlags.HasFlag(VisualDirtyFlags.Mount) && IsTemplatePending(MountModelName()));

    /// <summary>
    /// Waits only for a load in progress: a template that is neither present nor loading does not
    /// hold up the flush.
    /// </summary>
    private static bool IsTemplatePending(string fileName)
    {
        var models = LogicModelManager.instance;
        return fileName.Length > 0
            && models != null
            && !models.HasTemplate(fileName)
            && models.IsTemplateEnsureInflight(fileName);
    }

    private static void PrewarmTemplate(string fileName)
    {
        // Started without waiting for it; the flush checks later whether it is still loading.
        if (fileName.Length > 0)
            LogicModelManager.GetMe().EnsureTemplateAsync(fileName).Forget();
    }

    /// <summary>
    /// An explicit model id wins over the race's model. An empty result, from an id of -1 or a
    /// missing row, means nothing to load or wait for.
    /// </summary>
    private string BodyModelName()
    {
        if (Data.m_nModelID != -1)
            return ModelName(Data.m_nModelID);
        return Data.m_nRaceID != -1 && CDataBaseSystem.FindRow(DBC_CHARACTER_RACE, Data.m_nRaceID) is { } row
            ? ModelName(((_DBC_CHAR_RACE)row).nModelID)
            : "";
    }

    /// <summary>
    /// Goes from the mount's row to its model id and then to the name; a gap at any step gives an
    /// empty string.
    /// </summary>
    private string MountModelName() =>
        Data.m_nMountID != -1 && CDataBaseSystem.FindRow(DBC_CHARACTER_MOUNT, Data.m_nMountID) is { } row
            ? ModelName(((_DBC_CHARACTER_MOUNT)row).m_nModelID)
            : "";

    private static string ModelName(int modelId) =>
        modelId != -1 && CDataBaseSystem.FindRow(DBC_CHARACTER_MODEL, modelId) is { } row
            ? ((_DBC_CHARACTER_MODEL)row).m_pszModelName
            : "";
}
