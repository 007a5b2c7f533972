/*
 * Builds small scenes and checks single pixels of their screenshots, from lighting and skinning to
 * blending, culling and overlay cameras. Each test places its objects, takes the picture and reads
 * colours from it, at world positions through At or at fixed pixels. The lit scenes also write
 * their lights into the arrays of Shader.Globals by hand. These globals, SceneLighting and
 * RenderQuality are static state, so whatever a picture depends on must be set before
 * TakeScreenshot.
 */
namespace Wayfarer.Desktop.Tests.Rendering;

public sealed class WorldDrawingTests : RenderTest
{
    /// <summary>
    /// Both cases expect the same colours: neither a smaller render scale nor multisampling may
    /// change them.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.75f, 4)]
    public void A_scene_is_lit_shadowed_and_fogged(float scale, int samples)
    {
        (RenderQuality.RenderScale, RenderQuality.MultisampleCount) = (scale, samples);
        Camera.Clear = CameraClear.Sky;
        Camera.Node.Position = new(0, 4, -8);
        Camera.Node.LookAt(new(0, 1, 0));
        Ground(Shader.Terrain);
        Place(Primitives.Cube, Color.Red, new(-2, 2, 0), Shader.Lit);
        // Turned 90 degrees about X, the sun shines straight down, so the cube's shadow falls
        // right below it at (-2, 0, 0).
        var sun = SceneLighting.Sun = new Node
        {
            Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        }.AddComponent<Light>();
        (sun.Type, sun.Shadows) = (LightType.Directional, LightShadows.Soft);
        Shader.Globals.SetFloat("light_count", 1);
        // W is 0 for a direction towards the light, here straight up to match the sun; the point
        // light below has 1 for a position.
        Shader.Globals.SetVectorArray("light_position_array", [Vector4.UnitY]);
        Shader.Globals.SetVectorArray("derived_light_diffuse_colour", [new(0.6f, 0.6f, 0.6f, 1)]);
        Shader.Globals.SetColor("derived_scene_colour", new(0.2f, 0.2f, 0.2f));
        Shader.Globals.SetVector("fog_type", Vector4.UnitW);
        Shader.Globals.SetVector("fog_params", new(0, 15, 35, 0.05f));
        Shader.Globals.SetColor("fog_colour", new(0.6f, 0.7f, 0.9f));
        SceneLighting.Fog = true;

        var picture = TakeScreenshot($"render-lit-{samples}");
        // White ground in full light is 0.2 ambient + 0.6 sun = 0.8. In the shadow 0.2 is left, as
        // on the cube's upright front, which light from above doesn't reach.
        AssertColor(new(0.8f, 0.8f, 0.8f), At(picture, new(2, 0, 0)));
        AssertColor(new(0.2f, 0.2f, 0.2f), At(picture, new(-2, 0, 0)));
        AssertColor(new(0.2f, 0, 0), At(picture, new(-2, 2, -0.5f)));
        // About 49 units from the camera, past the fog's 35, the ground is all fog colour; the
        // points above are under 10 away, short of its 15, and show none.
        AssertColor(new(0.6f, 0.7f, 0.9f), At(picture, new(8, 0, 40)));

        (sun.Shadows, SceneLighting.Fog) = (LightShadows.None, false);
        // Without shadows and fog the same ground must be evenly lit, which shows that they alone
        // made the differences above.
        picture = TakeScreenshot();
        AssertColor(new(0.8f, 0.8f, 0.8f), At(picture, new(-2, 0, 0)));
        AssertColor(new(0.8f, 0.8f, 0.8f), At(picture, new(8, 0, 40)));
    }

