namespace Wayfarer.Client.UI;

/// <summary>The root of the user interface: starts its services and answers the rest of the client.</summary>
public sealed partial class UISystem : TDUISystem
{
    private static UISystem? instance;

    public bool m_bActivePaoPao;

    private UIWindowMng? m_windowMng;
    private UIStringSystem? m_uiStringSystem;

    /// <summary>The UI system if it has been started; asking does not start it.</summary>
    public static UISystem? Existing => instance;

    public static UISystem GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<UISystem>();
            instance.Initial();
        }
        return instance;
    }

    /// <summary>Reads "AARRGGBB" or a colour letter; anything else is white. Throws on eight characters that are not hex.</summary>
    public static Color HexToColor(string? hex) =>
        (hex is ['#', .. var rest] ? rest : hex) switch
        {
            { Length: 8 } digits => StringConverter.TryParseAARRGGBB(digits, out Color color)
                ? color
                : throw new FormatException("Not a colour: " + hex),
            "G" => Color.Green,
            "R" => Color.Red,
            "Y" => new Color(1, 0.92156863f, 0.015686275f),
            "B" => Color.Blue,
            "P" => Color.Magenta,
            _ => Color.White,
        };

    /// <summary>The mouse in the main canvas's units, from its centre.</summary>
    public Vector2 GetMouseUIPosition()
    {
        UICanvas? canvas = UILoader.GetMe().canvas;
        return canvas != null && canvas.RectLayout.TryScreenToLocal(InputState.MousePosition, out Vector2 local)
            ? local
            : Vector2.Zero;
    }

    public bool IsWindowShow(string? name) => m_windowMng != null && m_windowMng.IsWindowShow(name);

    public object? GetWindowValue(string windowName, string valueName) =>
        m_windowMng.Live()?.GetWindowValue(windowName, valueName);

    public string ParserString_NoColor_VarParam(string id, params object?[]? args) =>
        m_uiStringSystem.Live()?.ParserString_NoColor_VarParam(id, args) ?? $"[字符串未解析:{id}]";

    /// <summary>Speech bubbles are always on, whatever was set.</summary>
    public bool IsPaoPaoActive() => true;

    public void SetPaoPaoActive(bool active) => m_bActivePaoPao = active;

    public tCreatureBoard? CreateCreatureBoard(Node? parent) =>
        CUICreatureBoardSystem.GetMe()?.CreateCreatureBoard(parent);

    public void DestoryCreatureBoard(tCreatureBoard board) =>
        CUICreatureBoardSystem.GetMe()?.DestoryCreatureBoard(board);

    /// <summary>Shows a model preview in the widget that is registered under the hook name.</summary>
    public void FakeObj_Show(string windowHookName, string previewName)
    {
        if (!WidgetMeshWindow.TryGetByFakeObjectHookName(windowHookName, out var widget) || widget.rwImageObj == null)
            return;
        var previews = RFFakeObjectManager.GetMe();
        if (previews.GetFakeObject(previewName) is not { } preview)
            return;
        previews.EnsureCamera(previewName, preview.strLayerName);
        if (
            previews.GetFakeObject(previewName) is { } ready
            && widget.rwImageObj.TryGetComponent(out UIRawImage? image)
        )
            image.Texture = ready.pRenderTexture;
    }

    public UIIconsManager GetIconsManager() => UIIconsManager.GetMe();

    // The canvas delivers input by itself and widgets look after their previews, so these entry points have nothing to do.
    public void InjectInput() { }

    public void Tick() { }

    public void Release() { }

    public void FakeObj_Close(string windowHookName, string previewName) { }

    public void OnPushEcsape() { }

    public bool IsIMEEditboxActive(string name) => false;

    public bool IsIMEEditboxEmpty() => false;

    private void Initial()
    {
        CanvasAspectOverride.InstallDefaultOverrides();
        m_windowMng = Node.GetOrAddComponent<UIWindowMng>();
        m_windowMng.Init();
        m_uiStringSystem = Node.GetOrAddComponent<UIStringSystem>();
        m_uiStringSystem.Init();
        RefreshCanvasRaycastersIfNeeded();
        StartRoutine(m_windowMng.PreloadHiddenLayouts([Consts.STR_LOGINSELECTROLE]));
    }
}
