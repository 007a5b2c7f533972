namespace Wayfarer.Client.Model;

/// <summary>One run of a skill: hands out its hit, its break and each entry once, when the clip passes them.</summary>
internal sealed class SkillTimeline(SkillEffectData skill, string animationName)
{
    private readonly bool[] _effectPlayed = new bool[skill.AnimEffects.Count];
    private readonly bool[] _ribbonPlayed = new bool[skill.RibbonEffects.Count];
    private readonly bool[] _soundPlayed = new bool[skill.Sounds.Count];
    private bool _hitNotified;
    private bool _breakNotified;
    private float _previous;
    private float _position;

    public SkillEffectData Skill => skill;
    public string AnimationName => animationName;

    /// <summary>Whether a step from <paramref name="old"/> to <paramref name="current"/> passes a position; a lower current one means that the loop wrapped.</summary>
    public static bool DidNormalizedTimeCross(float old, float current, float target)
    {
        if (current < old)
            return old <= target || target < current;
        return target >= 1 ? old < 1 && current >= 1 : old <= target && target < current;
    }

    /// <summary>A time in seconds of clip time; one at or after the clip's end counts as its end.</summary>
    public static bool DidSkillTimeCross(float skillTime, float old, float current, float duration) =>
        skillTime >= 0 && DidNormalizedTimeCross(old, current, Scalar.Clamp01(skillTime / duration));

    /// <summary>Without a list of times, the single time stands for them.</summary>
    public static bool DidAnySkillTimeCross(
        List<float>? times,
        float fallbackTime,
        float old,
        float current,
        float duration
    )
    {
        if (duration <= 0)
            return false;
        if (times is not { Count: > 0 })
            return DidSkillTimeCross(fallbackTime, old, current, duration);
        foreach (var time in times)
        {
            if (DidSkillTimeCross(time, old, current, duration))
                return true;
        }
        return false;
    }

    public static bool IsValidNormalizedAttachTime(float time) => time is >= 0 and <= 1;

    /// <summary>
    /// Whether the run has nothing more to hand out: its hit and break were reported or it has none, and each entry
    /// was played. Its steps then change nothing that is ever read again.
    /// </summary>
    public bool IsSpent =>
        (_hitNotified || skill.HitTimes.Count == 0)
        && (_breakNotified || skill.BreakTimes.Count == 0)
        && Array.TrueForAll(_effectPlayed, static played => played)
        && Array.TrueForAll(_ribbonPlayed, static played => played)
        && Array.TrueForAll(_soundPlayed, static played => played);

    /// <summary>Steps to a position in the clip from 0 to 1; a lower one means that the loop wrapped.</summary>
    public void MoveTo(float position) => (_previous, _position) = (_position, position);

    public bool TakeHit(float duration) => TakeNotice(ref _hitNotified, skill.HitTimes, duration);

    public bool TakeBreak(float duration) => TakeNotice(ref _breakNotified, skill.BreakTimes, duration);

    public AnimEffectData? TakeEffect() => TakeEntry(skill.AnimEffects, _effectPlayed, entry => entry.AttachTime);

    public RibbonEffectData? TakeRibbon() => TakeEntry(skill.RibbonEffects, _ribbonPlayed, entry => entry.AttachTime);

    public SoundData? TakeSound() => TakeEntry(skill.Sounds, _soundPlayed, entry => entry.AttachTime);

    private bool Crossed(float target) =>
        IsValidNormalizedAttachTime(target) && DidNormalizedTimeCross(_previous, _position, target);

    // The single time of a skill is the first of its list, so the list alone decides; a skill without one has none.
    private bool TakeNotice(ref bool notified, List<float> times, float duration)
    {
        if (notified || !DidAnySkillTimeCross(times, -1, _previous, _position, duration))
            return false;
        return notified = true;
    }

    private T? TakeEntry<T>(List<T> entries, bool[] played, Func<T, float> attachTime)
        where T : class
    {
        for (var i = 0; i < played.Length; i++)
        {
            if (played[i] || !Crossed(attachTime(entries[i])))
                continue;
            played[i] = true;
            return entries[i];
        }
        return null;
    }
}
