namespace Wayfarer.Client.UI;

/// <summary>The name, title, icons, speech bubble and stall sign that float above a character and face the camera.</summary>
public sealed partial class UICreatureBoard : tCreatureBoard
{
    public const string UIIconImageSet = "UIIcons";
    public const string UIIconImageName_TeamLeader = Consts.STR_TEAM_LEADER_ICON;
    public const string UIIconImageName_TeamMember = Consts.STR_TEAM_MEMBER_ICON;
    public const string CreatureBoardFontAddressNew = WidgetBase.DefaultSdfFontAddress;
    private const float TextSize = 3;
    private const float TitleHeight = 0.3f;

    // In the board's units, where the board's font is 0.3 to the em: a bubble's lines hold about thirty letters.
    private const float BubbleWidth = 4.5f,
        BubbleLineHeight = 0.36f;
    private const int PKIconCount = 7;

    private static Node? s_root;
    private static Sprite? s_leaderIcon;
    private static Sprite? s_memberIcon;
    private static readonly Sprite?[] s_pkIcons = new Sprite?[PKIconCount];

    // The name is made with the board, the other parts when first needed: most boards never show them, and a
    // board that moves marks each of its part nodes out of date.
    private WorldLabel? _name;
    private WorldLabel? _title;
    private WorldLabel? _bubble;
    private SpriteRenderer? _teamIcon;
    private SpriteRenderer? _pkIcon;

    public static Node UI3DRoot
    {
        get
        {
            if (s_root == null)
            {
                s_root = Scenes.FindNode("UI3DRoot") ?? new Node("UI3DRoot");
                s_root.KeepAcrossScenes();
            }
            return s_root;
        }
    }

    // A part once made stays the board's, as the name does, even once destroyed.
    public WorldLabel m_pName =>
        ReferenceEquals(_name, null)
            ? throw new InvalidOperationException("The name board is not initialised.")
            : _name;
    public WorldLabel m_pTitle => ReferenceEquals(_title, null) ? _title = MakeTitle() : _title;

    /// <summary>The title over the name while it shows one, without making a title for a board that has none.</summary>
    public WorldLabel? ShownTitle =>
        _title.Live() is { Text.Length: > 0, Node.ActiveInHierarchy: true } title && title.Enabled ? title : null;

    /// <summary>
    /// The world's box that the board shows over the head covers: the name and the title over it, or the stall sign
    /// that stands in their place while a stall is open; null while it shows none of them, as while the name is drawn
    /// less for want of a place near the head.
    /// </summary>
    public Bounds? ShownBounds()
    {
        Bounds? covered = null;
        if (!_drawnLess && _name.Live() is { Text.Length: > 0, Node.ActiveInHierarchy: true } name)
            covered = Join(covered, name.Renderer.Bounds);
        if (!_drawnLess && ShownTitle.Live() is { } title)
            covered = Join(covered, title.Renderer.Bounds);
        if (m_pSaleWindow.Live() is { Node.ActiveInHierarchy: true } sign)
            foreach (var piece in sign.Node.GetComponentsInChildren<Renderer>())
                if (piece.Bounds.Size != Vector3.Zero)
                    covered = Join(covered, piece.Bounds);
        return covered;

        static Bounds Join(Bounds? one, Bounds other)
        {
            if (one is not { } joined)
                return other;
            joined.Encapsulate(other);
            return joined;
        }
    }

    public WorldLabel m_pPaoPao => ReferenceEquals(_bubble, null) ? _bubble = MakeBubble() : _bubble;
    public SpriteRenderer m_pLeaderFlag =>
        ReferenceEquals(_teamIcon, null) ? _teamIcon = MakeIcon("LeaderFlag", Part.TeamIcon) : _teamIcon;
    public SpriteRenderer m_pPKValueFlag =>
        ReferenceEquals(_pkIcon, null) ? _pkIcon = MakeIcon("PKValueFlag", Part.PKIcon) : _pkIcon;
    public WidgetCheckBox3D? m_pSaleWindow { get; private set; }

    /// <summary>Where the title stands on the board, whether or not one was made.</summary>
    internal Vector3 TitlePosition => _title.Live()?.Node.LocalPosition ?? new(0, TitleHeight, 0);

    public static UIStringSystem GetUIStringSystem() => UIStringSystem.GetMe();

    public void Initialize()
    {
        LoadIcons();
        // The name is made first and whole, as a camera reads its renderer and node and the board's node each frame
        // that the board moves.
        _name = CreateText(new Node(Consts.STR_NAME_TEXT, Node), 0);
        _shownParts = Part.Name;
        _cachedSortingLayerId = m_pName.Renderer.SortingLayerId;
        MarkParts();
    }

