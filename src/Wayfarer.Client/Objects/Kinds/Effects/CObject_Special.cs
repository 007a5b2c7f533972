/*
 * Runs a server-driven effect object through its states. PushCommand queues copies of commands,
 * and Tick takes one per call while the state is normal, which leads through OnCommand to
 * DoTrigger or DoDie. A trigger shows the active effect and then either shoots bullets at the
 * targets or shows the blow on them directly. Dying switches to the die effect and lets the base
 * class count down to removal. The mouse methods turn clicks on the object into skill or selection
 * commands.
 */
using static Wayfarer.Client.Objects.CObject_Special.ENUM_SPECIAL_STATE;

namespace Wayfarer.Client.Objects;

/// <summary>An effect that the server places, triggers and ends, such as a trap.</summary>
public sealed class CObject_Special : CObject_Effect
{
    /// <summary>The life of a special object.</summary>
    public static class ENUM_SPECIAL_STATE
    {
        public const int SPECIAL_STATE_INVALID = -1;
        public const int SPECIAL_STATE_NORMAL = 0;
        public const int SPECIAL_STATE_DIE = 1;
        /// <summary>
        /// This is the number of real states, not a state itself.
        /// </summary>
        public const int SPECIAL_STATE_NUMBERS = 2;
    }

    private readonly Queue<SCommand_Object> m_listCommand = [];
    private int m_eSpecialState = SPECIAL_STATE_INVALID;
    private int m_idOwner = -1;
    private _DBC_SPECIAL_OBJ_DATA? m_pSpecialObjData;

    public int GetSpecialState() => m_eSpecialState;

    public void SetSpecialState(int eState) => m_eSpecialState = eState;

    public _DBC_SPECIAL_OBJ_DATA? GetSpecialObjData() => m_pSpecialObjData;

    public override int GetOwnerID() => m_idOwner;

    /// <summary>
    /// The clock of the base class counts only after death, so a living object is not removed for
    /// its age.
    /// </summary>
    public override bool IsEffectStopped() => m_eSpecialState == SPECIAL_STATE_DIE && base.IsEffectStopped();

    /// <summary>
    /// This looks at the front command and leaves it queued, while PopCommand removes it. Both give
    /// null on an empty queue.
    /// </summary>
    public SCommand_Object? GetNextCommand() => m_listCommand.TryPeek(out var command) ? command : null;

    public SCommand_Object? PopCommand() => m_listCommand.TryDequeue(out var command) ? command : null;

    public void ReleaseCommandList() => m_listCommand.Clear();

