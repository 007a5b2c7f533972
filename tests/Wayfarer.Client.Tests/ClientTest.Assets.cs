namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    /// <summary>The default package, mounted on first use: <c>Assets.Put(address, text, bytes or object)</c>.</summary>
    public static MemoryPackage Assets =>
        PackageManager.Default as MemoryPackage ?? PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
}
