namespace Wayfarer.Client.Objects;

public partial class CObjectManager
{
    public CObject? FindObject(int id) => NotBuilt.Yet<CObject>();
}

public partial class CObject_Character
{
    public bool OnAnimationEnd(string szAnimationName) => NotBuilt.Yet<bool>();
}
