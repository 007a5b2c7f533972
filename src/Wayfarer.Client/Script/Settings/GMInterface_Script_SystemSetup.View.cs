/*
 * Maps short script keys to saved variables, defaults and effects on the picture through the
 * s_viewSettings table. View_GetData and View_SetData look a key up there, apart from two that
 * they handle themselves: "tmms", which goes to InsteadModel, and the level-up key, which is
 * stored as 0 or 1 without an effect. Defaults are put in place before a table variable is read or
 * written. ApplyAllViewSettings then carries the stored values over to the picture.
 */
namespace Wayfarer.Client.Script;

// The view settings: short keys, each with a saved variable and an effect on the picture.
public sealed partial class GMInterface_Script_SystemSetup
{
    public const string FREE_CAMERA_VAR = "SETTING_FREE_CAMERA";
    public const string AUTO_LEVEL_UP_VAR = "SETTING_AUTO_LEVEL_UP";
    public const string AUTO_LEVEL_UP_KEY = "auto_level_up";
    private const string InsteadModelKey = "tmms";

    /// <summary>
    /// Enumeration follows the order written here, so ApplyAllViewSettings runs the effects in that
    /// order. "sjms" and "tksj" share one variable and one effect, so setting either changes both,
    /// and their defaults have to stay equal. Some effects narrow the stored number: "cy" turns
    /// anisotropic filtering on only from 2 upwards, and "txdjsz" clamps to 0 to 3 while the
    /// variable keeps the value given.
    /// </summary>
    private static readonly OrderedDictionary<string, ViewSettingEntry> s_viewSettings = new()
    {
        ["fhj"] = new("View_Fanhunjiao", 0, v => RenderQuality.MultisampleCount = v != 0 ? 4 : 1),
        ["wtdh"] = new("View_ObjectMove", 2),
        ["rwyy"] = new("View_HumanLightmap", 1, ApplyShadows),
        ["dhgxzl"] = new("View_UpdateQuality", 2),
        ["cy"] = new("View_TextureFiltering", 2, v => RenderQuality.AnisotropicFiltering = v > 1),
        ["txdjsz"] = new("View_EffectLevel", 2, v => EffectManager.EffectLevel = Math.Clamp(v, 0, 3)),
        ["mxxslj"] = new("View_ModelShowLogic", 1),
        ["ksfw"] = new(
            CObjectManager.VISIBLE_MODEL_NUM_VAR,
            180,
            v => CObjectManager.instance.Live()?.SetVisibleModelBudget(v)
        ),
        ["qpfg"] = new(QuroPerf.BloomVar, 0, v => QuroPerf.ApplyPostProcessing(v != 0)),
        ["miwu"] = new("View_EnableFog", 1, v => CRenderSystem.SetFogEnabledBySetting(v != 0)),
        ["zdbt"] = new("View_Transparency", 0),
        ["cztb"] = new("View_Aplomb", 1),
        ["sjms"] = new("View_UseSkyCamera", 1, ApplyFreeCamera, IsBoolean: true),
        ["tksj"] = new("View_UseSkyCamera", 1, ApplyFreeCamera, IsBoolean: true),
        ["sjbc"] = new(
            "View_KeepCamera",
            1,
            v => CRenderSystem.instance.Live()?.Camera_SetRestoreView(v == 0),
            IsBoolean: true
        ),
        ["rscl"] = new("View_RenderScale", 100, v => RenderQuality.RenderScale = QuroPerf.RenderScale(v)),
        ["zlsz"] = new(
            tTimeSystem.HIGH_FRAME_RATE_VARIABLE,
            1,
            v => tTimeSystem.SetHighFrameRateEnabled(v != 0),
            IsBoolean: true
        ),
    };

    /// <summary>
    /// Becomes true only after the variables have received their defaults, so calls made before the
    /// variable system is live simply try again later.
    /// </summary>
    private static bool s_viewDefaultsEnsured;

    public int View_GetData(string? key)
    {
        // This key has no table entry, so it is answered before the lookup and without setting up
        // the defaults.
        if (key == InsteadModelKey)
            return InsteadModel.Get() ? 1 : 0;
        EnsureViewDefaults();
        if (key == AUTO_LEVEL_UP_KEY)
            return Bit(GetLocalGameSetting(AUTO_LEVEL_UP_VAR, 0));
        // A null key is looked up as an empty text, because the dictionary would throw on null; it
        // ends in the logged error and 0.
        if (s_viewSettings.TryGetValue(key ?? "", out var entry))
            return entry.Normalize(GetLocalGameSetting(entry.Variable, entry.DefaultValue));
        Log.Error("[SystemSetup] View_GetData unknown setting: " + key);
        return 0;
    }

