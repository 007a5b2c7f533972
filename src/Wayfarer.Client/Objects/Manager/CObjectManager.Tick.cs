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
        // Copied through a span: a store into the list checks the type of each object, and so waits on memory for
        // every object of a crowd before the pass begins.
        CollectionsMarshal.SetCount(_tickObjectBuffer, m_hmObject.Count);
        var objects = CollectionsMarshal.AsSpan(_tickObjectBuffer);
        var count = 0;
        foreach (var entry in m_hmObject.Values)
            objects[count++] = entry;
        for (var i = 0; i < objects.Length; i++)
        {
            FetchAhead(objects, i);
            var entry = objects[i];
            if (entry != null && entry is CObject && IsRegistered(entry) && IsDueThisFrame(entry))
                entry.Tick();
        }
    }

    // Each object is asked for some places ahead, what it holds nearer, and what those hold just before its turn, so
    // that a pass over a crowd waits for memory once for each step of its objects rather than once for each object.
    private static void FetchAhead(Span<tObject> objects, int index)
    {
        if (index + 8 < objects.Length)
            CacheLines.Fetch(objects[index + 8], CObject.TickFetchBytes);
        if (index + 4 < objects.Length && objects[index + 4] is CObject near)
            near.FetchTickObjects();
        if (index + 1 < objects.Length && objects[index + 1] is CObject next)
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
            var rows = CDataBaseSystem
                .GetMe()
                .GetDataBase(ZARN_DBC_Constants.DBC_EVENT_AREA)
                .Search_Rows_EQU(1, new DbcField(clientResId));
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
