/*
 * Checks how a prepared camera frame chooses, orders and reuses its draws, along with the screen
 * projection, materials, meshes, sorting layers and asset decoding that feed it. Most frame tests
 * follow one path: boxes are placed along z before the shared camera, CameraFrame.Prepare gathers
 * the active renderers, and the frame's opaque, transparent, shadow or depth lists are compared
 * with what is expected. Renderers are listed statically in Renderer.Active, so the order in which
 * a test makes, disables and enables them can show in the results. The helpers at the end build
 * boxes and groups and turn draw lists into arrays that can be compared.
 */
using CsCheck;

namespace Wayfarer.Engine.Tests.Rendering;

/// <summary>
/// The exact counts and lists expected here hold only while Renderer.Active has no renderers but
/// those the running test made.
/// </summary>
public sealed class RenderingTests : EngineTest
{
    /// <summary>
    /// It stays at the origin and looks along positive z unless a test turns it, so a box's z is
    /// its depth and a negative z lies behind the view.
    /// </summary>
    private readonly Camera _camera;

    public RenderingTests()
    {
        // A width of twice the height makes the view twice as wide as it is high; the pixel
        // figures in the projection and far detail tests rest on this size.
        Screen.Resize(200, 100);
        _camera = new Node().AddComponent<Camera>();
    }

    /// <summary>
    /// One point serves both projections because their views are equally large at its depth: 90
    /// degrees at depth 10 gives a half-height of 10, the same as the orthographic size.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_and_rays_agree_with_the_projection(bool orthographic)
    {
        (_camera.FieldOfView, _camera.OrthographicSize, _camera.Orthographic) = (90, 10, orthographic);
        // Turned a quarter about y, the camera looks along positive x and its right is negative z,
        // so the point below is 10 ahead, 10 to the right and 5 up.
        _camera.Node.EulerAngles = new(0, 90, 0);
        var world = new Vector3(10, 5, -10);

        // The half-width is 20 and the half-height 10, so the point is halfway from the centre to
        // the right and upper edges: 100 + 50 = 150 and 50 + 25 = 75, with the depth of 10 as z.
        Assert.True(Vector3.Distance(new(150, 75, 10), _camera.WorldToScreenPoint(world)) < 0.01f);
        var ray = _camera.ScreenPointToRay(new(150, 75));
        // The cross product vanishes when the point lies on the ray's line, which tests the ray
        // without knowing how far along it the point is.
        Assert.True(Vector3.Cross(world - ray.Origin, ray.Direction).Length() < 0.01f);
    }

    /// <summary>
    /// Of the five boxes two are seen. The one behind the camera adds only a shadow caster, while
    /// the one on layer 3, the disabled one and the draw queued for another camera add nothing,
    /// hence 2 and 3.
    /// </summary>
    [Fact]
    public void A_frame_culls_by_view_layer_and_camera_and_keeps_unseen_shadow_casters()
    {
        // The mask has one bit for each layer, so 1 admits layer 0 alone and a node on layer 3 is
        // left out.
        _camera.CullingMask = 1;
        var sun = SceneLighting.Sun = new Node().AddComponent<Light>();
        (sun.Type, sun.Shadows) = (LightType.Directional, LightShadows.Soft);
        // The far box is made first, so finding the near one first in the opaque list shows that
        // the list was sorted by depth and not left in the order of making.
        var (far, near) = (Box(20), Box(5));
        Box(-5);
        Box(8).Node.Layer = 3;
        Box(9).Enabled = false;
        DrawQueue.DrawInstanced(Primitives.Cube, new Material(Shader.Lit), 3, new(new Node().AddComponent<Camera>()));

        var frame = new CameraFrame();
        frame.Prepare(_camera);
        Assert.Equal((2, 3), (frame.Opaque.Count, frame.ShadowCasters.Count));
        Assert.Equal([near.Material, far.Material], [frame.Opaque[0].Material, frame.Opaque[1].Material]);
    }

