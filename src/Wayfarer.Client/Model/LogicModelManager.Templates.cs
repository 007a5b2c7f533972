/*
 * Turns object definitions into template models and keeps them by name for later copies. A
 * template is found or loaded in two ways: getTemplateByName loads synchronously, while
 * EnsureTemplateAsync loads in the background and lets callers for the same normalized name share
 * one load. Both parse through ParseObjectDefAsset and file the result through CacheTemplate. The
 * template map is the only record of success, so a failed load leaves nothing behind and can be
 * tried again.
 */
namespace Wayfarer.Client.Model;

public sealed partial class LogicModelManager
{
    /// <summary>
    /// Several names may lead to the same template object, so a change made to it shows under all
    /// of them.
    /// </summary>
    private readonly Dictionary<string, LogicModel> mLogicModelTemplateMap = [];
    /// <summary>
    /// Keyed by normalized name, so different spellings of one model join the same load.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource> mTemplateEnsureInflight = [];

    /// <summary>Throws on a repeated material binding, locator, slot or effect.</summary>
    public static LogicModel ParseObjectDefAsset(LegacyObjectDefAsset objectDef, string objectName)
    {
        var model = new LogicModel(objectName) { mLogicModelTemplateName = objectName };
        model.SetDefaultSkeleton(objectDef.defaultSkeleton ?? "");
        model.SetDefaultRigAddress(objectDef.defaultRigAddress ?? "");
        foreach (var attribute in objectDef.attributes.Present())
            model.AddAttribute(attribute.name ?? "", attribute.value ?? "", attribute.hints ?? "");
        foreach (var entity in objectDef.entities.Present())
            model.AddEntity(
                entity.name ?? "",
                NormalizeMeshFile(entity.file, entity.meshAddress),
                entity.material ?? ""
            );
        foreach (var binding in objectDef.materials.Present())
            model.AddMaterial(binding.name ?? "", binding.entity ?? "", binding.material ?? "");
        // Slots name their locator, so each locator is added before the slots it carries.
        foreach (var locator in objectDef.locators.Present())
        {
            var name = locator.name ?? "";
            model.AddEngineReadyLocator(
                name,
                locator.boneName ?? "",
                locator.position,
                locator.rotationAxisAngle,
                locator.transferable,
                locator.rawTranslateFirst
            );
            foreach (var slot in locator.slots.Present())
                model.AddSlot(name, slot.name ?? "", slot.objectName ?? "", slot.attribs ?? "");
        }
        foreach (var effect in objectDef.effects.Present())
            model.AddEffectInfo(effect.name ?? "", effect.effect ?? "", effect.locator ?? "", effect.translateAll);
        foreach (var uncast in objectDef.shadowUncasts.Present())
            model.AddShadowUncastable(uncast.meshName ?? "");
        foreach (var set in objectDef.skeletons.Present())
            model.AddSkeletonLink(set.skeleton ?? "", [.. set.animations.Present()]);
        return model;
    }

    /// <summary>
    /// Tries the name as given, then its normal form, and only then loads. Null is treated as an
    /// empty name, and a name without an address gives null without a warning.
    /// </summary>
    public LogicModel? getTemplateByName(string? modelName)
    {
        modelName ??= "";
        if (mLogicModelTemplateMap.TryGetValue(modelName, out var template))
            return template;
        var normalized = NormalizeObjectName(modelName);
        // Also files the template under the spelling asked for, so the next lookup succeeds at the
        // first step without normalizing.
        if (mLogicModelTemplateMap.TryGetValue(normalized, out template))
            return mLogicModelTemplateMap[modelName] = template;
        if (AddressOf(normalized) is not { } address)
            return null;
        if (ResourceLoader.LoadHeldSync<LegacyObjectDefAsset>(address) is not { } definition)
        {
            Log.Warning($"[LogicModelManager] ObjectDef not found. model={modelName}, address={address}");
            return null;
        }
        ResourceLoader.ReleaseAsset(definition);
        var built = ParseObjectDefAsset(definition, normalized);
        CacheTemplate(modelName, normalized, built, definition.objectName);
        return built;
    }

