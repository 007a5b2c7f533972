namespace Wayfarer.Client.Model;

/// <summary>One displayable model. A template holds only a definition; a live copy of it owns nodes, assets and effects.</summary>
public partial class LogicModel : IDisposable
{
    private const string SelectableLayer = "Selectable";
    private const string PreviewRootName = "UI3DRoot";

    private static int LogicModelCount;

    public float fScale = 1;
    public bool disposed;
    public bool mIsFakeObjectPreview;
    public Node? mModelMainNode;
    public Node? mParentNode;
    public Vector3 mModelPosition;
    public Quaternion mModelOrientation = Quaternion.Identity;

    // The main node that was last given the model's facing; a node built since then still has none.
    private Node? mOrientedNode;

    public LogicModel(string name) => Name = name;

    public LogicModel(LogicModel template)
        : this(template.Name)
    {
        CopyDefinitionFrom(template);
        fScale = template.fScale;
        mExternalBoundingBox = template.mExternalBoundingBox;
        mVisible = template.mVisible;
        mVisibleFlag = template.mVisibleFlag;
        mShadowCastable = template.mShadowCastable;
        mRealtimeShadowCastingEnabled = template.mRealtimeShadowCastingEnabled;
        mCurrentTransparency = template.mCurrentTransparency;
        mDestTransparency = template.mDestTransparency;
        mTransparencyTime = template.mTransparencyTime;
        mIsFakeObjectPreview = template.mIsFakeObjectPreview;
        mChildModel = template.mChildModel;
        mEnableWalkingEffect = template.mEnableWalkingEffect;
        mAnimationLoop = template.mAnimationLoop;
    }

    public string Name { get; set; }

    public virtual LogicModel Clone() => new(this);

    /// <summary>The main node exists on return; the task ends once the entities do and the default animation plays.</summary>
    public async Task initModel()
    {
        if (disposed)
            return;
        _createMainSceneNode();
        if (mExternalBoundingBoxValue.Length > 0)
            _createBoundingBoxFromExternal();
        var defaultClip = mDefaultAnimationName.Length == 0 ? Task.CompletedTask : _preloadDefaultAnimationClipAsync();
        await Task.WhenAll(_createEntity(_createDefaultRig()), defaultClip);
        if (disposed)
            return;
        _createLocatorNode().Forget();
        if (mDefaultAnimationName.Length == 0)
            _createEffectsDeferredAsync(PASSIVE_EFFECT_DELAY_WITHOUT_ANIMATION_MS).Forget();
        else
            await _playDefaultSkillAsync(mDefaultAnimationName);
    }

    /// <summary>The per-frame tick, which also ticks the slot models.</summary>
    public void execute(float deltaTime)
    {
        BeginTickInStore();
        if (mMovementType != MovementType.MT_NORMAL || mMainNodeNeedUpdate)
            ApplyGroundTilt();
        if (mNeedUpdateTransparency)
            updateTransparency(deltaTime);
        _animationBlend(deltaTime);
        ProcessVisualBoundsRefreshRequest();
        UpdateSkillTimeline();
        _executeLocatorModel(deltaTime);
        EndTickInStore();
    }

    // The tick reads the model's references to its parts, its counts and its flags, which end its first lines, and one
    // line more covers them wherever the object starts in a line.
    private const int TickedBytes = 384;

    // The count of the locators, which the tick reads, lies in the dictionary's first line.
    private const int LocatorCountBytes = 64;

    /// <summary>Brings the fields that the tick reads into the cache.</summary>
    internal static void FetchFields(LogicModel? model) => CacheLines.Fetch(model, TickedBytes);

    /// <summary>Brings the parts that the tick reads into the cache, once the model is there.</summary>
    internal void FetchParts()
    {
        ModelClipAnimationSystem.FetchFields(mAnimationSystem);
        CacheLines.Fetch(Locators, LocatorCountBytes);
    }

    /// <summary>Brings what those parts hold into the cache, once they are there.</summary>
    internal void FetchPartData() => mAnimationSystem.Live()?.FetchData();

    public Node? getSceneNode() => mModelMainNode;

