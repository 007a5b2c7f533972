/*
 * Packs a mesh into a deflated run of arrays and unpacks it again. Write stores each array as a
 * count followed by its raw items, and Read takes them back off the front of the remaining bytes.
 * Nothing labels the arrays or records how many UV sets there are, so Encode and Decode must keep
 * the same order and Mesh.UvSetCount.
 */
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Assets;

/// <summary>The stored form of a generated mesh: positions, normals, every UV set and one triangle list, deflated.</summary>
public sealed class MeshCodec : IAssetDecoder
{
    public string Kind => AssetKind.Mesh;

    public static byte[] Encode(Mesh mesh)
    {
        using var bytes = new MemoryStream();
        // The writer must be disposed before ToArray, because the deflater emits its last block on
        // closing.
        using (var writer = new BinaryWriter(new DeflateStream(bytes, CompressionLevel.Fastest)))
        {
            Write(writer, mesh.Vertices);
            Write(writer, mesh.Normals);
            for (var set = 0; set < Mesh.UvSetCount; set++)
                Write(writer, mesh.GetUVs(set));
            Write(writer, mesh.GetTriangles());
        }
        return bytes.ToArray();
    }

    public object Decode(StoredAsset asset)
    {
        using var plain = new MemoryStream();
        using (var inflater = new DeflateStream(new MemoryStream(asset.Bytes), CompressionMode.Decompress))
            inflater.CopyTo(plain);
        // GetBuffer may be longer than what was written, so the span is cut to Length.
        ReadOnlySpan<byte> rest = plain.GetBuffer().AsSpan(0, (int)plain.Length);
        var mesh = new Mesh(asset.Name);
        mesh.SetVertices(Read<Vector3>(ref rest));
        mesh.SetNormals(Read<Vector3>(ref rest));
        for (var set = 0; set < Mesh.UvSetCount; set++)
            mesh.SetUVs(set, Read<Vector2>(ref rest));
        mesh.SetTriangles(Read<int>(ref rest));
        return mesh;
    }

    public void Unload(object asset) => ModelParts.FreeDeviceCopy((Mesh)asset);

    private static void Write<T>(BinaryWriter writer, ReadOnlySpan<T> items)
        where T : unmanaged
    {
        writer.Write(items.Length);
        writer.Write(MemoryMarshal.AsBytes(items));
    }

    private static ReadOnlySpan<T> Read<T>(scoped ref ReadOnlySpan<byte> rest)
        where T : unmanaged
    {
        // Reading the count as unsigned turns a negative one into a huge one, which fails the same
        // test. With 40 bytes left, Vector3 allows (40 - 4) / 12 = 3 items.
        if (!MemoryMarshal.TryRead(rest, out uint count) || count > (rest.Length - sizeof(uint)) / Unsafe.SizeOf<T>())
            throw new InvalidDataException("The mesh is cut short.");
        var items = rest.Slice(sizeof(uint), (int)count * Unsafe.SizeOf<T>());
        rest = rest[(sizeof(uint) + items.Length)..];
        return MemoryMarshal.Cast<byte, T>(items);
    }
}