    [Fact]
    public void A_point_light_reaches_as_far_as_its_range()
    {
        Place(Primitives.Quad, Color.White, new(-2, 0, 0), Shader.Lit).Node.LocalScale = new(0.3f);
        Place(Primitives.Quad, Color.White, new(3, 0, 0), Shader.Lit);
        SceneLighting.AmbientColor = Color.Black;
        Shader.Globals.SetFloat("light_count", 3);
        // Only the third light has a colour, so the shader has to read past the first two entries.
        // It stands 2 units in front of the small quad.
        Shader.Globals.SetVectorArray("light_position_array", [default, default, new(-2, 0, -2, 1)]);
        Shader.Globals.SetVectorArray("derived_light_diffuse_colour", [default, default, new(0, 1, 0, 1)]);
        Shader.Globals.SetVectorArray("light_attenuation_array", [default, default, new(4, 1, 0.5f, 0)]);

        var picture = TakeScreenshot();
        // At distance 2 the light falls to 1 / (1 + 0.5 * 2) = 0.5. The other quad is about 5.4
        // away, beyond the range of 4; falloff and slant alone would still leave about 0.1 there.
        AssertColor(new(0, 0.5f, 0), At(picture, new(-2, 0, 0)));
        AssertColor(Color.Black, At(picture, new(3, 0, 0)));
    }

