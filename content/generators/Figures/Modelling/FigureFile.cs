/*
 * Packs a sculpt or a motion into one binary glTF: a JSON description, then a block of raw numbers
 * that the JSON points into. Each public Of fills a fresh instance and ends with ToBytes, which
 * writes the final buffer length and so has to come last. Numbers enter through Add, which extends
 * the buffer, the views and the accessors together and returns an index for the JSON to refer to.
 * Where a rig is given, its joints are the first nodes, in rig order, so a joint's rig index is
 * also its node number.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Wayfarer.Pack.Figures;

/// <summary>Writes a sculpt or a motion as a binary glTF file.</summary>
internal sealed class FigureFile
{
    private const int FramesPerSecond = 30;
    private const int UnsignedShort = 5123;
    private const int Float = 5126;

    private readonly Dictionary<string, object> _json = new() { ["asset"] = new { version = "2.0" }, ["scene"] = 0 };
    private readonly List<byte> _buffer = [];
    private readonly List<object> _views = [];
    private readonly List<Dictionary<string, object>> _accessors = [];

    /// <summary>Without a rig the mesh is rigid.</summary>
    public static byte[] Of(Sculpt sculpt, Rig? rig, string materialAddress)
    {
        var file = new FigureFile();
        // This one dictionary is shared: AddSkin adds the joints and weights to it, and the near
        // and far primitives both refer to it, so the vertices are stored once.
        var attributes = file.AddVertices(sculpt);
        if (rig is null)
            file.SetNodes([new { name = "Mesh", mesh = 0 }], 0);
        else
            file.AddSkin(sculpt, rig, attributes);
        var whole = file.Primitive(sculpt.Triangles, attributes);
        // The far detail is a second mesh over the same vertices, which no node draws.
        file._json["meshes"] =
            sculpt.FarTriangles.Count < sculpt.Triangles.Count
                ? new object[]
                {
                    new
                    {
                        primitives = new[] { whole },
                        extras = new { farDetail = new { mesh = 1, error = sculpt.FarError } },
                    },
                    new { primitives = new[] { file.Primitive(sculpt.FarTriangles, attributes) } },
                }
                : new object[] { new { primitives = new[] { whole } } };
        file._json["materials"] = new[] { new { extras = new { material = materialAddress } } };
        return file.ToBytes();
    }

    /// <summary>
    /// Writes joints and tracks but no mesh. The node numbers are those that a skinned sculpt of
    /// the same rig gets, as both come from JointNodes.
    /// </summary>
    public static byte[] Of(Motion motion, Rig rig)
    {
        var file = new FigureFile();
        // Rounds up, so the step is at most a thirtieth of a second: 1.01 seconds give 31 steps
        // and 32 stances, the last exactly at share 1. The length must be above zero, or the
        // shares below would divide by zero.
        var frames = (int)MathF.Ceiling(motion.Seconds * FramesPerSecond);
        float[] shares = [.. Enumerable.Range(0, frames + 1).Select(frame => (float)frame / frames)];
        Stance[] stances = [.. shares.Select(motion.At)];
        var input = file.Add(shares.Select(share => share * motion.Seconds), "SCALAR");
        // glTF requires the range of an animation's input times.
        file.SetRange(input, [0], [motion.Seconds]);

        // A translation track replaces the node's own translation instead of adding to it, so the
        // rest position of the hips has to be part of each key.
        var hips = rig[Rig.Hips].Position;
        List<(int Node, string Path, int Output)> tracks =
        [
            (1, "translation", file.Add(stances.Select(stance => GltfSpace.Convert(hips + stance.Shift)), "VEC3")),
        ];
        // The root stays still. Index numbers the joints before Skip drops the root, so the hips
        // keep node 1. A joint that a stance doesn't mention gets a zero turn, and its track is
        // still written.
        foreach (var (node, joint) in rig.Joints.Index().Skip(1))
        {
            var turns = stances.Select(stance => GltfSpace.Convert(Quaternion.Euler(stance.Of(joint.Name))));
            tracks.Add((node, "rotation", file.Add(turns, "VEC4")));
        }
        file.SetNodes(JointNodes(rig), 0);
        // Samplers and channels follow the order of the tracks, so a channel's position is also
        // its sampler's number. The samplers share one list of times.
        file._json["animations"] = new[]
        {
            new
            {
                name = motion.Name,
                extras = new { loop = motion.Loops },
                samplers = tracks.Select(track => new { input, output = track.Output }),
                channels = tracks.Select(
                    (track, sampler) => new { sampler, target = new { node = track.Node, path = track.Path } }
                ),
            },
        };
        return file.ToBytes();
    }

    /// <summary>
    /// Reverses the corners of each triangle, so 0, 1, 2 is stored as 2, 1, 0. The checked cast
    /// throws for an index above 65535, which would otherwise wrap round to a wrong vertex.
    /// </summary>
    private object Primitive(List<int> triangles, Dictionary<string, int> attributes) =>
        new
        {
            attributes,
            indices = Add(
                triangles.Chunk(3).SelectMany(face => face.Reverse()).Select(index => checked((ushort)index)),
                "SCALAR",
                UnsignedShort
            ),
            material = 0,
        };

    private static float[] Numbers(Vector3 value) => [value.X, value.Y, value.Z];

    private static IEnumerable<object> JointNodes(Rig rig)
    {
        foreach (var joint in rig.Joints)
        {
            Dictionary<string, object> node = new()
            {
                ["name"] = joint.Name,
                ["translation"] = Numbers(GltfSpace.Convert(rig.Offset(joint))),
            };
            // Left out for a joint at the end of a chain, because glTF doesn't allow an empty list
            // of children.
            if (rig.Joints.FindAll(child => child.Parent == joint.Name) is { Count: > 0 } children)
                node["children"] = children.Select(child => rig.IndexOf(child.Name));
            yield return node;
        }
    }

    private Dictionary<string, int> AddVertices(Sculpt sculpt)
    {
        Vector3[] positions = [.. sculpt.Vertices.Select(vertex => GltfSpace.Convert(vertex.Point.Position))];
        var position = Add(positions, "VEC3");
        // glTF requires the bounds of the positions. Aggregate throws on an empty list, so a
        // sculpt needs at least one vertex.
        SetRange(position, Numbers(positions.Aggregate(Vector3.Min)), Numbers(positions.Aggregate(Vector3.Max)));
        return new()
        {
            ["POSITION"] = position,
            ["NORMAL"] = Add(sculpt.Vertices.Select(vertex => GltfSpace.Convert(vertex.Normal)), "VEC3"),
            ["COLOR_0"] = Add(
                sculpt.Vertices.Select(vertex => Vector4.Min(vertex.Color.ToVector(), Vector4.One)),
                "VEC4"
            ),
        };
    }

    private void AddSkin(Sculpt sculpt, Rig rig, Dictionary<string, int> attributes)
    {
        // A point that follows a single bone gets joint 0 with weight 0 as its second. Bones in
        // use must be in the rig, since IndexOf gives -1 for an unknown name. Joints 3 and 5 are
        // packed as 0x00050003, which little-endian memory holds as 3, 5, 0, 0.
        var bindings = sculpt.Vertices.Select(vertex => Binding(vertex.Point)).ToList();
        // Four 16-bit joint numbers in one value.
        attributes["JOINTS_0"] = Add(bindings.Select(b => (long)b.Second << 16 | (uint)b.First), "VEC4", UnsignedShort);
        attributes["WEIGHTS_0"] = Add(bindings.Select(b => new Vector4(1 - b.Share, b.Share, 0, 0)), "VEC4");
        // Joints are unturned at rest, so undoing a joint's rest pose is just a shift by its
        // negated position.
        var inverseBindMatrices = Add(
            rig.Joints.Select(joint => Matrix4x4.CreateTranslation(-GltfSpace.Convert(joint.Position))),
            "MAT4"
        );
        _json["skins"] = new[] { new { inverseBindMatrices, joints = Enumerable.Range(0, rig.Joints.Count) } };
        // The skin's node goes after the joints so that it doesn't move their numbers: with 20
        // joints it is node 20, and a second root of the scene.
        SetNodes(
            [
                .. JointNodes(rig),
                new
                {
                    name = "Skin",
                    mesh = 0,
                    skin = 0,
                },
            ],
            0,
            rig.Joints.Count
        );

        (int First, int Second, float Share) Binding(SkinPoint point) =>
            point.Share >= 1 ? (rig.IndexOf(point.NextBone), 0, 0)
            : point.Share <= 0 || point.NextBone == point.Bone ? (rig.IndexOf(point.Bone), 0, 0)
            : (rig.IndexOf(point.Bone), rig.IndexOf(point.NextBone), point.Share);
    }

    private void SetNodes(IEnumerable<object> all, params int[] roots) =>
        (_json["nodes"], _json["scenes"]) = (all, new[] { new { nodes = roots } });

    private void SetRange(int accessor, float[] min, float[] max) =>
        (_accessors[accessor]["min"], _accessors[accessor]["max"]) = (min, max);

    /// <summary>
    /// Each item must be one whole element of the given type, as the count is the number of items:
    /// a Vector4 or a packed long for VEC4, not four separate numbers.
    /// </summary>
    private int Add<T>(IEnumerable<T> values, string type, int componentType = Float)
        where T : unmanaged
    {
        T[] items = [.. values];
        var bytes = MemoryMarshal.AsBytes(items.AsSpan());
        _views.Add(
            new
            {
                buffer = 0,
                byteOffset = _buffer.Count,
                byteLength = bytes.Length,
            }
        );
        _buffer.AddRange(bytes);
        // Pads to a multiple of four, so that the next view starts aligned: 6 bytes get -6 & 3 = 2
        // more. The view's own length leaves the padding out.
        _buffer.AddRange(new byte[-bytes.Length & 3]);
        // Views and accessors grow in step, so the accessor count before this addition is the
        // index of the view just added.
        _accessors.Add(
            new()
            {
                ["bufferView"] = _accessors.Count,
                ["componentType"] = componentType,
                ["type"] = type,
                ["count"] = items.Length,
            }
        );
        return _accessors.Count - 1;
    }

    private byte[] ToBytes()
    {
        _json["buffers"] = new[] { new { byteLength = _buffer.Count } };
        (_json["bufferViews"], _json["accessors"]) = (_views, _accessors);
        // The serializer escapes what isn't ASCII by default, so characters and bytes are equal in
        // number. The chunk is padded with spaces, which JSON ignores.
        var text = JsonSerializer.Serialize(_json);
        var json = Encoding.ASCII.GetBytes(text + new string(' ', -text.Length & 3));
        // The 28 bytes are the file header of 12 and two chunk headers of 8. With 100 bytes of
        // JSON and 60 of numbers, the total is 188.
        return
        [
            .. "glTF"u8,
            .. BitConverter.GetBytes(2),
            .. BitConverter.GetBytes(28 + json.Length + _buffer.Count),
            .. BitConverter.GetBytes(json.Length),
            .. "JSON"u8,
            .. json,
            .. BitConverter.GetBytes(_buffer.Count),
            .. "BIN\0"u8,
            .. _buffer,
        ];
    }
}
