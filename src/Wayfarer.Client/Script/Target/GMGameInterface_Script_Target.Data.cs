/*
 * Answers scripts' questions about the main target by key. GetData resolves the character and its
 * data once, then either reads a value directly or has KindOf, ColourOf or Occupation work it out.
 * The two enums give the numbers that scripts receive for the target's type and relation, so their
 * values are part of the script interface and must not be renumbered.
 */
using static Wayfarer.Client.Objects.CObject_Character.CHARACTER_TYPE;

namespace Wayfarer.Client.Script;

// The target's values by key.
public sealed partial class GMGameInterface_Script_Target
{
    /// <summary>The answers to "TYPE".</summary>
    private enum TargetKind
    {
        Pet = 1,
        Player = 2,
        /// <summary>
        /// Whatever is neither a player nor a pet.
        /// </summary>
        Other = 4,
    }

    /// <summary>The answers to "RELATION", by which the target frame is coloured.</summary>
    private enum FrameColour
    {
        Friend = 1,
        /// <summary>
        /// The colour left over when no other case fits, so it also covers targets that are merely
        /// not friends.
        /// </summary>
        Enemy = 2,
        Pet = 3,
        EnemyWithReputation = 4,
        Boss = 6,
    }

    /// <summary>Without a character as target every key answers 0; an unknown key answers nil.</summary>
    public object? GetData(string? szDataName)
    {
        if (_GetTargetAsCharacter().Live() is not { } target || target.GetCharacterData() is not { } data)
            return 0;
        // A monster's portrait comes from the NPC itself, any other from the face table.
        // MEMPAI_TargetFrame gives a player's sect, but for other targets the reputation plus 1,
        // so reputation 0 gives 1.
        return szDataName switch
        {
            "LEVEL" => data.Get_Level(),
            "NAME" => data.Get_Name(),
            "NPCID" => target.GetID(),
            "HP" => data.Get_HP(),
            Consts.STR_UPPER_MP => data.Get_MP(),
            Consts.STR_UPPER_MAXHP => data.Get_MaxHP(),
            Consts.STR_UPPER_MAXMP => data.Get_MaxMP(),
            Consts.STR_UPPER_RAGE => data.Get_Rage(),
            Consts.STR_UPPER_MAXRAGE => data.Get_MaxRAGE(),
            "RELATIVE" => data.Get_Relative(),
            "ISNPC" => target.GetCharacterType() == CT_MONSTER ? 1 : 0,
            "TYPE" => (int)KindOf(target),
            "TITLE" => data.Get_CurTitle(),
            "MEMPAI" => data.Get_MenPai(),
            "RACE" => data.Get_RaceID(),
            "HAVE_TEAM" => data.Get_HaveTeamFlag() ? 1 : 0,
            "CHAR_TYPE" => target.GetCharacterType(),
            Consts.STR_UPPER_PORTRAIT => target is CObject_PlayerNPC npc && npc.GetCharacterType() == CT_MONSTER
                ? npc.GetPortrait()
                : FaceIcon(data.Get_PortraitID()),
            "OCCUPATION" => Occupation(data.Get_OccupantGUID()),
            "MEMPAI_TargetFrame" => target is CObject_PlayerOther ? data.Get_MenPai() : data.Get_Reputation() + 1,
            "RELATION" => (int)ColourOf(target, data),
            _ => null,
        };
    }

    /// <summary>
    /// Pets are NPC objects, told from the rest by their NPC type.
    /// </summary>
    private static bool IsPet(CObject_Character target) =>
        target is CObject_PlayerNPC npc && npc.GetNpcType() == ENUM_NPC_TYPE.NPC_TYPE_PET;

    private static TargetKind KindOf(CObject_Character target)
    {
        if (target is CObject_PlayerOther)
            return TargetKind.Player;
        return IsPet(target) ? TargetKind.Pet : TargetKind.Other;
    }

    private static FrameColour ColourOf(CObject_Character target, CCharacterData data)
    {
        // The order decides: a pet is never shown as a boss, and a boss flag outranks friendship,
        // so a friendly boss still answers 6.
        if (IsPet(target))
            return FrameColour.Pet;
        if (
            CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_CREATURE_ATT, data.Get_RaceID()) is { } row
            && ((_DBC_CREATURE_ATT)row).nMonsterBossFlag == 1
        )
            return FrameColour.Boss;
        // Asks how the player stands towards the target; the target's own view is not consulted.
        if (IsFriend(MySelf, target))
            return FrameColour.Friend;
        // Among those who are not friends, any reputation other than 0 gives 4 instead of 2.
        return data.Get_Reputation() != 0 ? FrameColour.EnemyWithReputation : FrameColour.Enemy;
    }

    /// <summary>-1 when nobody has claimed the target, 1 when the player or the team has, else 0.</summary>
    private static int Occupation(int occupant)
    {
        // Tested first, because -1 stands for no owner and must not be compared with real GUIDs.
        if (occupant == -1)
            return -1;
        var pool = CUIDataPool.GetMe();
        // In a team the member list alone decides; outside one the occupant must be the player.
        // Without a live player object the comparison is false and gives 0.
        return (pool.IsInTeam() ? pool.IsTeamMember(occupant) : occupant == MySelf.Live()?.GetServerGUID()) ? 1 : 0;
    }
}
