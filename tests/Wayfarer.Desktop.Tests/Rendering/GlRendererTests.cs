/*
 * Checks the OpenGL renderer through the pictures it draws, the errors it logs and the number of
 * device objects it holds. Most tests place objects or queue draws, step the host, and read pixels
 * from a screenshot or, through Read, from a render texture. The counts of
 * Host.Renderer.ObjectCount show when device objects are made and whether they are released. Tests
 * that count first draw the same scene once, so that what stays on the device for good is not
 * taken for a leak.
 */
using Wayfarer.Desktop.Rendering;

namespace Wayfarer.Desktop.Tests.Rendering;

public sealed class GlRendererTests : RenderTest
{
    [Fact]
    public void Every_shader_compiles()
    {
        // A shader file that was not loaded would otherwise just be missing from the loop below
        // and go unnoticed.
        Assert.Equal(
            Directory.GetFiles(Shader.Folder, "*.shader", SearchOption.AllDirectories).Length,
            Shader.All.Count()
        );
        foreach (var shader in Shader.All)
        {
            Host.Renderer.Compile(shader);
            // Skinning, shadows and the keywords switch on code that the plain variant leaves out,
            // so an error there would not show above.
            Host.Renderer.Compile(
                shader,
                ShaderVariant.Skinned | ShaderVariant.Shadows,
                "PANORAMA REFRACTION DEPTH_UV"
            );
            Host.Renderer.Compile(shader, ShaderVariant.DepthOnly);
        }
    }

    [Fact]
    public void The_screen_is_multisampled_only_once_a_camera_has_something_to_draw()
    {
        ObjectsMadeForAQuad(); // the quad's mesh and program stay on the device
        var single = ObjectsMadeForAQuad();
        // The steps that follow draw an empty scene. Had they already made the multisampled
        // targets, these would be in the count before the next quad, and the difference would be
        // single instead of single + 2.
        RenderQuality.MultisampleCount = 4;
        Step(2);
        // The multisampled picture and the one it resolves to come with the first draw.
        Assert.Equal(single + 2, ObjectsMadeForAQuad());

        int ObjectsMadeForAQuad()
        {
            var before = Host.Renderer.ObjectCount;
            var quad = Place(Primitives.Quad, Color.White);
            Step(2);
            // Taken while the quad still lives; the steps after its destruction let its objects go
            // before the next count starts.
            var made = Host.Renderer.ObjectCount - before;
            quad.Node.DestroyNow();
            Step(2);
            return made;
        }
    }

    [Fact]
    public void Missing_and_broken_shaders_and_lost_textures_are_loud_and_logged_once()
    {
        Place(Primitives.Quad, Color.White, new(-2, 0, 0), "No/Such");
        Place(Primitives.Quad, Color.White).Material = new Material(Shader.Parse("name Broken\n---\nnonsense"));
        var lost = Texture2D.Solid("lost", Color.Green);
        Place(Primitives.Quad, Color.White, new(2, 0, 0)).Material!.MainTexture = lost;
        // The texture is destroyed while the material still refers to it, which is the case under
        // test.
        lost.DestroyNow();

        Step(2);
        var picture = TakeScreenshot();
        Assert.All([-2, 0, 2], x => AssertColor(Color.Magenta, At(picture, new(x, 0, 0))));
        // Two steps and a screenshot draw the three faults repeatedly, yet each may be logged only
        // once.
        Assert.Equal(3, Logged.Count(line => line.Level == LogLevel.Error));
        Assert.All(["No/Such", "Broken", "lost"], ExpectError);
    }

    [Fact]
    public void A_render_texture_keeps_its_background_transparent()
    {
        var target = Camera.TargetTexture = new RenderTexture(64, 64, depthBits: 16);
        Camera.BackgroundColor = Color.Clear;
        Place(Primitives.Cube, Color.Red, new(0, 1.5f, 0));
        Place(Primitives.Quad, new(0, 1, 0, 0.5f), new(0, -1.5f, 0), Shader.Sprite);
        Step();

        var picture = Read(target);
        AtomicFile.WriteAllBytes(
            Repository.PathOf("artifacts", "screenshots", "render-texture.png"),
            ImageCodec.EncodePng(picture)
        );
        // Row 49 is as far above the middle row 32 as row 15 is below it, matching the cube at y
        // 1.5 and the sprite at -1.5. Rows therefore count from the bottom.
        Assert.Equal(Color.Red, picture.GetPixel(32, 49));
        Assert.Equal(0, picture.GetPixel(2, 2).A);
        // Over a background of alpha 0, a sprite of alpha 0.5 must leave 0.5. Multiplying its
        // alpha by itself in the blend would give 0.25.
        Assert.Equal(0.5f, picture.GetPixel(32, 15).A, 0.01f);
    }

