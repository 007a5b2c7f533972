/*
 * Spawns floating numbers and texts from templates that are built on first use and cached by kind
 * and critical flag. Instance finds or creates the component and runs Initialize, which reads the
 * DBC_BE_HIT table into m_mapBeHitInfo. ShowDamage and ShowText then pass the frame budget, fetch
 * a template and spawn from it at an offset position. GetDamageNumberTemplate alone loads styles
 * and makes templates; prewarming merely calls it ahead of need. TryGetRiseArea uses the same
 * templates and offsets to tell what a kind covers. Loaded styles stay held until OnDestroyed
 * releases them.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Shows the numbers and short texts that rise over characters in combat, a few in each frame.</summary>
public sealed class GPUIDamageTextSystem : Component
{
    public const int MAX_SPAWNS_PER_FRAME = 5;
    private const string NodeName = "GPUIDamageTextSystemGO";

    /// <summary>
    /// Kinds that can have a critical look of their own. For other kinds the critical flag is
    /// dropped from the cache key, so both cases share one template.
    /// </summary>
    private static readonly uint[] CriticalSupportedTypes =
    [
        BeHintType.PLAYER_BE_DAMAGE,
        BeHintType.OBJECT_DAMAGE_BY_PLAYER_PET,
        BeHintType.OBJECT_DAMAGE_BY_PLAYER,
    ];
    private static GPUIDamageTextSystem? _instance;

    public float spawnOffsetUpSelf = 0.1f;
    public float spawnOffsetUpOthers = 0.25f;
    public bool offsetInScreenSpace = true;
    public float dbcScreenOffsetScale = 0.01f;
    public bool prewarmPoolOnLoad = true;
    public bool prewarmAllOnInit;
    public int prewarmPerFrame = 6;
    public int poolSizePerType = 20;
    public bool forceConsistentScreenSize = true;
    public bool logMissing = true;

    private readonly Dictionary<uint, BeHitRuntimeConfig> m_mapBeHitInfo = [];
    private readonly Dictionary<(uint Kind, bool Critical), DamageNumber> m_mapBeHitTemplate = [];

    // What the widest number of each kind covers as it rises, in its own plane at its own size, from where it starts.
    private readonly Dictionary<uint, Rect> m_riseAreas = [];

    // The widest number that a fight shows, as the measure of what its numbers cover.
    private const float WidestShown = -8888;
    private bool _inited;
    private bool _prewarmStarted;
    private int _spawnCountThisFrame;
    private int _lastSpawnFrame = -1;

    public static GPUIDamageTextSystem Instance
    {
        get
        {
            // When the remembered component is no longer live, a node of the known name is reused
            // before a new one is made.
            _instance =
                _instance.Live()
                ?? (Scenes.FindNode(NodeName) ?? new Node(NodeName)).GetOrAddComponent<GPUIDamageTextSystem>();
            _instance.Initialize();
            return _instance;
        }
    }

    public void Initialize()
    {
        if (_inited)
            return;
        // Set before the table is looked up, so a missing table is reported once and not tried
        // again. The maps then stay empty and no number is shown.
        _inited = true;
        if (FindTable() is not { } table)
        {
            Warn("DBC_BE_HIT not found.");
            return;
        }
        foreach (var row in table.AllRows())
        {
            var record = (_DBC_BE_HIT)row;
            // When an ID occurs twice, the first row wins.
            m_mapBeHitInfo.TryAdd(record.nID, new(record.szName, row.Cell(2).IntValue, row.Cell(3).IntValue));
        }
        if (prewarmAllOnInit)
            StartPrewarmAllByFrame();
    }

    public void ShowDamage(int objId, Vector3 position, int damageValue, uint beHintType, bool isCritical, bool isSelf)
    {
        // A zero value is turned away before the budget is charged, but a call whose template is
        // missing still uses up one spawn.
        if (damageValue != 0 && TryConsumeSpawnBudget())
            GetDamageNumberTemplate(beHintType, isCritical)
                ?.Spawn(ApplySpawnOffset(position, isSelf, beHintType), damageValue);
    }

    public void ShowText(int objId, Vector3 position, string? text, uint beHintType, bool isSelf)
    {
        if (!string.IsNullOrEmpty(text) && TryConsumeSpawnBudget())
            GetDamageNumberTemplate(beHintType, false)
                ?.Spawn(
                    ApplySpawnOffset(position, isSelf, beHintType),
                    UIStringSystem.GetMe().StringConvert(text).Text
                );
    }

    /// <summary>
    /// Where the numbers of the kind given, over a body whose numbers rise from <paramref name="position"/>, stand
    /// before a camera turned by <paramref name="cameraRotation"/>: the point they start from, and about it, in the
    /// camera's plane, what the widest of them covers from where it starts to as high as it drifts and is pushed by
    /// the next. False for a kind that the game does not show.
    /// </summary>
    internal bool TryGetRiseArea(
        uint beHintType,
        Vector3 position,
        Vector3 cameraPosition,
        Quaternion cameraRotation,
        out Vector3 start,
        out Rect area
    )
    {
        (start, area) = (default, default);
        if (!m_mapBeHitInfo.ContainsKey(beHintType) || GetDamageNumberTemplate(beHintType, false) is not { } template)
            return false;
        // The area is worked out once for each kind and kept unscaled, relative to the start
        // point, so that it holds for any body and camera.
        if (!m_riseAreas.TryGetValue(beHintType, out var covered))
        {
            // A failed measurement is not cached, so the next call measures again.
            if (template.Measure(WidestShown) is not { } measured)
                return false;
            var style = template.style;
            // Comparing with 0 keeps the start point inside the area as well as the end of the
            // drift: minX 0.2 and maxX 0.5 widen it by 0.5 to the right and not at all to the
            // left.
            var (left, right, drift) = style.enableLerp
                ? (
                    MathF.Min(style.lerpSettings.minX, 0),
                    MathF.Max(style.lerpSettings.maxX, 0),
                    MathF.Max(style.lerpSettings.maxY, 0)
                )
                : (0, 0, 0);
            var pushed = style.enablePush ? style.pushSettings.pushOffset : 0;
            covered = Rect.FromMinMax(
                new(measured.Min.X + left, measured.Min.Y),
                new(measured.Max.X + right, measured.Max.Y + drift + pushed)
            );
            m_riseAreas[beHintType] = covered;
        }
        start = ApplySpawnOffset(position, false, beHintType, cameraRotation);
        var size = template.style.consistentScreenSize
            ? template.style.distanceScalingSettings.ScaleAt(Vector3.Distance(cameraPosition, start))
            : 1;
        // Position and size scale alike because the rectangle is relative to the start point: X -2
        // and width 4 at size 1.5 become -3 and 6.
        area = new(covered.X * size, covered.Y * size, covered.Width * size, covered.Height * size);
        return true;
    }

    public void StartPrewarmAllByFrame()
    {
        if (_prewarmStarted)
            return;
        _prewarmStarted = true;
        // Chunk throws on a size below 1, hence the lower bound.
        StartRoutine(PrewarmAllTemplatesByFrame(Math.Max(prewarmPerFrame, 1)));
    }

    protected override void OnDestroyed()
    {
        foreach (var template in m_mapBeHitTemplate.Values)
            ResourceLoader.ReleaseAsset(template.style);
    }

    private static tDataBase? FindTable()
    {
        try
        {
            return CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_BE_HIT);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    private System.Collections.IEnumerator PrewarmAllTemplatesByFrame(int perFrame)
    {
        // The keys are enumerated across frames, so m_mapBeHitInfo must not gain entries while
        // this runs. Initialize fills it before it starts the routine.
        foreach (var kinds in m_mapBeHitInfo.Keys.Chunk(perFrame))
        {
            foreach (var kind in kinds)
            {
                GetDamageNumberTemplate(kind, false);
                if (CriticalSupportedTypes.Contains(kind))
                    GetDamageNumberTemplate(kind, true);
            }
            yield return null;
        }
    }

    /// <summary>
    /// Damage and texts share one budget. The count restarts when the frame number changes, and the
    /// sixth request within a frame is refused, not queued.
    /// </summary>
    private bool TryConsumeSpawnBudget()
    {
        if (_lastSpawnFrame != Clock.FrameCount)
            (_lastSpawnFrame, _spawnCountThisFrame) = (Clock.FrameCount, 0);
        return ++_spawnCountThisFrame <= MAX_SPAWNS_PER_FRAME;
    }

    /// <summary>
    /// Returns null when the table has no name for the kind or no style loads. Failures are not
    /// cached, so each request looks again and, with logMissing set, warns again.
    /// </summary>
    private DamageNumber? GetDamageNumberTemplate(uint beHintType, bool isCritical)
    {
        var key = (beHintType, Critical: isCritical && CriticalSupportedTypes.Contains(beHintType));
        if (m_mapBeHitTemplate.TryGetValue(key, out var template) && template != null)
            return template;
        if (m_mapBeHitInfo.GetValueOrDefault(beHintType)?.templateName is not { Length: > 0 } name)
        {
            Warn($"beHintType={beHintType} not found in DBC_BE_HIT.");
            return null;
        }
        if (LoadStyle(name, key.Critical) is not { } style)
            return null;

        // These values go onto the loaded style itself, before the template is made and its pool
        // filled. Forcing can turn consistent screen size on but not off.
        style.consistentScreenSize |= forceConsistentScreenSize;
        (style.enablePooling, style.poolSize) = (true, poolSizePerType);
        template = DamageNumber.CreateTemplate(name, style, Node);
        if (prewarmPoolOnLoad)
            template.PrewarmPool();
        return m_mapBeHitTemplate[key] = template;
    }

    private DamageNumberStyle? LoadStyle(string name, bool critical)
    {
        string[] names = critical ? [name + "_Critical", name] : [name];
        var addresses = names.Select(each => $"{Consts.STR_EFFECT_PATH}BeHit/{each}{Consts.STR_OBJECT_ASSET_FMT}");
        // The chain is lazy and stops at the first style that loads, so the plain style is loaded
        // only when the critical one is missing, and no reference to an unused style is taken.
        var style = addresses
            .Where(ResourceLoader.LocationExists)
            .Select(ResourceLoader.LoadHeldSync<DamageNumberStyle>)
            .FirstOrDefault(loaded => loaded is not null);
        if (style is null)
            Warn($"Template not found: {string.Join(", ", addresses)}");
        return style;
    }

    private Vector3 ApplySpawnOffset(Vector3 pos, bool isSelf, uint beHintType) =>
        ApplySpawnOffset(pos, isSelf, beHintType, Camera.Main?.Node.Rotation);

    private Vector3 ApplySpawnOffset(Vector3 pos, bool isSelf, uint beHintType, Quaternion? cameraRotation)
    {
        var offset = new Vector3(0, isSelf ? spawnOffsetUpSelf : spawnOffsetUpOthers, 0);
        // initialY is subtracted. With the default scale and another character's 0.25 rise,
        // initial values 20 and 30 give an offset of (0.2, -0.05, 0).
        if (m_mapBeHitInfo.TryGetValue(beHintType, out var config))
            offset += dbcScreenOffsetScale * new Vector3(config.initialX, -config.initialY, 0);
        // Turned by the camera, the offset follows the screen's axes. Without a camera it is added
        // along the world axes.
        return pos + (offsetInScreenSpace && cameraRotation is { } turned ? Vector3.Transform(offset, turned) : offset);
    }

    private void Warn(string message)
    {
        if (logMissing)
            Log.Warning("[GPUIDamageTextSystem] " + message);
    }

    private sealed record BeHitRuntimeConfig(string templateName, int initialX, int initialY);
}
