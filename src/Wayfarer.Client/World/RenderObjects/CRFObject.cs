/*
 * Gives node operations a harmless default: most do nothing, and queries answer null, false or
 * zero. A derived kind overrides what it can really do, and callers can use a node without knowing
 * its kind. The only state kept here is the caller's data number and the ray query level.
 * Destruction is passed to the render system, and two helpers convert game positions to graphics
 * positions for derived kinds.
 */
namespace Wayfarer.Client.World;

/// <summary>A default for every node operation, so that each kind overrides only what it supports.</summary>
public class CRFObject : tEntityNode
{
    /// <summary>
    /// Stored for the caller and handed back by GetData; nothing here interprets it.
    /// </summary>
    private uint m_nID;
    private int m_nRayQueryLevel;

    public override void Initial(string? type) { }

    public override int GetEntityType() => EntityType.ETYPE_OBJECT;

    /// <summary>
    /// Callers must be ready for null, since a kind without a logic model keeps this default.
    /// </summary>
    public override LogicModel? GetActorImpl() => null;

    public override void SetData(uint dwData) => m_nID = dwData;

    public override uint GetData() => m_nID;

    public override void SetPosition(Vector3 position) { }

    public override void SetOrientation(Vector3 orientation) { }

    public override void SetVisible(bool visible) { }

    public override void SetRayQuery(bool rayquery) { }

    public override void RayQuery_SetLevel(int level) => m_nRayQueryLevel = level;

    public override void Attach_ProjTexture(int type, bool bShow, float Ring_Range, float fHeight = 0) { }

    public override void Attach_Object(tEntityNode? pObject, string? szAttachLocator) { }

    public override void Detach_Object(tEntityNode? pObject) { }

    public override void Attach_Effect(string? szEffectName) { }

    public override void Detach_Effect() { }

    /// <summary>
    /// The position is left untouched, so whatever the caller put in comes back out. There is no
    /// result to tell that the locator was not found.
    /// </summary>
    public override void Actor_GetLocator(string? szName, ref Vector3 fvPosition) { }

    public override void Actor_SetUIVisibleFlag() { }

    public override void Actor_SetTransparent(float fTransparency, float fTime) { }

    public override void Actor_SetFile(string? szActorFile) { }

    public override void Actor_SetScale(float fScale) { }

    public override void Actor_SetHairColor(int HairColor) { }

    public override void Actor_SetObjectProperty(string szName, string? szValue) { }

    public override void Actor_EnterSkill(
        bool bAnim,
        string? szSkillName,
        bool bLoop,
        float fFuseParam,
        float fTotalTime = 0,
        bool bSpeedUpOnly = false,
        float fFinishBlendOutTime = 0
    ) { }

    public override void Actor_ChangeActionRate(float fRate) { }

    /// <summary>
    /// False means that ivPos was not written and must not be taken as a screen position.
    /// </summary>
    public override bool Actor_GetInfoBoardPos(ref Vector2 ivPos, float fObligeHeight = 0) => false;

    public override void Actor_SetCObject(CObject? pObject) { }

    /// <summary>
    /// This default drops the callback, as do the three setters below. Code that waits for an
    /// animation event will wait for ever on a kind that does not override them.
    /// </summary>
    public override void SetAnimationEndEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam) { }

    public override void SetAnimationCanBreakEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam) { }

    public override void SetAnimationHitEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam) { }

    public override void SetAnimationShakeEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam) { }

    /// <summary>
    /// Returns 0 without creating anything, and the default DelEffect accepts that number and
    /// ignores it.
    /// </summary>
    public override int AddEffect(string? effectName, string? locatorName) => 0;

    public override void DelEffect(int effect) { }

    public override void DelAllEffect() { }

    public override void Actor_SetEffectExtraTransformInfos(int effect, Vector3 fvPos) { }

    public override void StaObj_SetMeshFile(string? szMeshFile) { }

    public override void SetRightWeaponEffect(string? szEffectName, uint nColor) { }

    public override void SetLeftWeaponEffect(string? szEffectName, uint nColor) { }

    public override void SetClothGemEffect(int effectType, string? effectList, uint color) { }

    public override void ClearClothGemEffect(int effectType) { }

    public override void ClearAllClothGemEffects() { }

    /// <summary>
    /// Hands the object to the render system and does nothing when that system is gone. An override
    /// has to call the base method for this to happen.
    /// </summary>
    public override void Destroy() => CRenderSystem.instance.Live()?.Destroy_EntityObject(this);

    /// <summary>
    /// Introduced here as a new virtual, like the methods that follow, so a call through a
    /// tEntityNode reference does not reach it. It stays false whatever SetRayQuery was given,
    /// because that default stores nothing.
    /// </summary>
    public virtual bool GetRayQuery() => false;

    public virtual int RayQuery_GetLevel() => m_nRayQueryLevel;

    public virtual void SetRightWeaponMat(string? szWeaponMat, string? szMatName) { }

    public virtual void SetLeftWeaponMat(string? szWeaponMat, string? szMatName) { }

    public virtual void Actor_GetObjectProperty(string? szName, string? szValue) { }

    /// <summary>
    /// When this returns false the output is no converted point; GameToGfx then falls back to its
    /// input.
    /// </summary>
    protected static bool TryGameToGfx(Vector3 game, out Vector3 gfx) =>
        CRenderSystem
            .GetMe()
            .Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GAME, game, CRenderSystem.AXIS_TYPE.AX_GFX, out gfx);

    /// <summary>Without a terrain there is nothing to convert by, and the point is taken as it is.</summary>
    protected internal static Vector3 GameToGfx(Vector3 game) => TryGameToGfx(game, out var gfx) ? gfx : game;
}
