namespace Wayfarer.Client.AddOns;

/// <summary>Riding two to a mount.</summary>
public static partial class DRide
{
    private const int InvitationScriptId = 899011;
    private const int CloseDialogCommand = 1000;

    /// <summary>Closes the invitation dialog once the player has chosen one of its entries.</summary>
    public static void OnSelectEvent(int scriptId)
    {
        if (scriptId != InvitationScriptId)
            return;
        CDataPool.GetMe().X_PARAM_Set(new X_PARAM(), CloseDialogCommand);
        Log.Info("[DRide] invitation dialog closed");
    }
}
