namespace Wayfarer.Client.World;

public partial class tEntityNode
{
    public virtual void Attach_Object(tEntityNode? pObject, string? szAttachLocator) => NotBuilt.Yet();

    public virtual void Detach_Object(tEntityNode? pObject) => NotBuilt.Yet();

    public virtual void Actor_SetUIVisibleFlag() => NotBuilt.Yet();

    public virtual void Actor_SetObjectLocalPosition(string? name, Vector3 position) => NotBuilt.Yet();

    public virtual void Actor_SetHairColor(int color) => NotBuilt.Yet();

    public virtual void Actor_SetWeaponVisible(bool visible) => NotBuilt.Yet();

    public virtual void SetRightWeaponEffect(string? effectName, uint color) => NotBuilt.Yet();

    public virtual void SetLeftWeaponEffect(string? effectName, uint color) => NotBuilt.Yet();

    public virtual void ClearAllClothGemEffects() => NotBuilt.Yet();

    public virtual void SetClothGemEffect(int effectType, string? effectList, uint color) => NotBuilt.Yet();

    public virtual void Actor_SetTransparent(float fTransparency, float fTime) => NotBuilt.Yet();

    public virtual void Actor_EnterSkill(
        bool bAnim,
        string? szSkillName,
        bool bLoop,
        float fFuseParam,
        float fTotalTime,
        bool bSpeedUpOnly,
        float fFinishBlendOutTime
    ) => NotBuilt.Yet();

    public virtual void Actor_ChangeActionRate(float fRate) => NotBuilt.Yet();

    public virtual bool Actor_GetInfoBoardPos(ref Vector2 fvPos, float fImposedHeight) => NotBuilt.Yet<bool>();

    public virtual int AddEffect(string? effectName, string? locatorName, int transformType = 0) => NotBuilt.Yet<int>();

    public virtual void DelEffect(int handle) => NotBuilt.Yet();

    public virtual void Actor_SetEffectExtraTransformInfos(int handle, Vector3 fvPosition) => NotBuilt.Yet();

    public virtual void SetAnimationEndEvent(FUNC_ONANIMATIONEND? func, uint dwParam) => NotBuilt.Yet();

    public virtual void SetAnimationCanBreakEvent(FUNC_ONANIMATIONEND? func, uint dwParam) => NotBuilt.Yet();

    public virtual void SetAnimationHitEvent(FUNC_ONANIMATIONEND? func, uint dwParam) => NotBuilt.Yet();

    public virtual void SetAnimationShakeEvent(FUNC_ONANIMATIONEND? func, uint dwParam) => NotBuilt.Yet();
}

public partial class TerrainGrid
{
    public bool TryGetFootstepSurfaceIndex(Vector3 position, out int surfaceIndex) =>
        (surfaceIndex = NotBuilt.Yet<int>()) != 0;
}

public static partial class GemEffectClothTable
{
    public static bool TryGet(int id, out _DBC_GEM_EFFECT_CLOTH row)
    {
        row = new();
        return NotBuilt.Yet<bool>();
    }
}

public static partial class GemEffectClothRuntime
{
    public static bool IsTypedDressEffectType(int type) => NotBuilt.Yet<bool>();

    public static uint ParseGemColor(string? text) => NotBuilt.Yet<uint>();
}
