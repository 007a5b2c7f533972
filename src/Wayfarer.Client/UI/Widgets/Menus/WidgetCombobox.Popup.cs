/*
 * Opens, places, sizes and closes the popup. TogglePopup moves it from the widget to the canvas
 * above, if there is one, and puts an OutsideClickCatcher over the canvas; HidePopup removes the
 * catcher and takes the popup back to its old parent and sibling index. RepositionPopupBelowHeader
 * therefore has two ways to place it, in canvas coordinates or within the widget, and ends by
 * setting the height from the rows. The fields for the old parent and index have meaning only
 * while _popupReparented is true.
 */
namespace Wayfarer.Client.UI;

// While it is open the popup is a child of the canvas, so that no window clips or covers it.
public partial class WidgetCombobox
{
    /// <summary>The most rows shown at once; 0 for all.</summary>
    [Cloned]
    private int _visibleItemCount;

    [Cloned]
    private bool _popupDirectionUp;
    private Node? _popupParent;
    private int _popupSiblingIndex;
    private bool _popupReparented;
    private Node? _catcher;

    protected override void OnDisabled() => HidePopup();

    protected override void OnWidgetDestroyed()
    {
        // An open popup is a child of the canvas and would outlive the widget if it were not
        // destroyed here.
        _popupRoot.Live()?.Node.Destroy();
        base.OnWidgetDestroyed();
    }

    private void TogglePopup()
    {
        if (_popupRoot == null)
            return;
        var popup = _popupRoot.Node;
        if (popup.ActiveSelf)
        {
            HidePopup();
            return;
        }

        // The layout is brought up to date first, because the popup's place and width are read
        // from the header's rectangle.
        LayoutPass.RebuildNow(rectTransform);
        popup.SetActive(true);
        if (UICanvas.Above(Node) is { } canvas)
        {
            (_popupParent, _popupSiblingIndex, _popupReparented) = (popup.Parent, popup.SiblingIndex, true);
            _catcher = OutsideClickCatcher.Install(canvas, this, _popupRoot);
            popup.SetParent(canvas.Node);
        }
        RepositionPopupBelowHeader();
    }

    /// <summary>
    /// May be called when the popup is already closed, as Initialize and OnDisabled do. If the old
    /// parent is gone, the popup is hidden but stays where it is.
    /// </summary>
    private void HidePopup()
    {
        ScrollParts.Discard(_catcher);
        _catcher = null;
        if (_popupRoot == null)
            return;
        _popupRoot.Node.SetActive(false);
        if (_popupReparented && _popupParent != null)
        {
            _popupRoot.Node.SetParent(_popupParent);
            // The index counts among the children of the old parent, so it is set after the move
            // back.
            _popupRoot.Node.SiblingIndex = _popupSiblingIndex;
        }
        _popupReparented = false;
    }

    /// <summary>
    /// Before the widget has a height, the font size decides: size 30 gives max(36, 30 + 8) = 38.
    /// </summary>
    private void ResizeHeaderToControl()
    {
        if (_header != null)
            _header.SizeDelta = new(
                0,
                rectTransform.Height > 0 ? rectTransform.Height : MathF.Max(DefaultHeaderHeight, fontSize + 8)
            );
    }

    private void RepositionPopupBelowHeader()
    {
        if (_header == null || _popupRoot == null)
            return;
        // The pivot is the popup's bottom when it opens upwards and its top when it opens
        // downwards, so a change of height moves the far edge and not the one at the header.
        var pivotY = _popupDirectionUp ? 0 : 1;
        if (_popupReparented && _popupRoot.Parent is { } canvas)
        {
            var header = _header.RectIn(canvas);
            var corner = new Vector2(header.XMin, _popupDirectionUp ? header.YMax : header.YMin);
            // The offset is measured from the canvas's top-left corner, where the popup is
            // anchored: a corner at (-100, 50) in a canvas with XMin -400 and YMax 300 gives (300,
            // -250).
            var fromTopLeft = corner - new Vector2(canvas.Rect.XMin, canvas.Rect.YMax);
            _popupRoot.Place(Vector2.UnitY, Vector2.UnitY, new(0, pivotY), fromTopLeft, new(header.Width, 0));
        }
        else
        {
            // Here the anchors span the parent's width, so the extra width is zero. Upwards,
            // pivotY is 0 and cancels the drop.
            _popupRoot.Place(
                Vector2.UnitY,
                Vector2.One,
                new(0.5f, pivotY),
                new(0, -HeaderDrop(_header) * pivotY),
                Vector2.Zero
            );
        }
        UpdatePopupHeight();
    }

