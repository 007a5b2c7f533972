namespace Wayfarer.Client.World;

/// <summary>The render side of a world object: all that the object layer may ask of its looks.</summary>
public abstract class tEntityNode : SequentialWorkComponent
{
    public abstract void Initial(string? type);

    public abstract int GetEntityType();

    public abstract LogicModel? GetActorImpl();

    public abstract void SetData(uint dwData);

    public abstract uint GetData();

    /// <summary>In game coordinates.</summary>
    public abstract void SetPosition(Vector3 position);

    /// <summary>Euler angles in degrees.</summary>
    public abstract void SetOrientation(Vector3 orientation);

    public abstract void SetVisible(bool visible);

    public abstract void SetRayQuery(bool rayquery);

    public abstract void RayQuery_SetLevel(int level);

    /// <summary>The range is in centimetres; a negative one hides.</summary>
    public abstract void Attach_ProjTexture(int type, bool bShow, float Ring_Range, float fHeight = 0);

    public abstract void Attach_Object(tEntityNode? pObject, string? szAttachLocator);

    public abstract void Detach_Object(tEntityNode? pObject);

    public abstract void Attach_Effect(string? szEffectName);

    public abstract void Detach_Effect();

    /// <summary>In game coordinates; unchanged when there is no such locator.</summary>
    public abstract void Actor_GetLocator(string? szName, ref Vector3 fvPosition);

    public abstract void Actor_SetUIVisibleFlag();

    public abstract void Actor_SetTransparent(float fTransparency, float fTime);

    public abstract void Actor_SetFile(string? szActorFile);

    public abstract void Actor_SetScale(float fScale);

    /// <summary>The colour is packed as 0xRRGGBBAA.</summary>
    public abstract void Actor_SetHairColor(int HairColor);

    public abstract void Actor_SetObjectProperty(string szName, string? szValue);

    /// <summary>Times are seconds; a total time of 0 is the clip's own.</summary>
    public abstract void Actor_EnterSkill(
        bool bAnim,
        string? szSkillName,
        bool bLoop,
        float fFuseParam,
        float fTotalTime = 0,
        bool bSpeedUpOnly = false,
        float fFinishBlendOutTime = 0
    );

    public abstract void Actor_ChangeActionRate(float fRate);

    public abstract bool Actor_GetInfoBoardPos(ref Vector2 ivPos, float fObligeHeight = 0);

    public abstract void Actor_SetCObject(CObject? pObject);

    public abstract void SetAnimationEndEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam);

    public abstract void SetAnimationCanBreakEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam);

    public abstract void SetAnimationHitEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam);

    public abstract void SetAnimationShakeEvent(FUNC_ONANIMATIONEND? pFunc, uint dwParam);

    /// <summary>Gives a handle; one below 1 stands for no effect.</summary>
    public abstract int AddEffect(string? effectName, string? locatorName);

    public abstract void DelEffect(int effect);

    public abstract void DelAllEffect();

    public abstract void Actor_SetEffectExtraTransformInfos(int effect, Vector3 fvPos);

    public abstract void StaObj_SetMeshFile(string? szMeshFile);

    /// <summary>An empty name or a colour of 0 removes the effect.</summary>
    public abstract void SetRightWeaponEffect(string? szEffectName, uint nColor);

    public abstract void SetLeftWeaponEffect(string? szEffectName, uint nColor);

    public abstract void SetClothGemEffect(int effectType, string? effectList, uint color);

    public abstract void ClearClothGemEffect(int effectType);

    public abstract void ClearAllClothGemEffects();

    /// <summary>Releases what the node shows. The component itself goes with its owner's node.</summary>
    public abstract void Destroy();

    public virtual void Actor_SetObjectLocalPosition(string szName, Vector3 localPosition) { }

    public virtual void Actor_SetWeaponVisible(bool visible) { }

    public virtual int AddEffect(string? effectName, string? locatorName, int transformType) =>
        AddEffect(effectName, locatorName);

    public virtual void Actor_SetFakeObjectFlag(bool bFakeObject, string? szLayerName) { }

    public virtual LogicModel? Actor_GetLogicModel() => null;

    public virtual bool Actor_IsLoading() => false;

    /// <summary>The kinds of node.</summary>
    public static class EntityType
    {
        public const int ETYPE_OBJECT = 0;
        public const int ETYPE_DUMMY = 1;
        public const int ETYPE_MESH = 2;
        public const int ETYPE_MODEL = 3;
        public const int ETYPE_ACTOR = 4;
    }

    /// <summary>The textures that can be projected on the ground under a node.</summary>
    public static class PROJTEX_TYPE
    {
        public const int SELECT_RING = 0;
        public const int SHADOW_BLOB = 1;
        public const int REACHABLE = 2;
        public const int UNREACHABLE = 3;
        public const int AURA_RUNE = 4;
    }

    /// <summary>Pick priorities.</summary>
    public static class RAYQUERY_LEVEL
    {
        public const int RL_UNKNOWN = 0;
        public const int RL_ITEMBOX = 1;
        public const int RL_PLAYER_DEADBODY = 2;
        public const int RL_CREATURE = 3;
        public const int RL_TRIPPEROBJ = 4;
        public const int RL_PLAYEROTHER = 5;
        public const int RL_PLAYERMYSLEF = 6;
        public const int RL_PET = 7;
        public const int RL_CREATURE_DEADBODY = 8;
        public const int RL_PLATFORM = 9;
    }
}
