namespace Wayfarer.Client.Effects;

public partial class EffectManager
{
    public static Task<(bool Success, Node? Effect)> TryAcquireParticleFxV2EffectAsync(
        string poolKey,
        Vector3 spawnWorldPos
    ) => Task.FromResult(NotBuilt.Yet<(bool, Node?)>());

    public static Task<(bool Success, Node? Effect)> TryAcquireParticleFxV2EffectForUiAsync(
        string poolKey,
        Vector3 spawnWorldPos
    ) => Task.FromResult(NotBuilt.Yet<(bool, Node?)>());

    public static Task<(bool Success, Node? Effect)> TryCreateParticleFxV2EffectAsync(
        string effectNameOrPath,
        Vector3 spawnWorldPos
    ) => Task.FromResult(NotBuilt.Yet<(bool, Node?)>());

    public static Task<bool> PrewarmParticleFxV2AssetAsync(string effectNameOrPath) =>
        Task.FromResult(NotBuilt.Yet<bool>());

    public static bool TryCreateObjectAssetEffect(
        Node? template,
        Vector3 spawnWorldPos,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Node? instance
    )
    {
        instance = null;
        return NotBuilt.Yet<bool>();
    }

    public static void UnregisterEffect(Node? instance) => NotBuilt.Yet();
}

public partial class SkillEffectSystem
{
    public SkillEffectData? GetSkill(string skillName) => NotBuilt.Yet<SkillEffectData>();
}

public partial class SkillEffectData
{
    public string Animation = "";
    public bool RepeatEffect;
    public List<float> HitTimes = [];
    public List<float> BreakTimes = [];
    public List<AnimEffectData> AnimEffects = [];
    public List<RibbonEffectData> RibbonEffects = [];
    public List<SoundData> Sounds = [];

    public float HitTime => HitTimes.Count > 0 ? HitTimes[0] : -1;
    public float BreakTime => BreakTimes.Count > 0 ? BreakTimes[0] : -1;

    public partial class AnimEffectData
    {
        public float AttachTime;
        public string AttachPoint = "";
        public string EffectTemplateName = "";
        public Vector3 OffsetPos;
        public Vector4 OffsetRotation;
        public bool Attach;
    }

    public partial class RibbonEffectData
    {
        public float AttachTime;
        public string AttachPoint = "";
        public Vector3 OffsetPos;
        public Vector4 OffsetRotation;
        public int PointCount;
        public float LifeTime;
        public float VertexLifeTime;
        public float RibbonWidth;
        public float StartAlphaValue;
        public float EndAlphaValue;
        public float FadeInTime;
        public float FadeOutTime;
        public float[]? StartColour;
        public float[]? EndColour;
        public string Material = "";
        public int InterTimes;
        public bool UseInter;
    }

    public partial class SoundData
    {
        public string SoundName = "";
        public float AttachTime;
    }
}

public partial class SkillAnimationRibbon : Component
{
    public void Configure(
        Node targetTransform,
        Vector3 localOffsetPos,
        Quaternion localOffsetRotation,
        int maxPointCount,
        float ribbonLifeTime,
        float maxVertexLifeTime,
        float width,
        Color startColor,
        Color endColor,
        float startAlpha,
        float endAlpha,
        float fadeIn,
        float fadeOut,
        bool interpolate,
        int interpolationTimes,
        float samplingFps,
        Material? material,
        string? loadedMaterialAddress,
        float loopRepeatInterval
    ) => NotBuilt.Yet();
}

public partial class BeamEffectRuntimeController : Component
{
    public void SetExtraEndpointWorld(Vector3 endpointWorld) => NotBuilt.Yet();
}

public partial class EffectRunTimeController : Component
{
    public float lifeTime;
    public bool repeatEffect;
    public float duration;

    public void Initial() => NotBuilt.Yet();
}
