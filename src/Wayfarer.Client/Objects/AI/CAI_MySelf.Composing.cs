/*
 * Checks a crafting request on the client and sends it to the server. ComposeItem goes from the
 * recipe row to the life ability it belongs to, compares the player's levels with both, finds a
 * platform if one is needed, and only then sends the packet. Each check relies on the rows found
 * before it, so their order matters.
 */
using static Wayfarer.Client.DataPool.RC_RESULT;

namespace Wayfarer.Client.Objects;

public sealed partial class CAI_MySelf
{
    public int ComposeItem(int prescriptionId, int materialBagPos)
    {
        if (
            IsDead
            || Data is not { } data
            || CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_LIFEABILITY_ITEMCOMPOSE, prescriptionId)
                is not { } recipeRow
        )
            return RC_ERROR;
        var recipe = (_DBC_LIFEABILITY_ITEMCOMPOSE)recipeRow;
        if (
            CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_LIFEABILITY_DEFINE, recipe.nLifeAbility)
            is not { } abilityRow
        )
            return RC_ERROR;
        var ability = (_DBC_LIFEABILITY_DEFINE)abilityRow;
        if (data.Get_Level() < ability.nLevelNeed)
            return Refuse("#{GMAI_Base_Info_Payer_Level_Not_Enough}");
        if (data.Get_LifeAbility(ability.nID) is not { } learned)
            return RC_ERROR;
        if (learned.m_nLevel < recipe.nLifeAbility_Level)
            return Refuse("#{GMAI_Base_Info_Payer_Skill_Level_Not_Enough}");

        var platformId = -1;
        // A negative nPlatformID means that no platform is needed, and -1 is sent. Otherwise -1
        // from Find_Platform means that none was found, and the request ends here.
        if (ability.nPlatformID >= 0 && (platformId = Find_Platform(ability)) == -1)
            return RC_ERROR;
        SendComposeItemMessage(ability.nID, prescriptionId, platformId, materialBagPos);
        return RC_OK;
    }

    /// <summary>
    /// Sends without any of ComposeItem's checks. The ability id is narrowed to 16 bits and the bag
    /// position to 8, so a position must lie between 0 and 255.
    /// </summary>
    public static void SendComposeItemMessage(int abilityId, int prescriptionId, int platformId, int materialBagPos) =>
        new CGUseAbility
        {
            m_Ability = (short)abilityId,
            m_Prescription = prescriptionId,
            m_Platform = platformId,
            m_MatIndex = (byte)materialBagPos,
        }.Send();

    /// <summary>
    /// Answers the server id of a platform within fPlatformDist of the character, or -1. The player
    /// is told when none is near, but not when there is no active scene.
    /// </summary>
    private int Find_Platform(_DBC_LIFEABILITY_DEFINE ability)
    {
        if (CWorldManager.GetMe().GetActiveScene() == null)
            return -1;
        if (
            CObjectManager
                .GetMe()
                .FindPlatformByPlatformID(ability.nPlatformID, ability.fPlatformDist, m_pCharacterObj.GetPosition()) is
            { } platform
        )
            return platform.GetServerID();
        PlayerNotice.Show(Consts.STR_NO_PLATFORM_NEARBY);
        return -1;
    }
}