    public void View_SetData(string? key, int value)
    {
        if (key == InsteadModelKey)
        {
            InsteadModel.Set(value);
            return;
        }
        EnsureViewDefaults();
        if (key == AUTO_LEVEL_UP_KEY)
            Save(AUTO_LEVEL_UP_VAR, Bit(value));
        else if (!s_viewSettings.TryGetValue(key ?? "", out var entry))
            Log.Error("[SystemSetup] View_SetData unknown setting: " + key);
        else if (Variables != null)
        {
            // The stored value and the effect get the same normalized number: 5 becomes 1 for
            // "zlsz" but stays 5 for "rwyy". Without a variable system the value is neither saved
            // nor applied.
            Save(entry.Variable, entry.Normalize(value));
            entry.Apply?.Invoke(entry.Normalize(value));
        }
    }

    /// <summary>
    /// Values are read back through View_GetData, so they are normalized as in a normal read;
    /// entries without an effect are passed over.
    /// </summary>
    public void ApplyAllViewSettings()
    {
        EnsureViewDefaults();
        foreach (var (key, entry) in s_viewSettings)
            entry.Apply?.Invoke(View_GetData(key));
    }

    /// <summary>The first writer of a default wins: the device's preset, the speed preset, then the table.</summary>
    private static void EnsureViewDefaults()
    {
        // The two presets run on every call, ahead of the flag test. They must stay above the
        // table loop, or the table's defaults would be written first and win.
        QuroPerf.EnsureDefaults();
        ViewPresetDefault.ApplySpeedFirst();
        if (s_viewDefaultsEnsured || Variables.Live() is not { } variables)
            return;
        foreach (var entry in s_viewSettings.Values)
            variables.SetVariableDefault(entry.Variable, $"{entry.DefaultValue}");
        variables.SetVariableDefault(SHOW_HAT_VAR, "0");
        variables.SetVariableDefault(TEAM_FOLLOW_VAR, "0");
        // Taken from the table entry, so that this variable and the setting that ApplyFreeCamera
        // copies into it start out equal, here at 1.
        variables.SetVariableDefault(FREE_CAMERA_VAR, $"{Bit(s_viewSettings["sjms"].DefaultValue)}");
        variables.SetVariableDefault(AUTO_LEVEL_UP_VAR, "0");
        s_viewDefaultsEnsured = true;
    }

    /// <summary>0 is no shadows, 1 those under characters, 2 and 3 the sun's as well, near and far.</summary>
    private static void ApplyShadows(int quality)
    {
        // One number sets two saved switches: 1 gives character shadows on and sun shadows off,
        // while 2 or more turns both on.
        SaveQuietly(CObjectManager.CHARACTER_SHADOW_SWITCH_VAR, quality > 0);
        SaveQuietly(CRenderSystem.ShadowSwitchVariable, quality > 1);
        CRenderSystem.SetShadowEnabled(quality > 1);
        // With the sun's shadows off the distance keeps its last value. Quality 2 sets 40, and 3
        // or more sets 80.
        if (quality > 1)
            RenderQuality.ShadowDistance = quality < 3 ? 40 : 80;
        CObjectManager.instance.Live()?.SetCharacterBlobShadowEnabled(quality > 0);
    }

    /// <summary>
    /// Mirrors the setting into its own variable, then switches the camera if the render system is
    /// live.
    /// </summary>
    private static void ApplyFreeCamera(int on)
    {
        SaveQuietly(FREE_CAMERA_VAR, on != 0);
        CRenderSystem.instance.Live()?.Camera_SetSkyCameraEnabled(on != 0);
    }

    /// <summary>
    /// Passes 0 for both the temporary and the event argument; without a live variable system
    /// nothing is stored.
    /// </summary>
    private static void SaveQuietly(string variable, bool on) =>
        Variables.Live()?.SetVariable(variable, on ? 1 : 0, bTemp: 0, bFireEvent: 0);

    /// <summary>One view setting; without <paramref name="Apply"/> it is only stored.</summary>
    private sealed record ViewSettingEntry(
        string Variable,
        int DefaultValue,
        Action<int>? Apply = null,
        bool IsBoolean = false
    )
    {
        /// <summary>
        /// Any non-zero number becomes 1 for a boolean entry; other entries pass through without a
        /// range check.
        /// </summary>
        public int Normalize(int value) => IsBoolean ? Bit(value) : value;
    }
}
