namespace Wayfarer.Client.Effects;

/// <summary>Shows the numbers and short texts that rise over characters in combat, a few in each frame.</summary>
public sealed class GPUIDamageTextSystem : Component
{
    public const int MAX_SPAWNS_PER_FRAME = 5;
    private const string NodeName = "GPUIDamageTextSystemGO";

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
    private bool _inited;
    private bool _prewarmStarted;
    private int _spawnCountThisFrame;
    private int _lastSpawnFrame = -1;

    public static GPUIDamageTextSystem Instance
    {
        get
        {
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
        _inited = true;
        if (FindTable() is not { } table)
        {
            Warn("DBC_BE_HIT not found.");
            return;
        }
        foreach (var row in table.AllRows())
        {
            var record = (_DBC_BE_HIT)row;
            m_mapBeHitInfo.TryAdd(record.nID, new(record.szName, row.Cell(2).IntValue, row.Cell(3).IntValue));
        }
        if (prewarmAllOnInit)
            StartPrewarmAllByFrame();
    }

    public void ShowDamage(int objId, Vector3 position, int damageValue, uint beHintType, bool isCritical, bool isSelf)
    {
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

    public void StartPrewarmAllByFrame()
    {
        if (_prewarmStarted)
            return;
        _prewarmStarted = true;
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

    private bool TryConsumeSpawnBudget()
    {
        if (_lastSpawnFrame != Clock.FrameCount)
            (_lastSpawnFrame, _spawnCountThisFrame) = (Clock.FrameCount, 0);
        return ++_spawnCountThisFrame <= MAX_SPAWNS_PER_FRAME;
    }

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
        var style = addresses
            .Where(ResourceLoader.LocationExists)
            .Select(ResourceLoader.LoadHeldSync<DamageNumberStyle>)
            .FirstOrDefault(loaded => loaded is not null);
        if (style is null)
            Warn($"Template not found: {string.Join(", ", addresses)}");
        return style;
    }

    private Vector3 ApplySpawnOffset(Vector3 pos, bool isSelf, uint beHintType)
    {
        var offset = new Vector3(0, isSelf ? spawnOffsetUpSelf : spawnOffsetUpOthers, 0);
        if (m_mapBeHitInfo.TryGetValue(beHintType, out var config))
            offset += dbcScreenOffsetScale * new Vector3(config.initialX, -config.initialY, 0);
        var camera = Camera.Main;
        return pos + (offsetInScreenSpace && camera != null ? camera.Node.TransformDirection(offset) : offset);
    }

    private void Warn(string message)
    {
        if (logMissing)
            Log.Warning("[GPUIDamageTextSystem] " + message);
    }

    private sealed record BeHitRuntimeConfig(string templateName, int initialX, int initialY);
}
