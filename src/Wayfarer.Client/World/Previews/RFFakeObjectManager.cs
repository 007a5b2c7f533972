/*
 * Keeps the previews by name, each with an entity node, a camera and a render texture. Creating or
 * showing a preview goes through EnsureRenderTextureValid, which makes the camera and texture on
 * demand and so has to run before any framing. Hiding merely disables the camera, RemoveCamera
 * gives it up but keeps the texture, and DestroyObject releases both. While the component lives it
 * also adds a transparent depth pass to camera frames.
 */
namespace Wayfarer.Client.World;

/// <summary>Draws each window preview with a camera of its own into a texture. Unknown names are ignored.</summary>
public sealed partial class RFFakeObjectManager : Component
{
    /// <summary>
    /// Holds only until a perspective framing, which sets 12 or 22 degrees.
    /// </summary>
    private const float InitialFieldOfView = 30;

    /// <summary>Null until the first preview needs it.</summary>
    public static RFFakeObjectManager? instance;

    private readonly Dictionary<string, FakeObject> m_mapObject = [];

    /// <summary>
    /// Finds or adds the manager when there is none or the remembered one has been destroyed.
    /// </summary>
    public static RFFakeObjectManager GetMe() =>
        instance = instance.Live() ?? GameRoot.FindOrAdd<RFFakeObjectManager>();

    /// <summary>
    /// A null name is looked up as the empty string, because a dictionary throws on a null key.
    /// </summary>
    public FakeObject? GetFakeObject(string? szObjectName) => m_mapObject.GetValueOrDefault(szObjectName ?? "");

    /// <summary>Leaves the node inactive, for the logic side to show.</summary>
    public void CreateObject(string szObjName, Node? pNode, string? szCameraName, string? szLayerName)
    {
        // Must be read before the next line, which adds the missing entry. For a known name the
        // entry is reused with its new node, and the camera name passed in is ignored.
        var isNew = !m_mapObject.ContainsKey(szObjName);
        var preview = GetFakeObject(szObjName) ?? (m_mapObject[szObjName] = new(szObjName, szCameraName));
        preview.pEntityNode = pNode;
        // Comes before the framing, which does nothing without a camera.
        EnsureCamera(szObjName, szLayerName);
        if (pNode == null)
            return;
        if (isNew)
            FrameInitially(preview, pNode);
        var converted = CRenderSystem
            .GetMe()
            .Axis_Trans(
                CRenderSystem.AXIS_TYPE.AX_GFX,
                Vector3.Zero,
                CRenderSystem.AXIS_TYPE.AX_GAME,
                out var position
            );
        pNode.Position = converted ? position : Vector3.Zero;
        pNode.SetActive(false);
    }

    /// <summary>
    /// The layer name is stored first, because a camera made here takes its culling mask from it. A
    /// camera that already exists keeps its mask; SetCameraLayer changes that.
    /// </summary>
    public void EnsureCamera(string? szObjName, string? szLayerName)
    {
        if (GetFakeObject(szObjName) is not { } preview)
            return;
        if (!string.IsNullOrEmpty(szLayerName))
            preview.strLayerName = szLayerName;
        EnsureRenderTextureValid(preview);
    }

    public void SetCameraLayer(string? szObjName, string? szLayerName)
    {
        if (GetFakeObject(szObjName) is not { } preview)
            return;
        preview.strLayerName = szLayerName ?? "";
        preview.pCamera.Live()?.CullingMask = Layers.Mask(preview.strLayerName);
    }

    /// <summary>The texture stays.</summary>
    public void RemoveCamera(string? szObjName)
    {
        if (GetFakeObject(szObjName) is not { } preview || preview.pCamera == null)
            return;
        // Disabled first: without its texture it would draw on the screen until the frame's end.
        preview.pCamera.Enabled = false;
        preview.pCamera.TargetTexture = null;
        preview.pCamera.Node.Destroy();
        // Cleared so that the next EnsureRenderTextureValid makes a new camera.
        preview.pCamera = null;
    }

    public void SetCameraEnabledIfExists(string? szObjName, bool enabled) =>
        GetFakeObject(szObjName)?.pCamera.Live()?.Enabled = enabled;

