/*
 * Decodes a tiny skinned model, written as glTF JSON with its binary data inline, and checks what
 * comes out. `Arm` builds the text and `Decode` hands it to the model decoder, where the type
 * argument picks the result: a node tree or an animation clip from the same text. Tests that need
 * a variant edit the text by string replacement, so their search strings must match what `Arm`
 * writes, character for character.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Wayfarer.Engine.Tests.Animation;

public sealed class ModelDecoderTests : EngineTest
{
    /// <summary>
    /// Sine and cosine of 45 degrees, so the quaternion (0, 0, Half, Half) is a turn of 90 degrees
    /// about z.
    /// </summary>
    private const float Half = 0.70710678f;

    private readonly IAssetDecoder _decoder = AssetDecoders.For(AssetKind.Model);

    [Fact]
    public void CloneIsMirroredIntoEngineSpaceAndBendsWithItsOwnBones()
    {
        Node model = Decode<Node>(Arm()).Clone();
        var skin = Assert.Single(model.GetComponentsInChildren<SkinnedMeshRenderer>());
        Mesh mesh = Assert.IsType<Mesh>(skin.Mesh);
        // The skin must point at the bone inside the clone; a reference left on the template's
        // bone would make the clone ignore its own pose.
        Node bone = Assert.IsType<Node>(model.Find("Armature/Bone"));
        Assert.Same(bone, skin.RootBone);
        // The file puts the bone at x = 1, and the change of handedness negates x.
        Assert.Equal(new Vector3(-1, 0, 0), bone.LocalPosition);
        // The file holds no normals, so this one has to be worked out from the triangle; mirroring
        // x leaves +Z as it was.
        Assert.Equal(Vector3.UnitZ, mesh.Normals[0]);
        Assert.Equal(new Color(1, 0, 0), skin.Material?.Color);

        AnimationClip clip = Decode<AnimationClip>(Arm());
        var mixer = new AnimationMixer(model.AddComponent<AnimationDriver>());
        // The clip is marked as looping and lasts 2 seconds, so time 2 could wrap to the first
        // key; `Loop = false` holds the last one.
        mixer.Connect(0, new ClipNode(clip) { Time = 2, Loop = false }, 1);
        mixer.Evaluate();

        // Vectors are rows, so the bind pose applies first. Vertex 1 is (-2, 0, 0) after
        // mirroring, (-1, 0, 0) relative to the bone, (0, 1, 0) after the mirrored turn of -90
        // degrees, and (-1, 1, 0) once the bone's position is added.
        Vector3 tip = Vector3.Transform(mesh.Vertices[1], mesh.BindPoses[0] * bone.LocalToWorld);
        Assert.True(Vector3.Distance(new Vector3(-1, 1, 0), tip) < 1e-4f, tip.ToString());
        Assert.Equal((2, true), (clip.Length, clip.IsLooping));
    }

    /// <summary>
    /// The edited text has two meshes, and mesh 0 names the far one. Only index 1 is usable: 0 is
    /// the mesh itself and 2 is past the end, and both must be ignored without failing the load.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void FarDetailNamedByAMeshIsReadWithTheSameSkin(int farMesh, bool read)
    {
        // Lacks the mesh's closing brace on purpose, so that `extras` can be added before it is
        // closed.
        var primitive =
            "{\"primitives\":[{\"attributes\":{\"POSITION\":0,\"WEIGHTS_0\":1,\"JOINTS_0\":2},\"material\":0}]";
        var text = Arm()
            .Replace(
                $"\"meshes\":[{primitive}}}]",
                $"\"meshes\":[{primitive},\"extras\":{{\"farDetail\":{{\"mesh\":{farMesh},\"error\":0.25}}}}}},{primitive}}}]"
            );
        // `Replace` returns the text unchanged when nothing matches, and the two cases that expect
        // no far detail would then pass without testing anything.
        Assert.NotEqual(Arm(), text);

        var mesh = Assert.IsType<Mesh>(Decode<Node>(text).GetComponentInChildren<SkinnedMeshRenderer>()?.Mesh);

        Assert.Equal(read, mesh.FarDetail is not null);
        if (mesh.FarDetail is not { } far)
            return;
        Assert.Equal(0.25f, mesh.FarDetailError);
        Assert.Equal(mesh.Vertices.ToArray(), far.Vertices.ToArray());
        Assert.Equal(mesh.BoneWeights.ToArray(), far.BoneWeights.ToArray());
        Assert.Equal(mesh.BindPoses, far.BindPoses);
    }

    [Fact]
    public void DeviceMemoryGoesWithTheLastCloneAfterTheLoadIsReleased()
    {
        // Counted before decoding, so the last check covers the template's nodes as well as the
        // clone's.
        int nodesBefore = Scenes.NodeCount;
        Node template = Decode<Node>(Arm());
        Node model = template.Clone();
        Mesh mesh = Assert.IsType<Mesh>(model.GetComponentInChildren<SkinnedMeshRenderer>()?.Mesh);
        // Any disposable object will do as a device copy; what matters is when the mesh lets go of
        // it.
        mesh.DeviceCopy = new MemoryStream();

        // Unloading gives up the template while the clone still uses the shared mesh, so the copy
        // has to outlive this call.
        _decoder.Unload(template);
        Assert.NotNull(mesh.DeviceCopy);
        model.DestroyNow();

        Assert.Null(mesh.DeviceCopy);
        Assert.Equal(nodesBefore, Scenes.NodeCount);
    }

    /// <summary>
    /// In turn: broken JSON, an accessor index beyond the six defined, a count whose 3.6 billion
    /// bytes overflow an `int`, and a buffer that names a file path where inline data is expected.
    /// </summary>
    [Theory]
    [InlineData("\"scenes\"", "")]
    [InlineData("\"POSITION\":0", "\"POSITION\":9")]
    [InlineData("\"count\":3", "\"count\":300000000")]
    [InlineData("\"uri\":\"data:", "\"uri\":\"/etc/hostname\",\"name\":\"")]
    public void DamagedModelFailsNamingItsAddress(string good, string bad)
    {
        var failure = Assert.Throws<InvalidDataException>(() => Decode<Node>(Arm().Replace(good, bad)));

        Assert.Contains("Meshes/arm.fbx", failure.Message);
    }

    /// <summary>A triangle on one bone at x = 1, which turns a quarter about z in two seconds.</summary>
    private static string Arm()
    {
        // Positions, weights, joints, inverse bind matrix, key times and rotations, in the order
        // of the buffer views: 36 + 48 + 12 + 64 + 8 + 32 = 200 bytes. Joints are read as bytes,
        // so three zero floats supply twelve zero indices. Changing a row means changing the
        // offsets and lengths below.
        float[] numbers =
        [
            .. (float[])[1, 0, 0, 2, 0, 0, 1, 1, 0],
            .. (float[])[1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0],
            .. (float[])[0, 0, 0],
            .. (float[])[1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, -1, 0, 0, 1],
            .. (float[])[0, 2],
            .. (float[])[0, 0, 0, 1, 0, 0, Half, Half],
        ];
        // Two dollar signs let single braces stand as JSON, but two closing braces in a row would
        // be taken as the end of an interpolation, hence the space in `} }`.
        return $$"""
            { "asset":{"version":"2.0"}, "scenes":[{"nodes":[0,2]}],
              "nodes":[{"name":"Armature","children":[1]}, {"name":"Bone","translation":[1,0,0]}, {"name":"Skin","mesh":0,"skin":0}],
              "meshes":[{"primitives":[{"attributes":{"POSITION":0,"WEIGHTS_0":1,"JOINTS_0":2},"material":0}]}],
              "materials":[{"pbrMetallicRoughness":{"baseColorFactor":[1,0,0,1]} }],
              "skins":[{"joints":[1],"inverseBindMatrices":3}],
              "animations":[{"extras":{"loop":true},"samplers":[{"input":4,"output":5}],
                "channels":[{"sampler":0,"target":{"node":1,"path":"rotation"} }]}],
              "accessors":[
                {"bufferView":0,"componentType":5126,"count":3,"type":"VEC3","min":[1,0,0],"max":[2,1,0]},
                {"bufferView":1,"componentType":5126,"count":3,"type":"VEC4"},
                {"bufferView":2,"componentType":5121,"count":3,"type":"VEC4"},
                {"bufferView":3,"componentType":5126,"count":1,"type":"MAT4"},
                {"bufferView":4,"componentType":5126,"count":2,"type":"SCALAR","min":[0],"max":[2]},
                {"bufferView":5,"componentType":5126,"count":2,"type":"VEC4"}],
              "bufferViews":[
                {"buffer":0,"byteOffset":0,"byteLength":36}, {"buffer":0,"byteOffset":36,"byteLength":48},
                {"buffer":0,"byteOffset":84,"byteLength":12}, {"buffer":0,"byteOffset":96,"byteLength":64},
                {"buffer":0,"byteOffset":160,"byteLength":8}, {"buffer":0,"byteOffset":168,"byteLength":32}],
              "buffers":[{"byteLength":200,"uri":"data:application/octet-stream;base64,{{Convert.ToBase64String(
                MemoryMarshal.AsBytes(numbers.AsSpan())
            )}}"}] }
            """;
    }

    private T Decode<T>(string text) =>
        (T)_decoder.Decode(new StoredAsset("Meshes/arm.fbx", Encoding.UTF8.GetBytes(text), typeof(T)));
}
