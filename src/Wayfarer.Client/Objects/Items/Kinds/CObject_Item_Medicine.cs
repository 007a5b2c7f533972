/*
 * Answers for a consumable from its medicine table row and decides whether it may be used on a
 * given target. AsMedicine must supply the row first; until then the getters read an empty one.
 * SetExtraInfo then passes on what the server's record says of this stack. IsValidTarget branches
 * on the row's target type, settles the cases of no target, a position and the player itself, and
 * leaves selected characters to Accepts.
 */
using static Wayfarer.Client.DataPool.ENUM_ITEM_TARGET_TYPE;

namespace Wayfarer.Client.Objects;

/// <summary>A consumable: potion, food, scroll, talisman or note.</summary>
public sealed partial class CObject_Item_Medicine(int id) : CObject_Item(id)
{
    private _DBC_ITEM_MEDIC m_theBaseDef = new();

    /// <summary>The row types of the identify scrolls.</summary>
    public static class IDENTIFY_TYPE
    {
        public const int IDEN_EQUIP = 6;
        public const int IDEN_DEFINCE = 7;
        public const int IDEN_APPEND = 8;
    }

    public void AsMedicine(_DBC_ITEM_MEDIC pMedicDefine)
    {
        m_theBaseDef = pMedicDefine;
        // The particular id is built from the new row's class, quality, type and index, so it has
        // to be set again whenever the row changes.
        SetParticularID(pMedicDefine.nClass, pMedicDefine.nQuality, pMedicDefine.nType, pMedicDefine.nIndex);
    }

    public override int GetItemClass() => m_theBaseDef.nClass;

    public override string GetName() => m_theBaseDef.szName;

    public override string GetDesc() => m_theBaseDef.szDesc;

    public override string GetIconName() => m_theBaseDef.szIcon;

    public override void SetExtraInfo(_ITEM? pItemInfo) => SetStackInfo(pItemInfo);

    public override int GetMaxOverLay() => m_theBaseDef.nPileCount;

    public override int GetNeedLevel() => m_theBaseDef.nLevelRequire;

    /// <summary>
    /// This is the price of the whole stack: a row price of 20 with 5 pieces gives 100.
    /// </summary>
    public override int GetItemPrice() => m_theBaseDef.nSalePrice * GetNumber();

    public override int GetItemTargetType() => m_theBaseDef.nTargetType;

    public override string GetItemTableTypeDesc() => TypeDescColor + m_theBaseDef.szTypeDesc;

    public override int GetItemTableQuality() => m_theBaseDef.nQuality;

    public override int GetItemTableType() => m_theBaseDef.nType;

    public _DBC_ITEM_MEDIC GetBaseDefine() => m_theBaseDef;

    public int GetQuantity() => m_theBaseDef.nQuality;

    public int GetMedicineItemTableType() => m_theBaseDef.nType;

    public int GetItemSkillID() => m_theBaseDef.nSkillID;

    public bool IsAreaTargetType() => GetItemTargetType() == ITEM_TARGET_TYPE_POS;

    /// <summary>
    /// The pet type counts here too, because such an item is sent with the player as its object and
    /// the pet only as an extra id.
    /// </summary>
    public bool IsTargetOne() => GetItemTargetType() is ITEM_TARGET_TYPE_SELF or ITEM_TARGET_TYPE_SELF_PET;

    /// <summary>Whether the item may be used on that object or position; fills in the target that the use request names.</summary>
    public bool IsValidTarget(tObject? pSelectObj, ref Vector2 fvPos, out int objID, out PET_GUID_t petID)
    {
        // Both outputs get their "nobody" values before any return, so a refusal, an item without
        // a target and one aimed at a position leave objID at -1.
        objID = -1;
        petID = new PET_GUID_t();
        int type = GetItemTargetType();
        if (type == ITEM_TARGET_TYPE_NONE)
            return true;
        if (type == ITEM_TARGET_TYPE_POS)
        {
            var scene = CWorldManager.GetMe().GetActiveScene();
            return scene != null && scene.IsValidPosition(fvPos);
        }
        var player = CObjectManager.GetMe().GetMySelf();
        if (player == null)
            return false;
        if (type == ITEM_TARGET_TYPE_SELF_PET)
        {
            // The clone keeps the request's id apart from the one in the character data. Without
            // character data or a current pet, the fresh id from above stays and is tested for
            // null.
            petID = player.GetCharacterData()?.Get_CurrentPetGUID()?.Clone() ?? petID;
            if (petID.IsNull())
                return false;
        }
        // This has to come after the pet check, since IsTargetOne is also true for the pet type
        // and would otherwise accept it with no pet out.
        if (IsTargetOne())
        {
            objID = player.GetServerID();
            return true;
        }
        if (pSelectObj == null || pSelectObj is not CObject_Character target || !Accepts(type, player, target))
            return false;
        objID = target.GetServerID();
        return true;
    }

    private static bool Accepts(int type, CObject_Character player, CObject_Character target)
    {
        // The local player passes as its own friend without a relation lookup. Types that have no
        // case here are refused.
        return type switch
        {
            ITEM_TARGET_TYPE_FRIEND => target == player || IsFriend(),
            ITEM_TARGET_TYPE_ENEMY => IsEnemy(),
            ITEM_TARGET_TYPE_FRIEND_PLAYER => target is CObject_PlayerOther && (target == player || IsFriend()),
            ITEM_TARGET_TYPE_ENEMY_PLAYER => target is CObject_PlayerOther && IsEnemy(),
            ITEM_TARGET_TYPE_FRIEND_MONSTER => IsMonster() && IsFriend(),
            ITEM_TARGET_TYPE_ENEMY_MONSTER => IsMonster() && IsEnemy(),
            ITEM_TARGET_TYPE_FRIEND_PET => IsPet() && IsFriend(),
            ITEM_TARGET_TYPE_ENEMY_PET => IsPet() && IsEnemy(),
            ITEM_TARGET_TYPE_ALL_CHARACTER => true,
            _ => false,
        };

        bool IsFriend() => CGameInterface.GetMe().GetRelationType(player, target) == ENUM_RELATION.RELATION_FRIEND;
        bool IsEnemy() => CGameInterface.GetMe().GetRelationType(player, target) == ENUM_RELATION.RELATION_ENEMY;
        bool IsMonster() => target.GetCharacterType() == CObject_Character.CHARACTER_TYPE.CT_MONSTER;
        // A pet is a monster by character type and is told apart only by its NPC type. The two
        // monster cases above therefore accept pets as well, if the relation fits.
        bool IsPet() =>
            IsMonster() && target is CObject_PlayerNPC npc && npc.GetNpcType() == ENUM_NPC_TYPE.NPC_TYPE_PET;
    }
}
