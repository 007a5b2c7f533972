namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of item box on the ground.</summary>
public static class ITEMBOX_TYPE
{
    public const int ITYPE_DROPBOX = -1;
    public const int ITYPE_GROWPOINT = 0;
}
