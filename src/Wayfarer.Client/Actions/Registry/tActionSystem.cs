namespace Wayfarer.Client.Actions;

/// <summary>The registry of action items, as other systems see it.</summary>
public abstract class tActionSystem : Component
{
    public abstract tActionItem? GetAction(int id);
    public abstract tActionItem? GetTooltipsFocus();
    public abstract void SaveAction();
    public abstract tActionItem? GetDefaultAction();
    public abstract void SetDefaultAction(tActionItem? pDefAction);
}
