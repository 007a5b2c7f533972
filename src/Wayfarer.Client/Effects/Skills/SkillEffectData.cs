namespace Wayfarer.Client.Effects;

/// <summary>The clip of one skill, its break and hit times, and what it attaches while it plays.</summary>
public sealed class SkillEffectData
{
    public string Name = "";
    public string? Animation;
    public float BreakTime;
    public float HitTime;
    public float ShakeTime;
    public List<float> BreakTimes = [];
    public List<float> HitTimes = [];
    public bool RepeatEffect;
    public List<AnimEffectData> AnimEffects = [];
    public List<RibbonEffectData> RibbonEffects = [];
    public List<SoundData> Sounds = [];
}

/// <summary>When and where a skill hangs something on a locator. The rotation is as written, w first.</summary>
public abstract class SkillAttachmentData
{
    public float AttachTime;
    public string AttachPoint = "";
    public Vector3 OffsetPos;
    public Vector4 OffsetRotation = Vector4.UnitX;
}

/// <summary>An effect of a skill; with <c>Attach</c> it follows its locator.</summary>
public sealed class AnimEffectData : SkillAttachmentData
{
    public string EffectTemplateName = "";
    public bool Attach;
}

/// <summary>A weapon trail of a skill.</summary>
public sealed class RibbonEffectData : SkillAttachmentData
{
    public int PointCount;
    public float LifeTime;
    public float RibbonWidth;
    public float StartAlphaValue = 1;
    public float EndAlphaValue = 1;
    public float[] StartColour = [1, 1, 1, 1];
    public float[] EndColour = [1, 1, 1, 1];
    public float FadeInTime;
    public float FadeOutTime;
    public string Material = "";
    public int InterTimes;
    public bool UseInter;
    public float VertexLifeTime;
}

/// <summary>A sound of a skill.</summary>
public sealed class SoundData
{
    public string SoundName = "";
    public float AttachTime;
}
