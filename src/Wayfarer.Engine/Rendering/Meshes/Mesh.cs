namespace Wayfarer.Engine.Rendering;

public enum IndexFormat
{
    UInt16,
    UInt32,
}

/// <summary>Vertices and triangle lists. A face is seen from the side where its corners run clockwise.</summary>
public sealed partial class Mesh : GpuResource
{
    public const int UvSetCount = 3;

    private readonly MeshStream<Vector3> _vertices = new();
    private readonly MeshStream<Vector3> _normals = new();
    private readonly MeshStream<Color32> _colors = new();
    private readonly MeshStream<BoneWeight> _boneWeights = new();
    private readonly MeshStream<Vector2>[] _uvs = [new(), new(), new()];
    private readonly List<MeshStream<int>> _subMeshes = [new()];
    private Bounds _bounds;
    private bool _boundsStale;

    // The counts that each draw reads, kept beside the bounds so that drawing reads no stream to learn them.
    private int _subMeshCount = 1;
    private int _firstIndexCount;

    public Mesh(string name = "") => Name = name;

    ~Mesh() => MeshStamps.Give(StampSlot);

    /// <summary>Where this mesh's stamp lies among the others; see <see cref="MeshStamps"/>.</summary>
    internal int StampSlot { get; } = MeshStamps.Take();

    /// <summary>A mesh with more vertices than 16 bits can name is drawn with 32-bit indices regardless.</summary>
    public IndexFormat IndexFormat { get; set; }

    /// <summary>Tells the device that the mesh is rewritten often.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>Stored only: the data always stays readable, for colliders and bounds.</summary>
    public bool IsReadable { get; set; } = true;

    /// <summary>
    /// A coarser mesh, of as many submeshes and the same bones, that cameras draw in this one's place where
    /// <see cref="FarDetailError"/> would cover less than a pixel.
    /// </summary>
    public Mesh? FarDetail { get; set; }

    /// <summary>In mesh units: the most that <see cref="FarDetail"/> strays from this mesh.</summary>
    public float FarDetailError { get; set; }

    public int VertexCount => _vertices.Count;
    public ReadOnlySpan<Vector3> Vertices => _vertices.Items;
    public ReadOnlySpan<Vector3> Normals => _normals.Items;
    public ReadOnlySpan<Color32> Colors => _colors.Items;
    public ReadOnlySpan<BoneWeight> BoneWeights => _boneWeights.Items;

    /// <summary>For each bone, the matrix from mesh space to the bone's space at rest.</summary>
    public Matrix4x4[] BindPoses
    {
        get;
        set
        {
            field = value;
            MeshStamps.Bump(StampSlot);
        }
    } = [];

    /// <summary>Follows the vertices, unless it is assigned after them.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsStale)
                RecalculateBounds();
            return _bounds;
        }
        set
        {
            (_bounds, _boundsStale) = (value, false);
            MeshStamps.Bump(StampSlot);
        }
    }

    public int SubMeshCount
    {
        get => _subMeshCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_subMeshes.Count < value)
                _subMeshes.Add(new());
            _subMeshes.RemoveRange(value, _subMeshes.Count - value);
            CountIndices();
            MarkChanged();
        }
    }

    public ReadOnlySpan<Vector2> GetUVs(int set) => _uvs[set].Items;

    public ReadOnlySpan<int> GetTriangles(int subMesh = 0) => _subMeshes[subMesh].Items;

    public int GetIndexCount(int subMesh = 0) =>
        subMesh == 0 ? _firstIndexCount
        : subMesh < _subMeshes.Count ? _subMeshes[subMesh].Count
        : 0;

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        Write(_vertices, vertices);
        (_boundsStale, _boneBoxes) = (true, null);
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Write(_normals, normals);

    public void SetUVs(int set, ReadOnlySpan<Vector2> uvs) => Write(_uvs[set], uvs);

    public void SetBoneWeights(ReadOnlySpan<BoneWeight> weights)
    {
        Write(_boneWeights, weights);
        _boneBoxes = null;
    }

    public void SetColors(ReadOnlySpan<Color32> colors) => Write(_colors, colors);

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        var target = _colors.Resize(colors.Length);
        for (var i = 0; i < colors.Length; i++)
            target[i] = (Color32)colors[i];
        MarkChanged();
    }

    /// <summary>Set the vertices first. The submesh is added when it does not exist yet.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh = 0)
    {
        if (indices.Length % 3 != 0 || indices.ContainsAnyExceptInRange(0, Math.Max(VertexCount - 1, 0)))
            throw new ArgumentException($"Mesh '{Name}' was given triangles that do not fit its vertices.");
        if (subMesh >= SubMeshCount)
            SubMeshCount = subMesh + 1;
        Write(_subMeshes[subMesh], indices);
        CountIndices();
    }

    /// <summary>Empties the mesh and keeps its storage.</summary>
    public void Clear()
    {
        SetVertices([]);
        _normals.Resize(0);
        _colors.Resize(0);
        _boneWeights.Resize(0);
        _boneBoxes = null;
        foreach (var set in _uvs)
            set.Resize(0);
        SubMeshCount = 1;
        _subMeshes[0].Resize(0);
        CountIndices();
    }

    public void RecalculateBounds()
    {
        var min = VertexCount > 0 ? Vertices[0] : Vector3.Zero;
        var max = min;
        foreach (var vertex in Vertices)
            (min, max) = (Vector3.Min(min, vertex), Vector3.Max(max, vertex));
        Bounds = new Bounds((min + max) / 2, max - min);
    }

    public void RecalculateNormals()
    {
        var vertices = Vertices;
        var normals = _normals.Resize(VertexCount);
        normals.Clear();
        foreach (var subMesh in _subMeshes)
        {
            var indices = subMesh.Items;
            for (var i = 0; i < indices.Length; i += 3)
            {
                var corner = vertices[indices[i]];
                var face = Vector3.Cross(vertices[indices[i + 1]] - corner, vertices[indices[i + 2]] - corner);
                foreach (var index in indices.Slice(i, 3))
                    normals[index] += face;
            }
        }
        foreach (ref var normal in normals)
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        MarkChanged();
    }

    private void CountIndices()
    {
        (_subMeshCount, _firstIndexCount) = (_subMeshes.Count, _subMeshes.Count > 0 ? _subMeshes[0].Count : 0);
        MeshStamps.Bump(StampSlot);
    }

    // A destroyed mesh reads as missing, and its renderers draw nothing.
    protected override void TearDown()
    {
        base.TearDown();
        MeshStamps.Bump(StampSlot);
    }

    private void Write<T>(MeshStream<T> stream, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        stream.Set(values);
        MarkChanged();
        MeshStamps.Bump(StampSlot);
    }
}
