namespace Wayfarer.Client.Actions;

/// <summary>An entry of a window's list that has no count and is always valid.</summary>
public abstract class ListedAction(int id) : CActionItem(id)
{
    /// <summary>The description of an entry whose record is gone.</summary>
    internal const string MissingDesc = "ERROR";

    public override int GetNum() => -1;

    public override bool IsValidate() => true;
}
