/*
 * Reads and writes the combat attributes in Myself: health, mana, base attributes, attack,
 * defence, hit, miss, criticals and the four elements. Each getter returns one field as it stands,
 * and each setter hands StoreForPlayer that field, the value and an event id, so nothing is
 * calculated or limited here. The field is passed as out, which means StoreForPlayer must assign
 * it and cannot look at the old value through that parameter. Some fields share an event id, so a
 * listener should read again every value the id covers.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    public int Get_HP() => Myself.m_nHP;

    /// <summary>
    /// The value is passed on as given, without a comparison with m_nMaxHP, so the current value
    /// and the maximum may arrive in either order.
    /// </summary>
    public void Set_HP(int value) => StoreForPlayer(out Myself.m_nHP, value, UNIT_HP);

    public int Get_MP() => Myself.m_nMP;

    public void Set_MP(int value) => StoreForPlayer(out Myself.m_nMP, value, UNIT_MP);

    public int Get_MaxHP() => Myself.m_nMaxHP;

    /// <summary>
    /// Leaves m_nHP as it is. The maximum has an event id of its own, whereas Set_Vigor_Max shares
    /// one with the current value.
    /// </summary>
    public void Set_HP_Max(int value) => StoreForPlayer(out Myself.m_nMaxHP, value, UNIT_MAX_HP);

    public int Get_MaxMP() => Myself.m_nMaxMP;

    public void Set_MP_Max(int value) => StoreForPlayer(out Myself.m_nMaxMP, value, UNIT_MAX_MP);

    public int Get_Point_Remain() => Myself.m_nPoint_Remain;

    public void Set_Point_Remain(int value) => StoreForPlayer(out Myself.m_nPoint_Remain, value, UNIT_POINT_REMAIN);

    public int Get_StrikePoint() => Myself.m_nStrike_Point;

    public void Set_Strike_Point(int value) => StoreForPlayer(out Myself.m_nStrike_Point, value, UNIT_STRIKEPOINT);

    public int Get_Str() => Myself.m_nSTR;

    public void Set_Str(int value) => StoreForPlayer(out Myself.m_nSTR, value, UNIT_STR);

    public int Get_Str_Xiulian() => Myself.m_nSTR_Xiulian;

    /// <summary>
    /// Kept apart from m_nSTR: setting one leaves the other untouched, and each has its own event
    /// id. Spr, Con, Int and Dex follow the same split.
    /// </summary>
    public void Set_Xiulian_Str(int value) => StoreForPlayer(out Myself.m_nSTR_Xiulian, value, UNIT_XIULIAN_STR);

    public int Get_Spr() => Myself.m_nSPR;

    public void Set_Spr(int value) => StoreForPlayer(out Myself.m_nSPR, value, UNIT_SPR);

    public int Get_Spr_Xiulian() => Myself.m_nSPR_Xiulian;

    public void Set_Xiulian_Spr(int value) => StoreForPlayer(out Myself.m_nSPR_Xiulian, value, UNIT_XIULIAN_SPR);

    public int Get_Con() => Myself.m_nCON;

    public void Set_Con(int value) => StoreForPlayer(out Myself.m_nCON, value, UNIT_CON);

    public int Get_Con_Xiulian() => Myself.m_nCON_Xiulian;

    public void Set_Xiulian_Con(int value) => StoreForPlayer(out Myself.m_nCON_Xiulian, value, UNIT_XIULIAN_CON);

    public int Get_Int() => Myself.m_nINT;

    public void Set_Int(int value) => StoreForPlayer(out Myself.m_nINT, value, UNIT_INT);

    public int Get_Int_Xiulian() => Myself.m_nINT_Xiulian;

    public void Set_Xiulian_Int(int value) => StoreForPlayer(out Myself.m_nINT_Xiulian, value, UNIT_XIULIAN_INT);

    public int Get_Dex() => Myself.m_nDEX;

    public void Set_Dex(int value) => StoreForPlayer(out Myself.m_nDEX, value, UNIT_DEX);

    public int Get_Dex_Xiulian() => Myself.m_nDEX_Xiulian;

    public void Set_Xiulian_Dex(int value) => StoreForPlayer(out Myself.m_nDEX_Xiulian, value, UNIT_XIULIAN_DEX);

    public int Get_Att_Physics() => Myself.m_nAtt_Physics;

    /// <summary>
    /// The attack and defence setters carry Attrib in their names and the getters do not; the pair
    /// here is Get_Att_Physics.
    /// </summary>
    public void Set_Attrib_Att_Physics(int value) => StoreForPlayer(out Myself.m_nAtt_Physics, value, UNIT_ATT_PHYSICS);

    public int Get_Att_Physics_Xiulian() => Myself.m_nAtt_Physics_Xiulian;

    public void Set_Xiulian_Attrib_Att_Physics(int value) =>
        StoreForPlayer(out Myself.m_nAtt_Physics_Xiulian, value, UNIT_XIULIAN_ATT_PHYSICS);

    public int Get_Att_Magic() => Myself.m_nAtt_Magic;

    public void Set_Attrib_Att_Magic(int value) => StoreForPlayer(out Myself.m_nAtt_Magic, value, UNIT_ATT_MAGIC);

    public int Get_Att_Magic_Xiulian() => Myself.m_nAtt_Magic_Xiulian;

    public void Set_Xiulian_Attrib_Att_Magic(int value) =>
        StoreForPlayer(out Myself.m_nAtt_Magic_Xiulian, value, UNIT_XIULIAN_ATT_MAGIC);

    public int Get_Def_Physics() => Myself.m_nDef_Physics;

    public void Set_Attrib_Def_Physics(int value) => StoreForPlayer(out Myself.m_nDef_Physics, value, UNIT_DEF_PHYSICS);

    public int Get_Def_Physics_Xiulian() => Myself.m_nDef_Physics_Xiulian;

    /// <summary>
    /// Stores beside m_nDef_Physics, not into it, so a caller that changes both has to call both
    /// setters.
    /// </summary>
    public void Set_Xiulian_Attrib_Def_Physics(int value) =>
        StoreForPlayer(out Myself.m_nDef_Physics_Xiulian, value, UNIT_XIULIAN_DEF_PHYSICS);

    public int Get_Def_Magic() => Myself.m_nDef_Magic;

    public void Set_Attrib_Def_Magic(int value) => StoreForPlayer(out Myself.m_nDef_Magic, value, UNIT_DEF_MAGIC);

    public int Get_Def_Magic_Xiulian() => Myself.m_nDef_Magic_Xiulian;

    public void Set_Xiulian_Attrib_Def_Magic(int value) =>
        StoreForPlayer(out Myself.m_nDef_Magic_Xiulian, value, UNIT_XIULIAN_DEF_MAGIC);

    /// <summary>
    /// Has an event id separate from UNIT_HP, so a new rate is not taken for a change of m_nHP.
    /// </summary>
    public void Set_HP_Re_Speed(int value) => StoreForPlayer(out Myself.m_nHP_ReSpeed, value, UNIT_HP_RE_SPEED);

    public void Set_MP_Re_Speed(int value) => StoreForPlayer(out Myself.m_nMP_ReSpeed, value, UNIT_MP_RE_SPEED);

    public int Get_Hit() => Myself.m_nHit;

    public void Set_Hit(int value) => StoreForPlayer(out Myself.m_nHit, value, UNIT_HIT);

    public int Get_Miss() => Myself.m_nMiss;

    public void Set_Miss(int value) => StoreForPlayer(out Myself.m_nMiss, value, UNIT_MISS);

    public int Get_Hit_Xiulian() => Myself.m_nHit_Xiulian;

    /// <summary>
    /// Hands over the same event id as Set_Xiulian_Attrib_Att_Physics, so the id alone does not
    /// tell which of the two fields was stored.
    /// </summary>
    public void Set_Xiulian_Attrib_Hit(int value) =>
        StoreForPlayer(out Myself.m_nHit_Xiulian, value, UNIT_XIULIAN_ATT_PHYSICS);

    public int Get_Miss_Xiulian() => Myself.m_nMiss_Xiulian;

    /// <summary>
    /// Hands over the same event id as Set_Xiulian_Attrib_Att_Magic.
    /// </summary>
    public void Set_Xiulian_Attrib_Miss(int value) =>
        StoreForPlayer(out Myself.m_nMiss_Xiulian, value, UNIT_XIULIAN_ATT_MAGIC);

    public int Get_CriticalAttack() => Myself.m_nCriticalAttack;

    public void Set_CriticalAttack(int value) =>
        StoreForPlayer(out Myself.m_nCriticalAttack, value, UNIT_CRITICAL_ATTACK);

    public int Get_CriticalDefence() => Myself.m_nCriticalDefence;

    public void Set_CriticalDefence(int value) =>
        StoreForPlayer(out Myself.m_nCriticalDefence, value, UNIT_CRITICAL_DEFENCE);

    public int Get_Att_Cold() => Myself.m_nAtt_Cold;

    public void Set_Att_Cold(int value) => StoreForPlayer(out Myself.m_nAtt_Cold, value, UNIT_ATT_COLD);

    public int Get_Def_Cold() => Myself.m_nDef_Cold;

    public void Set_Def_Cold(int value) => StoreForPlayer(out Myself.m_nDef_Cold, value, UNIT_DEF_COLD);

    /// <summary>
    /// The getter's name differs from its field: this is the value stored by Set_Reduce_Def_Cold.
    /// Fire, light and poison are named in the same way.
    /// </summary>
    public int Get_Resist_Other_Cold() => Myself.m_nReduce_Def_Cold;

    /// <summary>
    /// Shares its event id with the low limit below. A listener should therefore read both
    /// Get_Resist_Other_Cold and Get_Sub_Resist_Limit_Cold.
    /// </summary>
    public void Set_Reduce_Def_Cold(int value) =>
        StoreForPlayer(out Myself.m_nReduce_Def_Cold, value, UNIT_RESIST_OTHER_COLD);

    public int Get_Sub_Resist_Limit_Cold() => Myself.m_nReduce_Def_Cold_Low_Limit;

    /// <summary>
    /// Only stores the limit; it is not applied to m_nReduce_Def_Cold here, so the two can be set
    /// in either order.
    /// </summary>
    public void Set_Reduce_Def_Cold_Low_Limit(int value) =>
        StoreForPlayer(out Myself.m_nReduce_Def_Cold_Low_Limit, value, UNIT_RESIST_OTHER_COLD);

    public int Get_Att_Fire() => Myself.m_nAtt_Fire;

    public void Set_Att_Fire(int value) => StoreForPlayer(out Myself.m_nAtt_Fire, value, UNIT_ATT_FIRE);

    public int Get_Def_Fire() => Myself.m_nDef_Fire;

    public void Set_Def_Fire(int value) => StoreForPlayer(out Myself.m_nDef_Fire, value, UNIT_DEF_FIRE);

    public int Get_Resist_Other_Fire() => Myself.m_nReduce_Def_Fire;

    public void Set_Reduce_Def_Fire(int value) =>
        StoreForPlayer(out Myself.m_nReduce_Def_Fire, value, UNIT_RESIST_OTHER_FIRE);

    public int Get_Sub_Resist_Limit_Fire() => Myself.m_nReduce_Def_Fire_Low_Limit;

    /// <summary>
    /// Setting the fire reduction and then this limit hands over UNIT_RESIST_OTHER_FIRE twice, once
    /// for each store.
    /// </summary>
    public void Set_Reduce_Def_Fire_Low_Limit(int value) =>
        StoreForPlayer(out Myself.m_nReduce_Def_Fire_Low_Limit, value, UNIT_RESIST_OTHER_FIRE);

    public int Get_Att_Light() => Myself.m_nAtt_Light;

    public void Set_Att_Light(int value) => StoreForPlayer(out Myself.m_nAtt_Light, value, UNIT_ATT_LIGHT);

    public int Get_Def_Light() => Myself.m_nDef_Light;

    public void Set_Def_Light(int value) => StoreForPlayer(out Myself.m_nDef_Light, value, UNIT_DEF_LIGHT);

    public int Get_Resist_Other_Light() => Myself.m_nReduce_Def_Light;

    public void Set_Reduce_Def_Light(int value) =>
        StoreForPlayer(out Myself.m_nReduce_Def_Light, value, UNIT_RESIST_OTHER_LIGHT);

    public int Get_Sub_Resist_Limit_Light() => Myself.m_nReduce_Def_Light_Low_Limit;

    /// <summary>
    /// Like cold and fire, the limit goes out under the id of the reduction it belongs to.
    /// </summary>
    public void Set_Reduce_Def_Light_Low_Limit(int value) =>
        StoreForPlayer(out Myself.m_nReduce_Def_Light_Low_Limit, value, UNIT_RESIST_OTHER_LIGHT);

    public int Get_Att_Posion() => Myself.m_nAtt_Posion;

    /// <summary>
    /// The setters are spelled Poison, but the field, the getter and the event id are spelled
    /// Posion, so a search for one spelling misses half of the uses.
    /// </summary>
    public void Set_Att_Poison(int value) => StoreForPlayer(out Myself.m_nAtt_Posion, value, UNIT_ATT_POSION);

    public int Get_Def_Posion() => Myself.m_nDef_Posion;

    public void Set_Def_Poison(int value) => StoreForPlayer(out Myself.m_nDef_Posion, value, UNIT_DEF_POSION);

    public int Get_Resist_Other_Posion() => Myself.m_nReduce_Def_Posion;

    public void Set_Reduce_Def_Poison(int value) =>
        StoreForPlayer(out Myself.m_nReduce_Def_Posion, value, UNIT_RESIST_OTHER_POSION);

    public int Get_Sub_Resist_Limit_Posion() => Myself.m_nReduce_Def_Posion_Low_Limit;

    /// <summary>
    /// Shares UNIT_RESIST_OTHER_POSION with Set_Reduce_Def_Poison, which completes the same pairing
    /// for the fourth element.
    /// </summary>
    public void Set_Reduce_Def_Poison_Low_Limit(int value) =>
        StoreForPlayer(out Myself.m_nReduce_Def_Posion_Low_Limit, value, UNIT_RESIST_OTHER_POSION);
}
