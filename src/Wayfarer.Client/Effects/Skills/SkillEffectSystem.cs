/*
 * Finds the text of a skill by name and turns it into data on demand. Quro_ReloadSkills loads the
 * text, and BuildSkillIndex notes where each section starts and how long it is; GetSkill later
 * cuts out that slice, has it parsed and caches the result. The slices are positions in skillText,
 * so text, index and cache have to be replaced together. GetMe finds or adds the component and
 * loads the text on first use.
 */
namespace Wayfarer.Client.Effects;

/// <summary>The skill effect text, indexed once. A skill's section is parsed when it is first asked for.</summary>
public sealed class SkillEffectSystem : Component
{
    public const string CONFIG_SKILL_FILE_ADDRESS = "all.skill";
    private const string HeaderWord = "skill";

    private static readonly string[] CONFIG_SKILL_FILE_ADDRESSES =
    [
        CONFIG_SKILL_FILE_ADDRESS,
        "Config/Skill/all.skill.txt",
        "all.skill.txt",
    ];
    private static SkillEffectSystem? instance;

    public string filePath = Consts.STR_EFFECT_ALL_SKILL_TXT;

    private readonly Dictionary<string, SkillTextSlice> skillRawData = [];
    private readonly Dictionary<string, SkillEffectData> skills = [];
    private string skillText = "";
    private bool initialized;

    public static SkillEffectSystem GetMe()
    {
        instance = instance.Live() ?? GameRoot.FindOrAdd<SkillEffectSystem>();
        instance.Initial();
        return instance;
    }

    public void Initial()
    {
        if (initialized)
            return;
        // Set before loading, so a failed load is not tried again here; Quro_ReloadSkills can
        // still be called directly.
        initialized = true;
        Quro_ReloadSkills(null);
    }

    /// <exception cref="FormatException">The skill's section is malformed.</exception>
    public SkillEffectData? GetSkill(string skillName)
    {
        // An unknown name leaves skill null, and that is returned. A section that fails to parse
        // is not cached, so asking again throws again.
        if (skills.TryGetValue(skillName, out var skill) || !skillRawData.TryGetValue(skillName, out var slice))
            return skill;
        return skills[skillName] = SkillSectionParser.ParseSkill(
            skillName,
            skillText.Substring(slice.Start, slice.Length)
        );
    }

    /// <summary>The overlay's sections replace those of the same name.</summary>
    public bool Quro_ReloadSkills(string? overlayText)
    {
        if (LoadSkillTextAsset() is not { } asset)
            return false;
        // The newline lets the overlay's first header start a line of its own; coming last, its
        // sections overwrite earlier ones in the index.
        skillText = string.IsNullOrEmpty(overlayText) ? asset.Text : $"{asset.Text}\n{overlayText}";
        ResourceLoader.ReleaseAsset(asset);
        skills.Clear();
        BuildSkillIndex();
        initialized = true;
        return true;
    }

    /// <summary>
    /// The query is lazy, so loading stops at the first address that yields an asset, with filePath
    /// tried last.
    /// </summary>
    private TextAsset? LoadSkillTextAsset() =>
        CONFIG_SKILL_FILE_ADDRESSES
            .Append(filePath)
            .Where(ResourceLoader.LocationExists)
            .Select(ResourceLoader.LoadHeldSync<TextAsset>)
            .FirstOrDefault(asset => asset is not null);

    private void BuildSkillIndex()
    {
        skillRawData.Clear();
        var (name, start) = ("", 0);
        foreach (var range in skillText.AsSpan().Split('\n'))
        {
            var line = skillText.AsSpan(range).Trim();
            // Only 'skill' followed by white space and a name is a header, so a line such as
            // 'skills Fire' stays part of the section above.
            if (
                line.Length <= HeaderWord.Length
                || !line.StartsWith(HeaderWord)
                || !char.IsWhiteSpace(line[HeaderWord.Length])
            )
                continue;
            AddSkillSlice(name, start, range.Start.Value);
            (name, start) = (line[HeaderWord.Length..].TrimStart().ToString(), range.End.Value);
        }
        AddSkillSlice(name, start, skillText.Length);
    }

    private void AddSkillSlice(string skillName, int start, int end)
    {
        // Text ahead of the first header has no name and is dropped.
        if (skillName.Length > 0)
            skillRawData[skillName] = new(start, end - start);
    }

    private readonly record struct SkillTextSlice(int Start, int Length);
}
