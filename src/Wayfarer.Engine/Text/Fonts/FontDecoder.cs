namespace Wayfarer.Engine.Text;

/// <summary>
/// Reads a font file, a line that names system families ("system: Family, Other Family"), or a line that names
/// another font of the package to stand for ("face: Fonts/Other.ttf").
/// </summary>
internal sealed class FontDecoder : IAssetDecoder
{
    public string Kind => AssetKind.Font;

    public object Decode(StoredAsset asset)
    {
        var bytes = TextAsset.WithoutByteOrderMark(asset.Bytes);
        return FontFace.ReferenceIn(bytes) is { } address
            ? asset.Load<FontFace>(address)
            : FontFace.FromBytes(asset.Address, bytes);
    }
}