    /// <summary>
    /// The order matters: the camera must exist before its aspect is set, and the aspect must be
    /// set before framing, which fits the width by it. Pets and unusable ratios take the aspect of
    /// the texture.
    /// </summary>
    public void SetVisible(string? szObjName, bool bVisible, float fAspectRatio)
    {
        if (bVisible && GetFakeObject(szObjName) is { } preview)
        {
            var camera = EnsureRenderTextureValid(preview);
            if (preview.IsPet || !float.IsFinite(fAspectRatio) || fAspectRatio <= 0.01f)
                camera.ResetAspect();
            else
                camera.Aspect = fAspectRatio;
            ResetFakeNodeCamera(szObjName);
        }
        SetCameraEnabledIfExists(szObjName, bVisible);
    }

    /// <summary>
    /// The camera goes first, since RemoveCamera finds it through the entry and it must let go of
    /// the texture before that is destroyed. The entity node is left to whoever passed it in.
    /// </summary>
    public void DestroyObject(string? szObjName)
    {
        RemoveCamera(szObjName);
        if (m_mapObject.Remove(szObjName ?? "", out var preview))
            preview.pRenderTexture.Live()?.Destroy();
    }

    protected override void OnCreated() =>
        CameraFrame.AddingPasses += FakeObjectTransparentDepthFeature.AddRenderPasses;

    protected override void OnDestroyed()
    {
        // The handler is static and would outlive this component, so a later manager would add the
        // passes twice.
        CameraFrame.AddingPasses -= FakeObjectTransparentDepthFeature.AddRenderPasses;
        // Runs over a copy of the names, as DestroyObject removes entries.
        foreach (var name in m_mapObject.Keys.ToList())
            DestroyObject(name);
    }

    /// <summary>
    /// A configured UI size wins over the memory profile's size when both its sides are positive.
    /// Either is then held to the device's limit.
    /// </summary>
    private static (int Width, int Height) ResolveRenderTextureSize(FakeObject preview)
    {
        RuntimeMemoryProfile.GetFakeObjectRenderTextureSize(out var width, out var height);
        if (preview is { bUIPresentationConfigured: true, nUIRenderTextureWidth: > 0, nUIRenderTextureHeight: > 0 })
            (width, height) = (preview.nUIRenderTextureWidth, preview.nUIRenderTextureHeight);
        var (limit, longest) = (Device.MaxTextureSize, Math.Max(width, height));
        // Keeps the proportions: with a limit of 4096, 5000 by 2500 becomes 4096 by 2048. The
        // product is taken as a long because it can overflow an int, and a very thin side stays at
        // least 1.
        int Shrink(int side) => Math.Max((int)((long)side * limit / longest), 1);
        return limit >= 1 && longest > limit ? (Shrink(width), Shrink(height)) : (width, height);
    }

    /// <summary>Remakes a texture that is lost or of another size, and a camera that is missing.</summary>
    private static Camera EnsureRenderTextureValid(FakeObject preview)
    {
        var (width, height) = ResolveRenderTextureSize(preview);
        var texture = preview.pRenderTexture;
        if (texture == null || !texture.IsCreated || texture.Width != width || texture.Height != height)
        {
            texture.Live()?.Destroy();
            preview.pRenderTexture = new RenderTexture(width, height, depthBits: 16)
            {
                Filter = TextureFilter.Bilinear,
                Wrap = TextureWrap.Clamp,
            };
            preview.pRenderTexture.Create();
        }
        var camera = preview.pCamera = preview.pCamera.Live() ?? CreateCamera(preview);
        // Set on each call, so that the camera does not keep a texture just destroyed above.
        camera.TargetTexture = preview.pRenderTexture;
        // This undoes an aspect set earlier, so callers set theirs afterwards. A configured
        // presentation keeps its framing aspect.
        if (!preview.bUIPresentationConfigured)
            camera.ResetAspect();
        return camera;
    }

    private static Camera CreateCamera(FakeObject preview)
    {
        var node = new Node(preview.strName + "_Camera");
        // A scene change does not end this node, so RemoveCamera has to destroy it.
        node.KeepAcrossScenes();
        var camera = node.AddComponent(
            new Camera
            {
                RequiresDepthTexture = true,
                Clear = CameraClear.SolidColor,
                BackgroundColor = Color.Clear,
                Orthographic = preview.bOrthographic,
                OrthographicSize = 1,
                FieldOfView = InitialFieldOfView,
                NearClip = 0.01f,
                FarClip = PreviewLens.LeastFarClip,
                CullingMask = Layers.Mask(preview.strLayerName),
            }
        );
        node.AddComponent<FakeObjectRenderCameraMarker>();
        node.AddComponent<FakeObjectParticleRenderCamera>();
        return camera;
    }
}
