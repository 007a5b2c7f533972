/*
 * Gives scripts timers, dictionary texts, frame rate and effect switches, and access to Lua
 * globals. It also declares what the class's other global functions lean on: shortcuts to the
 * event system, object manager and data pool, the Push overloads that raise events, and Send for
 * packets. The shortcuts ask for the manager on each use, so nothing is cached here. Timer calls
 * do nothing when there is no live window manager.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Global functions: timers, texts, display switches and fixed answers.
public sealed partial class CScriptSystem
{
    private const string ParticleFxV2Variable = "SETTING_USE_PARTICLEFX_V2";

    private static CEventSystem EventSystem => CEventSystem.GetMe();
    private static CObjectManager ObjectManager => CObjectManager.GetMe();
    private static CDataPool Pool => CDataPool.GetMe();

    public void Lua_SetTimer(string? envName, string timerfunc, int interval) =>
        UIWindowMng.GetMe().Live()?.SetTimer(envName, timerfunc, interval);

    public void Lua_KillTimer(string timerfunc) => UIWindowMng.GetMe().Live()?.KillTimer(timerfunc);

    public string? Lua_GetDictionaryString(string szKey) => UIStringSystem.GetMe().StringToDictString(szKey);

    /// <summary>Fills %s0, %s1 and so on in ascending order, so %s1 also takes the start of %s10.</summary>
    public string ScriptGlobal_Format(string? szFormat, params object?[]? args)
    {
        // Returns before the arguments are looked at, so a nil argument raises no error when the
        // format is empty.
        if (string.IsNullOrEmpty(szFormat))
            return "";
        // Text codes are converted before the arguments go in, so a code inside an argument is not
        // converted here.
        string text = UIStringSystem.GetMe().StringConvert(szFormat).Text;
        // Each pass works on the result of the one before, so a placeholder inside a value is
        // filled too: "%s0" with the values "%s1" and "x" ends as "x". A nil value throws even if
        // the format has no place for it, while a missing argument list just leaves the text as it
        // is.
        foreach (var (i, value) in (args ?? []).Index())
            text = text.Replace(
                $"%s{i}",
                (value ?? throw new ArgumentException($"format value {i} is nil")).ToString()
            );
        return text;
    }

    /// <summary>
    /// Both a missing icon name and one the manager has no full name for come back as "", never
    /// null.
    /// </summary>
    public string Lua_GetIconFullName(string? szIcon) =>
        string.IsNullOrEmpty(szIcon) ? "" : UIIconsManager.GetMe().GetIconFullName(szIcon) ?? "";

    public void Lua_GetCurClientSize(out int width, out int height) => (width, height) = (Screen.Width, Screen.Height);

    /// <summary>In tenths of a frame a second.</summary>
    public int Lua_GetFPS()
    {
        var time = tTimeSystem.GetMe();
        float loopTime = time.GetLoopTime();
        // A loop time of 20 gives 10000 / 20 = 500, which reads as 50.0 frames a second. A loop
        // time near zero would blow up the division, so the time system's own rate is used then.
        return (int)MathF.Round(loopTime > 0.0001f ? 10000 / loopTime : time.GetFPS() * 10);
    }

    /// <summary>
    /// Only 1 switches the mode on; any other number switches it off. The tip appears only when
    /// switching on.
    /// </summary>
    public void Lua_SetHighFrameRate(int enabled, int showTip)
    {
        tTimeSystem.SetHighFrameRateEnabled(enabled == 1);
        if (enabled == 1 && showTip == 1)
            Push(NEW_DEBUGMESSAGE, "60帧模式更耗电");
    }

    public int Lua_GetUseParticleFxV2() => EffectManager.UseParticleFxV2 ? 1 : 0;

    public int Lua_SetUseParticleFxV2(int enabled, int showTip)
    {
        bool ok = EffectManager.TrySetUseParticleFxV2(enabled == 1, out string? reason);
        // The state is read back after the attempt, so a refused switch is stored and returned as
        // it really is, not as it was asked for.
        int state = Lua_GetUseParticleFxV2();
        CVariableSystem.GetMe().SetVariable(ParticleFxV2Variable, state, bTemp: 0);
        if (showTip != 1 || enabled != 1)
            return state;
        // A failed switch shows its reason, or a general text if none was given. A successful one
        // shows a message only when there is a support warning.
        if (!ok)
            Push(NEW_DEBUGMESSAGE, string.IsNullOrEmpty(reason) ? "当前设备不支持 ParticleFx V2。" : reason);
        else if (!string.IsNullOrEmpty(EffectManager.ParticleFxV2SupportWarning))
            Push(NEW_DEBUGMESSAGE, EffectManager.ParticleFxV2SupportWarning);
        return state;
    }

    /// <summary>0 for a global that is missing or holds no number.</summary>
    public int Lua_GetGlobalInteger(string str) => GetLuaState().Globals.Get<int>(str);

    /// <summary>
    /// Takes the number first and the name second, the reverse of what SetGlobal expects.
    /// </summary>
    public void Lua_SetGlobalInteger(int nNumber, string str) => SetGlobal(str, nNumber);

    public void Lua_QuitApplication(string? quitType) => GameLoop.RequestQuit();

    // Scripts call the rest, but the answers are fixed and the commands have no effect.
    public void Lua_GetCurrentTime(out int hour, out int minute, out int second) => hour = minute = second = 0;

    public int Lua_GetCaplockStatus() => 0;

    public int Lua_IsZbs2018SpeicalServer() => 0;

    public int Lua_IsDfsSpeicalServer() => 0;

    public int Lua_ShowEntry() => 0;

    public void Lua_Print(string? szMsg) { }

    public void Lua_AxTrace(int nLevel, int nLine, string? szMsg) { }

    public void Lua_SetSoftKeyAim(string? szSoftKeyAim) { }

    private static void Push(int eventId) => EventSystem.PushEvent(eventId);

    private static void Push(int eventId, int argument) => EventSystem.PushEvent(eventId, argument);

    private static void Push(int eventId, string? argument) => EventSystem.PushEvent(eventId, argument);

    private static void Send(Packet packet) => CNetManager.GetMe().SendPacket(packet);
}