    public override void Initial(object? param)
    {
        base.Initial(param);
        var init = param as SObject_SpecialInit;
        m_eSpecialState = SPECIAL_STATE_NORMAL;
        m_idOwner = init?.m_idOwner ?? -1;
        m_pSpecialObjData = null;
        // Without a row the object still enters the normal state and takes commands. Its effects
        // are skipped, and triggers show their blow directly.
        if (init == null || init.m_nDataID == -1)
            return;
        if (CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_SPECIAL_OBJ_DATA, init.m_nDataID) is not { } row)
        {
            Log.Error($"SObject_Special Initial failed, dataID: {init.m_nDataID} not found");
            return;
        }
        m_pSpecialObjData = (_DBC_SPECIAL_OBJ_DATA)row;
        // The normal effect loops, since it has to last until the server ends the object.
        if (m_pSpecialObjData.m_lpszEffect_Normal.Length > 0)
            ChangEffect(m_pSpecialObjData.m_lpszEffect_Normal, true);
    }

    public override void Release()
    {
        // The queue and the state are cleared so that nothing of this life carries over if the
        // object is used again.
        ReleaseCommandList();
        m_eSpecialState = SPECIAL_STATE_INVALID;
        m_idOwner = -1;
        m_pSpecialObjData = null;
        base.Release();
    }

    public override void Tick()
    {
        // Commands wait their turn, one per tick. Once the object is dying, those still queued are
        // not run.
        if (m_eSpecialState == SPECIAL_STATE_NORMAL && PopCommand() is { } command)
            OnCommand(command);
        base.Tick();
    }

    /// <summary>Queues a copy of the command; the targets of a trigger belong to a pooled packet and are copied too.</summary>
    public override bool PushCommand(SCommand_Object pCmd)
    {
        var copy = new SCommand_Object();
        copy.CopyFrom(pCmd);
        // The count in parameter 1 limits the copy, and the new array replaces the reference that
        // the pooled packet may overwrite before the command runs.
        if (copy.m_wID == ObjectCommandDef.OC_SPECIAL_OBJ_TRIGGER)
            copy.m_apParam[2] = Targets(copy.m_anParam[1], copy.m_apParam[2] as int[]).ToArray();
        m_listCommand.Enqueue(copy);
        return true;
    }

    public override int OnCommand(SCommand_Object pCmd)
    {
        if (pCmd.m_wID == ObjectCommandDef.OC_SPECIAL_OBJ_DIE)
            DoDie();
        else if (pCmd.m_wID == ObjectCommandDef.OC_SPECIAL_OBJ_TRIGGER)
            DoTrigger(pCmd.m_anParam[0], pCmd.m_anParam[1], pCmd.m_apParam[2] as int[]);
        return RC_RESULT.RC_SKIP;
    }

    public void DoTrigger(int nLogicCount, int nTargetCount, int[]? paTargetIDs)
    {
        // The count is stored first, because ShootAt reads it back for the bullets that it sends.
        SetLogicCount(nLogicCount);
        // The active effect is a separate object, so the looping normal effect goes on
        // undisturbed.
        if (m_pSpecialObjData is { m_lpszEffect_Active.Length: > 0 })
            Spawn(
                tObjectSystem.ObjectClassType.Effect,
                new SObject_EffectInit
                {
                    fvPos = GetPosition(),
                    fvRot = Vector3.Zero,
                    m_pszEffectName = m_pSpecialObjData.m_lpszEffect_Active,
                }
            );

        foreach (var targetId in Targets(nTargetCount, paTargetIDs))
        {
            // With a bullet, the blow shows when the bullet arrives. Without one, or without a
            // row, each target that is a character shows it now.
            if (m_pSpecialObjData is { m_nBulletID: not -1 })
                ShootAt(targetId, m_pSpecialObjData.m_nBulletID);
            else if (CObjectManager.GetMe().FindServerObject(targetId) is CObject_Character target)
                target.ShowLogicEvent(GetServerID(), nLogicCount, true);
        }
    }

    public void DoDie()
    {
        // The die effect does not loop and restarts the clock, so IsEffectStopped turns true once
        // its lifetime has passed.
        if (m_pSpecialObjData is { m_lpszEffect_Die.Length: > 0 })
            ChangEffect(m_pSpecialObjData.m_lpszEffect_Die, false);
        m_eSpecialState = SPECIAL_STATE_DIE;
    }

    public override bool FillMouseCommand_Left(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill)
    {
        // The command stays empty unless the active action is a skill aimed at characters and the
        // object is not a friend. The result is true in both cases.
        pOutCmd.m_typeMouse = MOUSE_CMD_TYPE.MCT_NULL;
        if (
            pActiveSkill?.GetType() == ACTION_OPTYPE.AOT_SKILL
            && pActiveSkill.GetImpl()
                is SCLIENT_SKILL { m_pDefine.m_nSelectType: ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER }
            && CGameInterface.GetMe().GetRelationType(CObjectManager.GetMe().GetMySelf(), this)
                != ENUM_RELATION.RELATION_FRIEND
        )
        {
            pOutCmd.m_typeMouse = MOUSE_CMD_TYPE.MCT_SKILL_OBJ;
            pOutCmd.m_apParam[0] = pActiveSkill;
            pOutCmd.m_adwParam[1] = GetServerID();
        }
        return true;
    }

    /// <summary>
    /// A right click selects the object whatever the active skill or the relation.
    /// </summary>
    public override bool FillMouseCommand_Right(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill)
    {
        pOutCmd.m_typeMouse = MOUSE_CMD_TYPE.MCT_PLAYER_SELECT;
        pOutCmd.m_adwParam[0] = GetServerID();
        return true;
    }

    /// <summary>
    /// The count is held within the array: 5 with three ids gives three, and a negative count or a
    /// null array gives an empty span without throwing.
    /// </summary>
    private static ReadOnlySpan<int> Targets(int count, int[]? ids) =>
        ids.AsSpan(0, Math.Clamp(count, 0, ids?.Length ?? 0));

    private static void Spawn(int classType, SObjectInit init) =>
        CObjectManager.GetMe().NewObject(classType, -1).Live()?.Initial(init);

    /// <summary>
    /// The bullet carries this object's server id and logic count, with which it reports the blow
    /// on arrival. As a single-target bullet it follows its target.
    /// </summary>
    private void ShootAt(int targetId, int bulletId) =>
        Spawn(
            tObjectSystem.ObjectClassType.Bullet,
            new SObject_BulletInit
            {
                fvPos = GetPosition(),
                fvRot = GetRotation(),
                m_idSend = GetServerID(),
                m_nSendLogicCount = GetLogicCount(),
                m_nBulletID = bulletId,
                m_bSingleTarget = true,
                m_idTarget = targetId,
            }
        );
}
