namespace Wayfarer.Client.Model;

/// <summary>Owns the templates built from object definitions, and the live models copied from them.</summary>
public sealed partial class LogicModelManager : Component
{
    public const string ObjectDefIndexAddress = "ObjectDefs/LegacyObjectDefIndex.asset";

    /// <summary>Null until <see cref="GetMe"/> first makes it.</summary>
    public static LogicModelManager? instance { get; private set; }

    public readonly Dictionary<string, LogicModel> mLogicModelMap = [];
    private readonly Dictionary<string, string> mObjectDefAddressMap = [];
    private ulong mAutoNamedModel;

    /// <summary>Handed to every new live model.</summary>
    private readonly bool mShadowCastable = true;
    private readonly bool mEnableWalkingEffect = false;

    public static LogicModelManager GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<LogicModelManager>();
            instance.Initial();
        }
        return instance;
    }

    public static string NormalizeObjectName(string? objectName) =>
        (objectName ?? "").Replace(" ", "").Replace('\\', '/');

    public static string NormalizeMeshFile(string? file, string? meshAddress) =>
        string.IsNullOrEmpty(file)
            ? ModelPaths.WithoutPrefix((meshAddress ?? "").Replace('\\', '/'), Consts.STR_MESHES_PATH)
            : file.Replace('\\', '/');

    public void Initial() => LoadAllModels();

    /// <summary>
    /// Replaces the alias table with the index's aliases, the first entry keeping an alias that two give;
    /// a missing index leaves the table as it was.
    /// </summary>
    public void LoadAllModels()
    {
        var index = ResourceLoader.LoadHeldSync<LegacyObjectDefIndexAsset>(ObjectDefIndexAddress);
        ResourceLoader.ReleaseAsset(index);
        if (index?.objects == null)
        {
            Log.Error($"[LogicModelManager] ObjectDef index not found: {ObjectDefIndexAddress}");
            return;
        }
        mObjectDefAddressMap.Clear();
        foreach (var entry in index.objects)
        {
            if (entry is not { objectName: { Length: > 0 } name, objectDefAddress: { Length: > 0 } address })
                continue;
            var stem = ModelPaths.WithoutExtension(name);
            AddObjectDefAlias(name, address);
            AddObjectDefAlias(stem, address);
            AddObjectDefAlias(ModelPaths.FileName(stem), address);
        }
    }

    public void AddObjectDefAlias(string? objectName, string address)
    {
        if (NormalizeObjectName(objectName) is { Length: > 0 } alias)
            mObjectDefAddressMap.TryAdd(alias, address);
    }

    public LogicModel? createLogicModel(string? modelName) =>
        createLogicModel($"AutoNameModel_{mAutoNamedModel++}", modelName);

    /// <summary>Null for a name in use or an unknown object. The model has no nodes until its <c>initModel</c>.</summary>
    public LogicModel? createLogicModel(string name, string? modelName)
    {
        if (mLogicModelMap.ContainsKey(name) || getTemplateByName(modelName) is not { } template)
            return null;
        var model = mLogicModelMap[name] = template.Clone();
        model.Name = name;
        model.setShadowCastable(mShadowCastable);
        model.setEnableWalkingEffect(mEnableWalkingEffect);
        return model;
    }

    public void destroyLogicModel(string name)
    {
        if (mLogicModelMap.Remove(name, out var model))
            model.Dispose();
    }

    public void destroyLogicModel(LogicModel? model)
    {
        if (model == null)
            return;
        var key =
            mLogicModelMap.GetValueOrDefault(model.Name) == model
                ? model.Name
                : mLogicModelMap.FirstOrDefault(entry => entry.Value == model).Key;
        if (key != null)
            mLogicModelMap.Remove(key);
        model.Dispose();
    }

    /// <summary>Whether two names, aliases included, stand for one definition.</summary>
    internal bool IsSameObject(string first, string second) =>
        AddressOf(first) is { } address && address == AddressOf(second);

    private string? AddressOf(string modelName) =>
        mObjectDefAddressMap.GetValueOrDefault(NormalizeObjectName(modelName));
}
