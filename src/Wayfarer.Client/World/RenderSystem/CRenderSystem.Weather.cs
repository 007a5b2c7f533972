namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const float WeatherDistance = 15;
    private const float MinWeatherBoxSize = 100;
    private const float MinWeatherRadius = 50;
    private const float MinWeatherLifetime = 10;

    private Node? m_pCurrentWeatherEffect;

    /// <summary>Hangs a looping effect in front of the camera; an id below 1 ends the weather.</summary>
    public void SetWeather(int nWeatherID)
    {
        ClearWeatherEffect();
        if (nWeatherID < 1 || CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_EFFECT_DEFINE, nWeatherID) is not { } row)
            return;
        if (!TryCreateSceneEffectObject(((_DBC_EFFECT_DEFINE)row).pEffectType, Vector3.Zero, out var weather))
            return;

        m_pCurrentWeatherEffect = weather;
        UpdateWeatherEffectParent();
        weather.GetOrAddComponent<SceneParticleFxV2LazyEffect>().SetVisible(true);
        EnableWeatherEffect(weather);
    }

    public static void EnableWeatherEffect(Node weather)
    {
        foreach (var system in weather.GetComponentsInChildren<ParticleSystem>())
        {
            system.Loop = true;
            system.SimulationSpace = SimulationSpace.World;
            ref var shape = ref system.Shape;
            if (shape is { Enabled: true, Kind: EmitterShapeKind.Box })
                shape.Scale = Vector3.Max(shape.Scale, new Vector3(MinWeatherBoxSize));
            else if (shape is { Enabled: true, Kind: EmitterShapeKind.Sphere })
                shape.Radius = Math.Max(shape.Radius, MinWeatherRadius);
            if (
                system.StartLifetime is { Constant: > 0 and < MinWeatherLifetime } lifetime
                && lifetime.Min == lifetime.Max
            )
                system.StartLifetime = MinWeatherLifetime;
        }
    }

    private void UpdateWeatherEffectParent()
    {
        if (m_pCurrentWeatherEffect == null || ViewCamera.Live() is not { } camera)
            return;
        m_pCurrentWeatherEffect.SetParent(camera.Node);
        m_pCurrentWeatherEffect.SetLocal(new Vector3(0, 0, WeatherDistance), Quaternion.Identity, Vector3.One);
    }

    private void ClearWeatherEffect()
    {
        if (m_pCurrentWeatherEffect == null)
            return;
        instantiatedObjects.Remove(m_pCurrentWeatherEffect);
        EffectManager.UnregisterEffect(m_pCurrentWeatherEffect);
        m_pCurrentWeatherEffect.DestroyNow();
        m_pCurrentWeatherEffect = null;
    }
}
