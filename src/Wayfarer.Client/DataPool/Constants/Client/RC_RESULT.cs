namespace Wayfarer.Client.DataPool;

/// <summary>Results of handling a command.</summary>
public static class RC_RESULT
{
    public const int RC_OK = 0;
    public const int RC_ERROR = 1;
    public const int RC_SKIP = 2;
    public const int RC_WAIT = 3;
}
