/*
 * Numbers the steps, though not in running order: ENTERSCENE_DOWNRES (5) leads back to
 * ENTERSCENE_OK (3) when the download succeeds.
 */
namespace Wayfarer.Client.Procedure;

/// <summary>The steps of entering a scene.</summary>
public static class ENTER_STATUS
{
    public const int ENTERSCENE_CONNECTING = 0;
    public const int ENTERSCENE_READY = 1;
    public const int ENTERSCENE_REQUESTING = 2;
    public const int ENTERSCENE_OK = 3;
    public const int ENTERSCENE_FAILED = 4;
    public const int ENTERSCENE_DOWNRES = 5;
}
