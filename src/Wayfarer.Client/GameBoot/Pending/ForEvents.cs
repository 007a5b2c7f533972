/*
 * Declares loading and releasing an asset, each passed on to NotBuilt.Yet.
 */
namespace Wayfarer.Client.GameBoot;

public static partial class ResourceLoader
{
    public static T? LoadSync<T>(string? address)
        where T : class => NotBuilt.Yet<T?>();

    public static void ReleaseAsset(object? asset) => NotBuilt.Yet();
}
