using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.UI;

/// <summary>Shows the picture of a model that has a camera of its own, and turns the model when dragged.</summary>
public partial class WidgetMeshWindow : WidgetBase, IRectListener
{
    private const string FakeObjectRawImageShaderName = "Shaders/UI/FakeObjectPremultipliedRawImage";
    private const float ValidateSeconds = 0.25f;

    private static readonly Dictionary<string, WidgetMeshWindow> s_fakeObjectHookRegistry = new(16);
    private static Material? s_FakeObjectRawImageMaterial;

    public Node? rwImageObj;

    private double _nextRtValidateTime;
    private string _fakeObjectHookName = "";

    private FakeObject? BoundObject =>
        HasBoundFakeObject() ? RFFakeObjectManager.GetMe().GetFakeObject(GetBoundFakeObjectName()) : null;

    public static bool TryGetByFakeObjectHookName(string? hookName, [NotNullWhen(true)] out WidgetMeshWindow? widget) =>
        s_fakeObjectHookRegistry.TryGetValue(hookName ?? "", out widget) && widget != null;

    public string GetFakeObjectHookName()
    {
        if (_fakeObjectHookName.Length == 0)
        {
            _fakeObjectHookName = $"{Name}_{InstanceId}";
            s_fakeObjectHookRegistry[_fakeObjectHookName] = this;
        }
        return _fakeObjectHookName;
    }

    public string GetBoundFakeObjectName() => GetProperty(Consts.STR_FAKEOBJECT);

    public bool HasBoundFakeObject() => !string.IsNullOrEmpty(GetBoundFakeObjectName());

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        var image = CreateChild<UIRawImage>("RawImage");
        image.Color = Color.Clear;
        rwImageObj = image.RectLayout.Stretch().Node;
        UpdatePointerTarget();
        image.Material = GetFakeObjectRawImageMaterial();
    }

    public override void ApplyPropertie(string key, string value)
    {
        ApplyOwnProperty(key, value);
        base.ApplyPropertie(key, value);
    }

    public override void SetProperty(string name, string value)
    {
        ApplyOwnProperty(name, value);
        base.SetProperty(name, value);
    }

    /// <summary>An empty name lets the model go.</summary>
    public void SetFakeObject(string? name)
    {
        if (GetRawImage() is not { } image)
            return;
        if (string.IsNullOrEmpty(name))
        {
            (image.Texture, image.Color) = (null, Color.Clear);
            SetProperty(Consts.STR_FAKEOBJECT, "");
            UpdatePointerTarget();
            Unhook();
            return;
        }
        if (name == GetBoundFakeObjectName() && Owns(name))
        {
            RefreshBinding(force: false);
            return;
        }

        image.Color = Color.Clear;
        CFakeObjSystem.GetMe().OnUIHook(GetFakeObjectHookName(), name);
        ApplyPresentation(name);
        CFakeObjSystem.GetMe().RefreshFakeObjectCamera(name);
        SetProperty(Consts.STR_FAKEOBJECT, name);
        UpdatePointerTarget();
        ShowBoundObject(image);
        SyncPresentation(force: true);
        ApplyRawImageVisibility(image);
    }

    public void RotateBegin(float angle) => CFakeObjSystem.GetMe().RotateObj_Begin(GetBoundFakeObjectName(), angle);

    public void RotateEnd() => CFakeObjSystem.GetMe().RotateObj_End(GetBoundFakeObjectName());

    public void ChangeActionBegin(int action, int loop) =>
        CFakeObjSystem.GetMe().Obj_ChangeAction(GetBoundFakeObjectName(), action, loop);

    public override void OnShow()
    {
        base.OnShow();
        if (HasBoundFakeObject())
        {
            SetFakeObject(GetBoundFakeObjectName());
            CFakeObjSystem.GetMe().OnUIHook(GetFakeObjectHookName(), GetBoundFakeObjectName());
        }
        RefreshBinding(force: true);
        SyncPresentation(force: true);
    }

    /// <summary>The name stays bound, so showing the widget builds the preview again.</summary>
    public override void OnHide()
    {
        base.OnHide();
        Unhook();
        StopDragging();
    }

    public void OnRectResized() => SyncPresentation(force: false);

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        SyncPresentation(force: false);
    }

    protected override void OnEnabled()
    {
        if (!HasBoundFakeObject())
            return;
        _nextRtValidateTime = 0;
        CFakeObjSystem.Existing.Live()?.SetUIRenderCameraEnabled(GetFakeObjectHookName(), true);
        SyncPresentation(force: true);
    }

    protected override void OnDisabled()
    {
        if (HasBoundFakeObject())
            CFakeObjSystem.Existing.Live()?.SetUIRenderCameraEnabled(GetFakeObjectHookName(), false);
    }

    /// <summary>Repairs a render texture that was lost or replaced.</summary>
    protected override void OnUpdate()
    {
        if (Clock.UnscaledTime < _nextRtValidateTime)
            return;
        _nextRtValidateTime = Clock.UnscaledTime + ValidateSeconds;
        RefreshBinding(force: false);
        SyncPresentation(force: false);
    }

    protected override void OnWidgetDestroyed()
    {
        s_fakeObjectHookRegistry.Remove(_fakeObjectHookName);
        base.OnWidgetDestroyed();
    }

    private static Material? GetFakeObjectRawImageMaterial()
    {
        if (s_FakeObjectRawImageMaterial == null && ShaderLookup.Find(FakeObjectRawImageShaderName) is { } shader)
            s_FakeObjectRawImageMaterial = new Material(shader);
        return s_FakeObjectRawImageMaterial;
    }

    private static void ApplyRawImageVisibility(UIRawImage image)
    {
        if (image.Texture.Live() is null or RenderTexture { IsCreated: false })
            (image.Texture, image.Color) = (null, Color.Clear);
        else
            image.Color = Color.White;
    }

    private UIRawImage? GetRawImage()
    {
        if (rwImageObj.Live()?.GetComponent<UIRawImage>() is not { } image)
            return null;
        image.Material = GetFakeObjectRawImageMaterial() ?? image.Material;
        UpdatePointerTarget();
        return image;
    }

    private void ApplyOwnProperty(string name, string value)
    {
        if (name == ClipControlPropertyName)
            (_cachedClipControlRect, _lastSynced) = (null, null);
        else if (name == "MouseHollow")
            SetMouseHollow(IsTruthy(value));
    }

    private bool Owns(string name) =>
        CFakeObjSystem.Existing.Live()?.IsUIObjectOwner(GetFakeObjectHookName(), name) == true;

    private void Unhook()
    {
        CFakeObjSystem.Existing.Live()?.OnUIUnHook(GetFakeObjectHookName(), true);
        _lastSynced = null;
    }

    private void ShowBoundObject(UIRawImage image)
    {
        if (BoundObject is not { } model)
            return;
        RFFakeObjectManager.GetMe().EnsureCamera(GetBoundFakeObjectName(), model.strLayerName);
        image.Texture = BoundObject?.pRenderTexture;
    }

    private void RefreshBinding(bool force)
    {
        if (BoundObject is not { } model || GetRawImage() is not { } image)
            return;
        if (!force && model.pRenderTexture.Live() is { IsCreated: true } texture && image.Texture == texture)
            return;
        ShowBoundObject(image);
        CFakeObjSystem.GetMe().RefreshFakeObjectCamera(GetBoundFakeObjectName());
        ApplyRawImageVisibility(image);
    }
}
