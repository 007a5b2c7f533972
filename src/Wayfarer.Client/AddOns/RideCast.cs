namespace Wayfarer.Client.AddOns;

/// <summary>Starts a skill on exactly the target given, without turning it on the player.</summary>
public static class RideCast
{
    public static int Enter(
        CAI_MySelf ai,
        int skillId,
        int level,
        int targetGuid,
        int targetId,
        float x,
        float z,
        float dir
    ) => ai.BeginSkill(skillId, level, targetGuid, targetId, x, z, dir);
}
