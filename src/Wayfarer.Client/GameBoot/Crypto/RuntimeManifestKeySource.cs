namespace Wayfarer.Client.GameBoot;

/// <summary>Supplies the manifest's master key as a new array, which the caller wipes.</summary>
public interface IManifestKeySource
{
    byte[] GetRuntimeKey();
}

/// <summary>Takes the manifest's master key from the deployment settings.</summary>
public sealed class RuntimeManifestKeySource : IManifestKeySource
{
    public byte[] GetRuntimeKey() => HexToBytes(Consts.STR_MAINFESTKEY);

    public static byte[] HexToBytes(string text) =>
        text.Length % 2 == 0 ? Convert.FromHexString(text) : throw new ArgumentException("bad hex");
}