    public void setParentSceneNode(Node? parent)
    {
        if (parent != null && mModelMainNode != null && mModelMainNode.SetParent(parent))
            mParentNode = parent;
    }

    public void setPosition(float x, float y, float z) => setPosition(new Vector3(x, y, z));

    public void setPosition(Vector3 position)
    {
        mModelPosition = position;
        mModelMainNode.Live()?.LocalPosition = position;
    }

    /// <summary>
    /// Whether the model already holds this facing on an untilted node, so that setting it has nothing to change and
    /// nothing to work out again.
    /// </summary>
    internal bool KeepsOrientation(Quaternion rotation) =>
        mModelMainNode != null
        && mOrientedNode == mModelMainNode
        && mMovementType == MovementType.MT_NORMAL
        && rotation == mModelOrientation;

    public void setOrientation(Quaternion rotation)
    {
        if (KeepsOrientation(rotation))
            return;
        mModelOrientation = rotation;
        if (mModelMainNode == null)
            return;
        mModelMainNode.LocalRotation = rotation;
        mOrientedNode = mModelMainNode;
        mMainNodeNeedUpdate = true;
        WakeTick();
    }

    public void resetPosition()
    {
        setPosition(Vector3.Zero);
        mModelOrientation = Quaternion.Identity;
        mModelMainNode.Live()?.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Ignored, not remembered, before the build.</summary>
    public void changeScale(float scale)
    {
        if (mModelMainNode == null)
            return;
        mModelMainNode.LocalScale = new Vector3(fScale = scale);
        NoteShapeChange();
    }

    public void SetCObject(CObject? obj) => mModelMainNode.Live()?.GetOrAddComponent<ModelProxy>().SetObject(obj);

    /// <summary>Marks the model as a window preview and moves it under the preview root.</summary>
    public void OnSetFakeObjectFlagToTrue(string? layerName)
    {
        mIsFakeObjectPreview = true;
        var previewRoot = Scenes.FindNode(PreviewRootName);
        if (previewRoot == null || mModelMainNode == null)
            return;
        mModelMainNode.SetActive(true);
        if (!string.IsNullOrEmpty(layerName) && Layers.NameToLayer(layerName) is >= 0 and var layer)
            mModelMainNode.SetLayerRecursively(layer);
        setParentSceneNode(previewRoot);
    }

    public void Destroy() => Dispose();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives back every load the model made, once each, and its nodes and effects.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        if (!disposing)
        {
            disposed = true;
            return;
        }
        disposed = mPassiveEffectsStarted = true;
        ClearSkillTimeline();
        delAllEffect();
        CleanOldSkillEffectsImmediate();
        DestroyProjectors();
        if (mAttachedModels is { Count: > 0 } attachedModels)
        {
            foreach (var attached in attachedModels.Keys.ToList())
                detachModel(attached);
        }
        mAttachParent?.detachModel(this);
        // With the main node present, the locator nodes go with it.
        var mainNodePresent = mModelMainNode.Live() != null;
        foreach (var locator in Locators.Values)
        {
            if (mainNodePresent)
                locator.DisposeKeepNode();
            else
                locator.Dispose();
        }
        Locators.Clear();
        foreach (var entity in mEntityMap.Values)
        {
            entity.mTransparentor?.clear();
            _clearEntityMaterials(entity);
            entity.mEntity = null;
        }
        mEntityMap.Clear();
        ReleaseLoadedAddresses();
        GiveBackTickSlot();

        mModelMainNode.Live()?.Destroy();
        mModelMainNode = null;
        mAnimationDriver = null;
        mAnimationSystem = null;
        mCurrentState = null;
        VisualBoundsRefreshed = null;
    }

    private void _createMainSceneNode()
    {
        mParentNode = CRenderSystem.GetMe().GetLogicModelRoot();
        mModelMainNode = new Node($"LogicModel_{++LogicModelCount}", mParentNode)
        {
            Layer = Math.Max(Layers.NameToLayer(SelectableLayer), Layers.Default),
        };
        mModelMainNode.AddComponent<ModelProxy>();
    }
}
