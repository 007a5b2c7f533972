namespace Wayfarer.Client.Model;

public sealed partial class LogicModelManager
{
    public const float DEFAULT_PREWARM_REUSE_SECONDS = 20;

    private readonly HashSet<string> mPrewarmingAssetKeys = [];
    private readonly Dictionary<string, float> mPrewarmedAssetTimes = [];

    /// <summary>Builds a hidden throw-away model, so that later ones find its assets in the loader's cache.</summary>
    public async Task PrewarmLogicModelAssetsAsync(
        string? modelName,
        IEnumerable<string?>? actionNames,
        bool prewarmPassiveEffects,
        float reuseSeconds = DEFAULT_PREWARM_REUSE_SECONDS
    )
    {
        if (string.IsNullOrEmpty(modelName))
            return;
        var actions = BuildUniqueActionNameList(actionNames);
        var key = BuildPrewarmAssetKey(modelName, actions, prewarmPassiveEffects);
        var isFresh =
            mPrewarmedAssetTimes.TryGetValue(key, out var finished) && Clock.RealTime - finished < reuseSeconds;
        if (isFresh || !mPrewarmingAssetKeys.Add(key))
            return;

        LogicModel? model = null;
        try
        {
            await EnsureTemplateAsync(modelName);
            model = createLogicModel(modelName);
            if (model == null)
                return;
            model.setVisible(false);
            model.setLoadingHidden(true);
            model.StopAllEffectsImmediate();
            await Task.WhenAll(
                model.initModel(),
                prewarmPassiveEffects ? model.PrewarmPassiveEffectAssetsAsync() : Task.CompletedTask,
                PrewarmLogicModelActionAssetsAsync(model, actions)
            );
            mPrewarmedAssetTimes[key] = Clock.RealTime;
        }
        catch (Exception)
        {
            // The model that is shown later reports whatever is wrong with its assets.
        }
        finally
        {
            mPrewarmingAssetKeys.Remove(key);
            model?.StopAllEffectsImmediate();
            destroyLogicModel(model);
        }
    }

    public Task PrewarmLogicModelActionAssetsAsync(LogicModel? model, IEnumerable<string?>? actionNames) =>
        model == null
            ? Task.CompletedTask
            : Task.WhenAll(BuildUniqueActionNameList(actionNames).Select(model.PrewarmSkillAssetsAsync));

    /// <summary>The model name as given, the passive flag and the sorted action names.</summary>
    private static string BuildPrewarmAssetKey(
        string modelName,
        IReadOnlyList<string> actionNames,
        bool prewarmPassiveEffects
    ) => $"{modelName}#{(prewarmPassiveEffects ? 'P' : 'N')}#{string.Join('|', actionNames)}";

    private static List<string> BuildUniqueActionNameList(IEnumerable<string?>? actionNames) =>
        [
            .. (actionNames ?? [])
                .OfType<string>()
                .Where(name => name.Length > 0)
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];
}
