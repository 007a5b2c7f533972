/*
 * Declares calls for damage text and skill effects that hand over to NotBuilt.Yet, with GetMe
 * making a new object each time.
 */
namespace Wayfarer.Client.Effects;

public partial class GPUIDamageTextSystem
{
    public static void StartPrewarmAllByFrame() => NotBuilt.Yet();
}

public partial class SkillEffectSystem
{
    public static SkillEffectSystem GetMe() => new();

    public bool Quro_ReloadSkills(string? overlay) => NotBuilt.Yet<bool>();
}
