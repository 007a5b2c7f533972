/*
 * Answers scripts about the main target's name, vital values, position, buffs and relation to the
 * player. Nearly every query goes through _GetTargetAsCharacter or TargetData, which look the
 * target up anew and give null when it is gone or is no character, and the query then falls back
 * to a fixed value. The TargetFrame_Update methods read the team's record through SelectedMember
 * instead, so they work without an object in the scene. Buff queries share ImpactIds and BuffAt.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

/// <summary>The main target as scripts see it. Without one, every query has a neutral answer.</summary>
public sealed partial class GMGameInterface_Script_Target
{
    /// <summary>
    /// Rage is divided by this, so 250 answers 0.25.
    /// </summary>
    private const float MaxRage = 1000;
    private const float MapSize = 256;

    private static GMGameInterface_Script_Target? instance;

    private static CObjectManager ObjectManager => CObjectManager.GetMe();
    private static CObject_PlayerMySelf? MySelf => ObjectManager.GetMySelf();
    private static CCharacterData? TargetData => _GetTargetAsCharacter().Live()?.GetCharacterData();

    /// <summary>The team's record of the selected member, who may be out of sight.</summary>
    private static TeamMemberInfo? SelectedMember
    {
        get
        {
            // The selection is read as a GUID, with -1 for none, because a member out of sight has
            // no object to ask.
            ObjectManager.GetMainTarget(out int guid);
            return guid == -1 ? null : CUIDataPool.GetMe().GetTeamOrGroup().GetMember(guid);
        }
    }

    public static GMGameInterface_Script_Target GetMe() => instance ??= new();

    /// <summary>
    /// True for any kind of object, so a target that is no character is present while GetServerID
    /// still answers -1.
    /// </summary>
    public bool IsPresent() => ObjectManager.GetMainTarget() != null;

    public int IsTargetValide() => IsPresent() ? 1 : 0;

    public string GetName() => TargetData?.Get_Name() ?? "";

    public string GetFullName() => GetName();

    public int GetServerID() => _GetTargetAsCharacter().Live()?.GetServerID() ?? -1;

    public int GetLevel() => TargetData?.Get_Level() ?? 0;

    public float GetHPPercent() => TargetData?.Get_HPPercent() ?? 0;

    public float GetMPPercent() => TargetData?.Get_MPPercent() ?? 0;

    public float GetRagePercent() => (TargetData?.Get_Rage() ?? 0) / MaxRage;

    /// <summary>
    /// Gives the map position as the object reports it, unscaled, and (0, 0) without a target.
    /// </summary>
    public void GetScenePos(out float x, out float y)
    {
        Vector2 position = _GetTargetAsCharacter().Live()?.GetMapPosition() ?? default;
        (x, y) = (position.X, position.Y);
    }

    /// <summary>The position on a map of 256 by 256 units.</summary>
    public void GetPos(out float x, out float y, out float dir)
    {
        x = y = dir = 0;
        if (
            _GetTargetAsCharacter().Live() is not { } target
            || CWorldManager.GetMe().GetActiveScene()?.GetSceneDefine() is not { } scene
        )
            return;
        // Scales by the scene's size: x = 64 in a scene 128 wide gives 64 * 256 / 128 = 128. The
        // ground plane is X and Z, so the script's y comes from Z.
        x = target.GetPosition().X * MapSize / scene.nXSize;
        y = target.GetPosition().Z * MapSize / scene.nZSize;
        dir = target.GetFaceDir();
    }

    public int GetBuffNumber() => ImpactIds().Count();

    /// <summary>
    /// Takes an impact's id, unlike the two ByIndex methods, which take a position in the list.
    /// </summary>
    public int CheckBuffImpactExist(int impactId) => ImpactIds().Contains(impactId) ? 1 : 0;

    /// <summary>
    /// Here id is a position in ImpactIds, from 0, and not an impact's id.
    /// </summary>
    public int GetBuffPriorityByIndex(int id) => BuffAt(id)?.m_nPri ?? 0;

    public void GetBuffIconNameByIndex(int index, out string iconName, out string tipInfo) =>
        (iconName, tipInfo) = BuffAt(index) is { } buff ? (buff.m_szIconName, buff.m_pszInfo) : ("", "");

    public bool IsPlayer() => _GetTargetAsCharacter() is CObject_PlayerOther;

    public bool CanUseDefaultNpcEvent() =>
        _GetTargetAsCharacter() is CObject_PlayerNPC npc && npc.CanUseDefaultNpcEvent();

    /// <summary>
    /// Asks how the target stands towards the player, and answers 1 for whatever is not a friend,
    /// including no target at all.
    /// </summary>
    public int IsEnemy() => _GetTargetAsCharacter().Live() is { } target && IsFriend(target, MySelf) ? 0 : 1;

    public bool IsTargetTeamMember() => ObjectManager.IsSelTeam();

    /// <summary>
    /// The NPC is the one the UI pool remembers for the dialog, which need not be the target.
    /// </summary>
    public string GetDialogNpcName() => GetTargetNPCName(CUIDataPool.GetMe().GetCurDialogNpcId());

    public string GetShopNpcName() => GetTargetNPCName(CUIDataPool.GetMe().GetCurShopNpcId());

    public string GetXinfaNpcName(int nID) => GetTargetNPCName(CDataPool.GetMe().StudyXinfa_GetXinfaTeacherId());

    public string GetTargetNPCName(int nServerId) =>
        ObjectManager.FindServerObject(nServerId) is CObject_Character character
            ? character.GetCharacterData()?.Get_Name() ?? ""
            : "";

    /// <summary>
    /// Turns the server's id of an object into the client's own; -1 when the object is not found or
    /// not live.
    /// </summary>
    public int GetServerId2ClientId(int serverId) => ObjectManager.FindServerObject(serverId).Live()?.GetID() ?? -1;

    public string TargetFrame_Update_Name_Team() => SelectedMember?.m_szNick ?? "";

    public int TargetFrame_Update_Menpai_Team() => (int?)SelectedMember?.m_uFamily ?? -1;

    /// <summary>
    /// The pattern rules out a maximum of 0, which would divide by zero. The cast makes it a
    /// fraction, so 50 of 200 gives 0.25 and not 0.
    /// </summary>
    public float TargetFrame_Update_HP_Team() =>
        SelectedMember is { m_dwMaxHP: > 0 } member ? (float)member.m_nHP / member.m_dwMaxHP : 0;

    public float TargetFrame_Update_MP_Team() =>
        SelectedMember is { m_dwMaxMP: > 0 } member ? (float)member.m_nMP / member.m_dwMaxMP : 0;

    /// <summary>
    /// The raw rage value, not a fraction as in GetRagePercent.
    /// </summary>
    public int TargetFrame_Update_Rage_Team() => SelectedMember?.m_nAnger ?? 0;

    public int TargetFrame_Update_Level_Team() => (int?)SelectedMember?.m_uLevel ?? 0;

    public string TargetFrame_Update_Icon_Team() => SelectedMember is { } member ? FaceIcon(member.m_nPortrait) : "";

    private static CObject_Character? _GetTargetAsCharacter() =>
        ObjectManager.GetMainTarget().Live() as CObject_Character;

    /// <summary>
    /// The order matters: the relation is that of from towards the other, and callers ask in both
    /// directions.
    /// </summary>
    private static bool IsFriend(CObject? from, CObject? towards) =>
        CGameInterface.GetMe().GetRelationType(from, towards) == ENUM_RELATION.RELATION_FRIEND;

    private static string FaceIcon(int portraitId) =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_FACE, portraitId) is { } row ? ((_DBC_CHARACTER_FACE)row).pIcon : "";

    /// <summary>
    /// Read from the live map at each call, so a position is good only while the target's impacts
    /// stay the same.
    /// </summary>
    private static IEnumerable<int> ImpactIds() =>
        _GetTargetAsCharacter().Live()?.GetImpactEffectMap().Keys.Select(id => (int)id) ?? [];

    /// <summary>
    /// The cast to int? makes a position outside the list come back as null; with plain int it
    /// would be 0 and be looked up as an id.
    /// </summary>
    private static _DBC_BUFF_IMPACT? BuffAt(int index) =>
        ImpactIds().Cast<int?>().ElementAtOrDefault(index) is { } id
        && CDataBaseSystem.FindRow(DBC_BUFF_IMPACT, id) is { } row
            ? (_DBC_BUFF_IMPACT)row
            : null;
}
