namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    private int _windowRows;

    /// <summary>Lists a window in the layout table. The layout is its root Window element. Call <see cref="StartUI"/> after the last.</summary>
    public void AddWindow(string name, string? layout = null, string script = "", int demise = 1, string canvas = "")
    {
        layout ??= $"<Window Type='DefaultWindow' Name='{name}_Frame'/>";
        Assets.Put($"Interface/{name}.layout.xml", $"<GUILayout>{layout}</GUILayout>");
        Assets.Put($"Interface/{name}.lua{Consts.STR_BYTES_FMT}", script);
        Tables.Add(
            ZARN_DBC_Constants.DBC_UI_LAYOUTDEFINE,
            new
            {
                nID = ++_windowRows,
                szName = name,
                szLayout = name + ".layout.xml",
                szScript = name + ".lua",
                nDemise = demise,
                szCanvasName = canvas,
            }
        );
    }

    /// <summary>Starts the UI system, with an empty scheme unless the test has put one.</summary>
    public static UISystem StartUI()
    {
        MemoryPackage assets = Assets;
        if (!ResourceLoader.LocationExists(Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH))
            assets.Put(Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH, "<Scheme/>");
        return UISystem.GetMe();
    }

    /// <summary>Adds one window, starts the UI and shows the window.</summary>
    public CUIWindowItem ShowWindow(string layout, string script = "", string name = "Test")
    {
        AddWindow(name, layout, script);
        CUIWindowItem window = WindowNamed(name);
        window.Show(true);
        return window;
    }

    /// <summary>A window that was added; the UI is started first when it has not been.</summary>
    public static CUIWindowItem WindowNamed(string name)
    {
        StartUI();
        return UIWindowMng.GetMe()?.GetWindow(name) ?? throw new InvalidOperationException("No window " + name);
    }

    /// <summary>The widget of that name in any built window.</summary>
    public static T WidgetNamed<T>(string name)
        where T : WidgetBase =>
        UIWindowMng.GetMe()?.GetWindowObjectByName(name)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} {name}");
}
