/*
 * Picks a graphics preset from the device's memory and writes it to the view variables, at most
 * once per run. EnsureDefaults first lets MigrateOldPreset look for an untouched old preset, then
 * on larger devices lets UpgradeToMax overwrite the saved values, and last registers defaults for
 * the whole table. The order matters because UpgradeToMax changes the same variables that the
 * migration compares. RenderScale and ApplyPostProcessing work apart from this, on the screen and
 * the camera.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>Chooses the device's default graphics quality and migrates the view settings of older versions.</summary>
public static class QuroPerf
{
    public const string VerVar = "View_QuroPerfVer";
    public const int Ver = 1;
    public const int HighMemoryMB = 7000;
    public const int RefLines = 1080;
    public const int MinLines = 600;
    public const string BloomVar = "View_FullScreenLight";

    private const string MaxVerVar = "View_QuroMaxQVer";
    private const string ModelCountVar = "View_VisibleModelNum";
    private const int MaxModelCount = 180;

    /// <summary>
    /// The numbers in a row are the low-memory value, the full value, and two old presets used only
    /// for comparison. The old presets differ only in render scale, 80 against 60.
    /// </summary>
    private static readonly Setting[] Vars =
    [
        new("View_Fanhunjiao", 0, 1, 0, 0),
        new("View_ObjectMove", 0, 3, 0, 0),
        new("View_HumanLightmap", 0, 3, 0, 0),
        new("View_UpdateQuality", 0, 3, 0, 0),
        new("View_TextureFiltering", 0, 3, 0, 0),
        new("View_EffectLevel", 0, 3, 0, 0),
        new(BloomVar, 0, 1, 0, 0),
        new("View_EnableFog", 0, 1, 1, 1),
        new("View_Aplomb", 0, 0, 1, 1),
        new("View_ModelShowLogic", 0, 1, 0, 0),
        new("View_RenderScale", 70, 100, 80, 60),
        new(tTimeSystem.HIGH_FRAME_RATE_VARIABLE, 1, 1, 0, 0),
    ];

    private static bool s_done;

    /// <summary>
    /// Only a stored "0" turns this off; a missing variable system or a missing value counts as on.
    /// </summary>
    public static bool PostProcessingOn => Variables.Live()?.GetAs_String(BloomVar, out _) != "0";

    private static CVariableSystem Variables => CGameProcedure.s_pVariableSystem;

    public static void EnsureDefaults()
    {
        // Without a variable system the flag stays unset, so a later call can still do the work.
        if (s_done || Variables == null)
            return;
        s_done = true;

        // 6999 MB still takes the low-memory column, while 7000 MB takes the full one.
        var lowMemory = Device.SystemMemoryMB < HighMemoryMB;
        var mode = MigrateOldPreset(lowMemory) ? "migrate" : "default";
        if (!lowMemory)
        {
            mode = UpgradeToMax() ? "max" : mode;
            Variables.SetVariableDefault(ModelCountVar, $"{MaxModelCount}");
        }
        foreach (var setting in Vars)
            Variables.SetVariableDefault(setting.Name, $"{setting.For(lowMemory)}");

        Log.Warning(
            $"[QuroPerf] view defaults {mode} preset={(lowMemory ? "speed" : "max")} mem={Device.SystemMemoryMB}MB screen={Screen.Width}x{Screen.Height}"
        );
    }

    /// <summary>The render scale for a setting in percent: lower on dense screens, but never below 600 lines or half.</summary>
    public static float RenderScale(int percent)
    {
        // 100 percent skips the density reduction below, so it gives full resolution on any
        // screen.
        if (percent > 99)
            return 1;
        var scale = Math.Max(percent, 50) / 100f;
        float lines = Math.Min(Screen.Width, Screen.Height);
        // At 80 percent, 1440 lines give 0.8 * 1080 / 1440 = 0.6. At 70 percent, 720 lines give
        // 600 / 720 = 0.83, because the line minimum exceeds 0.7. A screen below 600 lines is
        // clamped to 1, and one that reports no size skips the division.
        return lines <= 0
            ? scale
            : Math.Clamp(Math.Max(scale * Math.Min(RefLines / lines, 1), MinLines / lines), 0.5f, 1);
    }

    public static void ApplyPostProcessing(bool on)
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        camera.AllowHdr = on;
        camera.PostProcessing = on;
        // A note, not a warning: the player turns it with the glow option, and every start applies it once.
        Log.Info($"[QuroPerf] post={on} camera={camera.Node.Name}");
    }

    /// <summary>Whether every element of <paramref name="a"/> equals the one of <paramref name="b"/> at its place.</summary>
    public static bool Same(int[] a, int[] b) =>
        b.Length >= a.Length && a.AsSpan().SequenceEqual(b.AsSpan(0, a.Length));

    private static bool MigrateOldPreset(bool lowMemory)
    {
        if (Read(VerVar) > 0)
            return false;
        int?[] saved = [.. Vars.Select(setting => Read(setting.Name))];
        // A missing or unreadable value becomes int.MinValue, which no preset contains, so a match
        // needs every variable to be saved with its old value. One changed setting is enough to
        // keep the player's choices here.
        int[] values = [.. saved.Select(value => value ?? int.MinValue)];
        var untouched =
            saved.Any(value => value is not null)
            && (
                Same(values, [.. Vars.Select(setting => setting.OldSpeedFirst)])
                || Same(values, [.. Vars.Select(setting => setting.OldSpeedFirstIos)])
            );
        if (untouched)
            SavePreset(lowMemory);
        // The version is saved even when nothing matched, so the comparison is not repeated on
        // later starts.
        Save(VerVar, Ver);
        return untouched;
    }

    private static bool UpgradeToMax()
    {
        // A missing marker reads as null, and null > 1 is false, so the upgrade runs. It replaces
        // the player's own view settings too, and the marker 2 saved below keeps that from
        // happening again.
        if (Read(MaxVerVar) > 1)
            return false;
        SavePreset(lowMemory: false);
        Save(ModelCountVar, MaxModelCount);
        Save("View_TierVer", 1);
        Save(MaxVerVar, 2);
        return true;
    }

    private static void SavePreset(bool lowMemory)
    {
        foreach (var setting in Vars)
            Save(setting.Name, setting.For(lowMemory));
    }

    private static int? Read(string name) =>
        int.TryParse(Variables.GetAs_String(name, out _), out var value) ? value : null;

    private static void Save(string name, int value) => Variables.SetAs_Int(name, value, bTemp: 0);

    private sealed record Setting(string Name, int SpeedFirst, int Max, int OldSpeedFirst, int OldSpeedFirstIos)
    {
        public int For(bool lowMemory) => lowMemory ? SpeedFirst : Max;
    }
}
