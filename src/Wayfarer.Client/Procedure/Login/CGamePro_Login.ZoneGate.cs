/*
 * Applies the zone's data before a connection to the chosen server, and loads text resources by
 * address. ConnectToLoginServer calls the gate; failures are only logged, so the login goes on.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Login
{
    private static string s_quroZoneMode = "OFF";

    /// <summary>Switches the Kunlun zone's overlays of tables, strings and skills on or off for the chosen server.</summary>
    public static void Quro_ApplyZoneGate(string? areaName, string? serverName)
    {
        try
        {
            var gate = new ZoneGateFile(Quro_LoadText("KLZ_Gate") ?? "");
            // A zone entry may name either an area or a single server.
            var inZone = gate.Zones.Any(zone => zone == areaName || zone == serverName);
            s_pVariableSystem.Live()?.SetVariable("QuroKunlunZone", inZone ? "1" : "0", bTemp: 1, bFireEvent: 0);

            var mode = inZone ? "KL" : "OFF";
            // Moving between two servers outside the zone ends here, with no reloading.
            if (mode == s_quroZoneMode)
                return;

            // Outside the zone every overlay is null, and so is one whose resource is missing.
            string? Overlay(string address) => inZone ? Quro_LoadText(address) : null;
            var tables = s_pDataBaseSystem is CDataBaseSystem database
                ? gate.Tables.Count(table => database.Quro_ReloadTable(table.Name, Overlay(table.Overlay)))
                : 0;
            var strings =
                UIStringSystem
                    .GetMe()
                    ?.Quro_ApplyStringRows(Quro_LoadText(inZone ? gate.ZoneStrings : gate.NormalStrings))
                ?? 0;
            var skill = gate.Skills is null || SkillEffectSystem.GetMe().Quro_ReloadSkills(Overlay(gate.Skills));
            // Set only once all reloads are done; after an exception the old mode stays and the
            // next call tries again.
            s_quroZoneMode = mode;
            Log.Info(
                $"[QuroZone] mode={mode} area={areaName} server={serverName} tables={tables}/{gate.Tables.Count} strings={strings} skill={skill}"
            );
        }
        catch (Exception error)
        {
            Log.Warning($"[QuroZone] {error}");
        }
    }

    public static string? Quro_LoadText(string? address)
    {
        if (string.IsNullOrEmpty(address) || !ResourceLoader.LocationExists(address))
            return null;
        var asset = ResourceLoader.LoadHeldSync<TextAsset>(address);
        // The text is taken before the asset is released.
        var text = asset != null ? asset.Text : null;
        ResourceLoader.ReleaseAsset(asset);
        return text;
    }
}
