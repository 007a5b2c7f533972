/*
 * Spawns floating numbers from a template and recycles them. Spawn composes the text, takes a copy
 * from the template's pool or makes one, and launches it; when its time is up, Finish returns it
 * to that pool or destroys it. Copies keep a reference to their template for this purpose. Numbers
 * with the same spam group name also share a static list, through which a new one pushes its
 * neighbours away.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A floating number. A template spawns pooled copies of itself, which animate until their time is up.</summary>
public sealed partial class DamageNumber : Component
{
    private const int MaxPrewarmPerCall = 200;

    private static readonly Dictionary<string, List<DamageNumber>> s_spamGroups = [];
    private static readonly Dictionary<int, Material> s_throughWallMats = [];

    public DamageNumberStyle style = new();
    public Node? cameraOverride;
    public Vector3 position;

    /// <summary>
    /// Used on the template, and holds inactive copies. An entry may have been destroyed meanwhile,
    /// which GetInstance checks.
    /// </summary>
    private readonly Stack<DamageNumber> m_pool = [];
    private DamageNumber? m_template;
    private WorldLabel? m_label;
    /// <summary>
    /// True from Begin to Finish; it gates the animation and membership in a spam group.
    /// </summary>
    private bool m_alive;

    public WorldLabel Label => m_label = m_label.Live() ?? Node.GetOrAddComponent<WorldLabel>();

    /// <summary>
    /// The node starts inactive, so a template is not shown; Launch activates the copies.
    /// </summary>
    public static DamageNumber CreateTemplate(string name, DamageNumberStyle style, Node? parent = null) =>
        new Node(name, parent, active: false).AddComponent(new DamageNumber { style = style });

    public DamageNumber Spawn(Vector3 newPosition, float newNumber) =>
        GetInstance().Launch(newPosition, ComposeText(style.enableLeftText ? style.leftText : null, newNumber));

    public DamageNumber Spawn(Vector3 newPosition, string newLeftText) =>
        GetInstance().Launch(newPosition, ComposeText(newLeftText, style.enableNumber ? style.number : null));

    public void PrewarmPool()
    {
        // One call makes at most 200 copies: a pool size of 500 takes three calls to fill, with
        // 200, 200 and 100.
        for (var made = 0; style.enablePooling && m_pool.Count < style.poolSize && made < MaxPrewarmPerCall; made++)
            m_pool.Push(CreateInstance());
    }

    /// <summary>
    /// The area that a copy showing the number given covers in its own plane at its own size, before it moves: laid
    /// out on a copy from the pool, which goes back to it unshown.
    /// </summary>
    internal Bounds? Measure(float shown)
    {
        var copy = GetInstance();
        copy.Label.Text = ComposeText(style.enableLeftText ? style.leftText : null, shown);
        // The mesh has to be built now, because its bounds are read in the next step.
        copy.Label.UpdateMeshNow();
        var covered = copy.Label.Renderer.Mesh?.Bounds;
        copy.Node.SetActive(false);
        m_pool.Push(copy);
        return covered is { } box
            ? new Bounds(box.Center * copy.m_templateScale, box.Size * copy.m_templateScale)
            : null;
    }

    private DamageNumber GetInstance()
    {
        // Destroyed copies are dropped on the way until a usable one turns up.
        while (m_pool.TryPop(out var pooled))
            if (pooled != null)
                return pooled;
        return CreateInstance();
    }

    private DamageNumber CreateInstance()
    {
        var copy = CreateTemplate(Name, style);
        (copy.m_template, copy.cameraOverride, copy.m_templateScale) = (this, cameraOverride, Node.LocalScale);
        // The label's look is set here, when the copy is made, and not at launch, so later changes
        // to these style values do not reach copies already in the pool.
        var label = copy.Label;
        (label.Font, label.FontSize, label.Color) = (style.font, style.fontSize, style.color);
        (label.OutlineWidth, label.OutlineColor) = (style.outlineWidth, style.outlineColor);
        (label.Alignment, label.WordWrap, label.RichText) = (Alignment.Center, false, true);
        return copy;
    }

    private DamageNumber Launch(Vector3 at, string text)
    {
        // The order matters: PushOthers needs the new position and the old m_alive, Begin resets
        // age and offsets, and Apply needs both that state and the rebuilt text. It places the
        // number at once, without waiting for the next late update.
        Node.SetActive(true);
        position = at;
        PushOthers();
        Begin();
        Rebuild(text);
        Apply();
        return this;
    }

    // Runs before the copy counts as alive, so that its entry from an earlier life goes with the other finished ones.
    private void PushOthers()
    {
        if (string.IsNullOrEmpty(style.spamGroup))
            return;
        if (!s_spamGroups.TryGetValue(style.spamGroup, out var group))
            s_spamGroups[style.spamGroup] = group = [];
        group.RemoveAll(static member => member == null || !member.m_alive);
        // Distances are measured between spawn positions, not between where the numbers have
        // drifted. Pushes add up: three neighbours spawned later with an offset of 0.5 raise a
        // number by 1.5.
        foreach (var other in group)
            if (style.enablePush && Vector3.Distance(other.position, position) <= style.pushSettings.radius)
                other.m_pushTarget += style.pushSettings.pushOffset;
        group.Add(this);
    }

    private void Finish()
    {
        m_alive = false;
        // A pool size of 0 still keeps one copy. Without a living template or with a full pool,
        // the copy is destroyed.
        if (m_template == null || !style.enablePooling || m_template.m_pool.Count >= Math.Max(style.poolSize, 1))
        {
            Node.Destroy();
            return;
        }
        Node.SetActive(false);
        m_template.m_pool.Push(this);
    }

    /// <summary>
    /// A null number leaves the digits out, while 0 is formatted like others. Before styling, top
    /// "A", left "B" and a number shown as 12 give "A", a line break and "B12".
    /// </summary>
    private string ComposeText(string? left, float? number) =>
        Piece(style.enableTopText, style.topText, style.topTextSettings, after: "\n")
        + Piece(true, left, style.leftTextSettings)
        + (number is { } value ? style.numberSettings.Styled(style.digitSettings.FormatNumber(value)) : "")
        + Piece(style.enableRightText, style.rightText, style.rightTextSettings)
        + Piece(style.enableBottomText, style.bottomText, style.bottomTextSettings, before: "\n");

    /// <summary>
    /// The line break belongs to the piece, so an absent or empty top or bottom text leaves no
    /// blank line.
    /// </summary>
    private static string Piece(
        bool enabled,
        string? text,
        DamageTextSettings settings,
        string before = "",
        string after = ""
    ) => enabled && !string.IsNullOrEmpty(text) ? before + settings.Styled(text) + after : "";

    private void Rebuild(string text)
    {
        Label.Text = text;
        Label.UpdateMeshNow();
        // Done on each launch, after the text is laid out, so that the materials replaced are
        // those in use for the new text.
        if (style.renderThroughWalls)
            Label.Renderer.Materials = Array.ConvertAll(Label.Renderer.Materials, ThroughWalls);
    }

    private static Material? ThroughWalls(Material? source)
    {
        // A reused label may already have the converted material; returning it unchanged avoids
        // copying a copy.
        if (source == null || source.State.DepthTest == CompareFunction.Always)
            return source;
        // One copy per source material, shared by all numbers that use it.
        if (!s_throughWallMats.TryGetValue(source.InstanceId, out var copy))
            s_throughWallMats[source.InstanceId] = copy = new Material(source)
            {
                Name = source.Name + " (ThroughWalls)",
                State = source.State with { DepthTest = CompareFunction.Always },
            };
        return copy;
    }
}
