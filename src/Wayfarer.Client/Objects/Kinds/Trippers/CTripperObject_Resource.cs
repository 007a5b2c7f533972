/*
 * Ties a gathering point in the world to its table row, which names its model and the life ability
 * that works it. SetResourceID has to run before Initial, which takes the model file from the row.
 * Activation and release are handed to GrowPoint, while the distance checks read the definition of
 * the ability that the local player has learned.
 */
using static Wayfarer.Client.World.tEntityNode.EntityType;

namespace Wayfarer.Client.Objects;

/// <summary>A gathering point, such as ore, herbs or a fishing spot.</summary>
public sealed class CTripperObject_Resource : CTripperObject
{
    public const int LIFE_ABILITY_MINE = 7;
    public const int LIFE_ABILITY_HERBS = 8;
    public const int LIFE_ABILITY_FISH = 9;
    public const int LIFE_ABILITY_INTERACT = 10;
    public const int LIFE_ABILITY_SUBDUE = 21;

    /// <summary>
    /// Null until SetResourceID finds a row; a later lookup that fails clears it again.
    /// </summary>
    private _DBC_LIFEABILITY_GROWPOINT? m_pResourceDef;

    /// <summary>The ability that works this point, when the local player has learned it.</summary>
    public _DBC_LIFEABILITY_DEFINE? LearnedAbility =>
        m_pResourceDef == null
            ? null
            : CObjectManager
                .GetMe()
                .GetMySelf()
                .Live()
                ?.GetCharacterData()
                ?.Get_LifeAbility(m_pResourceDef.nLifeAbility)
                ?.m_pDefine;

    /// <summary>
    /// Stays false until Initial finds a mesh file in the row; then it is true for each entity type
    /// but ETYPE_ACTOR.
    /// </summary>
    public bool ShowsStaticModel { get; private set; }

    public bool SetResourceID(int nID)
    {
        m_pResourceDef = CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_LIFEABILITY_GROWPOINT, nID) is { } row
            ? (_DBC_LIFEABILITY_GROWPOINT)row
            : null;
        return m_pResourceDef != null;
    }

    public int GetResourceID() => m_pResourceDef?.nID ?? 0;

    public _DBC_LIFEABILITY_GROWPOINT? GetLifeAbility() => m_pResourceDef;

    public override void Initial(object? param)
    {
        if (m_pResourceDef?.szMeshFile is not { Length: > 0 } file)
            return;
        // The extension is compared in lower case, so "Ore.OBJ" gives ETYPE_ACTOR. An unknown or
        // missing extension falls to ETYPE_MESH.
        var entityType = Path.GetExtension(file).ToLowerInvariant() switch
        {
            ".model" => ETYPE_MODEL,
            ".obj" => ETYPE_ACTOR,
            _ => ETYPE_MESH,
        };
        ShowsStaticModel = entityType != ETYPE_ACTOR;
        ShowModel(entityType, file, tEntityNode.RAYQUERY_LEVEL.RL_TRIPPEROBJ);
    }

    public override void Release()
    {
        // GrowPoint is told first, while the render node still exists; the base call destroys it.
        GrowPoint.Release(this);
        base.Release();
    }

    public override int Tripper_GetType() => TRIPPER_OBJECT_TYPE.TOT_RESOURCE;

    public override bool Tripper_CanOperation() => true;

    public override int Tripper_GetCursor() => ENUM_CURSOR_TYPE.CURSOR_PICKUP;

    public override void Tripper_Active() => GrowPoint.Active(this);

    public bool Resource_CanOperation() => m_pResourceDef != null;

    public bool Resource_IsFish() => m_pResourceDef?.nLifeAbility == LIFE_ABILITY_FISH;

    /// <summary>
    /// 0 when there is no row, no local player or no learned ability.
    /// </summary>
    public float Resource_GetOperationDistance() => LearnedAbility?.fPlatformDist ?? 0;

    public bool Resource_CanFish(float distance)
    {
        if (LearnedAbility is not { } ability)
            return false;
        // Only fishing is bound to a distance here. With fPlatformDist 5 and a distance of 6,
        // fishing shows the notice and answers false, while another learned ability answers true.
        var tooFar = ability.nID == LIFE_ABILITY_FISH && distance > ability.fPlatformDist;
        if (tooFar)
            PlayerNotice.Show("#{GMTripperObj_Resource_Info_Too_Far}");
        return !tooFar;
    }
}
