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
    private const int PKIconCount = 7;

    private static Node? s_root;
    private static Sprite? s_leaderIcon;
    private static Sprite? s_memberIcon;
    private static readonly Sprite?[] s_pkIcons = new Sprite?[PKIconCount];

    private Parts? _parts;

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

    public WorldLabel m_pName => Made.Name;
    public WorldLabel m_pTitle => Made.Title;
    public WorldLabel m_pPaoPao => Made.Bubble;
    public SpriteRenderer m_pLeaderFlag => Made.TeamIcon;
    public SpriteRenderer m_pPKValueFlag => Made.PKIcon;
    public WidgetCheckBox3D? m_pSaleWindow { get; private set; }

    private Parts Made => _parts ?? throw new InvalidOperationException("The name board is not initialised.");

    public static UIStringSystem GetUIStringSystem() => UIStringSystem.GetMe();

    public void Initialize()
    {
        LoadIcons();
        // The name is made first and whole, as a camera reads its renderer and node and the board's node each frame
        // that the board moves; the other part nodes follow before their components, so that the nodes which a
        // moving board marks out of date lie beside those, and the rest of the parts after them.
        var name = CreateText(new Node(Consts.STR_NAME_TEXT, Node), 0);
        var (title, bubble, leader, pk) = (
            new Node("Title", Node),
            new Node("PaoPao", Node),
            new Node("LeaderFlag", Node),
            new Node("PKValueFlag", Node)
        );
        _parts = new(name, CreateText(title, TitleHeight), CreateText(bubble, 0), CreateIcon(leader), CreateIcon(pk));
        _cachedSortingLayerId = m_pName.Renderer.SortingLayerId;
        MarkParts();
    }

    public void PrepareForReuse(Node? target)
    {
        _handOut++;
        m_bShow = m_bHaveTeamFlag = m_bLeaderFlag = m_bStallIsOpen = _distanceCulled = false;
        m_nObjId = m_nPkValue = m_nTitleType = m_InfoState = 0;
        m_nDistance = m_fLastX = m_fLastY = _cachedDistSqr = 0;
        (_lastSortOrder, _lastLayoutScale, _lastPaoPaoText) = (int.MinValue, -1, null);
        (AllowTextUpdateThisFrame, _lastVisible, _iconLayoutDirty) = (true, true, true);
        // The outlines stay: a name or title given without an outline colour keeps the one it last had.
        foreach (var label in (ReadOnlySpan<WorldLabel>)[m_pName, m_pTitle, m_pPaoPao])
            (label.Text, label.Enabled) = ("", false);
        _shownParts &= ~(Part.Name | Part.Title | Part.Bubble);
        m_pSaleWindow.Live()?.SetText("");
        RefreshParts();
        Node.LocalScale = Vector3.One;
        (_followTarget, _placedFor) = (target, default);
    }

    public void PrepareForPool()
    {
        (_followTarget, _placedFor) = (null, default);
        AllowTextUpdateThisFrame = _distanceCulled = _lastVisible = false;
        m_pName.Enabled = m_pTitle.Enabled = m_pPaoPao.Enabled = m_pLeaderFlag.Enabled = m_pPKValueFlag.Enabled = false;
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

    private static WorldLabel CreateText(Node node, float height)
    {
        var label = node.AddComponent<WorldLabel>();
        (label.Font, label.FontSize, label.Alignment) = (WidgetBase.GetDefaultSdfFont(), TextSize, Alignment.Center);
        label.RectLayout.AnchoredPosition = new(0, height);
        return label;
    }

    private static SpriteRenderer CreateIcon(Node node)
    {
        var icon = node.AddComponent<SpriteRenderer>();
        icon.SortingOrder = 1;
        return icon;
    }

    private sealed record Parts(
        WorldLabel Name,
        WorldLabel Title,
        WorldLabel Bubble,
        SpriteRenderer TeamIcon,
        SpriteRenderer PKIcon
    );
}
