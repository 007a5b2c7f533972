/*
 * Holds named values as text in m_mapCurrent, where systems and scripts set and read them through
 * typed methods that format numbers with the invariant culture. A value may be temporary or also
 * go into m_mapNeedSave, which marks the system for saving; SetVariableDelay fills that queue
 * alone. GetMe creates the instance on first use and runs Initial, which loads the settings file,
 * before handing it out. Release saves what is pending and empties both maps.
 */
using System.Globalization;

namespace Wayfarer.Client.Events;

/// <summary>The game variables: values that systems hand to each other, and settings that survive a restart.</summary>
public sealed partial class CVariableSystem : tVariableSystem
{
    /// <summary>A value, and whether it stays out of the settings file.</summary>
    public sealed record VARIABLE(string? vValue, bool bTemp);

    private const string ParticleSetting = "SETTING_USE_PARTICLEFX_V2";

    private static CVariableSystem? instance;

    private readonly Dictionary<string, VARIABLE> m_mapCurrent = [];
    private readonly Dictionary<string, VARIABLE> m_mapNeedSave = [];

    public static CVariableSystem GetMe()
    {
        if (instance == null)
        {
            // Assigned before Initial runs, so that a GetMe call made during it finds this object
            // and does not start a second setup.
            instance = GameRoot.FindOrAdd<CVariableSystem>();
            instance.Initial();
        }
        return instance;
    }

    public void Initial()
    {
        LoadVariable(m_saveFileName, m_mapCurrent);
        if (Find(ParticleSetting) is { } setting)
            EffectManager.ApplyUseParticleFxV2SettingString(setting.vValue, out _);
        else
            EffectManager.RefreshParticleFxV2SupportCache();
        // Loading is not a change: whatever was queued above is dropped, and the save interval
        // starts now.
        m_mapNeedSave.Clear();
        m_lastSaveTime = Clock.Time;
        m_isDirty = false;
        var scripts = CScriptSystem.GetMe();
        if (scripts != null)
            scripts.SetGlobal("Variable", this);
    }

    public void Release()
    {
        // Must come first, because clearing the maps would lose unsaved values.
        SaveIfDirty();
        m_mapCurrent.Clear();
        m_mapNeedSave.Clear();
    }

    /// <summary>
    /// The int arguments act as switches: bTemp 1 keeps the value out of the file and 0 queues it,
    /// and an event needs bFireEvent 1.
    /// </summary>
    public override void SetVariable(string? szName, string? szValue, int bTemp = 1, int bFireEvent = 1)
    {
        if (string.IsNullOrEmpty(szName))
            return;
        // Compared before the overwrite below. A new name counts as changed even with a null
        // value, while an equal value raises no event but can still be queued.
        bool changed = Find(szName) is not { } old || old.vValue != szValue;
        var variable = m_mapCurrent[szName] = new VARIABLE(szValue, bTemp == 1);
        if (bTemp == 0)
            QueueForSaving(szName, variable);
        if (bFireEvent == 1 && changed)
            CEventSystem
                .GetMe()
                .PushEventRaw(
                    GAME_EVENT_ID.VARIABLE_CHANGED,
                    EventArg.FromString(szName),
                    EventArg.FromString(szValue)
                );
    }

    public void SetVariable(string? szName, int nValue, int bTemp = 1, int bFireEvent = 1) =>
        SetVariable(szName, nValue.ToString(CultureInfo.InvariantCulture), bTemp, bFireEvent);

    /// <summary>
    /// Reads keep returning the old value until SaveAll merges the queue, and no event is raised.
    /// </summary>
    public override void SetVariableDelay(string? szName, string? szValue)
    {
        if (!string.IsNullOrEmpty(szName))
            QueueForSaving(szName, new VARIABLE(szValue, bTemp: false));
    }

    public override void SetVariableDefault(string? szName, string? szValue)
    {
        // A variable stored with null still counts as present and is not replaced.
        if (Find(szName) is null)
            SetVariable(szName, szValue, bTemp: 0);
    }

    public override void SetAs_Int(string? szName, int nValue, int bTemp = 1) => SetVariable(szName, nValue, bTemp);

    public override void SetAs_Float(string? szName, float fValue, int bTemp = 1) =>
        SetVariable(szName, fValue.ToString("F4", CultureInfo.InvariantCulture), bTemp);

    /// <summary>
    /// The invariant culture writes 1.5 and 2 as "1.5000,2.0000"; a decimal comma would break the
    /// split in GetAs_Vector2.
    /// </summary>
    public override void SetAs_Vector2(string? szName, float fX, float fY, int bTemp = 1) =>
        SetVariable(szName, string.Format(CultureInfo.InvariantCulture, "{0:F4},{1:F4}", fX, fY), bTemp);

    public override void GetVariable(string? szName, out string? value) => value = Find(szName)?.vValue;

    public override string GetAs_String(string? szName, out bool bHave)
    {
        var variable = Find(szName);
        // Tells a missing variable from one stored with null; both return an empty text.
        bHave = variable is not null;
        return variable?.vValue ?? "";
    }

    public override int GetAs_Int(string? szName, out bool bHave)
    {
        // Tells whether the text parsed, so it is false for an existing variable that holds "abc".
        bHave = Invariant.TryParse(GetAs_String(szName), out int value);
        return value;
    }

    public override float GetAs_Float(string? szName, out bool bHave)
    {
        bHave = Invariant.TryParse(GetAs_String(szName), out float value);
        return value;
    }

    public override Vector2 GetAs_Vector2(string? szName, out bool bHave)
    {
        ReadOnlySpan<char> text = GetAs_String(szName);
        int comma = text.IndexOf(',');
        var value = Vector2.Zero;
        bHave =
            comma >= 0
            && Invariant.TryParse(text[..comma].Trim(), out value.X)
            && Invariant.TryParse(text[(comma + 1)..].Trim(), out value.Y);
        // Text such as "1,x" has already set X, so the half-read vector is thrown away.
        return bHave ? value : Vector2.Zero;
    }

    // Older scripts still call these three, which have no effect.
    public int Lua_SetGlobalVariable(object? state = null) => 0;

    public int Lua_GetGlobalVariable(object? state = null) => 0;

    public int Lua_SetGlobalVariableDelay(object? state = null) => 0;

    /// <summary>
    /// The dictionary throws on a null key, so null is answered here.
    /// </summary>
    private VARIABLE? Find(string? name) => name is null ? null : m_mapCurrent.GetValueOrDefault(name);

    private void QueueForSaving(string name, VARIABLE variable)
    {
        m_mapNeedSave[name] = variable;
        m_isDirty = true;
    }
}
