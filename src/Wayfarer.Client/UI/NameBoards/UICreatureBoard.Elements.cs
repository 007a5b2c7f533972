namespace Wayfarer.Client.UI;

public sealed partial class UICreatureBoard
{
    public int m_nObjId;
    public int m_nTitleType;
    public int m_InfoState;
    public float m_nDistance;
    public string? _lastPaoPaoText;

    private bool m_bShow;
    private bool m_bHaveTeamFlag;
    private bool m_bLeaderFlag;
    private bool m_bStallIsOpen;
    private int m_nPkValue;

    /// <summary>
    /// A hidden board is not drawn, nor clicked: its node is inactive, and it keeps what it holds and still follows
    /// its character. Shown again, it is turned and sized for the camera before its first frame, as a board just
    /// handed out is.
    /// </summary>
    public override void Show(bool bShow)
    {
        m_bShow = bShow;
        if (Node.ActiveSelf == bShow)
            return;
        Node.SetActive(bShow);
        if (bShow)
        {
            _hasAppliedRotation = false;
            Unplace();
        }
    }

    public override bool isShow() => m_bShow;

    public override void SetElement_ObjId(int nObjId) => m_nObjId = nObjId;

    public override void SetInfoState(int nState) => m_InfoState = nState;

    public override void SetInfoDistance(float nDistance)
    {
        if (m_nDistance != nDistance)
            m_nDistance = nDistance;
    }

    public override void SetElement_Name(string? strName, string? outlineColor)
    {
        GetUIStringSystem().ParserString_Runtime(strName ?? "", out var text);
        SetLabel(m_pName, text, outlineColor);
        if (AllowTextUpdateThisFrame)
            UpdateIconPositions();
    }

    public override void SetElement_Title(string? szTitle, int nType, string? outlineColor)
    {
        m_nTitleType = nType;
        // No title is made to show nothing.
        GetUIStringSystem().ParserString_Runtime(szTitle ?? "", out var text);
        if (_title != null || text.Length > 0 || Color.TryParseHex(outlineColor, out _))
            SetLabel(m_pTitle, text, outlineColor);
        else
            RefreshParts();
    }

    public override void SetElement_TeamFlag(bool bHaveTeam, bool isLeader)
    {
        (m_bHaveTeamFlag, m_bLeaderFlag) = (bHaveTeam, isLeader);
        RefreshParts();
        UpdateIconPositions();
    }

    public override void SetElement_PKValue(int nPkValue)
    {
        m_nPkValue = nPkValue;
        RefreshParts();
        UpdateIconPositions();
    }

    public override void SetElement_SaleSign(bool bShow)
    {
        m_bStallIsOpen = bShow;
        RefreshParts();
    }

    public override void SetElement_SaleText(string? szSaleText)
    {
        if (!m_bStallIsOpen)
            return;
        GetUIStringSystem().mbcs_to_utf8(szSaleText ?? "", out var text);
        EnsureSaleWindow().SetText(text);
    }

    /// <summary>The speech-bubble module takes the text down again.</summary>
    public override void SetElement_PaoPaoText(string? szPaoPao)
    {
        if (!UISystem.GetMe().IsPaoPaoActive())
            return;
        GetUIStringSystem().ParserString_Runtime(szPaoPao ?? "", out var text);
        if (text == _lastPaoPaoText)
            return;
        m_pPaoPao.Text = _lastPaoPaoText = text;
        // A board too far off to show its name shows no bubble either: it stands where its speaker last was near.
        ShowLabel(m_pPaoPao, Part.Bubble, !_distanceCulled);
        if (_bubbleDrawnLess)
            DrawNameParts();
    }

    /// <summary>The end of a bubble: its text goes, and the same line may be said again.</summary>
    internal void HidePaoPao()
    {
        _lastPaoPaoText = null;
        if (_bubble != null)
            (_bubble.Text, _bubble.Enabled) = ("", false);
        SetShown(Part.Bubble, false);
    }

    /// <summary>The values 1 and -3 share an icon.</summary>
    private static int _GetPKValueFlagIndex(int pkValue) =>
        pkValue > 0 ? 2 + Math.Min(pkValue, 4) : -Math.Max(pkValue, -3);

    // An icon not made yet is made only to be shown.
    private void ShowIcon(Part part, Sprite? sprite)
    {
        var icon = part == Part.TeamIcon ? _teamIcon : _pkIcon;
        if (icon == null && sprite != null)
            icon = part == Part.TeamIcon ? m_pLeaderFlag : m_pPKValueFlag;
        if (icon != null)
            (icon.Sprite, icon.Enabled) = (sprite, sprite != null);
        SetShown(part, sprite != null);
    }

    private void SetLabel(WorldLabel label, string text, string? outlineColor)
    {
        label.Text = text;
        if (Color.TryParseHex(outlineColor, out var outline))
            (label.OutlineColor, label.OutlineWidth, label.FaceDilate) = (outline, 0.25f, 0.2f);
        RefreshParts();
    }

    /// <summary>
    /// Shows each part that has content, unless the board is too far away or the stall sign replaces it; the bubble
    /// shows over the sign as over the name.
    /// </summary>
    private void RefreshParts()
    {
        var shown = !_distanceCulled && !m_bStallIsOpen;
        ShowLabel(m_pName, Part.Name, shown && m_pName.Text.Length > 0);
        if (_title != null)
            ShowLabel(_title, Part.Title, shown && _title.Text.Length > 0);
        var teamIcon = m_bLeaderFlag ? s_leaderIcon : s_memberIcon;
        ShowIcon(Part.TeamIcon, shown && m_bHaveTeamFlag ? teamIcon : null);
        ShowIcon(Part.PKIcon, shown && m_nPkValue != 0 ? s_pkIcons[_GetPKValueFlagIndex(m_nPkValue)] : null);
        // A bubble goes with its name, or with the sign, and comes back with them while it lasts.
        if (_bubble != null)
            ShowLabel(_bubble, Part.Bubble, !_distanceCulled && _bubble.Text.Length > 0);
        if (m_bStallIsOpen && !_distanceCulled)
            ShowSaleWindow();
        else
            m_pSaleWindow.Live()?.Node.SetActive(false);
        if (_drawnLess || _bubbleDrawnLess)
            DrawNameParts();
        _iconLayoutDirty = true;
    }

    private void ShowLabel(WorldLabel label, Part part, bool shown)
    {
        label.Enabled = shown;
        SetShown(part, shown);
    }

    /// <summary>A hidden sign missed the orders given meanwhile: the next late tick sorts it again.</summary>
    private void ShowSaleWindow()
    {
        var sign = EnsureSaleWindow().Node;
        if (sign.ActiveSelf)
            return;
        sign.SetActive(true);
        _lastSortOrder = int.MinValue;
        Unplace();
    }

    private WidgetCheckBox3D EnsureSaleWindow()
    {
        if (m_pSaleWindow != null)
            return m_pSaleWindow;
        var sign = new Node("SaleWindow", Node).AddComponent<WidgetCheckBox3D>();
        sign.Initialize("ZARN_Look_ButtonStall");
        sign.Node.LocalPosition = new(0, TitleHeight, 0);
        sign.SubscribeEvent(WidgetBase.EVENT_MOUSE_LBCLICK, _ => CGameInterface.GetMe().Stall_OpenStallSale(m_nObjId));
        sign.Node.SetActive(false);
        _lastSortOrder = int.MinValue;
        m_pSaleWindow = sign;
        SignMade();
        Unplace();
        return sign;
    }
}
