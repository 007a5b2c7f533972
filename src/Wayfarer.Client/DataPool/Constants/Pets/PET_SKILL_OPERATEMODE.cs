/*
 * Numbers the triggers of a pet skill from 0 to 2; PET_SKILL_OPERATE_NUMBERS counts these three
 * and leaves out -1.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>What triggers a pet skill.</summary>
public static class PET_SKILL_OPERATEMODE
{
    public const int PET_SKILL_OPERATE_INVALID = -1;
    public const int PET_SKILL_OPERATE_NEEDOWNER = 0;
    public const int PET_SKILL_OPERATE_AISTRATEGY = 1;
    public const int PET_SKILL_OPERATE_INCEACEATTR = 2;
    public const int PET_SKILL_OPERATE_NUMBERS = 3;
}
