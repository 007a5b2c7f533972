/*
 * Declares how world objects are made, found, targeted and destroyed, leaving the storage to the
 * subclass. Objects are looked up by two separate numbers, the client id and the server id, so a
 * value from one must not be passed to the lookup for the other. NewObject picks the kind through
 * the ObjectClassType constants.
 */
namespace Wayfarer.Client.Objects;

/// <summary>The registry of world objects.</summary>
public abstract class tObjectSystem : Component
{
    /// <summary>The kinds of object that can be made.</summary>
    public static class ObjectClassType
    {
        public const int PlayerMySelf = 0;
        public const int PlayerOther = 1;
        public const int PlayerPet = 2;
        public const int Npc = 3;
        public const int Surface = 4;
        public const int ProjTex = 5;
        public const int Special = 6;
        public const int Bullet = 7;
        public const int Effect = 8;
        public const int ItemBox = 9;
        public const int Resource = 10;
        public const int ProjTex_MouseTarget = 11;
        public const int ProjTex_AuraDure = 12;
        public const int Platform = 13;
        public const int Building = 14;
    }

    /// <summary>Why the main target is released.</summary>
    public static class DESTROY_MAIN_TARGET_TYPE
    {
        public const int DEL_OBJECT = 0;
        public const int DEL_RIGHT_CLICK = 1;
    }

    public abstract tObject? NewObject(int classType, int idServer, tObject? pParent = null);
    public abstract bool DestroyObject(tObject? pObject);
    public abstract tObject? FindObject(int id);
    /// <summary>
    /// CObject starts with a server id of -1, so an object without one assigned shares that value
    /// with others like it.
    /// </summary>
    public abstract tObject? FindServerObject(int idServer);
    public abstract tObject_Item? FindItem(int id);
    public abstract tObject? GetMouseOverObject(int nX, int nY, out Vector3 fvMouseHitPlan);
    /// <summary>
    /// CObject.Disalbe passes -1 to clear the target when the targeted object is hidden, and gets
    /// DEL_OBJECT as the reason by leaving the second argument out.
    /// </summary>
    public abstract void SetMainTarget(int id, int delType = DESTROY_MAIN_TARGET_TYPE.DEL_OBJECT);
    public abstract tObject? GetMainTarget();
    public abstract tObject? TryGetMainTarget(int relationType, bool isAlive);
    public abstract void CareObject(int id, bool bCare, string szSign);
    public abstract string ItemNameByTBIndex(uint idTable);
}
