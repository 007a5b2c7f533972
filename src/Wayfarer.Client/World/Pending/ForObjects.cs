namespace Wayfarer.Client.World;

public partial class tEntityNode
{
    public static partial class EntityType
    {
        public const int ETYPE_OBJECT = 0;
        public const int ETYPE_DUMMY = 1;
        public const int ETYPE_MESH = 2;
        public const int ETYPE_MODEL = 3;
        public const int ETYPE_ACTOR = 4;
    }

    public static partial class PROJTEX_TYPE
    {
        public const int SELECT_RING = 0;
        public const int SHADOW_BLOB = 1;
        public const int REACHABLE = 2;
        public const int UNREACHABLE = 3;
        public const int AURA_RUNE = 4;
    }

    public static partial class RAYQUERY_LEVEL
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

    public virtual void SetData(int data) => NotBuilt.Yet();

    public virtual void SetPosition(Vector3 position) => NotBuilt.Yet();

    public virtual void SetOrientation(Vector3 rotation) => NotBuilt.Yet();

    public virtual void SetVisible(bool visible) => NotBuilt.Yet();

    public virtual void SetRayQuery(bool rayquery) => NotBuilt.Yet();

    public virtual void RayQuery_SetLevel(int level) => NotBuilt.Yet();

    public virtual void Attach_ProjTexture(int type, bool bShow, float Ring_Range, float fHeight) => NotBuilt.Yet();

    public virtual void Attach_Effect(string? szEffectName) => NotBuilt.Yet();

    public virtual void Detach_Effect() => NotBuilt.Yet();

    public virtual void Actor_SetFile(string? file) => NotBuilt.Yet();

    public virtual void StaObj_SetMeshFile(string? file) => NotBuilt.Yet();

    public virtual void Actor_SetCObject(CObject? owner) => NotBuilt.Yet();

    public virtual void Actor_SetFakeObjectFlag(bool bFakeObject, string? szLayerName) => NotBuilt.Yet();

    public virtual void Actor_SetObjectProperty(string? name, string? value) => NotBuilt.Yet();

    public virtual void Actor_GetLocator(string? szName, ref Vector3 fvPosition) => NotBuilt.Yet();
}

public partial class tEntityNode : Component { }

public partial class CRFObj : tEntityNode
{
    public void SetPlacementObjectProperty(string name, string value) => NotBuilt.Yet();
}

public partial class CRFObj_Model : CRFObj { }

public static partial class CharacterBlobShadowSystem
{
    public static void Tick() => NotBuilt.Yet();
}

public static partial class GroundClickDiagnostics
{
    public static void RecordGroundProjection(bool succeeded, Vector3 groundPosition, string? pickedObjectType) =>
        NotBuilt.Yet();
}