    [Fact]
    public void Blits_and_copies_agree_with_the_headless_backend()
    {
        Color32 red = Color.Red,
            blue = Color.Blue;
        // Two pixels a row: the left column stays untouched, and the right one holds two rows of
        // red, then two of blue.
        Color32[] expected = [default, red, default, red, default, blue, default, blue];
        Assert.Equal(expected, BuildAtlas());
        // BuildAtlas makes its textures anew, so nothing from the first backend is used on the
        // second.
        Gpu.Backend = new HeadlessBackend();
        Assert.Equal(expected, BuildAtlas());

        Color32[] BuildAtlas()
        {
            var source = new Texture2D(1, 2) { Filter = TextureFilter.Point };
            source.SetPixels([red, blue]);
            var (cell, atlas) = (new RenderTexture(2, 4), new RenderTexture(2, 4, mipmaps: true));
            Gpu.Blit(source, cell);
            // The blit stretches the source to 2 x 4. One column of that, 1 wide and 4 high, goes
            // to x 1 of the atlas.
            Gpu.CopyTexture(cell, new(0, 0, 1, 4), atlas, 1, 0);
            // Building the smaller levels must leave the full-size one, which is read back, as it
            // was.
            atlas.GenerateMipmaps();
            return Read(atlas).Pixels.ToArray();
        }
    }

    [Fact]
    public void An_indirect_draw_places_instances_from_a_buffer_for_one_frame()
    {
        var shader = Shader.Parse(
            """
            name Instances
            ---
            #ifdef VERTEX
            uniform usamplerBuffer _Records;
            uniform int _First;
            void main() { gl_Position = _ViewProjection * vec4(inPosition + uintBitsToFloat(texelFetch(_Records, _First + gl_InstanceID)).xyz, 1.0); }
            #else
            void main() { outColor = vec4(1.0); }
            #endif
            """
        );
        var (records, arguments, block) = (
            new GpuBuffer(4, 16),
            new GpuBuffer(1, DrawCommand.Size),
            new PropertyBlock()
        );
        records.SetData<Vector4>([new(-3, 0, 0, 0), new(-1, 0, 0, 0), new(1, 0, 0, 0), new(3, 0, 0, 0)]);
        block.SetBuffer("_Records", records);
        block.SetInt("_First", 1);
        // Queued before the arguments are written and before the block is cleared: the draw has to
        // keep the block's values from this moment but read its arguments only when it is carried
        // out.
        DrawQueue.DrawIndirect(Primitives.Quad, new Material(shader), arguments, 0, new(Camera, Properties: block));
        block.Clear();
        // Six indices make the quad, and two instances starting at record 1 stand at x -1 and 1.
        // Records 0 and 3 stay undrawn.
        arguments.SetData([new DrawCommand(6, 2)]);

        var picture = TakeScreenshot();
        Assert.Equal([0, 1, 1, 0], ((int[])[-3, -1, 1, 3]).Select(x => At(picture, new(x, 0, 0)).R));
        // Nothing was queued again, so the second picture must be empty.
        AssertColor(Color.Black, At(TakeScreenshot(), new(1, 0, 0)));
    }

    [Fact]
    public void An_instanced_draw_of_particle_records_reads_none_past_those_written()
    {
        var shader = Shader.Parse(
            """
            name RecordInstances
            ---
            #ifdef VERTEX
            #include "fx_records.glsl"
            void main() { gl_Position = _ViewProjection * vec4(inPosition + uintBitsToFloat(inRecord0).xyz, 1.0); }
            #else
            void main() { outColor = vec4(1.0); }
            #endif
            """
        );
        // Four records of four words each, of which the first word is the place; the draw starts at the third.
        var (records, block) = (new GpuBuffer(8, 64), new PropertyBlock());
        // The buffer has room for 8 records but only 4 are written. Starting at 2 and asking for 4
        // would end at 6, within the room but past the written ones, so just the records at x 1
        // and 3 may be drawn.
        records.SetData<Vector4>([
            .. ((float[])[-3, -1, 1, 3]).SelectMany(x => (Vector4[])[new(x, 0, 0, 0), default, default, default]),
        ]);
        block.SetBuffer("_ParticleFxParticles", records);
        block.SetInt("_ParticleFxBufferOffset", 2);
        DrawQueue.DrawInstanced(Primitives.Quad, new Material(shader), 4, new(Camera, Properties: block));

        // Read past the end, the two instances too many would stand where the device's stray words put them.
        var picture = TakeScreenshot();
        // The middle is looked at too, because a record of zeros would put a quad at x 0.
        Assert.Equal([0, 0, 0, 1, 1], ((int[])[-3, -1, 0, 1, 3]).Select(x => At(picture, new(x, 0, 0)).R));
        ExpectError("asks for 4 records from 2, of which 2 are written");
    }

