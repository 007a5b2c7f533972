/*
 * Loads a model's assets ahead of need by building a hidden model, waiting for its build, effects
 * and skills, and destroying it again. A key made from the model name, passive flag and action
 * names guards the work: one set holds the keys now running, and a dictionary holds when each last
 * finished. A second entry point prewarms only skills, on a model the caller already has, and uses
 * no key.
 */
namespace Wayfarer.Client.Model;

public sealed partial class LogicModelManager
{
    public const float DEFAULT_PREWARM_REUSE_SECONDS = 20;

    private readonly HashSet<string> mPrewarmingAssetKeys = [];
    private readonly Dictionary<string, double> mPrewarmedAssetTimes = [];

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
        // Age counts from the finish of the last run: with 20 seconds, one finished at 100 is
        // fresh at 119 and runs again at 120.
        var isFresh =
            mPrewarmedAssetTimes.TryGetValue(key, out var finished) && Clock.RealTime - finished < reuseSeconds;
        // A caller whose key is already running gets a completed task at once; it does not wait
        // for that run.
        if (isFresh || !mPrewarmingAssetKeys.Add(key))
            return;

        LogicModel? model = null;
        try
        {
            await EnsureTemplateAsync(modelName);
            model = createLogicModel(modelName);
            // No template could be had. No time is recorded, so the next call tries again.
            if (model == null)
                return;
            model.setVisible(false);
            model.setLoadingHidden(true);
            model.StopAllEffectsImmediate();
            List<Task>? tasks = null;
            AddPrewarmTask(ref tasks, model.initModel());
            if (prewarmPassiveEffects)
                AddPrewarmTask(ref tasks, model.PrewarmPassiveEffectAssetsAsync());
            AddLogicModelActionPrewarmTasks(ref tasks, model, actions);
            // The list cannot be null here, since the initModel task is added unconditionally.
            await Task.WhenAll(tasks!);
            // Reached only when every task succeeded; a failed run leaves the key open to an
            // immediate retry.
            mPrewarmedAssetTimes[key] = Clock.RealTime;
        }
        catch (Exception)
        {
            // The model that is shown later reports whatever is wrong with its assets.
        }
        finally
        {
            // Runs on the early return and on failure too; a key left behind would block later
            // prewarms of the same assets.
            mPrewarmingAssetKeys.Remove(key);
            model?.StopAllEffectsImmediate();
            destroyLogicModel(model);
        }
    }

    /// <summary>
    /// Unlike the full prewarm, this catches nothing, so a failed skill load reaches the caller who
    /// awaits it.
    /// </summary>
    public Task PrewarmLogicModelActionAssetsAsync(LogicModel? model, IEnumerable<string?>? actionNames)
    {
        if (model == null)
            return Task.CompletedTask;
        List<Task>? tasks = null;
        AddLogicModelActionPrewarmTasks(ref tasks, model, BuildUniqueActionNameList(actionNames));
        return tasks == null ? Task.CompletedTask : Task.WhenAll(tasks);
    }

    /// <summary>Appends a task to the list, which is made on first use.</summary>
    private static void AddPrewarmTask(ref List<Task>? tasks, Task task) => (tasks ??= []).Add(task);

    /// <summary>One skill prewarm on the model for each action name.</summary>
    private static void AddLogicModelActionPrewarmTasks(
        ref List<Task>? tasks,
        LogicModel model,
        IReadOnlyList<string> actionNames
    )
    {
        foreach (var name in actionNames)
            AddPrewarmTask(ref tasks, model.PrewarmSkillAssetsAsync(name));
    }

    /// <summary>The model name as given, the passive flag and the sorted action names.</summary>
    private static string BuildPrewarmAssetKey(
        string modelName,
        IReadOnlyList<string> actionNames,
        bool prewarmPassiveEffects
    ) => $"{modelName}#{(prewarmPassiveEffects ? 'P' : 'N')}#{string.Join('|', actionNames)}";

    /// <summary>
    /// Sorting and removing repeats make equal requests share a key: "run", null, "", "idle", "run"
    /// becomes idle, run, and the key ends in "#idle|run".
    /// </summary>
    private static List<string> BuildUniqueActionNameList(IEnumerable<string?>? actionNames) =>
        [
            .. (actionNames ?? [])
                .OfType<string>()
                .Where(name => name.Length > 0)
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];
}