    public void PrepareForReuse(Node? target)
    {
        _handOut++;
        m_bShow = m_bHaveTeamFlag = m_bLeaderFlag = m_bStallIsOpen = _distanceCulled = false;
        m_nObjId = m_nPkValue = m_nTitleType = m_InfoState = 0;
        m_nDistance = m_fLastX = m_fLastY = _cachedDistSqr = 0;
        Unstack();
        (_lastSortOrder, _lastLayoutScale, _lastPaoPaoText) = (int.MinValue, -1, null);
        (AllowTextUpdateThisFrame, _lastVisible, _iconLayoutDirty) = (true, true, true);
        // The outlines stay: a name or title given without an outline colour keeps the one it last had.
        foreach (var label in (ReadOnlySpan<WorldLabel?>)[_name, _title, _bubble])
        {
            if (label != null)
                (label.Text, label.Enabled) = ("", false);
        }
        _shownParts &= ~(Part.Name | Part.Title | Part.Bubble);
        m_pSaleWindow.Live()?.SetText("");
        RefreshParts();
        Node.LocalScale = Vector3.One;
        (_followTarget, _placedFor, _hasAppliedRotation) = (target, default, false);
    }

    public void PrepareForPool()
    {
        (_followTarget, _placedFor) = (null, default);
        AllowTextUpdateThisFrame = _distanceCulled = _lastVisible = false;
        foreach (var part in (ReadOnlySpan<Component?>)[_name, _title, _bubble, _teamIcon, _pkIcon])
        {
            if (part != null)
                part.Enabled = false;
        }
        _shownParts = 0;
        m_pSaleWindow.Live()?.Node.SetActive(false);
        Node.SetActive(false);
    }

    public override void Destroy()
    {
        if (CUICreatureBoardSystem.instance != null)
        {
            // The character that held it reads it as absent from now on and takes a new one at its next tick, which
            // it may be sleeping through.
            if (Listed)
                CObjectManager.instance.Live()?.WakeAllObjects();
            CUICreatureBoardSystem.instance.DestoryCreatureBoard(this);
        }
        else
            Node.Destroy();
    }

    public bool IsDistanceCulled() => _distanceCulled;

    public void SetDistanceCulled(bool culled)
    {
        if (_distanceCulled == culled)
            return;
        _distanceCulled = culled;
        RefreshParts();
    }

    private static void LoadIcons()
    {
        LoadUIIconSprite(ref s_leaderIcon, UIIconImageName_TeamLeader);
        LoadUIIconSprite(ref s_memberIcon, UIIconImageName_TeamMember);
        for (var i = 0; i < PKIconCount; i++)
            LoadUIIconSprite(ref s_pkIcons[i], $"newPK_Flag_{i + 1}");
    }

    private static void LoadUIIconSprite(ref Sprite? icon, string image)
    {
        if (icon == null)
            icon = AtlasImage.Find($"set:{UIIconImageSet} image:{image}")?.CreateSprite();
    }

    private static readonly Color NameEdge = new(0.08f, 0.06f, 0.04f, 0.8f);

    private static WorldLabel CreateText(Node node, float height)
    {
        var label = node.AddComponent<WorldLabel>();
        (label.Font, label.FontSize, label.Alignment) = (WidgetBase.GetDefaultSdfFont(), TextSize, Alignment.Center);
        // A name stands for its body wherever that body is seen, so nothing of the world covers it, and a dark edge
        // keeps it readable over pale scenery, such as a white stripe of an awning, until a colour of its own is given.
        label.DrawnOverWorld = true;
        (label.OutlineColor, label.OutlineWidth, label.FaceDilate) = (NameEdge, 0.25f, 0.2f);
        label.RectLayout.AnchoredPosition = new(0, height);
        return label;
    }

    private WorldLabel MakeTitle()
    {
        var title = CreateText(NewPartNode("Title"), TitleHeight);
        _titleRenderer = title.Renderer;
        return MadeHidden(title, _titleRenderer, Part.Title);
    }

    private WorldLabel MakeBubble()
    {
        var bubble = CreateText(NewPartNode("PaoPao"), 0);
        // A long line wraps at a width of its own, and its lines stack upward from where one line stands, clear of
        // the name below.
        bubble.RectLayout.SetSize(new(BubbleWidth, 0));
        bubble.Alignment = Alignment.Bottom;
        bubble.RectLayout.AnchoredPosition = new(0, -BubbleLineHeight / 2);
        _bubbleRenderer = bubble.Renderer;
        return MadeHidden(bubble, _bubbleRenderer, Part.Bubble);
    }

    private SpriteRenderer MakeIcon(string name, Part part)
    {
        var icon = NewPartNode(name).AddComponent<SpriteRenderer>();
        icon.SortingOrder = 1;
        return MadeHidden(icon, icon, part);
    }

    private Node NewPartNode(string name)
    {
        _ = m_pName;
        return new Node(name, Node);
    }

    /// <summary>A part made once the board was: hidden, as the board's other parts without content are, until shown.</summary>
    private T MadeHidden<T>(T part, Renderer renderer, Part which)
        where T : Component
    {
        part.Enabled = false;
        _shownParts &= ~which;
        if (_seenMark != 0)
            renderer.SeenMark = _seenMark;
        return part;
    }
}