    [Fact]
    public void Overlay_batches_are_cut_by_scissor_and_stencil()
    {
        var mesh = new Mesh();
        // The first vertex is shared by a small triangle with sides of 100 and a large one with
        // sides of 400.
        mesh.SetVertices([new(0, 0, 0), new(0, 100, 0), new(100, 0, 0), new(0, 400, 0), new(400, 0, 0)]);
        mesh.SetTriangles([0, 1, 2, 0, 3, 4]);
        var material = new Material(Shader.Sprite);
        // Draws no colour but writes 1 into the stencil over the small triangle. It has to be
        // submitted first, as the next batch draws only where it finds that 1.
        ScreenOverlay.Submit(
            new(mesh, 0, 3, material)
            {
                StencilOnly = true,
                Stencil = new(CompareFunction.Always, 1, StencilOperation.Replace),
            }
        );
        ScreenOverlay.Submit(
            new(mesh, 3, 3, material)
            {
                Texture = Texture2D.Solid("red", Color.Red),
                Stencil = new(CompareFunction.Equal, 1),
                Scissor = new Rect(20, 0, 400, 50),
            }
        );

        var picture = TakeScreenshot();
        AssertColor(Color.Red, picture[30, 10]);
        // Each black pixel has one reason: (10, 10) is left of the scissor, (25, 60) is beyond its
        // height of 50, and (120, 10) is inside the scissor and the large triangle but outside the
        // stencil.
        Assert.All([picture[10, 10], picture[25, 60], picture[120, 10]], pixel => AssertColor(Color.Black, pixel));
    }

    [Fact]
    public void Device_objects_return_to_their_count_after_100_scenes()
    {
        (RenderQuality.RenderScale, RenderQuality.MultisampleCount) = (0.75f, 4);
        (Camera.Clear, Camera.PostProcessing, Camera.RequiresDepthTexture) = (CameraClear.Sky, true, true);
        // The first round brings in what outlives a scene, such as shader programs, so the
        // starting count already holds it.
        BuildDrawAndDestroy();
        var start = Host.Renderer.ObjectCount;
        // A peak above the start proves that every round really made device objects; otherwise an
        // equal count at the end would mean nothing.
        for (var i = 0; i < 100; i++)
            Assert.True(BuildDrawAndDestroy() > start);
        Assert.Equal(start, Host.Renderer.ObjectCount);

        // Each kind of thing that holds device memory: buffers, textures, targets, bone and particle records, glyphs.
        int BuildDrawAndDestroy()
        {
            var (mesh, texture, target) = (new Mesh(), new Texture2D(8, 8, mipmaps: true), new RenderTexture(8, 8, 16));
            mesh.SetVertices(Primitives.Cube.Vertices);
            mesh.SetTriangles(Primitives.Cube.GetTriangles());
            mesh.BindPoses = [Matrix4x4.Identity];
            // Every vertex hangs on bone 0, the only one the arm below has.
            mesh.SetBoneWeights([.. Enumerable.Repeat(BoneWeight.Single(0), mesh.VertexCount)]);
            var box = Place(mesh, Color.White, default, Shader.Lit);
            box.Material!.MainTexture = texture;
            // This second camera draws into the small target, so that target gets used on the
            // device as well.
            box.Node.AddComponent<Camera>().TargetTexture = target;
            var arm = new Node().AddComponent<SkinnedMeshRenderer>();
            (arm.Mesh, arm.Bones, arm.Material) = (mesh, [arm.Node], box.Material);
            var sun = SceneLighting.Sun = new Node { EulerAngles = new(50, 30, 0) }.AddComponent<Light>();
            (sun.Type, sun.Shadows) = (LightType.Directional, LightShadows.Soft);
            var sparks = new Node().AddComponent<ParticleSystem>();
            sparks.Renderer.Material = new Material(Shader.Particle);
            sparks.EmissionRate = 100;
            var canvas = UICanvas.Create("Canvas");
            RectLayout.Create("label", canvas.Node).Stretch().Node.AddComponent<TextLabel>().Text =
                "旅人 <b>Wayfarer</b>";
            Step();
            var peak = Host.Renderer.ObjectCount;
            // The list is filled before anything is destroyed, while the materials can still be
            // reached through their renderers. Materials, mesh and textures are listed beside the
            // nodes so that they are destroyed explicitly.
            EngineObject[] owned =
            [
                box.Node,
                arm.Node,
                sun.Node,
                sparks.Node,
                canvas.Node,
                box.Material,
                sparks.Renderer.Material,
                mesh,
                texture,
                target,
            ];
            foreach (var thing in owned)
                thing.DestroyNow();
            // Releasing is left to the next frame, so the count is right only after this step.
            Step();
            return peak;
        }
    }

    [Fact]
    public void Drawing_a_steady_frame_allocates_nothing()
    {
        Camera.Clear = CameraClear.Sky;
        Place(Primitives.Cube, Color.White, default, Shader.Lit);
        Place(Primitives.Quad, Color.White, default, Shader.Water);
        // The second run is measured, so that what a first frame sets up does not count against
        // the steady one.
        Assert.Equal(0, Allocation.OfSecondRun(RenderPipeline.RenderFrame));
    }

    /// <summary>
    /// Copies the target into a texture of the same size whose pixels can be read; it goes through
    /// whichever backend is set.
    /// </summary>
    private static Texture2D Read(RenderTexture source)
    {
        var picture = new Texture2D(source.Width, source.Height);
        picture.ReadPixels(source);
        return picture;
    }
}
