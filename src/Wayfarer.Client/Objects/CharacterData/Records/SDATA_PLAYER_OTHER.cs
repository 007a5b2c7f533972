/*
 * Extends the character record with what only players have, such as equipment, titles, guild,
 * team, fighting mode and stall. CCharacterData creates one for another player and casts to this
 * type when a player's field is asked for. The fields raise no events themselves; a write that
 * windows must hear of has to go through the setters there.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Objects;

/// <summary>What the server tells of any player.</summary>
public class SDATA_PLAYER_OTHER : SDATA_NPC
{
    public int m_nMenPai;
    public int m_nHairMeshID = -1;
    public int m_nFaceMeshID = -1;
    public int m_nEquipVer;
    /// <summary>
    /// Starts at -1 in each place, whereas the gem ids and visuals below start at 0.
    /// </summary>
    public readonly int[] m_nEquipmentID = [.. Enumerable.Repeat(-1, HEQUIP_TOTAL)];
    public readonly int[] m_nEquipmentGemID = new int[HEQUIP_TOTAL];
    public readonly short[] m_nEquipmentVisual = new short[HEQUIP_TOTAL];
    public readonly int[] m_nDressGemEffectID = [-1, -1, -1];
    public bool m_bTeamFlag;
    public bool m_bTeamLeaderFlag;
    public bool m_bTeamFullFlag;
    public int m_nTitleNum;
    public int m_nAgnameNum;

    private _TITLE_[]? m_titles;

    /// <summary>Twenty empty titles, made when first asked for: most players never hold one.</summary>
    public _TITLE_[] m_nTitleList
    {
        // A mere read creates the array and its titles. CCharacterData may later store a longer
        // one, so loops must go by Length, not by 20.
        get => m_titles ??= [.. Enumerable.Range(0, 20).Select(_ => new _TITLE_())];
        set => m_titles = value;
    }

    public int m_nGuild = -1;
    public int m_uHairColor;
    public bool m_bTeamFollowFlag;
    public int m_nTeamFollowListCount;
    public readonly int[] m_aTeamFollowList = new int[6];
    public int m_nNewRoleEquipSetID;
    public int m_nStrike_Point;
    public int m_nConfederate_Id = -1;
    public string m_szGuild_Name = "";
    public int m_nTeam_Id = -1;
    public int m_nPk_Mode = PK_MODE.PEACE;
    public int m_nPk_Min_Level = -1;
    public int m_nPvp_Rule;
    public int m_nCur_Attacker = -1;
    public int m_nPetSoulMeltingModel = -1;
    public int m_nOrnamentsBackUseID;
    public int m_nOrnamentsHeadUseID;
    public int m_nOrnamentsBackUsePos;
    public int m_nOrnamentsHeadUsePos;
    public int m_nOrnamentsBackID;
    public int m_nOrnamentsHeadID;
    public int m_nOrnamentsBackPos;
    public int m_nOrnamentsHeadPos;
    public bool m_bStallIsOpen;
    public string m_szStallName = "";
    public int m_nNewPlayerSet = -1;
    public int m_nBusId = -1;
    public int m_nPkValue;
    /// <summary>
    /// This list and the two below stay null until assigned, so readers must check before looping.
    /// </summary>
    public WildWarGuild[]? m_nWildWarGuilds;
    public PkDeclaration[]? m_nPkDeclarationList;
    public AttackInfo[]? m_nAttackers;
    public int m_nMenghui;
    public int m_nPet_Num_Extra;
    public int m_nWhwgSlot0;
    public int m_nWhwgSlot1;
    public int m_nWhwgYYFlag;
}
