/*
 * Turns a scene's baked lights into engine lights and into slot arrays that are published as
 * legacy shader globals. SetupLegacyLights forgets the old state, destroys leftover light nodes,
 * fills the directional slots, lets the point-light selection fill the others and then commits.
 * Slot writes stay in the arrays until CommitLegacyLightShaderGlobals sends them, whereas the
 * separate globals for the two directional lights are set at once. ResetLegacySceneShaderGlobals
 * uses the same state to return to black lights and no fog when a scene is cleared.
 */
using static Wayfarer.Client.World.SceneShaderIds;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    // Slots 0 and 1 hold the directional lights, the rest the nearest point lights.
    private const int LegacyMaxLightCount = 8;
    private const int LegacyScenePointLightStartIndex = 2;
    private const string PointLightPrefix = "ScenePointLight_";

    /// <summary>
    /// Directional lights use this, and so do emptied slots, which keeps a former point light's
    /// attenuation from lingering.
    /// </summary>
    private static readonly Vector4 NoAttenuation = new(1000000, 1, 0, 0);

    private readonly Vector4[] m_legacyLightPositionArray = new Vector4[LegacyMaxLightCount];
    private readonly Vector4[] m_legacyLightDiffuseColourArray = new Vector4[LegacyMaxLightCount];
    private readonly Vector4[] m_legacyDerivedLightDiffuseColourArray = new Vector4[LegacyMaxLightCount];
    private readonly Vector4[] m_legacyLightSpecularColourArray = new Vector4[LegacyMaxLightCount];
    private readonly Vector4[] m_legacyLightAttenuationArray = new Vector4[LegacyMaxLightCount];
    /// <summary>
    /// One past the highest slot filled, not the number of lights: a scene with only a light in
    /// slot 1 has a count of 2.
    /// </summary>
    private int m_legacyLightCount;
    /// <summary>
    /// The count as it stood after the directional lights; each new choice of point lights starts
    /// again from it.
    /// </summary>
    private int m_legacyDirectionalLightCount;
    private Light? m_mainSceneLight;
    private Light? m_secondSceneLight;

    public static Vector4 ColorToVector(Color color, float w) => new(color.R, color.G, color.B, w);

    public static Vector4 ScaleColorToVector(Color color, float intensity) => ColorToVector(color * intensity, 1);

    /// <summary>Back to a scene without lights or fog.</summary>
    private void ResetLegacySceneShaderGlobals()
    {
        // Comes before the commit at the end, which then publishes the emptied arrays. It drops
        // references only; the nodes are destroyed elsewhere.
        ForgetLights();
        m_legacyLightReferenceOverride = null;
        Globals.SetColor(LegacyDerivedSceneColourId, Color.Black);
        Globals.SetVector(LegacyActorLightOneParamsId, Vector4.Zero);
        Globals.SetVector(LegacyActorLightTwoParamsId, Vector4.Zero);
        Globals.SetVector(LegacyActorAmbientParamsId, Vector4.Zero);
        Globals.SetVector(LegacyISystemUserdataId, SystemUserdata);
        // Fog parameters are written even without fog, and the range 0 to 1 gives a reciprocal of
        // 1.
        ApplyLegacyFogShaderGlobals(MapSceneFogMode.None, Color.Black, 0, 1, DefaultFogDensity);
        CommitLegacyLightShaderGlobals();
    }

    private void SetupLegacyLights(MapSceneDataAsset sceneData)
    {
        // Needed first because the light count only grows as slots are filled, so an old count
        // would survive into the new scene.
        ForgetLights();
        // Both are blackened first, so a scene that bakes only one directional light does not keep
        // the other from the scene before.
        SetDirectionalLightGlobals(main: true, Vector4.Zero, Color.Black);
        SetDirectionalLightGlobals(main: false, Vector4.Zero, Color.Black);
        // The nodes are gathered in a list first, since destroying them may change the collection
        // being read.
        foreach (var stale in Light.All.Where(IsSceneLight).Select(light => light.Node).ToList())
            stale.Live()?.DestroyNow();

        foreach (var record in sceneData.directionalLights ?? [])
            CreateBakedDirectionalLight(record);
        // Must be taken before any point light is chosen, or later choices would count old point
        // lights as directional.
        m_legacyDirectionalLightCount = m_legacyLightCount;
        m_legacyScenePointLights = sceneData.pointLights ?? [];
        // Forced, so neither the interval nor the distance check can hold it back. With no point
        // lights it returns before committing, which is why the commit below is still needed.
        UpdateLegacyScenePointLightSelection(true);
        CommitLegacyLightShaderGlobals();
    }

    /// <summary>
    /// A directional light matches whatever its name, so one made by other code goes too; a point
    /// light matches only by the name prefix given to the slot nodes.
    /// </summary>
    private static bool IsSceneLight(Light light) =>
        light.Type == LightType.Directional || light.Node.Name.StartsWith(PointLightPrefix, StringComparison.Ordinal);

    private void ForgetLights()
    {
        m_mainSceneLight = m_secondSceneLight = null;
        m_legacyScenePointLights = [];
        Array.Clear(m_legacyScenePointLightSlots);
        // A distance to NaN never compares as less than the threshold, so the next update cannot
        // be skipped for too small a move.
        m_lastLegacyLightReferencePosition = Vector3.NaN;
        m_nextLegacyLightSelectionUpdateTime = -1;
        m_legacyLightCount = m_legacyDirectionalLightCount = 0;
        ClearLightSlotsFrom(0);
    }

    /// <summary>
    /// Empties the slots from the given one to the end: 0 clears them all, 2 spares the directional
    /// lights. Nothing reaches the shaders until the next commit.
    /// </summary>
    private void ClearLightSlotsFrom(int first)
    {
        m_legacyLightPositionArray.AsSpan(first).Clear();
        m_legacyLightDiffuseColourArray.AsSpan(first).Clear();
        m_legacyDerivedLightDiffuseColourArray.AsSpan(first).Clear();
        m_legacyLightSpecularColourArray.AsSpan(first).Clear();
        m_legacyLightAttenuationArray.AsSpan(first).Fill(NoAttenuation);
    }

    private void CreateBakedDirectionalLight(in MapSceneDirectionalLightRecord record)
    {
        // Any other index is dropped, as it would land in a slot that belongs to the point lights.
        if (record.shaderIndex is not (0 or 1))
            return;

        var main = record.shaderIndex == 0;
        var node = CreateSceneNode(main ? "MainLightOne" : "MainLightTwo");
        node.SetPositionAndRotation(record.position, record.rotation);
        var light = node.AddComponent(
            new Light
            {
                Type = LightType.Directional,
                Color = record.diffuseColor,
                Intensity = record.intensity,
            }
        );
        // The shader direction comes from the record, not from the node's rotation, so the two
        // must be baked to agree.
        SetLegacyLightShaderGlobal(
            record.shaderIndex,
            record.shaderDirection,
            record.diffuseColor,
            record.specularColor,
            record.intensity,
            NoAttenuation
        );
        // This colour goes out without the intensity, which the actor parameters carry in w.
        SetDirectionalLightGlobals(main, record.shaderDirection, record.diffuseColor);
        if (!main)
        {
            m_secondSceneLight = light;
            return;
        }

        // Only the light of index 0 gets this far: it alone is given shadows here and becomes the
        // sun. The saved setting is applied last, once the field and these starting values are in
        // place.
        light.Shadows = LightShadows.Soft;
        light.ShadowStrength = 0.8f;
        light.ShadowBias = 0.05f;
        light.ShadowNormalBias = 0.4f;
        SceneLighting.Sun = m_mainSceneLight = light;
        ApplySavedShadowSetting();
    }

    private static void SetDirectionalLightGlobals(bool main, Vector4 direction, Color color)
    {
        Globals.SetVector(main ? LegacySceneMainLightDirId : LegacySceneSecondaryLightDirId, direction);
        Globals.SetColor(main ? LegacySceneMainLightColorId : LegacySceneSecondaryLightColorId, color);
    }

    private void SetLegacyLightShaderGlobal(
        int slot,
        Vector4 direction,
        Color diffuse,
        Color specular,
        float intensity,
        Vector4 attenuation
    )
    {
        // The cast turns a negative slot into a huge number, so one comparison refuses both ends
        // of the range.
        if ((uint)slot >= LegacyMaxLightCount)
            return;
        m_legacyLightPositionArray[slot] = direction;
        // The intensity is stored in two ways. A channel of 0.5 at intensity 2 stays 0.5 with w =
        // 2 here, and becomes 1 with w = 1 in the derived array.
        m_legacyLightDiffuseColourArray[slot] = ColorToVector(diffuse, intensity);
        m_legacyDerivedLightDiffuseColourArray[slot] = ScaleColorToVector(diffuse, intensity);
        m_legacyLightSpecularColourArray[slot] = ScaleColorToVector(specular, intensity);
        m_legacyLightAttenuationArray[slot] = attenuation;
        // Taking the maximum lets slots be filled in any order; slot 1 before slot 0 still gives
        // 2.
        m_legacyLightCount = Math.Max(m_legacyLightCount, slot + 1);
        if (slot < LegacyScenePointLightStartIndex)
            Globals.SetVector(
                slot == 0 ? LegacyActorLightOneParamsId : LegacyActorLightTwoParamsId,
                ColorToVector(diffuse, intensity)
            );
    }

    private void CommitLegacyLightShaderGlobals()
    {
        Globals.SetFloat(LegacyLightCountId, m_legacyLightCount);
        Globals.SetVectorArray(LegacyLightPositionArrayId, m_legacyLightPositionArray);
        // The two view-space names receive the same array as the name above, with no transform
        // applied here.
        Globals.SetVectorArray(LegacyLightPositionViewSpaceArrayId, m_legacyLightPositionArray);
        Globals.SetVectorArray(LegacyLightPositionViewSpaceId, m_legacyLightPositionArray);
        Globals.SetVectorArray(LegacyLightDiffuseColourArrayId, m_legacyLightDiffuseColourArray);
        Globals.SetVectorArray(LegacyDerivedLightDiffuseColourArrayId, m_legacyDerivedLightDiffuseColourArray);
        Globals.SetVectorArray(LegacyLightSpecularColourArrayId, m_legacyLightSpecularColourArray);
        Globals.SetVector(LegacyLightSpecularColour0Id, m_legacyLightSpecularColourArray[0]);
        Globals.SetVectorArray(LegacyLightAttenuationArrayId, m_legacyLightAttenuationArray);
        Globals.SetVectorArray(LegacyLightAttenuationId, m_legacyLightAttenuationArray);
    }
}
