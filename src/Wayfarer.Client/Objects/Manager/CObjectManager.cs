/*
 * Keeps the registry of world objects, by client id in m_hmObject and, for those that have one, by
 * server id in m_hmServerObject. NewObject makes an object's node and component, gives it both ids
 * and passes it to AttachObject, which files it there and in the tick store. DetchObject undoes
 * this and clears the references to the local player and main target. LeaveScene empties the whole
 * registry and attaches the kept objects again. The dictionaries and the tick store must change
 * together, so additions and removals should go through these methods.
 */
using static Wayfarer.Client.Objects.tObjectSystem.ObjectClassType;

namespace Wayfarer.Client.Objects;

/// <summary>Makes, owns, finds and removes every world object.</summary>
public sealed partial class CObjectManager : tObjectSystem
{
    public static CObjectManager? instance;
    /// <summary>
    /// Raised before use, so the first client id handed out is 101.
    /// </summary>
    private static int nLastUID = 100;

    /// <summary>
    /// Keyed by the client id from IDFactory; _tickStore has to hold the same keys.
    /// </summary>
    private readonly Dictionary<int, tObject> m_hmObject = [];
    /// <summary>
    /// Never filed under -1, which means that an object has no server id.
    /// </summary>
    private readonly Dictionary<int, tObject> m_hmServerObject = [];
    private readonly CObjectLoadQueue m_pLoadQueue = new();
    private Node? m_pLogicalObjects;
    private Node? m_pPlayerOtherObjects;
    private Node? m_pNpcObjects;
    private Node? m_pSurfaceObjects;
    private CObject_PlayerMySelf? m_pMySelf;

    /// <summary>The live registry: copy it before making or removing objects in a loop.</summary>
    public Dictionary<int, tObject>.ValueCollection Objects => m_hmObject.Values;

    /// <summary>The objects that have a server id; live, like <see cref="Objects"/>.</summary>
    public Dictionary<int, tObject>.ValueCollection ServerObjects => m_hmServerObject.Values;

    public static CObjectManager GetMe() =>
        instance != null ? instance : CGameProcedure.StartSystem(out instance, static manager => manager.Initial());

    public void Initial()
    {
        // GroupOf hands out these group nodes as parents, so they have to exist before the first
        // object is made.
        m_pLogicalObjects = new Node("LogicalObjects", Node);
        m_pPlayerOtherObjects = new Node("PlayerOtherObjects", Node);
        m_pNpcObjects = new Node("NpcObjects", Node);
        m_pSurfaceObjects = new Node("SurfaceObjects", Node);
        DefineSelectableLayer();
        CreateTargetAvatar();
        while (m_listPlayerList.Count < PlayerListSize)
            m_listPlayerList.Add(new PLAYER_LIST_ITEM());
        InitializeCharacterShadowSetting();
        InitializeVisibleModelBudget();
    }

    public CObject_PlayerMySelf? GetMySelf() => m_pMySelf;

    public CObjectLoadQueue GetLoadQueue() => m_pLoadQueue;

    public override tObject? FindObject(int id) => m_hmObject.GetValueOrDefault(id);

    public override tObject? FindServerObject(int idServer) => m_hmServerObject.GetValueOrDefault(idServer);

    /// <summary>Items are no world objects, so there is never one to find.</summary>
    public override tObject_Item? FindItem(int id) => null;

    public override string ItemNameByTBIndex(uint idTable) => "";

    public static int IDFactory() => ++nLastUID;

    /// <summary>
    /// Gives null for a number outside the list, on which NewObject makes nothing and returns null
    /// too.
    /// </summary>
    public static Type? GetTypeFromEnum(int classType) =>
        classType switch
        {
            PlayerMySelf => typeof(CObject_PlayerMySelf),
            PlayerOther => typeof(CObject_PlayerOther),
            PlayerPet => typeof(CObject_PlayerPet),
            Npc => typeof(CObject_PlayerNPC),
            Surface => typeof(CObject_Surface),
            ProjTex => typeof(CObject_ProjTex),
            Special => typeof(CObject_Special),
            Bullet => typeof(CObject_Bullet),
            ObjectClassType.Effect => typeof(CObject_Effect),
            ItemBox => typeof(CTripperObject_ItemBox),
            Resource => typeof(CTripperObject_Resource),
            ProjTex_MouseTarget => typeof(CObject_ProjTex_MouseTarget),
            ProjTex_AuraDure => typeof(CObject_ProjTex_AuraDure),
            ObjectClassType.Platform => typeof(CTripperObject_Platform),
            Building => typeof(CObject_Building),
            _ => null,
        };

    /// <summary>Makes an object, which the caller initialises. A server id that is taken gives its holder, of whatever kind.</summary>
    public override tObject? NewObject(int classType, int idServer, tObject? pParent = null)
    {
        // Nothing is filed under -1, so a call with -1 always goes on to make a new object.
        if (FindServerObject(idServer) is { } existing)
            return existing;
        if (GetTypeFromEnum(classType) is not { } type)
            return null;

        var id = IDFactory();
        var made = (CObject)new Node(id.ToString(), GroupOf(type)).AddComponent(type);
        // Both ids are set before AttachObject, which reads them to choose the keys it files
        // under.
        made.SetServerID(idServer);
        made.m_ID = id;
        AttachObject(made);
        made.Enable(ObjectStatusFlags.OSF_VISIABLE);
        CGameProcedure.m_bWaitNeedFreshMinimap = true;
        return made;
    }

