namespace Wayfarer.Engine.Text;

/// <summary>Reads a font file, or a line that names system families: "system: Family, Other Family".</summary>
internal sealed class FontDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Font;

    public object Decode(StoredAsset asset) =>
        FontFace.FromBytes(asset.Name, TextAsset.WithoutByteOrderMark(asset.Bytes));
}