    private float HeaderDrop(RectLayout header) =>
        header.GetComponent<LayoutHints>() is { PreferredHeight: > 0 } hints ? hints.PreferredHeight
        : _currentLabel != null ? MathF.Ceiling(_currentLabel.PreferredHeight) + 8
        : header.Height > 0 ? header.Height
        : DefaultHeaderHeight;

    private void UpdatePopupHeight()
    {
        if (_popupRoot == null || _popupScroll == null || _rowStack == null)
            return;
        // Row heights are read below, so the new rows must be laid out first.
        LayoutPass.RebuildNow(_rowStack.RectLayout);
        var rows = _spawnedButtons.FindAll(row => row != null && row.Node.ActiveSelf);
        var shown = _visibleItemCount < 1 ? rows.Count : Math.Min(rows.Count, _visibleItemCount);
        // The first row's height stands for all: 4 rows of 35 with spacing 2 and no padding give
        // 37 * 4 - 2 + 12 = 158.
        var height =
            shown == 0
                ? 0
                : (rows[0].RectLayout.Height + _rowStack.Spacing) * shown
                    - _rowStack.Spacing
                    + _rowStack.Padding.Total.Y
                    + 2 * PopupInset;
        _popupRoot.SizeDelta = _popupRoot.SizeDelta with { Y = height };
        _popupScroll.VerticalPosition = 1;
    }

    /// <summary>Covers the canvas round an open popup; a click on it closes the popup and goes on to what lies behind.</summary>
    private sealed class OutsideClickCatcher : Component, IHitFilter, IPointerClickListener
    {
        private RectLayout? _popup;
        private WidgetCombobox? _owner;
        private int _openedFrame;

        public static Node Install(UICanvas canvas, WidgetCombobox owner, RectLayout popup)
        {
            var rect = RectLayout.Create("Combobox_OutsideClick", canvas.Node).Stretch();
            rect.Paint(new(0, 0, 0, 0.001f));
            rect.Node.AddComponent(
                new OutsideClickCatcher
                {
                    _popup = popup,
                    _owner = owner,
                    _openedFrame = Clock.FrameCount,
                }
            );
            return rect.Node;
        }

        /// <summary>
        /// Hits inside the popup are refused, which leaves them to its rows.
        /// </summary>
        public bool AllowsHit(Vector2 screenPoint) => _popup == null || !_popup.ContainsScreenPoint(screenPoint);

        public void OnPointerClick(PointerEvent pointer)
        {
            // A catcher that has lost its popup or owner removes itself, or it would go on
            // covering the canvas.
            if (_popup == null || _owner == null)
            {
                ScrollParts.Discard(Node);
                return;
            }
            // The click that opened the popup could otherwise close it in the same frame.
            if (Clock.FrameCount == _openedFrame)
                return;
            _owner.HidePopup();

            // The click goes on as any click does, to the first node behind that handles it: a button's picture
            // hands it to the button. Handed to the header, it would open the popup again.
            var handler = PointerDelivery.FindHandler(HitTest.Front(pointer.Position), PointerMessage.Click);
            if (handler != _owner._openCloseButton.Live()?.Node)
                PointerDelivery.Send(handler, PointerMessage.Click, pointer);
        }
    }
}