    [Fact]
    public void A_skinned_mesh_bends_with_its_bone()
    {
        // The second bind pose undoes the elbow's rest place at (0, 1, 0), so the unbent mesh
        // keeps its shape.
        var mesh = new Mesh { BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)] };
        // Whole-number division gives pairs of vertices at y = 0, 1 and 2, with x = -0.2 and 0.2.
        // The lowest pair follows the root, the other four the elbow.
        mesh.SetVertices([.. Enumerable.Range(0, 6).Select(i => new Vector3(i % 2 * 0.4f - 0.2f, i / 2, 0))]);
        mesh.SetBoneWeights([.. Enumerable.Range(0, 6).Select(i => BoneWeight.Single(i < 2 ? 0 : 1))]);
        mesh.SetTriangles([0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5]);
        var root = new Node();
        var elbow = new Node("elbow", root) { LocalPosition = Vector3.UnitY };
        var arm = root.AddComponent<SkinnedMeshRenderer>();
        (arm.Mesh, arm.Bones, arm.Material) = (mesh, [root, elbow], new Material(Shader.Unlit) { Color = Color.Green });

        var straight = TakeScreenshot("render-skin-straight");
        elbow.LocalEulerAngles = new(0, 0, -90);
        var bent = TakeScreenshot("render-skin-bent");

        // The turn of -90 carries the point 0.8 above the elbow, (0, 1.8, 0), to 0.8 right of it,
        // (0.8, 1, 0).
        AssertColor(Color.Green, At(straight, new(0, 1.8f, 0)));
        AssertColor(Color.Black, At(straight, new(0.8f, 1, 0)));
        AssertColor(Color.Black, At(bent, new(0, 1.8f, 0)));
        AssertColor(Color.Green, At(bent, new(0.8f, 1, 0)));
    }

    [Fact]
    public void Transparent_draws_blend_far_to_near_over_opaque_ones()
    {
        // The nearest quad is placed first and the opaque red one last, so drawing in order of
        // creation would give another colour.
        Place(Primitives.Quad, new(0, 0, 1, 0.5f), new(0, 0, -2), Shader.Sprite);
        Place(Primitives.Quad, new(0, 1, 0, 0.5f), new(0, 0, -1), Shader.Sprite);
        Place(Primitives.Quad, Color.White, new(0, 0, 1), Shader.Sprite);
        Place(Primitives.Quad, Color.Red);
        // Half green over red is (0.5, 0.5, 0), and half blue over that is (0.25, 0.25, 0.5). The
        // white quad stays hidden behind the red.
        AssertColor(new(0.25f, 0.25f, 0.5f), At(TakeScreenshot("render-transparent"), default));
    }

    [Fact]
    public void Clockwise_faces_are_seen_also_when_mirrored_and_a_heading_of_90_points_right()
    {
        var facing = Place(Primitives.Quad, Color.Red, new(-3, 0, 0));
        Place(Primitives.Quad, Color.Red, new(-1.5f, 0, 0)).Node.EulerAngles = new(0, 180, 0);
        // A negative scale flips the winding, yet this face must be drawn, while the one turned
        // round above must be culled.
        Place(Primitives.Quad, Color.Blue, new(0, 2, 0)).Node.LocalScale = new(-1, 1, 1);
        var nose = Place(Primitives.Cube, Color.Green, new(0, 0, 2));
        var body = new Node();
        nose.Node.SetParent(body);
        body.EulerAngles = new(0, 90, 0);

        var picture = TakeScreenshot("render-winding");
        AssertColor(Color.Red, At(picture, facing.Node.Position));
        AssertColor(Color.Black, At(picture, new(-1.5f, 0, 0)));
        // Fixed pixels, as At would agree with a picture mirrored the same way as the camera's
        // projection. Two units at depth 5 are about 93 pixels from the centre (240, 135): upwards
        // for the blue quad, to the right for the nose, which the turn carries from (0, 0, 2) to
        // (2, 0, 0).
        AssertColor(Color.Blue, picture[240, 228]);
        AssertColor(Color.Green, picture[333, 135]);
    }

    [Fact]
    public void A_decal_paints_the_ground_inside_its_box_and_water_fades_with_depth()
    {
        Camera.Node.Position = new(0, 6, -3);
        Camera.Node.LookAt(default);
        Camera.RequiresDepthTexture = true;
        Ground(Shader.Unlit);
        var decal = new Node { Position = new(-3, 0, 0), EulerAngles = new(90, 0, 0) }.AddComponent<DecalProjector>();
        decal.Material = new Material(Shader.Decal) { Color = Color.Red };
        SceneLighting.AmbientColor = Color.Black;
        var water = Place(Primitives.Quad, Color.Black, new(2, 0.25f, 0), Shader.Water);
        water.Node.EulerAngles = new(90, 0, 0);
        water.Material!.EnableKeyword("SCENE_DEPTH");

        var picture = TakeScreenshot("render-decal-water");
        AssertColor(Color.Red, At(picture, new(-3, 0, 0)));
        AssertColor(Color.White, At(picture, new(-2.3f, 0, 0)));
        // Black water 0.25 above the white ground covers a quarter of it: 1 - 0.25 = 0.75.
        AssertColor(new(0.75f, 0.75f, 0.75f), At(picture, water.Node.Position));
    }

    [Fact]
    public void Sprites_show_their_part_of_the_texture_in_sorting_order()
    {
        var sheet = new Texture2D(1, 2) { Filter = TextureFilter.Point };
        sheet.SetPixels([Color.Red, Color.Green]);
        // Green, row 1, is created first and lies farther away, so only its sorting order can put
        // it in front.
        foreach (var row in (int[])[1, 0])
        {
            var icon = new Node { Position = new(0, 0, row) }.AddComponent<SpriteRenderer>();
            (icon.Sprite, icon.SortingOrder) = (new Sprite(sheet, new(0, row, 1, 1), Vector2.Zero, 1), row);
        }

        var picture = TakeScreenshot();
        AssertColor(Color.Green, At(picture, new(0.5f, 0.5f, 0)));
        AssertColor(Color.Black, At(picture, new(-0.2f, 0.5f, 0)));
    }

    [Fact]
    public void An_overlay_camera_draws_over_the_vignetted_world()
    {
        (Camera.BackgroundColor, Camera.PostProcessing, Camera.CullingMask) = (Color.White, true, 1);
        new Node().AddComponent<PostVolume>().Profile = new() { Vignette = new(Color.Black, new(0.5f), 0.35f, 0.4f) };
        Place(Primitives.Quad, Color.Red, new(0, 0, -2));
        Place(Primitives.Quad, Color.Blue).Node.Layer = 5;
        // The main camera's mask of 1 takes layer 0 alone, so the blue quad on layer 5 comes from
        // the overlay and covers the red one, although that is nearer.
        var overlay = Camera.Node.AddComponent<Camera>();
        (overlay.IsOverlay, overlay.CullingMask, overlay.Depth) = (true, 1 << 5, -1);

        var picture = TakeScreenshot("render-vignette");
        AssertColor(Color.Blue, picture[240, 135]);
        AssertColor(new(0.485f, 0.485f, 0.485f), picture[0, 0]);
    }

    /// <summary>
    /// The quad's front faces -Z, and a quarter turn about X makes it face up.
    /// </summary>
    private static void Ground(string shader) =>
        Place(Primitives.Quad, Color.White, default, shader)
            .Node.SetLocal(default, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new(200, 200, 1));
}
