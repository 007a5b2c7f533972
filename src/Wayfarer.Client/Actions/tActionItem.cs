namespace Wayfarer.Client.Actions;

/// <summary>Whatever an action button can show, drag and trigger.</summary>
public abstract class tActionItem
{
    public abstract int GetID();
    public abstract string? GetName();
    public abstract string? GetIconName();
    public abstract string? GetIconFullName();
    public abstract void SetCheckState(bool bCheck);
    public abstract void AddReference(WidgetActionButton? pRef, bool bIsInMenuToolbar);
    public abstract void RemoveRefrence(WidgetActionButton? pRef);

    /// <summary>The <see cref="ACTION_OPTYPE"/>.</summary>
    public new abstract int GetType();
    public abstract string GetType_String();
    public abstract int GetDefineID();
    public abstract int GetNum();

    /// <summary>The record behind the action, looked up on every call; null once it is gone.</summary>
    public abstract object? GetImpl();
    public abstract string GetDesc();
    public abstract int GetCoolDownID();
    public abstract int GetPosIndex();
    public abstract void DoAction();
    public abstract void DoSubAction();
    public abstract void HandlerSetToMenuBar();
    public abstract bool IsValidate();
    public abstract bool IsEnabled();
    public abstract void Enable();
    public abstract void Disable();
    public abstract bool CoolDownIsOver();

    /// <summary>Ends a drag. The names are the two buttons' drag-accept names; a drop on the world destroys.</summary>
    public abstract void NotifyDragDropDragged(bool bDestroy, string? szTargetName, string? szSourceName);
    public abstract void NotifyTooltipsShow();
    public abstract void NotifyTooltipsHide();
    public abstract string GetAttributeValue(string? szAttributeName);
    public abstract int GetPetSkillOwner();
    public abstract bool CanQuick();
    public abstract bool CanPutOnStall();
    public abstract void AskDetailInfo();
}
