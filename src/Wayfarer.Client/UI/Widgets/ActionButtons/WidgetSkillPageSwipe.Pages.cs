/*
 * Finds the three pages and plays the turn from one to the next. BeginNextPage starts it and
 * OnUpdate carries it on: the current page swings out in the first half, and the next one swings
 * in during the second. The buttons move from home positions recorded by ReadPage, to which
 * ShowOnly returns them. Every entry point calls EnsureInitialized first, since the pages may be
 * missing or have been replaced.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetSkillPageSwipe
{
    public const int PageCount = 3;
    public const int SkillCount = 8;
    public const float RotateAngle = 52;
    public const float RotateDuration = 0.32f;
    private const string PagePrefix = "right_btns_panel_skill_";

    private readonly Page?[] m_pages = new Page?[PageCount];
    private Vector2 m_rotateCenter;
    private int m_currentPage;
    private float m_elapsed;
    private bool m_incomingVisible;
    private bool m_rotating;

    /// <summary>
    /// Wraps round: after page index 2 comes 0.
    /// </summary>
    private int NextPage => (m_currentPage + 1) % PageCount;

    public void BeginNextPage()
    {
        EnsureInitialized();
        // A turn already running is left to finish, and nothing starts without the first page,
        // whose attack button gives the centre.
        if (m_rotating || m_pages[0] is null)
            return;
        (m_currentPage, m_elapsed, m_incomingVisible, m_rotating) = (FindVisiblePage(), 0, false, true);
        ShowOnly(m_currentPage);
    }

    protected override void OnUpdate()
    {
        EnsureInitialized();
        if (!m_rotating)
            return;
        // Unscaled time, so slowing or pausing game time does not hold up the turn.
        m_elapsed += Clock.UnscaledDeltaTime;
        var progress = Scalar.Clamp01(m_elapsed / RotateDuration);
        // Going back from the last page to the first swings the opposite way, by 52 instead of -52
        // degrees.
        var swing = NextPage == 0 ? RotateAngle : -RotateAngle;
        if (progress < 0.5f)
        {
            // Doubling the progress spreads half the duration over a full swing: at 0.08 of 0.32
            // seconds progress is 0.25, and the page stands at half the swing, 26 degrees.
            LayoutPage(m_currentPage, Scalar.SmoothStep(0, swing, progress * 2));
        }
        else if (progress < 1)
        {
            // Swaps the pages once, at the first update past the midpoint.
            if (!m_incomingVisible)
                ShowOnly(NextPage);
            m_incomingVisible = true;
            LayoutPage(NextPage, Scalar.SmoothStep(-swing, 0, progress * 2 - 1));
        }
        else
        {
            m_rotating = false;
            // Needed even if the page is already visible: it puts the buttons exactly home, and a
            // long frame can skip the second half altogether.
            ShowOnly(NextPage);
            // The command counts pages from 1. It runs after m_rotating is cleared, so a turn it
            // asks for is not refused.
            RunCommand($"FGUI_Game_RightSkillRotateCommit({NextPage + 1})");
        }
    }

    private static RectLayout? FindDirectChildRect(Node parent, string name) => parent.Find(name)?.Rect;

    private void EnsureInitialized()
    {
        // Anything missing makes the next call search again, which also abandons a running turn
        // and the drag being followed.
        if (m_inputArea != null && Array.TrueForAll(m_pages, static page => page?.Root != null))
            return;
        (m_rotating, m_pointerId) = (false, null);
        m_inputArea = FindDirectChildRect(Node, PagePrefix + "input_block");
        for (var i = 0; i < PageCount; i++)
            m_pages[i] = Node.Find(PagePrefix + (i + 1)) is { } root ? ReadPage(root) : null;
        // The middle of the first page's attack button serves as the centre for all pages.
        if (m_pages[0]?.Attack.Live() is { } attack)
            m_rotateCenter = attack.AnchoredPosition + attack.Rect.Center;
    }

    private Page ReadPage(Node root)
    {
        var page = new Page(root, FindDirectChildRect(root, root.Name + "_btn_attack"), []);
        AddGestureRelay(page.Attack);
        for (var number = 1; number <= SkillCount; number++)
        {
            if (FindDirectChildRect(root, $"{root.Name}_btn_skill_{number}") is not { } skill)
                continue;
            // The present position becomes the button's home, so it must be read before a turn has
            // moved the button.
            page.Skills.Add((skill, skill.AnchoredPosition));
            AddGestureRelay(skill);
            AddGestureRelay(FindDirectChildRect(skill.Node, skill.Name + "_item_icon"));
        }
        return page;
    }

    private void AddGestureRelay(RectLayout? rect)
    {
        if (rect != null)
            rect.Node.GetOrAddComponent<WidgetSkillPageGestureRelay>().Owner = this;
    }

    /// <summary>
    /// Without an active page the index is -1, which is raised to 0, the first page.
    /// </summary>
    private int FindVisiblePage() =>
        Math.Max(Array.FindIndex(m_pages, static page => page?.Root.Live()?.ActiveSelf == true), 0);

    /// <summary>Also puts every page's buttons back in their places.</summary>
    private void ShowOnly(int shown)
    {
        for (var i = 0; i < PageCount; i++)
        {
            if (m_pages[i] is not { } page)
                continue;
            foreach (var (skill, home) in page.Skills)
                SetAnchoredPositionIfChanged(skill, home);
            SafeSetActive(page.Attack.Live()?.Node, true);
            SafeSetActive(page.Root, i == shown);
        }
    }

    private void LayoutPage(int index, float angle)
    {
        if (m_pages[index] is not { } page)
            return;
        var turn = Matrix3x2.CreateRotation(angle * Scalar.DegToRad, m_rotateCenter);
        foreach (var (skill, home) in page.Skills)
        {
            // Turns the button's middle round the centre, then takes the offset off again to get
            // an anchored position. Starting from home each time keeps errors from adding up, and
            // the button itself stays upright.
            if (skill != null)
                skill.AnchoredPosition = Vector2.Transform(home + skill.Rect.Center, turn) - skill.Rect.Center;
        }
    }

    private sealed record Page(Node Root, RectLayout? Attack, List<(RectLayout Button, Vector2 Home)> Skills);
}
