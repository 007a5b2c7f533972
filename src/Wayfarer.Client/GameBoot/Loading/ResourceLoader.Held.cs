namespace Wayfarer.Client.GameBoot;

public static partial class ResourceLoader
{
    /// <summary>
    /// As <see cref="LoadSync{T}"/>, for a caller that gives back only what it is given: when the address holds an
    /// asset of another type, the reference that the load counted goes back at once.
    /// </summary>
    public static T? LoadHeldSync<T>(string? address)
        where T : class => LoadSync<T>(address) ?? GiveBackOtherType<T>(address);

    /// <summary>As <see cref="LoadAsync{T}"/>, giving back the reference of an asset of another type as <see cref="LoadHeldSync{T}"/> does.</summary>
    public static async Task<T?> LoadHeldAsync<T>(string? address)
        where T : class => await LoadAsync<T>(address) ?? GiveBackOtherType<T>(address);

    /// <summary>Always null. A load that gave nothing for an address held as another type counted a reference.</summary>
    private static T? GiveBackOtherType<T>(string? address)
        where T : class
    {
        lock (_lock)
        {
            if (
                Package is not null
                && address is not null
                && _handles.GetValueOrDefault(address)?.Asset is not (null or T)
            )
                Release(address);
        }
        return null;
    }
}
