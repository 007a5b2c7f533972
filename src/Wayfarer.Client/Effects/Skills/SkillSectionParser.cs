/*
 * Turns the lines of one skill section into a SkillEffectData. Each line is split into words, the
 * first being the key; ReadLine handles the keys of the skill itself and the opening and closing
 * of blocks, and passes the rest to ReadBlockLine and, for a ribbon, on to ReadRibbonLine.
 * _attachment and _sound hold what is open, and a lone closing brace clears both. Lines that match
 * no key, such as a lone opening brace, are skipped without an error.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Reads the body of one skill. Keys match by their beginning, so the order of the tests matters.</summary>
public sealed class SkillSectionParser
{
    private const float Centimetres = 100;

    private readonly SkillEffectData _skill = new();
    private SkillAttachmentData? _attachment;
    private SoundData? _sound;
    private string[] _words = [];

    private string Value =>
        _words.Length > 1 ? _words[1] : throw new FormatException($"Skill '{_skill.Name}': {_words[0]} has no value.");

    /// <summary>
    /// The template name and Attach go to the last AnimEffect in the list, whether or not its block
    /// is still open.
    /// </summary>
    private AnimEffectData LastEffect =>
        _skill.AnimEffects.LastOrDefault()
        ?? throw new FormatException($"Skill '{_skill.Name}': {_words[0]} stands before any AnimEffect.");

    public static SkillEffectData ParseSkill(string skillName, string body)
    {
        var parser = new SkillSectionParser { _skill = { Name = skillName } };
        foreach (var line in body.Split('\n'))
        {
            parser._words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parser._words.Length > 0)
                parser.ReadLine();
        }
        return parser._skill;
    }

    /// <summary>
    /// AnimEffect and Ribbon open a block only when they stand alone on their line.
    /// </summary>
    private void ReadLine()
    {
        if (Is("Animation"))
            _skill.Animation = Value;
        else if (Is("BreakTime"))
            _skill.BreakTime = ReadTimes(_skill.BreakTimes);
        else if (Is("HitTime"))
            _skill.HitTime = ReadTimes(_skill.HitTimes);
        else if (Is("ShakeTime"))
            _skill.ShakeTime = Invariant.Float(Value);
        else if (Is("RepeatEffect"))
            _skill.RepeatEffect = bool.Parse(Value);
        else if (_words is ["}"])
            (_attachment, _sound) = (null, null);
        else if (_words is ["AnimEffect"])
            _attachment = Append(_skill.AnimEffects);
        else if (_words is ["Ribbon"])
            _attachment = Append(_skill.RibbonEffects);
        else
            ReadBlockLine();
    }

    /// <summary>
    /// AttachPoint is tested ahead of Attach because the shorter key also matches the longer word;
    /// the other way round, a locator name would reach bool.Parse and throw. Offsets are divided by
    /// 100, so 'OffsetPos 50 0 -20' becomes (0.5, 0, -0.2).
    /// </summary>
    private void ReadBlockLine()
    {
        // An attach time goes to the open attachment if there is one, otherwise to the open sound;
        // with neither it is dropped.
        if (Is("EffectTemplateName"))
            LastEffect.EffectTemplateName = Value;
        else if (Is(Consts.STR_ATTACH_TIME) && _attachment is not null)
            _attachment.AttachTime = Number(1);
        else if (Is(Consts.STR_ATTACH_TIME))
            _sound?.AttachTime = Number(1);
        else if (Is("AttachPoint"))
            _attachment?.AttachPoint = Value;
        else if (Is("OffsetPos"))
            _attachment?.OffsetPos = new Vector3(Number(1), Number(2), Number(3)) / Centimetres;
        else if (Is("OffsetRotation"))
            _attachment?.OffsetRotation = new(Number(1), Number(2), Number(3), Number(4));
        else if (Is("Attach"))
            LastEffect.Attach = bool.Parse(Value);
        else if (_attachment is RibbonEffectData ribbon)
            ReadRibbonLine(ribbon);
        else if (_sound is not null && Is("SoundName"))
            _sound.SoundName = Value;
        else if (_sound is null && Is("Sound"))
            (_sound, _attachment) = (Append(_skill.Sounds), null);
    }

    private void ReadRibbonLine(RibbonEffectData ribbon)
    {
        if (Is("PointCount"))
            ribbon.PointCount = int.Parse(Value);
        else if (Is("InterTimes"))
            ribbon.InterTimes = int.Parse(Value);
        else if (Is("LifeTime"))
            ribbon.LifeTime = Invariant.Float(Value);
        else if (Is("RibbonWidth"))
            ribbon.RibbonWidth = Invariant.Float(Value);
        else if (Is("StartAlphaValue"))
            ribbon.StartAlphaValue = Invariant.Float(Value);
        else if (Is("EndAlphaValue"))
            ribbon.EndAlphaValue = Invariant.Float(Value);
        else if (Is("FadeInTime"))
            ribbon.FadeInTime = Invariant.Float(Value);
        else if (Is("FadeOutTime"))
            ribbon.FadeOutTime = Invariant.Float(Value);
        else if (Is("VertexLifeTime"))
            ribbon.VertexLifeTime = Invariant.Float(Value);
        else if (Is("StartColour"))
            ribbon.StartColour = ParseColourValues();
        else if (Is("EndColour"))
            ribbon.EndColour = ParseColourValues();
        else if (Is(Consts.STR_MATERIAL_HINT))
            ribbon.Material = Value;
        else if (Is("UseInter"))
            ribbon.UseInter = bool.Parse(Value);
    }

    /// <summary>
    /// The case has to match, and a longer word passes too: 'HitTimes' is read as HitTime.
    /// </summary>
    private bool Is(string key) => _words[0].StartsWith(key, StringComparison.Ordinal);

    /// <summary>
    /// A word that is not there yields the fallback, so 'OffsetPos 50' leaves y and z at 0.
    /// </summary>
    private float Number(int index, float fallback = 0) =>
        index < _words.Length ? Invariant.Float(_words[index], fallback) : fallback;

    /// <summary>
    /// Channels left out become 1: '0.2 0.5' after the key gives [0.2, 0.5, 1, 1].
    /// </summary>
    private float[] ParseColourValues() => [Number(1, 1), Number(2, 1), Number(3, 1), Number(4, 1)];

    /// <summary>
    /// Keeps the readable numbers and returns the first, or -1 if there is none. 'HitTime 0.3 x
    /// 0.6' gives the list 0.3, 0.6 and the single value 0.3; a second such line replaces the list.
    /// </summary>
    private float ReadTimes(List<float> times)
    {
        times.Clear();
        foreach (var word in _words.AsSpan(1))
            if (Invariant.TryParse(word, out float time))
                times.Add(time);
        return times.Count > 0 ? times[0] : -1;
    }

    private static T Append<T>(List<T> entries)
        where T : new()
    {
        entries.Add(new T());
        return entries[^1];
    }
}
