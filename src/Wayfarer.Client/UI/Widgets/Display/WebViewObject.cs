namespace Wayfarer.Client.UI;

/// <summary>The place of an embedded browser. It shows no page: it keeps its state and logs each address.</summary>
public sealed class WebViewObject : Component
{
    private bool m_inited;
    private bool m_visible;

    public string? Url { get; private set; }

    /// <summary>Screen pixels between the page and the screen's edges.</summary>
    public Insets Margins { get; private set; }

    public void Init() => m_inited = true;

    public bool IsInitialized() => m_inited;

    public void LoadURL(string url)
    {
        Url = url;
        Log.Info("[WebViewObject] web pages are not embedded here: " + url);
    }

    public void SetMargins(int left, int top, int right, int bottom) => Margins = new(left, right, top, bottom);

    public void SetVisibility(bool visible) => m_visible = visible;

    public bool GetVisibility() => m_visible;

    public void EvaluateJS(string script) { }

    public void GoBack() { }

    public void GoForward() { }

    public void Reload() { }
}
