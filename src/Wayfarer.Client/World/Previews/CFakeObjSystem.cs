/*
 * Makes world objects that stay hidden until a window shows them, and finds them by name.
 * NewFakeObject registers a preview, the hook methods bind it to a window, and DestroyObject
 * undoes both. The map stores an object id and not the object, so ObjectOf looks it up at each use
 * and gives null once the object is gone. Layers and cameras, windows, and the objects themselves
 * are handled in separate parts of the class that share the FakeObject entries.
 */
namespace Wayfarer.Client.World;

/// <summary>Keeps the world objects that are shown only in windows, by name. Unknown names are ignored.</summary>
public sealed partial class CFakeObjSystem : TDFakeObjSystem
{
    private const string PreviewRootName = "UI3DRoot";

    private static CFakeObjSystem? instance;

    private readonly Dictionary<string, FakeObject> m_listFakeMap = [];
    private FakeObject? m_pRotateObj;
    private float m_fRotateSpeed;

    /// <summary>Null until <see cref="GetMe"/> has made the system.</summary>
    public static CFakeObjSystem? Existing => instance;

    /// <summary>
    /// A system whose component is no longer live is replaced, and the new one starts with no
    /// previews.
    /// </summary>
    public static CFakeObjSystem GetMe() => instance = instance.Live() ?? GameRoot.FindOrAdd<CFakeObjSystem>();

    /// <summary>Null when the name is taken.</summary>
    public override tObject? NewFakeObject(int classType, string szObjName, string szCameraName, string szLayerName)
    {
        // The name is tested first, so a taken name does not leave behind a world object that
        // nobody owns.
        if (
            m_listFakeMap.ContainsKey(szObjName)
            || CObjectManager.GetMe().NewObject(classType, -1, null) is not CObject created
        )
            return null;
        if (Scenes.FindNode(PreviewRootName) == null)
            new Node(PreviewRootName).KeepAcrossScenes();
        // The object is flagged and registered before Initial runs, so a lookup by name during
        // Initial already finds it.
        created.SetFakeObjectFlag(true, szLayerName);
        m_listFakeMap[szObjName] = new(szObjName, created.GetID(), szCameraName) { strLayerName = szLayerName };
        created.Initial(new SObjectInit());
        SetLogicModelActive(created, false);
        return created;
    }

    public CObject? GetFakeObject(string? szObjName) => ObjectOf(Find(szObjName));

    public override void DestroyObject(string? szObjName)
    {
        if (Find(szObjName) is not { } preview)
            return;
        // Unhooking also destroys the render side, so that is done directly only for a preview
        // without a window.
        if (preview.strWindowName != null)
            OnUIUnHook(preview.strWindowName);
        else
            DestroyRenderSide(preview);
        var shown = ObjectOf(preview);
        if (shown != null)
        {
            shown.Release();
            CObjectManager.GetMe().DestroyObject(shown);
        }
        // After an unhook this finds nothing to release. It matters for a preview that got its
        // layer from a camera refresh without being bound to a window.
        ReleaseLayer(preview);
        m_listFakeMap.Remove(preview.strName);
    }

    /// <summary>The angle is in degrees.</summary>
    public void RotateObj_Delta(string? szObjName, float fAngle)
    {
        var shown = GetFakeObject(szObjName);
        if (shown != null)
            shown.SetFaceDir(shown.GetFaceDir() + fAngle);
    }

    /// <summary>Turns the preview by the angle at every <see cref="Tick"/>.</summary>
    public override void RotateObj_Begin(string? szObjName, float fAngle)
    {
        // Only one preview turns at a time, so a new start replaces the last one. The angle is
        // added per tick, not per second: 2 over 30 ticks turns it by 60 degrees.
        if (Find(szObjName) is { } preview)
            (m_pRotateObj, m_fRotateSpeed) = (preview, fAngle);
    }

    /// <summary>
    /// Stops whichever preview is turning, whatever name is given.
    /// </summary>
    public override void RotateObj_End(string? szObjName) => m_pRotateObj = null;

    /// <summary>
    /// Without a turning preview the name is null, which finds nothing. A destroyed preview is not
    /// found either.
    /// </summary>
    public void Tick() => RotateObj_Delta(m_pRotateObj?.strName, m_fRotateSpeed);

    public override void Obj_ChangeAction(string? szObjName, int SkillID, int SkillLoop)
    {
        // A skill loop other than 1 plays the action without looping.
        if (GetFakeObject(szObjName).Live() is CObject_Character character)
            character.ChangeAction(SkillID, 1.5f, SkillLoop == 1, 0.3f);
    }

    public void RefreshFakeObjectCameraNow(string? objName)
    {
        if (Find(objName) is not { } preview)
            return;
        ApplyLayerAndCamera(preview);
        RFFakeObjectManager.GetMe().ResetFakeNodeCamera(objName);
    }

    /// <summary>Frames now, and again on the next frame unless a newer request does.</summary>
    public void RefreshFakeObjectCamera(string? objName)
    {
        RefreshFakeObjectCameraNow(objName);
        // Two requests in one frame get versions 1 and 2. When both resume, the field holds 2, so
        // only the second frames again.
        if (Find(objName) is { } preview)
            RefreshNextFrameAsync(preview, ++preview.nRefreshVersion).Forget();
    }

    protected override void OnCreated() => DefineLayers();

    private static CObject? ObjectOf(FakeObject? preview) =>
        preview == null ? null : (CObjectManager.GetMe().FindObject(preview.nObjectID) as CObject).Live();

    private static void SetLogicModelActive(CObject shown, bool active)
    {
        // The object's own node goes on first and off last, so the render interface and the
        // model's main node are switched while it is active.
        if (active)
            shown.Node.SetActive(true);
        shown.GetRenderInterface().Live()?.SetVisible(active);
        MainNodeOf(shown).Live()?.SetActive(active);
        if (!active)
            shown.Node.SetActive(false);
    }

    private static Node? MainNodeOf(CObject shown) =>
        shown.GetRenderInterface().Live()?.Actor_GetLogicModel()?.mModelMainNode;

    private FakeObject? Find(string? name) => string.IsNullOrEmpty(name) ? null : m_listFakeMap.GetValueOrDefault(name);

    private async Task RefreshNextFrameAsync(FakeObject preview, int version)
    {
        await Frames.Next();
        // A preview hidden during the wait must be skipped, because a refresh would mark it
        // visible and take a layer again. Comparing the entry itself also rules out a new preview
        // made under the same name.
        if (version == preview.nRefreshVersion && preview.bVisible && Find(preview.strName) == preview)
            RefreshFakeObjectCameraNow(preview.strName);
    }

    /// <summary>The logic side of one preview.</summary>
    private sealed class FakeObject(string name, int objectId, string cameraName)
    {
        public readonly string strName = name;
        public readonly int nObjectID = objectId;
        public readonly string strCameraName = cameraName;
        /// <summary>
        /// May hold the placeholder for any dynamic layer; AcquireLayer replaces it with a concrete
        /// name.
        /// </summary>
        public string strLayerName = "";
        public string? strWindowName; // the one window that shows it
        public bool bVisible;
        public bool bRenderSideCreated;
        public int nRefreshVersion;
    }
}
