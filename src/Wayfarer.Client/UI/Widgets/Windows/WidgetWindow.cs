/*
 * Gives scripts a container whose mouse events run commands and whose place among its siblings can
 * be fixed. A transparent image serves as the hit area; it starts switched off and is turned on by
 * SetEvent or SetInputBlock. A press first reorders the window and then runs the stored commands,
 * and a click runs its own. Windows pinned to the top or bottom have their order renewed in each
 * late update.
 */
namespace Wayfarer.Client.UI;

/// <summary>A plain container that clips its children, can catch pointers, and comes to the front when pressed.</summary>
public class WidgetWindow : WidgetBase, IPointerDownListener, IPointerClickListener
{
    public string? MouseButtonUpCallback;
    public string? MouseButtonDownCallback;
    public string? MouseButtonClickCallback;

    /// <summary>The transparent hit area; unset when the node came with an image of its own.</summary>
    public UIImage? clickableImage;
    public bool inputBlockOnly;

    public override void Initialize(string? looknfeelName)
    {
        if (GetComponent<UIImage>() == null)
        {
            // The hit area does not take hits at first, since even a clear image would keep
            // pointers from what lies behind it.
            clickableImage = Node.AddComponent<UIImage>();
            (clickableImage.Color, clickableImage.TakesHits) = (Color.Clear, false);
        }
        SetClipChildren(true);
    }

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "ClickThrough":
                OnSetClickThrough(value == "True");
                break;
            case "ClipChildren":
                SetClipChildren(value == "True");
                break;
            case "InputBlock":
                SetInputBlock(value == "True");
                break;
            case "AlwaysOnBottom":
                SetAlwaysOnBottom(value);
                break;
            default:
                base.ApplyPropertie(key, value);
                break;
        }
    }

    /// <summary>
    /// The base class sees each event first. The three mouse events are also stored here and switch
    /// the hit area on, without which no press would land on it; other names return before that.
    /// </summary>
    public override void SetEvent(string? name, string? function)
    {
        base.SetEvent(name, function);
        switch (name)
        {
            case "MouseButtonUp":
                MouseButtonUpCallback = function;
                break;
            case "MouseButtonDown":
                MouseButtonDownCallback = function;
                break;
            case "MouseButtonClick":
                MouseButtonClickCallback = function;
                break;
            default:
                return;
        }
        SetTakesHits(true);
    }

    public void OnSetClickThrough(bool through)
    {
        if (through)
            Node.GetOrAddComponent<PointerDownThroughHandler>();
    }

    public void SetClipChildren(bool clip) => SetClipsChildren(Node, clip);

    /// <summary>
    /// Shares the hit switch with SetEvent, so whichever is called last decides whether the hit
    /// area is on.
    /// </summary>
    public void SetInputBlock(bool block)
    {
        inputBlockOnly = block;
        SetTakesHits(block);
    }

    /// <summary>Accepted from scripts; windows do not fade.</summary>
    public void StartFade(float from, float to, float duration) { }

    /// <summary>
    /// Constant, because StartFade changes nothing.
    /// </summary>
    public float GetAlpha() => 1;

    /// <summary>Both commands run on the press, the release command first.</summary>
    public virtual void OnPointerDown(PointerEvent pointer)
    {
        // A window that merely blocks input absorbs the press: it does not come forward and runs
        // neither command.
        if (inputBlockOnly)
            return;
        // A window pinned to the bottom takes its fixed place again instead of rising above its
        // siblings.
        if (alwaysOnBottom)
            ApplySiblingOrder();
        else if (Node.Parent != null)
            Node.SetAsLastSibling();
        RunCommand(MouseButtonUpCallback);
        RunCommand(MouseButtonDownCallback);
    }

    public virtual void OnPointerClick(PointerEvent pointer) => RunCommand(MouseButtonClickCallback);

    /// <summary>Unlike other widgets, a window never turns by itself.</summary>
    protected override void OnLateUpdate()
    {
        // Siblings may have been moved since the last frame, so a pinned window claims its place
        // anew.
        if (alwaysOnTop || alwaysOnBottom)
            ApplySiblingOrder();
    }

    private void SetTakesHits(bool takesHits)
    {
        // Does nothing when the node brought its own image, whose hit setting is left alone.
        if (clickableImage != null)
            clickableImage.TakesHits = takesHits;
    }
}
