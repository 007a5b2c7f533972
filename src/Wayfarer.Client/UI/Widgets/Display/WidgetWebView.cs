namespace Wayfarer.Client.UI;

/// <summary>Lays a <see cref="WebViewObject"/> over its rectangle and tells it what to load.</summary>
public class WidgetWebView : WidgetBase
{
    public string? m_url = "";

    private bool m_webViewVisible;
    private bool m_loaded;
    private WebViewObject? m_webView;

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        if (GetComponent<UIImage>() == null)
            Node.AddComponent(new UIImage { Color = Color.Clear, TakesHits = false });
        SetClipsChildren(Node, true);
    }

    public override void ApplyPropertie(string key, string value)
    {
        if (key == "URL")
            m_url = value;
        else
            base.ApplyPropertie(key, value);
    }

    public void LoadURL(string? url)
    {
        m_url = url;
        if (m_webViewVisible)
            Load();
    }

    public void SetURL(string? url) => LoadURL(url);

    public string GetURL() => m_url ?? "";

    public bool IsWebViewVisible() => m_webViewVisible;

    public void ShowWebView()
    {
        m_webViewVisible = true;
        Load();
    }

    public void HideWebView()
    {
        (m_webViewVisible, m_loaded) = (false, false);
        m_webView.Live()?.SetVisibility(false);
    }

    public override void Show()
    {
        base.Show();
        if (!string.IsNullOrEmpty(m_url))
            ShowWebView();
    }

    public override void Hide()
    {
        HideWebView();
        base.Hide();
    }

    protected override void OnEnabled()
    {
        if (m_webViewVisible && !m_loaded)
            Load();
    }

    protected override void OnWidgetDestroyed()
    {
        HideWebView();
        m_webView.Live()?.Node.Destroy();
        base.OnWidgetDestroyed();
    }

    private static int Margin(float pixels) => Math.Max(0, Scalar.RoundToInt(pixels));

    /// <summary>While the widget is inactive the request waits for it to be enabled.</summary>
    private void Load()
    {
        m_loaded = false;
        if (string.IsNullOrEmpty(m_url) || !IsActiveAndEnabled)
            return;
        if (m_webView == null)
        {
            m_webView = new Node("WebViewHost_" + Name).AddComponent<WebViewObject>();
            m_webView.Init();
        }
        var box = rectTransform.ScreenRect;
        m_webView.SetMargins(
            Margin(box.XMin),
            Margin(Screen.Height - box.YMax),
            Margin(Screen.Width - box.XMax),
            Margin(box.YMin)
        );
        m_webView.LoadURL(m_url.Replace(" ", "%20"));
        m_webView.SetVisibility(true);
        m_loaded = true;
    }
}
