using static Wayfarer.Client.World.SceneShaderIds;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const float LightDirectionEpsilon = 0.000001f;

    private MapSceneSkyKeyRecord[] m_bakedSkyEnviromentKeys = [];
    private float m_currentWorldTime01;

    /// <summary>Lights the scene for a time of day, given as a fraction of the day. A scene without sky keys stays as it is.</summary>
    public void SetWorldTime(float dayTime)
    {
        m_currentWorldTime01 = Scalar.Clamp01(dayTime - MathF.Floor(dayTime));
        ApplySkyEnviromentByTime();
    }

    public static Color ScaleColor(Color color, float intensity) => (color * intensity) with { A = color.A };

    private void LoadSkyEnviromentList(MapSceneSkyKeyRecord[]? keys)
    {
        m_bakedSkyEnviromentKeys = keys ?? [];
        if (m_bakedSkyEnviromentKeys.Length > 0)
            SetWorldTime(CGameProcedure.s_pTimeSystem.Live()?.GetWorldDayTime() ?? m_currentWorldTime01);
    }

    private void ApplySkyEnviromentByTime()
    {
        if (m_bakedSkyEnviromentKeys.Length > 0)
            ApplySkyEnviroment(EvaluateBakedSkyEnviroment(m_currentWorldTime01));
    }

    private MapSceneSkyKeyRecord EvaluateBakedSkyEnviroment(float time)
    {
        // With no segment around the time, the search ends on the one that wraps from the last key to the first.
        var keys = m_bakedSkyEnviromentKeys;
        var from = 0;
        while (from < keys.Length - 1 && !(time >= keys[from].time && time <= keys[from + 1].time))
            from++;
        var to = (from + 1) % keys.Length;

        var (start, end) = (keys[from].time, keys[to].time);
        if (start >= end)
        {
            end += 1;
            if (time < start)
                time += 1;
        }
        return MapSceneSkyKeyRecord.Lerp(
            keys[from],
            keys[to],
            Scalar.Approximately(start, end) ? 0 : (time - start) / (end - start)
        );
    }

    private void ApplySkyEnviroment(in MapSceneSkyKeyRecord key)
    {
        ApplyAmbient(key.ambient);
        var (start, end) = (key.fogNearDistance * scaleFactor, key.fogFarDistance * scaleFactor);
        SetLinearFog(key.fog, start, end);
        SetSceneHasFog(true);
        Globals.SetColor(LegacySceneSkyFogId, key.skyFog);
        ApplyLegacyFogShaderGlobals(MapSceneFogMode.Linear, key.fog, start, end, DefaultFogDensity);

        ApplySkyEnviromentLight(
            m_mainSceneLight,
            main: true,
            key.lightOne,
            key.lightOneSpecular,
            key.lightOneIntensity
        );
        ApplySkyEnviromentLight(
            m_secondSceneLight,
            main: false,
            key.lightTwo,
            key.lightTwoSpecular,
            key.lightTwoIntensity
        );
        CommitLegacyLightShaderGlobals();

        // After the scene lights, which write the two actor light parameters too.
        Globals.SetColor(LegacySceneActorLightOneId, ScaleColor(key.actorLightOne, key.actorLightOneIntensity));
        Globals.SetColor(LegacySceneActorLightTwoId, ScaleColor(key.actorLightTwo, key.actorLightTwoIntensity));
        Globals.SetColor(LegacySceneActorLightAmbientId, key.actorLightAmbient);
        Globals.SetVector(LegacyActorLightOneParamsId, ColorToVector(key.actorLightOne, key.actorLightOneIntensity));
        Globals.SetVector(LegacyActorLightTwoParamsId, ColorToVector(key.actorLightTwo, key.actorLightTwoIntensity));
        Globals.SetVector(LegacyActorAmbientParamsId, ColorToVector(key.actorLightAmbient, 1));
    }

    private void ApplySkyEnviromentLight(Light? light, bool main, Color color, Color specular, float intensity)
    {
        if (light != null)
            (light.Color, light.Intensity) = (color, intensity);
        Globals.SetColor(
            main ? LegacySceneMainLightColorId : LegacySceneSecondaryLightColorId,
            ScaleColor(color, intensity)
        );
        var slot = main ? 0 : 1;
        SetLegacyLightShaderGlobal(
            slot,
            GetLegacyShaderLightDirection(slot, light),
            color,
            specular,
            intensity,
            NoAttenuation
        );
    }

    private Vector4 GetLegacyShaderLightDirection(int slot, Light? light) =>
        m_legacyLightPositionArray[slot].LengthSquared() > LightDirectionEpsilon ? m_legacyLightPositionArray[slot]
        : light != null ? new Vector4(-light.Node.Forward, 0)
        : Vector4.Zero;
}
