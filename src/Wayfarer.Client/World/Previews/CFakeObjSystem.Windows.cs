/*
 * Ties windows to previews and passes a window's show, hide and close on to the render side.
 * m_listFakeUI maps a window to its preview and strWindowName points back, so the two must change
 * together. Hiding keeps the binding and the render object but gives up camera and layer, while a
 * full unhook destroys the render object too.
 */
namespace Wayfarer.Client.World;

public sealed partial class CFakeObjSystem
{
    private readonly Dictionary<string, FakeObject> m_listFakeUI = [];

    /// <summary>Binds a window to a preview. When another window shows that preview, the two swap.</summary>
    public override void OnUIHook(string szWindowName, string? szObjName)
    {
        var (current, wanted) = (m_listFakeUI.GetValueOrDefault(szWindowName), Find(szObjName));
        if (current == wanted)
            return;
        // Both windows are unhooked before either is bound. Unhooking clears the preview's
        // strWindowName, so a later unhook of this window would wipe the new link from the current
        // preview to the owner. The render objects survive, as they are needed again at once.
        if (wanted?.strWindowName is { } owner)
        {
            OnUIUnHook(owner, destroyResource: false);
            OnUIUnHook(szWindowName, destroyResource: false);
            BindWindowToObj(owner, current);
        }
        else
            OnUIUnHook(szWindowName);
        // With an unknown or empty object name nothing is bound, and the window just ends up
        // without a preview.
        BindWindowToObj(szWindowName, wanted);
    }

    public void OnUIUnHook(string szWindowName, bool destroyResource = true)
    {
        if (!m_listFakeUI.Remove(szWindowName, out var preview))
            return;
        UISystem.GetMe().FakeObj_Close(szWindowName, preview.strName);
        preview.strWindowName = null;
        // In a swap the camera and render object stay, but the layer goes back to the pool, and
        // binding picks one again.
        if (!destroyResource)
        {
            ReleaseLayer(preview);
            return;
        }
        HideLayerAndRemoveCamera(preview);
        DestroyRenderSide(preview);
    }

    public override void OnUIShown(string szWindowName, float fAspectRatio)
    {
        if (!m_listFakeUI.TryGetValue(szWindowName, out var preview))
            return;
        // Hiding took the layer and camera away, so they are restored before the renderer is told
        // to show.
        ApplyLayerAndCamera(preview);
        CRenderSystem.GetMe().FakeObj_Show(preview.strName, true, fAspectRatio);
    }

    public override void OnUIHiden(string szWindowName)
    {
        if (!m_listFakeUI.TryGetValue(szWindowName, out var preview))
            return;
        CRenderSystem.GetMe().FakeObj_Show(preview.strName, false, 0);
        HideLayerAndRemoveCamera(preview);
    }

    public void SetUIRenderCameraEnabled(string szWindowName, bool enabled)
    {
        if (m_listFakeUI.TryGetValue(szWindowName, out var preview))
            RFFakeObjectManager.instance.Live()?.SetCameraEnabledIfExists(preview.strName, enabled);
    }

    public bool IsUIObjectOwner(string szWindowName, string? szObjName) =>
        m_listFakeUI.TryGetValue(szWindowName, out var preview) && preview.strName == szObjName;

    private static void DestroyRenderSide(FakeObject preview)
    {
        // The flag is set by the first binding, so a preview that no window has shown has nothing
        // to destroy here.
        if (preview.bRenderSideCreated)
            CRenderSystem.GetMe().FakeObj_Destroy(preview.strName);
        preview.bRenderSideCreated = false;
    }

    private void BindWindowToObj(string windowName, FakeObject? preview)
    {
        var shown = ObjectOf(preview);
        if (preview == null || shown == null)
            return;
        // The object's own node is also that of a render node which it makes only later.
        if (!preview.bRenderSideCreated)
            RFFakeObjectManager
                .GetMe()
                .CreateObject(preview.strName, shown.Node, preview.strCameraName, preview.strLayerName);
        preview.bRenderSideCreated = true;
        UISystem.GetMe().FakeObj_Show(windowName, preview.strName);
        preview.strWindowName = windowName;
        m_listFakeUI[windowName] = preview;
        ApplyLayerAndCamera(preview);
    }
}
