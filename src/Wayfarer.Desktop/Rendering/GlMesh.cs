/*
 * Keeps a vertex array, a vertex buffer and an index buffer for a mesh and draws ranges of its
 * submeshes from them. Draw fetches the mesh's copy through GlDevice.CopyOf and calls Upload when
 * the stored version differs from the mesh's. Upload lays out the vertex streams through Stream
 * and Point, then packs the indices, and the outcome in _drawable decides whether anything is
 * drawn until the next version. The vertex array must be bound throughout.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Wayfarer.Desktop.Rendering;

/// <summary>A mesh on the device: its streams one after another in one buffer, its submeshes in another.</summary>
internal sealed unsafe class GlMesh(GlDevice device) : GlObject(device)
{
    // The locations that common.glsl declares.
    private const uint Position = 0,
        Normal = 1,
        VertexColor = 2,
        FirstUv = 3,
        Bones = 6,
        Weights = 7;

    private readonly uint _layout = device.Gl.GenVertexArray();
    private readonly uint _vertices = device.Gl.GenBuffer();
    private readonly uint _indices = device.Gl.GenBuffer();
    private int _version;
    private int _vertexCount;
    private int _indexSize;
    private bool _drawable;

    /// <summary>With <paramref name="records"/>, instance i reads particle record <paramref name="firstRecord"/> + i.</summary>
    public static void Draw(
        GlDevice device,
        Mesh mesh,
        int subMesh,
        int firstIndex,
        int indexCount,
        int instances = 1,
        GpuBuffer? records = null,
        int firstRecord = 0
    )
    {
        var copy = device.CopyOf(mesh, static (device, _) => new GlMesh(device));
        var gl = device.Gl;
        // Bound before Upload because the vertex array records the attribute pointers and the
        // index buffer binding that Upload makes.
        gl.BindVertexArray(copy._layout);
        if (copy._version != mesh.Version)
            copy.Upload(mesh);
        // Here firstIndex still counts from the start of the submesh. With 9 indices, first 4 and
        // count 6 are refused, since only 5 remain; subtracting instead of adding keeps a huge
        // count from overflowing.
        if (
            !copy._drawable
            || firstIndex < 0
            || indexCount <= 0
            || indexCount > mesh.GetIndexCount(subMesh) - firstIndex
        )
            return;

        // Stream disables an attribute that has too few values, and the shader then reads the
        // constant set here: white, or a normal pointing up. These constants belong to the
        // context, not to the vertex array, so they are set again for each draw that needs them.
        if (mesh.Colors.Length < mesh.VertexCount)
            gl.VertexAttrib4(VertexColor, 1f, 1f, 1f, 1f);
        if (mesh.Normals.Length < mesh.VertexCount)
            gl.VertexAttrib3(Normal, 0f, 1f, 0f);
        // Submeshes lie one after another in the index buffer: with 6 indices in submesh 0, index
        // 3 of submesh 1 becomes 9, which is byte 18 with two-byte indices.
        for (var i = 0; i < subMesh; i++)
            firstIndex += mesh.GetIndexCount(i);
        var type = copy._indexSize == sizeof(int) ? DrawElementsType.UnsignedInt : DrawElementsType.UnsignedShort;
        // Point also sets up the record attributes, so it must run whether or not enough records
        // are held. With 12 records written, 10 instances from record 4 are cut to 8.
        if (records != null && GlRecordBuffer.Point(device, records, firstRecord) is var held && held < instances)
        {
            RenderLog.ErrorOnce(
                $"A draw of '{mesh.Name}' asks for {instances} records from {firstRecord}, of which {held} are written."
            );
            instances = held;
        }
        if (instances > 0)
            gl.DrawElementsInstanced(
                PrimitiveType.Triangles,
                (uint)indexCount,
                type,
                (void*)(firstIndex * copy._indexSize),
                (uint)instances
            );
        // The record attributes were set in this mesh's vertex array, which draws without records
        // use too.
        if (records != null)
            GlRecordBuffer.Unpoint(device);
    }

    protected override void Delete()
    {
        Gl.DeleteVertexArray(_layout);
        Gl.DeleteBuffer(_vertices);
        Gl.DeleteBuffer(_indices);
    }

    private void Upload(Mesh mesh)
    {
        (_version, _vertexCount) = (mesh.Version, mesh.VertexCount);
        var usage = mesh.IsDynamic ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw;
        UploadVertices(mesh, usage);
        _drawable = _vertexCount > 0 && UploadIndices(mesh, usage);
    }

    private void UploadVertices(Mesh mesh, BufferUsageARB usage)
    {
        // An upper bound: a stream too short for the vertices is counted here but skipped by
        // Stream, which leaves unused bytes at the end.
        var size =
            (mesh.Vertices.Length + mesh.Normals.Length) * sizeof(Vector3)
            + mesh.Colors.Length * sizeof(Color32)
            + mesh.BoneWeights.Length * sizeof(BoneWeight);
        for (var set = 0; set < Mesh.UvSetCount; set++)
            size += mesh.GetUVs(set).Length * sizeof(Vector2);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        Gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, usage);

        var offset = 0;
        Stream(Position, mesh.Vertices, 3, VertexAttribPointerType.Float, ref offset);
        Stream(Normal, mesh.Normals, 3, VertexAttribPointerType.Float, ref offset);
        Stream(VertexColor, mesh.Colors, 4, VertexAttribPointerType.UnsignedByte, ref offset);
        for (var set = 0; set < Mesh.UvSetCount; set++)
            Stream(FirstUv + (uint)set, mesh.GetUVs(set), 2, VertexAttribPointerType.Float, ref offset);

        // The weights follow four ushort bone indices, so they begin 8 bytes into each BoneWeight.
        // Taken now, because Stream moves offset past the whole stream.
        var weightsAt = offset + 4 * sizeof(ushort);
        Gl.DisableVertexAttribArray(Weights);
        if (Stream(Bones, mesh.BoneWeights, 4, VertexAttribPointerType.UnsignedShort, ref offset))
            Point(Weights, 4, VertexAttribPointerType.Float, sizeof(BoneWeight), weightsAt);
    }

    private bool Stream<T>(
        uint location,
        ReadOnlySpan<T> values,
        int components,
        VertexAttribPointerType type,
        ref int offset
    )
        where T : unmanaged
    {
        if (values.IsEmpty || values.Length < _vertexCount)
        {
            Gl.DisableVertexAttribArray(location);
            return false;
        }
        Gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, values);
        Point(location, components, type, sizeof(T), offset);
        offset += values.Length * sizeof(T);
        return true;
    }

    private void Point(uint location, int components, VertexAttribPointerType type, int stride, int offset)
    {
        Gl.EnableVertexAttribArray(location);
        Gl.VertexAttribPointer(
            location,
            components,
            type,
            type == VertexAttribPointerType.UnsignedByte,
            (uint)stride,
            (void*)offset
        );
    }

    /// <summary>False when the vertices were cut back under their triangles.</summary>
    private bool UploadIndices(Mesh mesh, BufferUsageARB usage)
    {
        var count = 0;
        for (var i = 0; i < mesh.SubMeshCount; i++)
        {
            // Refuses a negative index or one past the last vertex: with 4 vertices, 0 to 3 pass.
            // Upload has already ruled out zero vertices and stored the version, so a refused mesh
            // is not tried again until its version changes.
            if (mesh.GetTriangles(i).ContainsAnyExceptInRange(0, _vertexCount - 1))
                return false;
            count += mesh.GetIndexCount(i);
        }

        // 65535 vertices still fit two-byte indices, the highest being 65534; from 65536 on, four
        // bytes are used whatever format the mesh names.
        _indexSize =
            mesh.IndexFormat == IndexFormat.UInt32 || _vertexCount > ushort.MaxValue ? sizeof(int) : sizeof(ushort);
        // The rented array may be longer than asked, so the upload below cuts it to the bytes in
        // use.
        var bytes = ArrayPool<byte>.Shared.Rent(count * _indexSize);
        var rest = bytes.AsSpan();
        for (var i = 0; i < mesh.SubMeshCount; i++)
        {
            Pack(mesh.GetTriangles(i), rest);
            rest = rest[(mesh.GetIndexCount(i) * _indexSize)..];
        }
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        Gl.BufferData<byte>(BufferTargetARB.ElementArrayBuffer, bytes.AsSpan(0, count * _indexSize), usage);
        ArrayPool<byte>.Shared.Return(bytes);
        return true;
    }

    private void Pack(ReadOnlySpan<int> indices, Span<byte> into)
    {
        if (_indexSize == sizeof(int))
        {
            MemoryMarshal.AsBytes(indices).CopyTo(into);
            return;
        }
        var narrow = MemoryMarshal.Cast<byte, ushort>(into);
        for (var i = 0; i < indices.Length; i++)
            narrow[i] = (ushort)indices[i];
    }
}
