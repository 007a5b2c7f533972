namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    public int CharacterLogic_Get() => NotBuilt.Yet<int>();
}

public partial class CObject_PlayerOther
{
    public virtual int GetServerGUID() => NotBuilt.Yet<int>();
}

public static partial class ENUM_CHARACTER_LOGIC
{
    public const int CHARACTER_LOGIC_DEAD = 8;
}
