/*
 * Keeps the nearest of a scene's baked point lights in the slots behind the directional ones.
 * UpdateLegacyScenePointLightSelection finds a reference position, ranks the records by distance,
 * then writes the chosen ones to reusable light nodes and to the legacy arrays, and commits.
 * Unforced updates are held back first by time and then by distance, while scene setup and a
 * change of the override force one. The records and the directional light count must be set
 * beforehand.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const int PointLightSlotCount = LegacyMaxLightCount - LegacyScenePointLightStartIndex;
    private const float LegacyLightSelectionUpdateInterval = 0.25f;
    /// <summary>
    /// Squared to match DistanceSquared: the reference must move at least half a unit.
    /// </summary>
    private const float LightReferenceMoveSqr = 0.5f * 0.5f;

    /// <summary>
    /// Entry 0 belongs to shader slot 2. A node stays here, hidden, while its slot is unused.
    /// </summary>
    private readonly Light?[] m_legacyScenePointLightSlots = new Light?[PointLightSlotCount];
    private MapScenePointLightRecord[] m_legacyScenePointLights = [];
    private Vector3 m_lastLegacyLightReferencePosition = Vector3.NaN;
    private double m_nextLegacyLightSelectionUpdateTime = -1;
    private Vector3? m_legacyLightReferenceOverride;

    /// <summary>Chooses the point lights around a fixed point, in game coordinates, rather than around the player.</summary>
    public void SetLegacyLightReferenceOverride(Vector3 gamePosition)
    {
        m_legacyLightReferenceOverride = gamePosition;
        UpdateLegacyScenePointLightSelection(true);
    }

    public void ClearLegacyLightReferenceOverride()
    {
        m_legacyLightReferenceOverride = null;
        UpdateLegacyScenePointLightSelection(true);
    }

    private void UpdateLegacyScenePointLightSelection(bool force)
    {
        if (m_legacyScenePointLights.Length == 0 || (!force && Clock.Time < m_nextLegacyLightSelectionUpdateTime))
            return;
        // Moved on even if the distance check then stops the update, so unforced calls resolve the
        // reference at most about four times a second.
        m_nextLegacyLightSelectionUpdateTime = Clock.Time + LegacyLightSelectionUpdateInterval;
        var reference = ResolveLegacyLightReferencePosition();
        if (!force && Vector3.DistanceSquared(reference, m_lastLegacyLightReferencePosition) < LightReferenceMoveSqr)
            return;
        m_lastLegacyLightReferencePosition = reference;

        ClearLightSlotsFrom(LegacyScenePointLightStartIndex);
        // The count falls back before the slots are refilled: two directional lights and three
        // chosen point lights give 5, and fewer chosen next time lowers it.
        m_legacyLightCount = m_legacyDirectionalLightCount;
        // The records are compared by their legacy position, so the reference must be in game
        // coordinates. The override already is; the resolved position is converted if there is a
        // terrain config.
        var around =
            m_legacyLightReferenceOverride
            ?? (GetTerrainConfig() is { } config ? ToGame(config, reference) : reference);
        Span<int> nearest = stackalloc int[PointLightSlotCount];
        var chosen = FindNearestPointLights(around, nearest);
        for (var i = 0; i < PointLightSlotCount; i++)
        {
            if (i < chosen)
                ApplySelectedScenePointLight(LegacyScenePointLightStartIndex + i, m_legacyScenePointLights[nearest[i]]);
            else
                m_legacyScenePointLightSlots[i].Live()?.Node.SetActive(false);
        }
        CommitLegacyLightShaderGlobals();
    }

    /// <summary>Fills in the lights' indices, nearest first and the earlier of two equals ahead, and returns how many.</summary>
    private int FindNearestPointLights(Vector3 gamePosition, Span<int> nearest)
    {
        Span<float> distances = stackalloc float[nearest.Length];
        var chosen = 0;
        for (var light = 0; light < m_legacyScenePointLights.Length; light++)
        {
            var distance = Vector3.DistanceSquared(m_legacyScenePointLights[light].legacyPosition, gamePosition);
            // An insertion sort that keeps only the best. With distances 1, 4 and 9, a new 4
            // passes the 9, stops at its equal and takes place 2. A light that passes nobody in a
            // full list ends at place nearest.Length and is dropped.
            var place = chosen;
            while (place > 0 && distance < distances[place - 1])
                place--;
            if (place == nearest.Length)
                continue;

            // Shifts the farther entries back by one, and in a full list the last falls off.
            // CopyTo copes with the overlap.
            nearest[place..^1].CopyTo(nearest[(place + 1)..]);
            distances[place..^1].CopyTo(distances[(place + 1)..]);
            (nearest[place], distances[place]) = (light, distance);
            chosen = Math.Min(chosen + 1, nearest.Length);
        }
        return chosen;
    }

    /// <summary>
    /// Tries the local player's standing point first, then the streamer's external and ordinary
    /// references, then the camera. With none of them it settles for the origin.
    /// </summary>
    private Vector3 ResolveLegacyLightReferencePosition()
    {
        if (
            LocalPlayer.Find() is { } self
            && TryConvertGameToGfxPosition(LocalPlayer.StandingPoint(self), out var position)
        )
            return position;
        var streamer = VisibilityStreamManager.GetMe();
        if (
            streamer.TryResolveExternalReferencePosition(out position)
            || streamer.TryResolveReferencePosition(out position)
        )
            return position;
        return ViewCamera.Live()?.Node.Position ?? Vector3.Zero;
    }

    private void ApplySelectedScenePointLight(int slot, in MapScenePointLightRecord record)
    {
        // A ref into the array, so a light created below is stored for reuse. ForgetLights empties
        // the array, and the next scene makes new nodes.
        ref var light = ref m_legacyScenePointLightSlots[slot - LegacyScenePointLightStartIndex];
        if (light == null)
            light = CreateSceneNode(PointLightPrefix + slot).AddComponent(new Light { Type = LightType.Point });
        light.Node.SetActive(true);
        light.Node.Position = record.position;
        light.Color = record.diffuseColor;
        light.Range = record.range;
        // Intensity is 1, so the plain and derived diffuse colours come out equal. The position
        // sent is the one given to the node, not the legacy position used for ranking.
        SetLegacyLightShaderGlobal(
            slot,
            new Vector4(record.position, 1),
            record.diffuseColor,
            record.specularColor,
            1,
            record.attenuation
        );
    }
}
