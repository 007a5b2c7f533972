using System.Diagnostics.CodeAnalysis;
using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Objects;

/// <summary>The base of the world objects: identities, status, placement and the link to the render node.</summary>
public partial class CObject : tObject
{
    public tEntityNode? m_pRenderInterface;
    public int m_ID = -1;
    protected int m_idServer = -1;
    protected uint m_timeMsg;
    protected int m_nLogicCount = -1;
    protected uint m_dwStatusFlag = OSF_VISIABLE;

    // Made with the first debug line, which an object seldom has.
    protected List<string>? m_qDebugString;

    public override void Initial(object? param)
    {
        if (param is SObjectInit init)
        {
            SetPosition(init.fvPos);
            SetRotation(init.fvRot);
        }
        m_nLogicCount = -1;
        m_timeMsg = (uint)Clock.RealTime;
    }

    public override void Tick() { }

    /// <summary>How much of an object its tick is asked for ahead: the fields of the largest kinds.</summary>
    internal const int TickFetchBytes = 640;

    /// <summary>Asks for the objects that this object's tick reads, once the object itself is in the cache.</summary>
    internal virtual void FetchTickObjects() => CacheLines.Fetch(m_pRenderInterface);

    /// <summary>Asks for what those objects hold, once they are in the cache.</summary>
    internal virtual void FetchTickData() { }

    public virtual void Tick_CheckAlive() { }

    /// <summary>Undoes what the kind built; the object stays registered.</summary>
    public virtual void Release() { }

    /// <summary>Releases the object and takes it out of the world.</summary>
    public virtual void Destroy()
    {
        Release();
        CObjectManager.GetMe().DestroyObject(this);
    }

    public override int GetID() => m_ID;

    public override int GetServerID() => m_idServer;

    /// <summary>Stores the id alone; <see cref="CObjectManager.SetObjectServerID"/> also files the object under it.</summary>
    public void SetServerID(int nID)
    {
        WakeTick();
        m_idServer = nID;
    }

    /// <summary>Called by whatever may give the object work in its next tick; only a character ever sleeps through them.</summary>
    internal virtual void WakeTick() { }

    /// <summary>Sets status bits. Only a call with a single bit reaches the render node.</summary>
    public override void Enable(uint dwFlag)
    {
        m_dwStatusFlag |= dwFlag;
        SwitchRenderNode(dwFlag, true);
    }

    public override void Disalbe(uint dwFlag)
    {
        m_dwStatusFlag &= ~dwFlag;
        SwitchRenderNode(dwFlag, false);
        if (dwFlag == OSF_VISIABLE && CObjectManager.GetMe().GetMainTarget() == this)
            CObjectManager.GetMe().SetMainTarget(-1);
    }

    public override bool IsEnable(uint dwFlag) => (m_dwStatusFlag & dwFlag) != 0;

    public override bool IsDisable(uint dwFlag) => (m_dwStatusFlag & dwFlag) == 0;

    public override bool CanbeSelect() => false;

    public override int Tripper_GetType() => TRIPPER_OBJECT_TYPE.TOT_NONE;

    public override bool Tripper_CanOperation() => false;

    public override int Tripper_GetCursor() => ENUM_CURSOR_TYPE.CURSOR_NORMAL;

    public override void Tripper_Active() { }

    public override tObject? GetParent() => Node.Parent.Live()?.GetComponent<tObject>();

    public override bool EraseChild(tObject? pChild) => true;

    public virtual bool PushCommand(SCommand_Object pCmd)
    {
        OnCommand(pCmd);
        return true;
    }

    /// <summary>Runs a command and answers an <see cref="RC_RESULT"/>.</summary>
    public virtual int OnCommand(SCommand_Object pCmd) => RC_RESULT.RC_SKIP;

    public virtual bool FillMouseCommand_Left(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill)
    {
        pOutCmd.m_typeMouse = MOUSE_CMD_TYPE.MCT_NULL;
        return true;
    }

    public virtual bool FillMouseCommand_Right(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill) => false;

    /// <summary>The sequence number of the newest logic command that has started; -1 for none.</summary>
    public int GetLogicCount() => m_nLogicCount;

    public void SetLogicCount(int nLogicCount) => m_nLogicCount = nLogicCount;

    public virtual void ResetLogicCount() => m_nLogicCount = -1;

    public virtual bool IsLogicReady(int nLogicCount) => m_nLogicCount >= nLogicCount;

    public uint GetMsgTime() => m_timeMsg;

    public void SetMsgTime(uint dwTime) => m_timeMsg = dwTime;

    public virtual _CAMP_DATA? GetCampData() => null;

    public virtual int GetCampID() => -1;

    public virtual int GetOwnerID() => -1;

    public virtual string GetDebugDesc() => "";

    public void PushDebugString(string szDebugString) => (m_qDebugString ??= []).Add(szDebugString);

    /// <summary>The label by which windows know the local player and the main target.</summary>
    public bool IsSpecialObject([NotNullWhen(true)] out string? strReturn)
    {
        var manager = CObjectManager.GetMe();
        strReturn =
            manager.GetMySelf() == this ? Consts.STR_PLAYER
            : manager.GetMainTarget() == this ? "target"
            : null;
        return strReturn != null;
    }
}