    public bool HasTemplate(string? modelName) =>
        !string.IsNullOrEmpty(modelName)
        && (
            mLogicModelTemplateMap.ContainsKey(modelName)
            || mLogicModelTemplateMap.ContainsKey(NormalizeObjectName(modelName))
        );

    /// <summary>
    /// The count test spares the normalizing while nothing is loading.
    /// </summary>
    public bool IsTemplateEnsureInflight(string? modelName) =>
        mTemplateEnsureInflight.Count > 0 && mTemplateEnsureInflight.ContainsKey(NormalizeObjectName(modelName));

    /// <summary>Starts or joins the load of a template. It never fails: ask <see cref="HasTemplate"/> afterwards.</summary>
    public Task EnsureTemplateAsync(string? modelName)
    {
        // A null name, a template already filed and a name that normalizes to nothing all complete
        // at once, without starting a load.
        if (
            modelName == null
            || HasTemplate(modelName)
            || NormalizeObjectName(modelName) is not { Length: > 0 } normalized
        )
            return Task.CompletedTask;
        if (!mTemplateEnsureInflight.TryGetValue(normalized, out var completion))
        {
            // The entry must be stored before the run starts. The run may finish before its first
            // real wait, and its cleanup would then find nothing to remove, leaving a completed
            // entry that later callers join instead of loading.
            completion = mTemplateEnsureInflight[normalized] = new();
            RunEnsureTemplateAsync(modelName, normalized, completion).Forget();
        }
        // Taken from the local variable, because the entry may already be gone from the dictionary
        // by now.
        return completion.Task;
    }

    private async Task RunEnsureTemplateAsync(
        string modelName,
        string normalizedModelName,
        TaskCompletionSource completion
    )
    {
        try
        {
            await EnsureTemplateCoreAsync(modelName, normalizedModelName);
        }
        finally
        {
            // Removed before the waiters are released, so one that finds no template and asks
            // again starts a new load rather than joining this finished one. The completion is set
            // even when parsing throws; waiters see no error.
            mTemplateEnsureInflight.Remove(normalizedModelName);
            completion.TrySetResult();
        }
    }

    private async Task EnsureTemplateCoreAsync(string modelName, string normalizedModelName)
    {
        if (HasTemplate(modelName) || AddressOf(normalizedModelName) is not { } address)
            return;
        LegacyObjectDefAsset? definition;
        try
        {
            definition = await ResourceLoader.LoadHeldAsync<LegacyObjectDefAsset>(address);
        }
        catch (Exception error)
        {
            Log.Error(
                $"[LogicModelManager] ObjectDef async load exception. model={modelName}, address={address}, error={error.Message}"
            );
            return;
        }
        if (definition == null)
        {
            Log.Warning($"[LogicModelManager] ObjectDef async load failed. model={modelName}, address={address}");
            return;
        }
        ResourceLoader.ReleaseAsset(definition);
        // The synchronous path may have filed this template during the wait. The one already there
        // is kept, so earlier holders and later callers share one object; modelName still finds it
        // through its normal form.
        if (!HasTemplate(normalizedModelName))
        {
            var built = ParseObjectDefAsset(definition, normalizedModelName);
            CacheTemplate(modelName, normalizedModelName, built, definition.objectName);
        }
    }

    /// <summary>Files a template under the name asked for, its normal form and the definition's own name.</summary>
    private void CacheTemplate(
        string modelName,
        string normalizedModelName,
        LogicModel? model,
        string? objectDefObjectName
    )
    {
        if (model == null)
            return;
        // These names may coincide, which merely writes the same entry again. A template already
        // filed under one of them is replaced.
        foreach (
            var name in (ReadOnlySpan<string>)[modelName, normalizedModelName, NormalizeObjectName(objectDefObjectName)]
        )
        {
            // A definition whose own name comes out empty adds no entry for it.
            if (name.Length > 0)
                mLogicModelTemplateMap[name] = model;
        }
    }
}
