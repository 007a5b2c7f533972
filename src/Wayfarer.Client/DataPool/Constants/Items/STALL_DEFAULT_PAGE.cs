namespace Wayfarer.Client.DataPool;

/// <summary>The page a stall window opens on.</summary>
public static class STALL_DEFAULT_PAGE
{
    public const int ITEM_PAGE = 0;
    public const int PET_PAGE = 1;
}