    /// <summary>
    /// One CameraFrame is prepared before and after the changes, so a result held over from the
    /// first frame would show up in the second.
    /// </summary>
    [Fact]
    public void A_frame_culls_by_what_changed_since_the_last_and_a_disabled_renderer_keeps_having_been_seen()
    {
        _camera.CullingMask = 1;
        var sun = SceneLighting.Sun = new Node().AddComponent<Light>();
        (sun.Type, sun.Shadows) = (LightType.Directional, LightShadows.Soft);
        // The order of making matters: these take places 0 to 3 among the active renderers, and
        // the shadow casters expected at the end follow those places.
        var (gone, hidden, moved, last) = (Box(1), Box(2), Box(3), Box(4));
        moved.Node.Layer = 3;
        var frame = new CameraFrame();
        frame.Prepare(_camera);
        Assert.Equal<Material?>([gone.Material, hidden.Material, last.Material], MaterialsOf(frame.Opaque));

        // Hiding by force takes the box out of the shadow casters as well as the opaque draws,
        // unlike ShadowsOnly, which leaves it casting.
        hidden.ForceHidden = true;
        moved.Node.Layer = 0;
        last.ShadowCasting = ShadowCasting.ShadowsOnly;
        // The last renderer takes the place of the disabled one among those that cameras draw.
        gone.Enabled = false;
        // The clone is made after the switch to ShadowsOnly and carries it over, so it is expected
        // among the casters and not among the opaque draws.
        var copy = last.Node.Clone().GetComponent<MeshRenderer>()!;
        frame.Prepare(_camera);

        Assert.Equal<Material?>([moved.Material], MaterialsOf(frame.Opaque));
        Assert.Equal<Material?>([last.Material, moved.Material, copy.Material], MaterialsOf(frame.ShadowCasters));
        // Being visible outlasts being disabled, and a renderer that only casts a shadow counts as
        // seen too; one that no frame has met does not.
        Assert.Equal(
            (true, true, false),
            (gone.IsVisible, copy.IsVisible, new Node().AddComponent<MeshRenderer>().IsVisible)
        );
    }

