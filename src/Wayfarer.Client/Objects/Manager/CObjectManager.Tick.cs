using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;

namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    public const float TICK_NEAR_DIST_SQR = 400;
    public const float TICK_MID_DIST_SQR = 1600;
    private const int NoOperation = 0;
    private const int NpcOperation = 1;
    private const int EventAreaOperation = 2;

    private readonly List<tObject> _tickObjectBuffer = new(256);
    private int[] _tickIdBuffer = new int[256];
    private bool[] _tickAwakeBuffer = new bool[256];
    private int m_nCanDoOperation;
    private int m_nCanDoOperationArg;
    private long m_nLastTickCanDoOperationTime;
    private _DBC_EVENT_AREA[]? _eventAreas;
    private int _eventAreaScene;

    public void Tick()
    {
        ReportWatchedDistances();
        m_pLoadQueue.Tick();
        Tick_RefreshQuickOperation();
        QuroCrowd.Tick();
        RefreshVisibleModelBudget(false);
        RefreshCharacterBlobShadows(false);
        LetGoOfMainTargetOutOfSight();
        TickAllObjects();
        CharacterBlobShadowSystem.Tick();
    }

    public void TickAllObjects()
    {
        // The snapshot is taken from the tick store, which holds the objects in the registry's own order: copying
        // the references and ids reads no object, so that one whose tick has nothing to do costs no memory of its own.
        var total = _tickStore.Count;
        CollectionsMarshal.SetCount(_tickObjectBuffer, total);
        if (_tickIdBuffer.Length < total)
            (_tickIdBuffer, _tickAwakeBuffer) = (new int[total * 2], new bool[total * 2]);
        var objects = CollectionsMarshal.AsSpan(_tickObjectBuffer);
        var ids = _tickIdBuffer.AsSpan(0, total);
        var awake = _tickAwakeBuffer.AsSpan(0, total);
        var count = 0;
        foreach (var (id, entry) in _tickStore)
        {
            objects[count] = entry.Object;
            ids[count] = id;
            awake[count++] = !entry.Asleep && !entry.Walking;
        }
        var frameTime = (uint)tTimeSystem.GetMe().GetDeltaTime();
        for (var i = 0; i < objects.Length; i++)
        {
            FetchAhead(objects, awake, i);
            ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_tickStore, ids[i]);
            // Gone meanwhile; or, with the same id, a kept object filed again after the scene was left.
            if (Unsafe.IsNullRef(ref state) || !ReferenceEquals(state.Object, objects[i]))
                continue;
            if (state.Walking)
            {
                if (WalkOn(ref state, frameTime))
                    continue;
                WakeTick(ref state);
            }
            if (state.Asleep && StaysAsleep(ref state))
            {
                PassSleepingIdleTime(ref state, ids[i], frameTime);
                continue;
            }
            var entry = objects[i];
            if (state.Asleep)
                WakeTick(ref state);
            // An object whose node was destroyed reads as gone, also while it is still filed.
            if (entry.Live() is CObject && IsDueThisFrame(entry))
            {
                entry.Tick();
                if (entry is CObject_PlayerOther player)
                    SleepIfQuiet(player);
            }
        }
    }

    // Each object is asked for some places ahead, what it holds nearer, and what those hold just before its turn, so
    // that a pass over a crowd waits for memory once for each step of its objects rather than once for each object.
    // A sleeping object is not asked for: its turn reads the tick store alone.
    private static void FetchAhead(Span<tObject> objects, Span<bool> awake, int index)
    {
        if (index + 8 < objects.Length && awake[index + 8])
            CacheLines.Fetch(objects[index + 8], CObject.TickFetchBytes);
        if (index + 4 < objects.Length && awake[index + 4] && objects[index + 4] is CObject near)
            near.FetchTickObjects();
        if (index + 1 < objects.Length && awake[index + 1] && objects[index + 1] is CObject next)
            next.FetchTickData();
    }

    public static bool NeedsFullRateCharacterTick(CObject_Character? character)
    {
        if (character == null)
            return false;
        if (!character.IsLogicCommandListEmpty() || character.IsFightState())
            return true;
        return !character.CharacterLogic_IsStopped()
            && character.CharacterLogic_Get()
                is not (CHARACTER_LOGIC_IDLE or CHARACTER_LOGIC_DEAD or CHARACTER_LOGIC_STALL);
    }

    /// <summary>Once a second, tells the windows of an NPC within reach or an event area under the player.</summary>
    public void Tick_RefreshQuickOperation()
    {
        var now = (Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
        if (now - m_nLastTickCanDoOperationTime < 1)
            return;
        m_nLastTickCanDoOperationTime = now;
        if (CWorldManager.GetMe().GetActiveScene() is not { } scene)
            return;

        var (operation, argument) = (NoOperation, m_nCanDoOperationArg);
        if (FindEventAreaUnderPlayer(scene.GetClientResID()) is { } area)
            (operation, argument) = (EventAreaOperation, area.nID);
        else if (FindNearestQuickOperationNpc() is { } npc)
            (operation, argument) = (NpcOperation, npc.GetServerID());
        if (operation == m_nCanDoOperation && argument == m_nCanDoOperationArg)
            return;
        (m_nCanDoOperation, m_nCanDoOperationArg) = (operation, argument);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_OPERATION_CAN_DO, operation.ToString(), argument.ToString());
    }

    // Resting characters tick every second or fourth frame by distance; their ids spread them over the frames.
    private bool IsDueThisFrame(tObject entry)
    {
        if (entry is not CObject_Character character)
            return true;
        if (character.GetCharacterData() == null)
            return false;
        if (m_pMySelf == null || character == m_pMySelf || NeedsFullRateCharacterTick(character))
            return true;
        var frameMask = character.GroundDistanceSqTo(m_pMySelf) switch
        {
            > TICK_MID_DIST_SQR => 3,
            > TICK_NEAR_DIST_SQR => 1,
            _ => 0,
        };
        return ((character.GetID() ^ Clock.FrameCount) & frameMask) == 0;
    }

    private _DBC_EVENT_AREA? FindEventAreaUnderPlayer(int clientResId)
    {
        if (m_pMySelf == null)
            return null;
        if (_eventAreas == null || _eventAreaScene != clientResId)
        {
            // Without the table no area is stood in.
            var rows =
                CDataBaseSystem
                    .GetMe()
                    .FindDataBase(ZARN_DBC_Constants.DBC_EVENT_AREA)
                    ?.Search_Rows_EQU(1, new DbcField(clientResId))
                ?? [];
            _eventAreas = [.. rows.Select(static row => (_DBC_EVENT_AREA)row)];
            _eventAreaScene = clientResId;
        }
        _DBC_EVENT_AREA? last = null;
        foreach (var area in _eventAreas)
            if (Vector2.Distance(m_pMySelf.GetMapPosition(), new Vector2(area.nPosX, area.nPosY)) < area.nRadius)
                last = area;
        return last;
    }
}