    /// <summary>
    /// Null also when the server id belongs to another kind: if 7 is held by a plain
    /// CObject_PlayerNPC, NewObject returns that holder and the cast fails.
    /// </summary>
    public CObject_PlayerOther? NewPlayerOther(int idServer) => NewObject(PlayerOther, idServer) as CObject_PlayerOther;

    public CObject_PlayerNPC? NewPlayerNPC(int idServer) => NewObject(Npc, idServer) as CObject_PlayerNPC;

    public CObject_PlayerPet? NewPlayerPet(int idServer) => NewObject(PlayerPet, idServer) as CObject_PlayerPet;

    public void AttachObject(tObject pObject)
    {
        var group = GroupOf(pObject.GetType());
        if (pObject.Node.Parent != group)
            pObject.Node.SetParent(group);
        // Add throws if the client id is already filed, whereas the server id below simply passes
        // to the newest object.
        m_hmObject.Add(pObject.GetID(), pObject);
        FileForTicks(pObject);
        if (pObject.GetServerID() != -1)
            m_hmServerObject[pObject.GetServerID()] = pObject;
        if (pObject is CObject_PlayerMySelf myself)
            m_pMySelf = myself;
    }

    public bool SetObjectServerID(int idObj, int idServer)
    {
        if (FindObject(idObj) is not CObject target)
            return true;
        // Has to come before SetServerID, because it looks up the entry by the id the object still
        // carries. Going from 7 to 9 removes entry 7, files 9, then changes the object. If 9 had
        // another holder, that one loses the entry, and the reference check in ForgetServerID
        // keeps its later removal from taking 9 away.
        ForgetServerID(target);
        if (idServer != -1)
            m_hmServerObject[idServer] = target;
        target.SetServerID(idServer);
        return true;
    }

    /// <summary>Removes an object without releasing it; <see cref="CObject.Destroy()"/> does both.</summary>
    public override bool DestroyObject(tObject? pObject)
    {
        CGameProcedure.m_bWaitNeedFreshMinimap = true;
        if (pObject != null)
            DetchObject(pObject);
        return true;
    }

    public void DetchObject(tObject pObject)
    {
        var id = pObject.GetID();
        pObject.Node.Destroy();
        m_hmObject.Remove(id);
        ForgetForTicks(id);
        _characterShadowProjectorStates.Remove(id);
        ForgetServerID(pObject);
        if (pObject == m_pMySelf)
            m_pMySelf = null;
        if (pObject == m_mainTarget)
            m_mainTarget = null;
        // Comes last because window scripts run inside it: by then the registry, the server ids,
        // the local player and the main target no longer lead to the removed object.
        NotifyWatchersOfRemoval(id);
    }

    /// <summary>Removes every object but the previews and, when asked, the local player.</summary>
    public void LeaveScene(bool bPreserveMySelf)
    {
        // The loop runs over a copy, since Destroy changes the registry. Destroying one object can
        // run scripts that remove others, so each entry is checked again before its own Destroy,
        // and the kept list is checked once more after the loop.
        var kept = new List<CObject>();
        foreach (var entry in m_hmObject.Values.OfType<CObject>().ToList())
        {
            if (entry.IsFakeObject || (bPreserveMySelf && entry == m_pMySelf))
                kept.Add(entry);
            else if (IsRegistered(entry))
                entry.Destroy();
        }
        kept.RemoveAll(entry => !IsRegistered(entry));
        // AttachObject adds with Dictionary.Add, so the registry and the tick store must both be
        // empty before the kept objects return, or their ids would count as duplicates.
        // ForgetAllForTicks first wakes the sleeping and walking entries, which gives the players
        // their idle time or walked position back.
        m_hmObject.Clear();
        ForgetAllForTicks();
        m_hmServerObject.Clear();
        foreach (var entry in kept)
            AttachObject(entry);

        m_mapCaredObject.Clear();
        ResetCharacterShadows();
        m_mainTarget = null;
        // Attaching a kept CObject_PlayerMySelf sets this field again, so it is cleared only after
        // that loop.
        if (!bPreserveMySelf)
            m_pMySelf = null;
        (m_pMySelf.Live()?.CharacterLogic_GetAI() as CAI_MySelf)?.EndOrdersOfScene();
        m_pLoadQueue.ClearAllTask();
        m_switchEnemyTarget.Reset();
        _eventAreas = null;
    }

    // A removed object reads as present until the frame ends, so only the registry can tell.
    private bool IsRegistered(tObject entry) => m_hmObject.ContainsKey(entry.GetID());

    // The id may since have been given to another object, whose entry must stay.
    private void ForgetServerID(tObject holder)
    {
        if (ReferenceEquals(FindServerObject(holder.GetServerID()), holder))
            m_hmServerObject.Remove(holder.GetServerID());
    }

    /// <summary>
    /// Compares exact types, not inheritance: CObject_PlayerMySelf derives from CObject_PlayerOther
    /// and CObject_PlayerPet from CObject_PlayerNPC, yet both go under the LogicalObjects node.
    /// </summary>
    private Node? GroupOf(Type type) =>
        type == typeof(CObject_PlayerOther) ? m_pPlayerOtherObjects
        : type == typeof(CObject_PlayerNPC) ? m_pNpcObjects
        : type == typeof(CObject_Surface) ? m_pSurfaceObjects
        : m_pLogicalObjects;
}
