namespace Wayfarer.Client.Actions;

/// <summary>The repair cursor, which is on while this is the default action.</summary>
public sealed class CActionItem_MouseCmd_Repair() : CActionItem(0)
{
    private static CActionItem_MouseCmd_Repair? instance;

    public static CActionItem_MouseCmd_Repair GetMe() => instance ??= new();

    public override int GetType() => ACTION_OPTYPE.AOT_MOUSECMD_REPARE;

    public override object? GetImpl() => GetType();
}
