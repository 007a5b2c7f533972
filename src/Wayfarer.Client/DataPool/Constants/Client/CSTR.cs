namespace Wayfarer.Client.DataPool;

/// <summary>Results of comparing two entries.</summary>
public static class CSTR
{
    public const int CSTR_LESS_THAN = -1;
    public const int CSTR_EQUAL = 0;
    public const int CSTR_GREATER_THAN = 1;
}
