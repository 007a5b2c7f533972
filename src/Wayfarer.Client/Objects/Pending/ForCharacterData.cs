/*
 * Declares the calls by which characters, NPCs and players are told that a piece of their data
 * changed, with the number sets for character, NPC and weapon types. The methods hold no state and
 * pass straight to NotBuilt.Yet. A call made through a base reference reaches a subclass's version
 * only where the method is virtual.
 */
namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    public static class CHARACTER_TYPE
    {
        /// <summary>
        /// Invalid is -1 because 0 is a real type: an int left at its default reads as
        /// CT_PLAYERMYSELF.
        /// </summary>
        public const int CT_INVALID = -1;
        public const int CT_PLAYERMYSELF = 0;
        public const int CT_PLAYEROTHER = 1;
        public const int CT_MONSTER = 2;
    }

    public virtual int GetCharacterType() => NotBuilt.Yet<int>();

    public virtual void OnDataChanged_RaceID() => NotBuilt.Yet();

    public virtual void OnDataChanged_Level() => NotBuilt.Yet();

    public virtual void OnDataChanged_Die() => NotBuilt.Yet();

    /// <summary>
    /// Not virtual, unlike the three handlers above, so a subclass cannot override it.
    /// </summary>
    public void OnDataChanged_ModelID() => NotBuilt.Yet();

    public void OnDataChanged_MountID() => NotBuilt.Yet();

    public void OnDataChanged_StealthLevel() => NotBuilt.Yet();

    public void OnDataChanged_Name() => NotBuilt.Yet();

    public void OnDataChanged_CurTitles() => NotBuilt.Yet();

    public void RefreshCharacterVisualVisibility() => NotBuilt.Yet();
}

public partial class CObject_PlayerNPC
{
    public int GetNpcType() => NotBuilt.Yet<int>();
}

public partial class CObject_PlayerPet : CObject_PlayerNPC { }

public partial class CObject_PlayerOther
{
    public virtual void OnDataChanged_FaceMesh() => NotBuilt.Yet();

    public virtual void OnDataChanged_HairMesh() => NotBuilt.Yet();

    public virtual void OnDataChanged_HairColor() => NotBuilt.Yet();

    public virtual void OnDataChanged_EquipVer() => NotBuilt.Yet();

    public virtual void OnDataChanged_DressGemEffect() => NotBuilt.Yet();

    public virtual void OnDataChanged_Ornaments() => NotBuilt.Yet();

    public virtual void OnDataChanged_PetSoulMeltingModel() => NotBuilt.Yet();

    public virtual void OnDataChanged_TeamLeaderFlag() => NotBuilt.Yet();

    public virtual void OnDataChanged_PKValueFlag() => NotBuilt.Yet();

    public virtual void OnDataChanged_IsInStall() => NotBuilt.Yet();

    public virtual void OnDataChanged_StallName() => NotBuilt.Yet();

    public virtual void OnDataChanged_Equip(int point) => NotBuilt.Yet();

    public virtual void OnDataChanged_OrnamentsPosition(int type) => NotBuilt.Yet();
}

public static partial class ENUM_NPC_TYPE
{
    /// <summary>
    /// Numbered apart from CHARACTER_TYPE, so the two must not be mixed: a monster is 0 here and 2
    /// there, where 2 here is a pet.
    /// </summary>
    public const int NPC_TYPE_MONSTER = 0;
    public const int NPC_TYPE_NPC = 1;
    public const int NPC_TYPE_PET = 2;
}

public static partial class ObjectDef
{
    public static class ENUM_WEAPON_TYPE
    {
        /// <summary>
        /// Zero, so an int left at its default reads as no weapon.
        /// </summary>
        public const int WEAPON_TYPE_NONE = 0;
        public const int WEAPON_TYPE_SPEAR = 1;
        public const int WEAPON_TYPE_LONG = 2;
        public const int WEAPON_TYPE_DSHORT = 3;
        public const int WEAPON_TYPE_SHORT = 4;
        public const int WEAPON_TYPE_FAN = 5;
        public const int WEAPON_TYPE_RING = 6;
    }
}