    /// <summary>
    /// Each row changes one thing after the renderers were drawn unchanged, then compares that
    /// frame with one built after every renderer was disabled and enabled. A change that fails to
    /// discard a kept draw makes the two differ.
    /// </summary>
    [Theory]
    [InlineData("parent moved")]
    [InlineData("node turned")]
    [InlineData("moved out of view")]
    [InlineData("mesh rewritten")]
    [InlineData("mesh emptied")]
    [InlineData("mesh swapped")]
    [InlineData("mesh destroyed")]
    [InlineData("material swapped")]
    [InlineData("second material")]
    [InlineData("own property set")]
    [InlineData("sprite recoloured")]
    [InlineData("sprite swapped")]
    [InlineData("sprite's property set")]
    [InlineData("sprite destroyed")]
    [InlineData("layer left out")]
    [InlineData("root bone moved")]
    [InlineData("root bone changed")]
    [InlineData("skin's bounds assigned")]
    [InlineData("bind poses replaced")]
    [InlineData("skin never culled")]
    [InlineData("settings written")]
    public void An_unchanged_renderer_is_drawn_as_it_was_and_a_changed_one_as_it_is_now(string change)
    {
        _camera.CullingMask = 1;
        var sun = SceneLighting.Sun = new Node().AddComponent<Light>();
        (sun.Type, sun.Shadows) = (LightType.Directional, LightShadows.Soft);
        var parent = new Node("Parent") { Position = new(0, 0, 10) };
        // The rigid box gets a mesh of its own, since some rows rewrite, empty or destroy it and
        // Primitives.Cube is shared with the other boxes.
        var mesh = new Mesh();
        (mesh.Bounds, mesh.SubMeshCount) = (Primitives.Cube.Bounds, 1);
        mesh.SetVertices(Primitives.Cube.Vertices);
        mesh.SetTriangles(Primitives.Cube.GetTriangles());
        var rigid = new Node("Rigid", parent) { Position = new(1, 0, 0) }.AddComponent(
            new MeshRenderer { Mesh = mesh, Material = new(Shader.Lit) }
        );
        var sprite = new Node("Sprite", parent) { Position = new(-1, 0, 0) }.AddComponent(
            new SpriteRenderer { Sprite = new Sprite(new Texture2D(8, 4)) }
        );
        // Nothing moves this box or takes it out of view in any row, so its material must be among
        // the draws at the end.
        var still = Box(12);
        var glass = Box(14, Shader.Sprite);
        var root = new Node("Root", parent) { LocalPosition = new(0, 0, 2) };
        var tip = new Node("Tip", root) { LocalPosition = Vector3.UnitY };
        // The tip rests one unit above the root, so its bind pose moves down by one. At rest the
        // two cancel, and vertices bound to either bone lie where the root bone alone would put
        // them.
        var body = new Mesh { BindPoses = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)] };
        body.SetVertices(Primitives.Cube.Vertices);
        body.SetTriangles(Primitives.Cube.GetTriangles());
        // Vertices go to the two bones in turn, even ones to the root and odd ones to the tip, so
        // moving either bone changes the skin.
        body.SetBoneWeights([.. Enumerable.Range(0, body.VertexCount).Select(vertex => BoneWeight.Single(vertex % 2))]);
        var skin = new Node("Skin", parent).AddComponent(
            new SkinnedMeshRenderer
            {
                Mesh = body,
                Material = new(Shader.Lit),
                Bones = [root, tip],
                RootBone = root,
            }
        );
        var frame = new CameraFrame();
        frame.Prepare(_camera);
        // The second pass lets unchanged renderers be drawn from what the first one kept, so the
        // change below meets kept draws and not fresh ones.
        frame.Prepare(_camera);

        switch (change)
        {
            case "parent moved":
                parent.Position = new(0, 1, 11);
                break;
            case "node turned":
                (rigid.Node.EulerAngles, sprite.Node.LocalScale) = (new(0, 30, 0), new(2, 1, 1));
                break;
            case "moved out of view":
                // This carries the children along behind the camera; the root bone, for one, ends
                // at z -8.
                parent.Position = new(0, 0, -10);
                break;
            case "mesh rewritten":
                mesh.SetVertices([.. Primitives.Cube.Vertices.ToArray().Select(vertex => vertex * 3)]);
                break;
            case "mesh emptied":
                mesh.SetTriangles([]);
                break;
            case "mesh swapped":
                rigid.Mesh = Primitives.Quad;
                break;
            case "mesh destroyed":
                mesh.Destroy();
                break;
            case "material swapped":
                (rigid.Material, sprite.Material) = (new(Shader.Unlit), new(Shader.Sprite));
                break;
            case "second material":
                rigid.Materials = [rigid.Material, new(Shader.Unlit)];
                break;
            case "own property set":
                rigid.Properties.SetFloat(ShaderProperty.IdOf("_Cutoff"), 0.5f);
                break;
            case "sprite recoloured":
                sprite.Color = Color.Red;
                break;
            case "sprite swapped":
                sprite.Sprite = new Sprite(new Texture2D(2, 6));
                break;
            case "sprite's property set":
                // This goes round the Color property, which must still give back the same value
                // when the two are compared below.
                sprite.Properties.SetColor(ShaderProperty.IdOf("_Color"), Color.Blue);
                break;
            case "layer left out":
                // Layer 2 is outside the camera's mask of 1.
                rigid.Node.Layer = 2;
                break;
            case "sprite destroyed":
                sprite.Sprite!.DestroyNow();
                break;
            case "root bone moved":
                // The parent stands at z 10, so the root bone lands at -30, behind the camera,
                // while the skin's own node stays where it was.
                root.LocalPosition = new(0, 0, -40);
                break;
            // The tip hangs from the root at z 12, so at -40 from it the new root bone lies at
            // -28, behind the camera.
            case "root bone changed":
                (skin.RootBone, tip.LocalPosition) = (tip, new(0, 0, -40));
                break;
            case "skin's bounds assigned":
                skin.LocalBounds = new Bounds(new(0, 0, -40), Vector3.One);
                break;
            case "bind poses replaced":
                body.BindPoses = [Matrix4x4.CreateTranslation(0, 0, 40), Matrix4x4.Identity];
                break;
            // The root bone goes behind the camera as in the row that only moves it, so what
            // differs here is the setting that keeps the skin from being culled.
            case "skin never culled":
                (skin.UpdateWhenOffscreen, root.LocalPosition) = (true, new(0, 0, -40));
                break;
            case "settings written":
                // None of these is what a kept draw is made from: each is read where the draws are added, so
                // whatever was drawn from what it kept still is.
                var keptBefore = Enumerable
                    .Range(0, Renderer.Active.Count)
                    .Select(i => Renderer.TryKeptDraw(i, out _))
                    .ToList();
                (glass.SortingOrder, rigid.ShadowCasting, still.ReceiveShadows) = (1, ShadowCasting.Off, false);
                (sprite.SortingLayerId, skin.ShadowCasting) = (SortingLayers.DefaultId, ShadowCasting.ShadowsOnly);
                sprite.SeenMark = Renderer.NewSeenMark();
                // Without a kept draw among them the comparison below would pass on two lists of
                // nothing but false.
                Assert.Contains(true, keptBefore);
                Assert.Equal(
                    keptBefore,
                    Enumerable.Range(0, Renderer.Active.Count).Select(i => Renderer.TryKeptDraw(i, out _))
                );
                break;
        }
        // The bounds looked up by place must already match each renderer's own before the next
        // frame is prepared, as culling by stale bounds would drop or keep the wrong draws.
        for (var i = 0; i < Renderer.Active.Count; i++)
            Assert.Equal(Renderer.Active[i].CullingBounds, Renderer.CullingBoundsAt(i));
        frame.Prepare(_camera);
        // The draws are copied out here because the same frame is prepared again below, which
        // fills its lists anew.
        var kept = DrawsOf(frame);
        // A sprite's colour and its _Color property are two ways to one value, whichever of them
        // was written.
        Assert.Equal(sprite.Color, sprite.Properties.GetColor(ShaderProperty.IdOf("_Color")));

        // The same frame of renderers that keep nothing yet: each is enabled again in its place.
        var renderers = Renderer.Active.ToList();
        // All are disabled before any is enabled, so they rejoin an empty list in their old order.
        // Switching them one by one would let the last renderer take each freed place and change
        // the order of equal draws.
        renderers.ForEach(renderer => renderer.Enabled = false);
        renderers.ForEach(renderer => renderer.Enabled = true);
        frame.Prepare(_camera);

        Assert.Equal(DrawsOf(frame), kept);
        // Two empty frames would also be equal, so this makes sure that something was drawn.
        Assert.Contains(still.Material, kept.Select(draw => draw.Material));
    }

    // The screen is 100 pixels high and the camera sees 60 degrees of it: one unit at depth 1 covers 86.6 pixels, so
    // an error of 0.1 covers a pixel at depth 8.66, and an orthographic view of half-height 5 gives 10 pixels a unit.
    [Theory]
    [InlineData(false, 5, 1, false)]
    [InlineData(false, 12, 1, true)]
    [InlineData(false, 12, 2, false)]
    [InlineData(true, 5, 0.5f, true)]
    [InlineData(true, 5, 1.5f, false)]
    public void A_mesh_is_drawn_with_its_far_detail_where_that_strays_from_it_by_less_than_a_pixel(
        bool orthographic,
        float depth,
        float scale,
        bool far
    )
    {
        (_camera.Orthographic, _camera.OrthographicSize) = (orthographic, 5);
        // The meshes have the same shape, so only the choice between the two objects is tested;
        // the error of 0.1 is in the mesh's own units and grows with the node's scale.
        var (fine, coarse) = (Triangle("fine"), Triangle("coarse"));
        (fine.FarDetail, fine.FarDetailError) = (coarse, 0.1f);
        var renderer = new Node { Position = new(0, 0, depth), LocalScale = new(scale) }.AddComponent(
            new MeshRenderer { Mesh = fine, Material = new(Shader.Lit) }
        );
        var frame = new CameraFrame();

        // The second frame draws the unchanged renderer from what it kept, and chooses again.
        for (var round = 0; round < 2; round++)
        {
            frame.Prepare(_camera);
            Assert.Same(far ? coarse : fine, Assert.Single(MeshesOf(frame.Opaque)));
        }
        // Three times as far, each perspective row passes its limit: at scale 2 that is depth
        // 17.3, and 12 becomes 36. An orthographic view has no such limit, as an error covers the
        // same pixels at any depth, so those rows stay put and keep their choice.
        renderer.Node.Position = new(0, 0, orthographic ? depth : depth * 3);
        frame.Prepare(_camera);
        Assert.Same(far || !orthographic ? coarse : fine, Assert.Single(MeshesOf(frame.Opaque)));

        static Mesh Triangle(string name)
        {
            var mesh = new Mesh(name);
            mesh.SetVertices([new(-1, 0, 0), new(0, 1, 0), new(1, 0, 0)]);
            mesh.SetTriangles([0, 1, 2]);
            return mesh;
        }
    }

    [Fact]
    public void A_shared_seen_mark_holds_the_last_frame_that_any_of_its_renderers_was_seen_in()
    {
        // A new mark holds int.MinValue, which no frame counter reaches by counting up from zero,
        // so never seen can't be taken for seen in frame 0.
        var (shared, unseen) = (Renderer.NewSeenMark(), Renderer.NewSeenMark());
        // One sharer is in view and one behind the camera: the unseen one must not undo what the
        // seen one wrote, whichever is handled last.
        var (near, behind, alone) = (Box(5), Box(-5), Box(6));
        (near.SeenMark, behind.SeenMark) = (shared, shared);
        var hidden = Box(7);
        hidden.SeenMark = unseen;
        hidden.ForceHidden = true;
        Assert.Equal((int.MinValue, int.MinValue), (Renderer.SeenFrames[shared], Renderer.SeenFrames[unseen]));

        new CameraFrame().Prepare(_camera);
        Assert.Equal((Clock.FrameCount, int.MinValue), (Renderer.SeenFrames[shared], Renderer.SeenFrames[unseen]));
        // A mark that was never given is none.
        alone.SeenMark = 99;
        // Zero stands for having no mark, and an unknown number falls back to it instead of being
        // kept as an index past the end of SeenFrames.
        Assert.Equal(0, alone.SeenMark);

        // A mark given back comes again, holding no frame.
        Renderer.FreeSeenMark(shared);
        // The pair is evaluated from left to right, so the mark is taken again before its frame is
        // read, and the frame it held before must be gone.
        Assert.Equal((shared, int.MinValue), (Renderer.NewSeenMark(), Renderer.SeenFrames[shared]));
    }

    [Fact]
    public void The_depth_pass_takes_only_transparent_draws_that_offer_it()
    {
        Box(5, Shader.Sprite);
        Box(6, "Shaders/Model/AlphaTemplate");
        var fading = Box(7, Shader.ZWriteAlpha);
        // The pass is asked for while a frame is being prepared, so the handler has to be added
        // before Prepare is called. Only the last of the three boxes is expected to be drawn with
        // it.
        CameraFrame.AddingPasses += prepared => prepared.AddDepthPass("FakeObjectDepthOnly");

        var frame = new CameraFrame();
        frame.Prepare(_camera);
        Assert.Equal(1, frame.DepthOnly.Count);
        Assert.Same(fading.Material, frame.DepthOnly[0].Material);
    }

    /// <summary>
    /// A copied material has its own state and a cloned renderer its own properties, but the clone
    /// goes on sharing the original's material.
    /// </summary>
    [Fact]
    public void Copies_of_materials_and_renderers_are_independent()
    {
        var original = Box(0);
        var material = new Material(original.Material!);
        material.SetFloat("_Cull", 0);
        original.Properties.SetFloat("_Cutoff", 0.1f);
        var clone = original.Node.Clone().GetComponent<MeshRenderer>()!;
        // Written after the cloning, so a property block shared by both would give the clone 0.9
        // in place of 0.1.
        original.Properties.SetFloat("_Cutoff", 0.9f);

        Assert.Equal((CullMode.Off, CullMode.Back), (material.State.Cull, original.Material!.State.Cull));
        Assert.Equal(0.1f, clone.Properties.GetFloat("_Cutoff"));
        Assert.Same(original.Material, clone.Material);
        Assert.False(material.HasProperty("_TintColor"));
    }

    /// <summary>
    /// Writes to the array that was handed in, or to the one handed out, must not reach the
    /// renderer; only assigning Materials changes it, with one material or several.
    /// </summary>
    [Fact]
    public void A_renderers_materials_are_copied_in_and_out_whatever_their_count()
    {
        var renderer = Box(0);
        var (first, second) = (renderer.Material!, new Material(Shader.Lit));
        Material?[] given = [second];
        renderer.Materials = given;
        given[0] = first;
        renderer.Materials[0] = first;

        Assert.Same(second, renderer.Material);
        renderer.Materials = [first, second];
        Assert.Equal([first, second], renderer.Materials);
    }

    [Fact]
    public void A_picture_decodes_bottom_row_first_and_a_damaged_one_is_refused()
    {
        // The bitmap's rows run from the top, red over blue, so a result that starts at the bottom
        // has blue first.
        using var bitmap = new SkiaSharp.SKBitmap(1, 2) { Pixels = [SkiaSharp.SKColors.Red, SkiaSharp.SKColors.Blue] };
        var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();

        Assert.Equal([Color.Blue, Color.Red], ImageCodec.Decode(png).Pixels.ToArray());
        // A PNG's closing chunk takes 12 bytes, so cutting 30 also damages the chunk before it.
        // Empty input must fail with the same exception, so that callers have one kind to catch.
        Assert.Throws<InvalidDataException>(() => ImageCodec.Decode(png.AsSpan(0, png.Length - 30)));
        Assert.Throws<InvalidDataException>(() => ImageCodec.Decode([]));
    }

    /// <summary>
    /// Both rows decode the same bytes under the same name, so only the asset kind can decide about
    /// the mip maps.
    /// </summary>
    [Theory]
    [InlineData(AssetKind.Texture, true)]
    [InlineData(AssetKind.Sprite, false)]
    public void Only_a_picture_of_the_world_gets_mip_maps(string kind, bool mipmaps)
    {
        using var bitmap = new SkiaSharp.SKBitmap(4, 4);
        var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        var texture = (Texture2D)AssetDecoders.For(kind).Decode(new("Interface/Skin.png", png, typeof(Texture2D)));
        Assert.Equal((4, mipmaps), (texture.Width, texture.HasMipmaps));
    }

    /// <summary>
    /// A texture that can't be found doesn't fail the material: it loads with Texture2D.Missing in
    /// that place, and an error naming the file is reported.
    /// </summary>
    [Fact]
    public void A_stored_material_with_a_missing_texture_loads_with_the_loud_one()
    {
        var stored = new StoredAsset(
            "wall.mat",
            """{ "Textures": { "_BaseMap": "gone.dds" } }"""u8.ToArray(),
            typeof(Material)
        );
        var material = (Material)AssetDecoders.For(AssetKind.Material).Decode(stored);
        Assert.Same(Texture2D.Missing, material.MainTexture);
        ExpectError("gone.dds");
    }

    // Draws before the first with a later part have none: all of them, some or none.
    [Theory]
    [InlineData(3, 40, 0)]
    [InlineData(3, 3000, 0)]
    [InlineData(long.MaxValue, 3000, 0)]
    [InlineData(3, 40, 20)]
    [InlineData(3, 3000, 1000)]
    [InlineData(3, 40, 40)]
    [InlineData(long.MaxValue, 3000, 3000)]
    public void Draws_sort_by_the_parts_of_their_keys_in_turn_and_equal_keys_keep_their_order(
        long keyRange,
        int count,
        int laterFrom
    )
    {
        var material = new Material(Shader.Lit);
        // A range of 3 leaves seven values for each part, so thousands of draws hold many equal
        // keys and test that their order is kept. The widest range tests comparisons whose
        // difference would overflow a long.
        var part = Gen.Long[-keyRange, keyRange];
        Gen.Select(part, part, part)
            .Array[count]
            .Sample(
                keys =>
                {
                    var list = new DrawList();
                    for (var i = 0; i < keys.Length; i++)
                    {
                        // Zeroing the second and third parts of the first laterFrom keys gives a
                        // leading run ordered by its first part alone. The change is made in keys
                        // itself, so the expected order below is worked out from the same values.
                        if (i < laterFrom)
                            keys[i] = (keys[i].Item1, 0, 0);
                        var (first, second, third) = keys[i];
                        // The submesh number serves as a label for the order of adding, read back
                        // after the sort.
                        var item = new DrawItem(Primitives.Cube, material, Matrix4x4.Identity) { SubMesh = i };
                        list.Add(item, first, second, third);
                    }
                    list.Sort();

                    // OrderBy is stable and tuples compare item by item, so it gives the very
                    // order that the draw list must match.
                    var expected = Enumerable.Range(0, keys.Length).OrderBy(i => keys[i]);
                    Assert.Equal(expected, Enumerable.Range(0, list.Count).Select(i => list[i].SubMesh));
                },
                iter: 50
            );
    }

    /// <summary>
    /// Depth decides last: the box at 2 draws first by its order of -1, the one at 90 waits behind
    /// those at 80 and 3 for its later queue, and the one at 95 comes last by its order of 2.
    /// </summary>
    [Fact]
    public void Loose_transparent_draws_sort_by_order_then_queue_then_far_to_near()
    {
        var nearLow = Box(2, Shader.Sprite);
        nearLow.SortingOrder = -1;
        var laterQueue = Box(90, Shader.Sprite);
        laterQueue.Material!.RenderQueue += 10;
        var far = Box(80, Shader.Sprite);
        var near = Box(3, Shader.Sprite);
        var high = Box(95, Shader.Sprite);
        high.SortingOrder = 2;

        Assert.Equal([nearLow, far, near, laterQueue, high], TransparentDraws());
    }

    /// <summary>
    /// By their own depths the box at 50 would draw before the one at 40. Its group stands at 10
    /// and the other at 30, so the farther group draws whole, then the loose box at 20, then the
    /// nearer group. The last group is farthest but has the higher order, and its box's -500 counts
    /// only inside it.
    /// </summary>
    [Fact]
    public void Sorting_groups_that_interleave_in_depth_draw_as_units_in_group_order()
    {
        var far = Group(30, order: 0);
        var near = Group(10, order: 0);
        var later = Group(100, order: 1);
        var farBack = Box(40, Shader.Sprite, far.Node);
        var farFront = Box(5, Shader.Sprite, far.Node);
        farFront.SortingOrder = 1;
        var nearBack = Box(50, Shader.Sprite, near.Node);
        var nearFront = Box(2, Shader.Sprite, near.Node);
        var loose = Box(20, Shader.Sprite);
        var last = Box(1, Shader.Sprite, later.Node);
        last.SortingOrder = -500;

        Assert.Equal([farBack, farFront, loose, nearBack, nearFront, last], TransparentDraws());
    }

    [Fact]
    public void A_sorting_group_gathers_its_draws_only_while_it_is_enabled_on_an_active_node()
    {
        // The grouped box is at depth 1 and the loose one at 50, so it draws first only while the
        // group at 100 speaks for it; the result tells whether the group is in force.
        var group = Group(100, order: 0);
        var other = Group(80, order: 0);
        var grouped = Box(1, Shader.Sprite, group.Node);
        var loose = Box(50, Shader.Sprite);
        Assert.Equal([grouped, loose], TransparentDraws());

        group.Enabled = false;
        Assert.Equal([loose, grouped], TransparentDraws());
        group.Enabled = true;
        other.Node.SetActive(false);
        Assert.Equal([grouped, loose], TransparentDraws());
        // The other group is already out through its inactive node when it is disabled as well.
        // Neither that nor the remaining group's own switch off and on may lose the remaining
        // group its draws.
        other.Enabled = false;
        group.Node.SetActive(false);
        group.Node.SetActive(true);
        Assert.Equal([grouped, loose], TransparentDraws());
    }

    [Fact]
    public void A_meshs_counts_follow_its_triangles_its_submeshes_and_clearing()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        // The counts are read afresh at each call; asking for a submesh that doesn't exist gives 0
        // and doesn't throw.
        var counts = () => (mesh.SubMeshCount, mesh.GetIndexCount(0), mesh.GetIndexCount(1), mesh.GetIndexCount(2));
        Assert.Equal((1, 0, 0, 0), counts());
        mesh.SetTriangles([0, 1, 2, 2, 1, 0]);
        mesh.SetTriangles([0, 1, 2], subMesh: 1);
        Assert.Equal((2, 6, 3, 0), counts());
        mesh.SubMeshCount = 0;
        Assert.Equal((0, 0, 0, 0), counts());
        // Filling submesh 1 of a mesh that has none makes submesh 0 too, with no indices.
        mesh.SetTriangles([0, 2, 1], subMesh: 1);
        Assert.Equal((2, 0, 3, 0), counts());
        // Clearing goes back to the one empty submesh of a new mesh, not to the none that a count
        // of 0 leaves.
        mesh.Clear();
        Assert.Equal((1, 0, 0, 0), counts());
    }

    [Fact]
    public void A_later_sorting_layer_draws_after_any_order_of_an_earlier_one()
    {
        // Defining a name again gives back the same id, and a name that was never defined gives
        // the default layer's 0.
        var front = SortingLayers.Define("Front");
        Assert.Equal(
            (front, 0, 0, "Front"),
            (
                SortingLayers.Define("Front"),
                SortingLayers.IdOf("Default"),
                SortingLayers.IdOf("Nowhere"),
                SortingLayers.NameOf(front)
            )
        );
        var onFront = Box(5, Shader.Sprite);
        (onFront.SortingLayerId, onFront.SortingOrder) = (front, -100);
        // The box itself is left on the default layer with order 0; it draws among the front ones
        // because its group's layer and order count in its place.
        var grouped = Box(50, Shader.Sprite, Group(50, order: -100, front).Node);
        var high = Box(60, Shader.Sprite);
        high.SortingOrder = 100;
        var unknown = Box(70, Shader.Sprite);
        // An id that no layer has sorts as the default layer, so this box draws before the one of
        // order 100 there.
        unknown.SortingLayerId = 12345;

        Assert.Equal([unknown, high, grouped, onFront], TransparentDraws());
    }

    [Fact]
    public void Preparing_a_steady_frame_of_many_grouped_and_loose_transparent_draws_allocates_nothing()
    {
        var front = SortingLayers.Define("Front");
        // The remainders mix depths, orders and layers, so that groups tie, interleave and differ
        // by layer, and some loose boxes carry an undefined layer id.
        for (var i = 0; i < 50; i++)
        {
            var group = Group(10 + i % 7, order: i % 3, i % 2 == 0 ? front : SortingLayers.DefaultId);
            Box(20 - i % 5, Shader.Sprite, group.Node).SortingOrder = i % 4;
            Box(12 + i % 9, Shader.Sprite, group.Node);
            Box(30 - i % 11, Shader.Sprite).SortingLayerId = i % 3 == 0 ? front : 999;
        }
        // The frame is made once, outside the measured call, so that its lists can be reused and
        // its own making isn't counted.
        var frame = new CameraFrame();

        Assert.Equal(0, Allocation.OfSecondRun(() => frame.Prepare(_camera)));
        // Three boxes in each of 50 rounds make 150; had they been culled, allocating nothing
        // would prove little.
        Assert.Equal(150, frame.Transparent.Count);
    }

    /// <summary>
    /// Lays the opaque, transparent and shadow draws end to end as tuples, so comparing two results
    /// checks order as well as content. The array stays as it is when the frame is prepared again.
    /// </summary>
    private static (
        Mesh Mesh,
        Material Material,
        Matrix4x4 ToWorld,
        PropertyBlock? Properties,
        int SubMesh,
        bool ReceiveShadows
    )[] DrawsOf(CameraFrame frame) =>
        [
            .. new[] { frame.Opaque, frame.Transparent, frame.ShadowCasters }.SelectMany(list =>
                Enumerable
                    .Range(0, list.Count)
                    .Select(i =>
                        (
                            list[i].Mesh,
                            list[i].Material,
                            list[i].ToWorld,
                            list[i].Properties,
                            list[i].SubMesh,
                            list[i].ReceiveShadows
                        )
                    )
            ),
        ];

    private static Mesh[] MeshesOf(DrawList list) => [.. Enumerable.Range(0, list.Count).Select(i => list[i].Mesh)];

    private static Material?[] MaterialsOf(DrawList list) =>
        [.. Enumerable.Range(0, list.Count).Select(i => list[i].Material)];

    /// <summary>
    /// Finds the renderer of each transparent draw by its material object, in drawing order. This
    /// needs a material for each renderer: with a shared one, Single would throw.
    /// </summary>
    private MeshRenderer[] TransparentDraws()
    {
        var renderers = Renderer.Active.OfType<MeshRenderer>().ToList();
        var frame = new CameraFrame();
        frame.Prepare(_camera);
        return
        [
            .. Enumerable
                .Range(0, frame.Transparent.Count)
                .Select(i => renderers.Single(r => ReferenceEquals(r.Material, frame.Transparent[i].Material))),
        ];
    }

    /// <summary>
    /// Makes a group whose node's depth stands for its members when they are sorted against other
    /// draws.
    /// </summary>
    private static SortingGroup Group(float z, int order, int layer = SortingLayers.DefaultId)
    {
        var group = new Node { Position = new(0, 0, z) }.AddComponent<SortingGroup>();
        (group.SortingOrder, group.SortingLayerId) = (order, layer);
        return group;
    }

    /// <summary>
    /// Each box gets a new material, by which tests recognise its draws. The z is a world position
    /// even under a parent, so a box of z 1 in a group at 100 stands at depth 1.
    /// </summary>
    private static MeshRenderer Box(float z, string shader = Shader.Lit, Node? parent = null) =>
        new Node("Node", parent) { Position = new(0, 0, z) }.AddComponent(
            new MeshRenderer { Mesh = Primitives.Cube, Material = new(shader) }
        );
}
