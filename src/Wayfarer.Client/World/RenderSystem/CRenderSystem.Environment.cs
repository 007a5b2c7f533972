/*
 * Applies a baked scene's fog, ambient colour and sky to SceneLighting and to the legacy shader
 * globals, which are kept in step by hand. SettingUpSceneEnviroment drives the rest during a scene
 * load and ends with the sky box, whose material may arrive later. m_pendingSkyboxAddress names
 * the newest sky request, so a load that was overtaken gives its hold back, while
 * m_currentSkyboxAddress names the hold behind the sky shown. Fog shows only while two static
 * flags agree, one from a setting and one from the scene.
 */
using static Wayfarer.Client.World.SceneShaderIds;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const float DefaultFogDensity = 0.001f;
    private const float LinearFogShade = 0.8f;

    private static readonly Vector4 SystemUserdata = new(5, 0, 0, 20);
    /// <summary>
    /// The keys must equal the table's szTag exactly; a tag with no entry here gets the default
    /// sky.
    /// </summary>
    private static readonly Dictionary<string, string> SKYBOX_TAG_TO_ADDRESS = new()
    {
        ["夜晚"] = "Skybox/Panoramics/FS017/FS017_Night_Moonless.mat",
        ["雨"] = "Skybox/Panoramics/FS017/FS017_Rainy.mat",
        ["雪"] = "Skybox/Panoramics/FS017/FS017_Snowy.mat",
        ["傍晚"] = "Skybox/Panoramics/FS003/FS003_Sunset.mat",
    };

    private static bool s_fogEnabledBySetting = true;
    private static bool s_sceneHasFog;

    private Material? m_defaultSkybox;
    private string? m_currentSkyboxAddress;
    private string? m_pendingSkyboxAddress;

    /// <summary>
    /// Passes the remembered scene flag through again, so the setting takes effect at once and
    /// cannot bring fog to a scene that has none.
    /// </summary>
    public static void SetFogEnabledBySetting(bool enabled)
    {
        s_fogEnabledBySetting = enabled;
        SetSceneHasFog(s_sceneHasFog);
    }

    /// <summary>Shows the sky box that the sky-box table gives the active scene, or the default one.</summary>
    public void ApplySceneSkyboxOverride()
    {
        // Captured before the first override replaces it. Reading it again later could take an
        // override for the default.
        if (m_defaultSkybox == null)
            m_defaultSkybox = SceneLighting.Sky;
        if (
            CWorldManager.instance.Live()?.GetActiveScene() is { } scene
            && CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_SKYBOX, scene.GetClientResID()) is { } row
            && SKYBOX_TAG_TO_ADDRESS.TryGetValue(((_DBC_SKYBOX)row).szTag, out var address)
        )
            ApplySceneSkyboxAsync(address).Forget();
        else
            ApplyDefaultSkybox();
    }

    private async Task ApplySceneSkyboxAsync(string address)
    {
        m_pendingSkyboxAddress = address;
        var material = await ResourceLoader.LoadHeldAsync<Material>(address);
        // Another request, or a return to the default sky, may have come during the await. The
        // hold just gained must then be released here, because ShowSkybox will never own it.
        if (m_pendingSkyboxAddress != address)
        {
            if (material != null)
                ResourceLoader.Release(address);
        }
        else if (material != null)
            ShowSkybox(material, address);
        else
            ApplyDefaultSkybox();
    }

    private void ApplyDefaultSkybox()
    {
        // Makes a load still in flight fail its address comparison, so it cannot cover the default
        // sky later.
        m_pendingSkyboxAddress = null;
        ShowSkybox(m_defaultSkybox, null);
    }

    private void ShowSkybox(Material? material, string? address)
    {
        // Ownership changes here: the replaced sky's hold is given up and the new address is kept
        // for the next call to release. The default sky has a null address, as no load was made
        // for it.
        ResourceLoader.Release(m_currentSkyboxAddress);
        m_currentSkyboxAddress = address;
        if (material != null)
            SceneLighting.Sky = material;
    }

    private void SettingUpSceneEnviroment(in MapSceneEnvironmentData environment)
    {
        ApplyFogSettings(environment);
        // The globals take the distances times scaleFactor, while ApplyFogSettings divides the
        // same baked values by 100; a change of the baked unit has to reach both.
        ApplyLegacyFogShaderGlobals(
            environment.fogMode,
            environment.fogColor,
            environment.fogStart * scaleFactor,
            environment.fogEnd * scaleFactor,
            environment.fogDensity
        );
        ApplyAmbient(environment.ambient);
        Globals.SetVector(LegacyActorAmbientParamsId, ColorToVector(environment.ambient, 1));
        ApplySceneSkyboxOverride();
    }

    private static void ApplyAmbient(Color ambient)
    {
        SceneLighting.AmbientColor = ambient;
        Globals.SetColor(LegacySceneAmbientId, ambient);
        Globals.SetColor(LegacyDerivedSceneColourId, ambient);
        Globals.SetVector(LegacyISystemUserdataId, SystemUserdata);
    }

    /// <summary>
    /// Linear fog has its colour shaded and its distances divided by 100, so a baked end of 12000
    /// becomes 120. Any mode but the three handled leaves the old fog values in place and only
    /// switches fog off.
    /// </summary>
    private static void ApplyFogSettings(in MapSceneEnvironmentData environment)
    {
        var linear = environment.fogMode == MapSceneFogMode.Linear;
        var exponential = environment.fogMode is MapSceneFogMode.Exponential or MapSceneFogMode.ExponentialSquared;
        if (linear)
            SetLinearFog(
                ScaleColor(environment.fogColor, LinearFogShade),
                environment.fogStart / 100,
                environment.fogEnd / 100
            );
        else if (exponential)
        {
            SceneLighting.FogMode =
                environment.fogMode == MapSceneFogMode.Exponential ? FogMode.Exponential : FogMode.ExponentialSquared;
            SceneLighting.FogColor = environment.fogColor;
            SceneLighting.FogDensity = environment.fogDensity;
        }
        SetSceneHasFog(linear || exponential);
    }

    private static void SetLinearFog(Color color, float start, float end)
    {
        SceneLighting.FogMode = FogMode.Linear;
        SceneLighting.FogColor = color;
        SceneLighting.FogStart = start;
        SceneLighting.FogEnd = end;
    }

    private static void SetSceneHasFog(bool hasFog)
    {
        s_sceneHasFog = hasFog;
        SceneLighting.Fog = hasFog && s_fogEnabledBySetting;
    }

    private static void ApplyLegacyFogShaderGlobals(
        MapSceneFogMode mode,
        Color color,
        float start,
        float end,
        float density
    )
    {
        // An end at or before the start moves to 0.001 past it, so 5 and 5 give a reciprocal near
        // 1000 below instead of a division by zero.
        start = start > 0 ? start : 0;
        end = Math.Max(end, start + 0.001f);
        // One component is 1 and the others 0, so the mode reaches the shader as a mask; a mode
        // not listed selects X.
        var selector = mode switch
        {
            MapSceneFogMode.Exponential => Vector4.UnitY,
            MapSceneFogMode.ExponentialSquared => Vector4.UnitZ,
            MapSceneFogMode.Linear => Vector4.UnitW,
            _ => Vector4.UnitX,
        };
        Globals.SetVector(LegacyFogTypeId, selector);
        // The last component is the reciprocal of the fog range: start 10 and end 60 give 0.02.
        Globals.SetVector(LegacyFogParamsId, new Vector4(density, start, end, 1 / (end - start)));
        Globals.SetColor(LegacyFogColourId, color);
    }
}
