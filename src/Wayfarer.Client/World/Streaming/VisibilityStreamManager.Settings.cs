namespace Wayfarer.Client.World;

public sealed partial class VisibilityStreamManager
{
    private const int MinBurstOpsForDenseScenes = 6;
    private const int MinBurstLoadsForDenseScenes = 6;

    // The counts and budgets are capped by the device's memory tier when the component is enabled.
    public int maxConcurrentLoads = 6;
    public int maxPerFrameOps = 4;
    public int maxPerFrameOpsBurst = 24;
    public int maxConcurrentLoadsBurst = 24;
    public int maxInstantiatesPerFrame = 2;
    public float instantiateFrameBudgetMs = 1.5f;
    public int maxPostLoadCallbacksPerFrame = 1;
    public float postLoadFrameBudgetMs = 0.75f;
    public bool enableInstancePooling = true;

    /// <summary>
    /// Lifts every count and budget of a frame, for the frames in which the loading background hides the scene and
    /// the near models are best built at once.
    /// </summary>
    public bool unbudgeted;

    /// <summary>The outer edges of the distance bands, ascending. A change counts from the next <see cref="Commit"/>.</summary>
    public float[]? distanceBands = [32, 64, 128];
    public int nearBandsToLoad = 1;

    /// <summary>The bands beyond the load area in which a node keeps its state.</summary>
    public int unloadBandHysteresis = 1;
    public bool enableRendererDistanceCulling;
    public float rendererDisableDistance = 128;
    public float externalReferenceStaleTime = 0.5f;
    public float evaluateMoveThreshold = 1;
    public float spatialCellSize = 48;

    /// <summary>The least radius assumed for a node that is not loaded.</summary>
    public float spatialSafetyRadius;

    private float[] _bandEdges = [];

    /// <summary>Nodes in the bands below this one are loaded.</summary>
    private int NearBands => Math.Clamp(nearBandsToLoad, 1, Math.Max(_bandEdges.Length, 1));

    /// <summary>Nodes in this band and beyond are unloaded.</summary>
    private int UnloadStartBand =>
        NearBands + Math.Clamp(unloadBandHysteresis, 0, Math.Max(_bandEdges.Length - NearBands, 0));

    private void RebuildBandsCache() => _bandEdges = [.. distanceBands ?? []];

    private int GetHorizontalBandSquared(float distanceSqr)
    {
        var band = 0;
        while (band < _bandEdges.Length && !(distanceSqr <= _bandEdges[band] * _bandEdges[band]))
            band++;
        return band;
    }

    private float GetSpatialBandBoundary(int bandCount) => Math.Max(_bandEdges[bandCount - 1], 0);

    private void NormalizeStreamingLimits()
    {
        RuntimeMemoryProfile.GetVisibilityStreamSettings(
            out var loads,
            out var ops,
            out var burstOps,
            out var burstLoads,
            out var instantiates,
            out var budgetMs
        );
        maxConcurrentLoads = Cap(maxConcurrentLoads, 1, loads);
        maxPerFrameOps = Cap(maxPerFrameOps, 1, ops);
        maxPerFrameOpsBurst = Cap(Math.Max(maxPerFrameOpsBurst, MinBurstOpsForDenseScenes), maxPerFrameOps, burstOps);
        maxConcurrentLoadsBurst = Cap(
            Math.Max(maxConcurrentLoadsBurst, MinBurstLoadsForDenseScenes),
            maxConcurrentLoads,
            burstLoads
        );
        maxInstantiatesPerFrame = Cap(maxInstantiatesPerFrame, 1, instantiates);
        maxPostLoadCallbacksPerFrame = Cap(maxPostLoadCallbacksPerFrame, 1, instantiates);
        if (budgetMs <= 0)
            return;
        instantiateFrameBudgetMs = Math.Clamp(instantiateFrameBudgetMs, 0, budgetMs);
        postLoadFrameBudgetMs = Math.Clamp(postLoadFrameBudgetMs, 0, budgetMs);

        static int Cap(int value, int least, int most) => Math.Max(Math.Min(value, most), least);
    }
}
