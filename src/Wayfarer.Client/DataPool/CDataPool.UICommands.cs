using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    private const int PetGrowthCommand = 4;
    private const string PetGrowthWindow = "PetGrowthQueryWindow";

    public X_PARAM m_X_PARAM = new();
    public X_SCRIPT m_X_SCRIPT = new();

    public X_PARAM X_PARAM_Get() => m_X_PARAM;

    public X_SCRIPT X_XCRIPT_Get() => m_X_SCRIPT;

    /// <summary>Runs a UI command. Its windows can read the parameters only while they handle the event.</summary>
    public void X_PARAM_Set(X_PARAM? pBuf, int nUIIndex)
    {
        // The packet's own block goes back to a pool that the receive task refills.
        var parameters = m_X_PARAM = pBuf?.Clone() ?? new();
        try
        {
            foreach (string window in WindowsOfCommand(parameters, nUIIndex))
                EventSystem.ExecuteEventRaw(GAME_EVENT_ID.UI_COMMAND, window, EventArg.FromInt(nUIIndex));
        }
        finally
        {
            parameters.CleanUp();
        }
    }

    public static bool IsPetGrowthQueryResultXParam(X_PARAM? pBuf, int nUIIndex) =>
        nUIIndex == PetGrowthCommand && pBuf?.GetStrValue(1)?.StartsWith("rat=", StringComparison.Ordinal) == true;

    private static List<string> WindowsOfCommand(X_PARAM parameters, int command)
    {
        var windows = PoolTables.WindowsOfCommand(command).ToList();
        if (!IsPetGrowthQueryResultXParam(parameters, command))
            return windows;
        windows.RemoveAll(window => window == "PetSkillLearnWindow");
        if (!windows.Contains(PetGrowthWindow))
            windows.Add(PetGrowthWindow);
        return windows;
    }
}
