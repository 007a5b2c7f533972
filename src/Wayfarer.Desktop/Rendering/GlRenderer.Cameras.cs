/*
 * Draws what one camera sees, into its texture or into the screen's current surface. Draw first
 * fills _pass, the property block that DrawAll hands to programs last, so that items, materials
 * and globals can override it. It then renders the shadow map, opaque items, sky, decals,
 * depth-only items, transparent items and vignette, in that order. Between decals and depth-only
 * items it may copy the scene for transparent shaders to read. The steps share _pass and _states,
 * so each relies on what the earlier ones left there.
 */
using Silk.NET.OpenGL;
using FogMode = Wayfarer.Engine.Rendering.FogMode;
using Shader = Wayfarer.Engine.Rendering.Shader;

namespace Wayfarer.Desktop.Rendering;

public sealed unsafe partial class GlRenderer
{
    private readonly Material _vignette = new("Wayfarer/Vignette");
    private GlTarget? _shadowMap;
    private GlTarget? _opaqueScene;

    private enum Pass
    {
        Color,
        ShadowedColor,
        Depth,
        ShadowMap,
    }

    public void Draw(CameraFrame frame)
    {
        var camera = frame.Camera;
        // A camera without a texture draws into the surface that BeginScreen chose, so BeginScreen
        // must have run before.
        var surface = camera.TargetTexture is { } texture ? SurfaceOf(texture) : _world;
        _pass.SetVector("_Time", new((float)Clock.Time, (float)Clock.UnscaledTime, 0, 0));
        _pass.SetVector("_CameraPosition", new(frame.CameraPosition, 1));
        _pass.SetVector(SeeThrough.PassProperty, camera.SeeThrough?.ToShader() ?? default);
        _pass.SetFloat(SeeThrough.FloorProperty, camera.SeeThrough?.Floor ?? 0);
        _pass.SetFloat(SeeThrough.ReachProperty, camera.SeeThrough?.Reach ?? 0);
        _pass.SetFloat(SeeThrough.BreadthProperty, camera.SeeThrough?.Breadth ?? 0);
        _pass.SetFloat(SeeThrough.GroundProperty, camera.SeeThrough?.Ground ?? 0);
        // Drops the copies an earlier camera left in _pass; CopyOpaqueScene sets them again if
        // this one needs them.
        _pass.SetTexture(SceneDepth, null);
        _pass.SetTexture(SceneColor, null);
        SetEnvironment();
        // Comes before BindTarget and SetView because it binds a target of its own and leaves the
        // sun's matrix in _ViewProjection.
        var colorPass = DrawShadowMap(frame) ? Pass.ShadowedColor : Pass.Color;

        BindTarget(surface);
        SetView(frame);
        // An overlay camera keeps the picture beneath it: a colour or sky clear becomes a depth
        // clear, which also skips the sky below. Nothing stays Nothing.
        var clear = camera.IsOverlay && camera.Clear != CameraClear.Nothing ? CameraClear.DepthOnly : camera.Clear;
        if (clear != CameraClear.Nothing)
            _states.Clear(
                clear == CameraClear.DepthOnly ? ClearBufferMask.DepthBufferBit : ColorAndDepth,
                camera.BackgroundColor
            );
        DrawAll(frame.Opaque, colorPass);
        if (clear == CameraClear.Sky)
            DrawFullScreen(SceneLighting.Sky);
        DrawDecals(frame.Decals);
        // Taken after the sky and decals so that the copy holds them, and before the depth-only
        // items so that it does not hold their depth.
        if (NeedsOpaqueScene(frame, colorPass))
            CopyOpaqueScene(surface);
        DrawDepth(frame.DepthOnly);
        DrawAll(frame.Transparent, colorPass);
        if (frame.Vignette is { } vignette)
            DrawVignette(vignette, camera.Aspect);
    }

    private void SetView(CameraFrame frame)
    {
        var viewProjection = frame.View * frame.Projection;
        Matrix4x4.Invert(viewProjection, out var clipToWorld);
        _pass.SetMatrix("_View", frame.View);
        _pass.SetMatrix("_ViewProjection", viewProjection);
        _pass.SetMatrix("_ClipToWorld", clipToWorld);
    }

    private void SetEnvironment()
    {
        // The end is kept beyond the start, since the last fog parameter divides by their
        // distance: start 10 and end 10 give an end of 10.001 and a factor of about 1000.
        var (start, end) = (SceneLighting.FogStart, Math.Max(SceneLighting.FogEnd, SceneLighting.FogStart + 0.001f));
        _pass.SetColor("derived_scene_colour", SceneLighting.AmbientColor);
        _pass.SetFloat("_FogOn", SceneLighting.Fog ? 1 : 0);
        _pass.SetColor("fog_colour", SceneLighting.FogColor);
        _pass.SetVector("fog_params", new(SceneLighting.FogDensity, start, end, 1 / (end - start)));
        _pass.SetVector(
            "fog_type",
            SceneLighting.FogMode switch
            {
                FogMode.Exponential => Vector4.UnitY,
                FogMode.ExponentialSquared => Vector4.UnitZ,
                _ => Vector4.UnitW,
            }
        );
    }

    private bool DrawShadowMap(CameraFrame frame)
    {
        if (frame.Shadow is not { } shadow || frame.ShadowCasters.Count == 0)
            return false;
        var (size, sun) = (RenderQuality.ShadowMapSize, shadow.Sun);
        var map = GlTarget.Ensure(_device, ref _shadowMap, new(size, size, Color: false));
        BindTarget(Surface.Of(map));
        _states.Clear(ClearBufferMask.DepthBufferBit);
        _states.OffsetDepth(2, 4);
        _pass.SetMatrix("_ViewProjection", shadow.ViewProjection);
        DrawAll(frame.ShadowCasters, Pass.ShadowMap);

        _pass.Set("_ShadowMap", new(default, map.Depth));
        _pass.SetMatrix("_WorldToShadow", shadow.ViewProjection);
        // Both biases count in shadow texels: a ShadowBias of 2 with texels 0.05 wide moves the
        // lookup 0.1 towards the sun.
        _pass.SetVector(
            "_ShadowOffset",
            new Vector4(shadow.ToSun * sun.ShadowBias, sun.ShadowNormalBias) * shadow.TexelSize
        );
        // The second value is the soft filter's reach in map coordinates, 0.6 of a texel: about
        // 0.0003 for a map of 2048. Hard shadows get 0.
        _pass.SetVector(
            "_ShadowParams",
            new(sun.ShadowStrength, sun.Shadows == LightShadows.Soft ? 0.6f / size : 0, 0, 0)
        );
        return true;
    }

    private void DrawDecals(DrawList decals)
    {
        _states.ClipToDecalBox(true);
        _states.OffsetDepth(-1, -4);
        // Pass.Color rather than the camera's colour pass, so decals never take the Shadows
        // variant.
        DrawAll(decals, Pass.Color);
        _states.Reset();
    }

    private void DrawDepth(DrawList items)
    {
        // Colour writes must come back on afterwards, or the transparent items would leave no
        // picture.
        _states.WriteColor(false);
        DrawAll(items, Pass.Depth);
        _states.WriteColor(true);
    }

    private bool NeedsOpaqueScene(CameraFrame frame, Pass pass)
    {
        if (!frame.Camera.RequiresDepthTexture && !frame.Camera.RequiresOpaqueTexture)
            return false;
        // The copy is made only if a transparent item reads it. The program is looked up with the
        // same variant DrawAll will use, so the answer fits what is drawn; an item whose program
        // is null does not count.
        for (var i = 0; i < frame.Transparent.Count; i++)
        {
            ref readonly var item = ref frame.Transparent[i];
            if (ProgramFor(item.Material, VariantOf(item, pass), item.Properties) is { ReadsSceneTextures: true })
                return true;
        }
        return false;
    }

    private void CopyOpaqueScene(Surface surface)
    {
        var copy = GlTarget.Ensure(_device, ref _opaqueScene, new(surface.Width, surface.Height));
        Copy(surface, Surface.Of(copy), ColorAndDepth);
        BindTarget(surface);
        _pass.Set(SceneColor, new(default, copy));
        _pass.Set(SceneDepth, new(default, copy.Depth));
    }

    private void DrawVignette(Vignette vignette, float aspect)
    {
        // An intensity of 0.4 gives a reach of 1.2. Rounded at an aspect of 2, the shape becomes
        // 2.4 by 1.2, which evens out the wider picture.
        var reach = vignette.Intensity * 3;
        _vignette.SetColor("_Color", vignette.Color);
        _vignette.SetVector("_Shape", new(vignette.Center, vignette.Rounded ? reach * aspect : reach, reach));
        const float gamma = 2.2f; // the falloff is one of light, and the picture is in gamma space
        _vignette.SetFloat("_Softness", vignette.Smoothness * 5 / gamma);
        DrawFullScreen(_vignette);
    }

    /// <summary>
    /// The flags combine: a skinned item that receives shadows is Skinned and Shadows in the
    /// ShadowedColor pass, but Skinned and DepthOnly in the ShadowMap pass.
    /// </summary>
    private static ShaderVariant VariantOf(in DrawItem item, Pass pass) =>
        (item.Skin.IsEmpty ? ShaderVariant.None : ShaderVariant.Skinned)
        | (pass == Pass.ShadowedColor && item.ReceiveShadows ? ShaderVariant.Shadows : ShaderVariant.None)
        | (pass is Pass.Depth or Pass.ShadowMap ? ShaderVariant.DepthOnly : ShaderVariant.None);

    private void DrawAll(DrawList items, Pass pass)
    {
        for (var i = 0; i < items.Count; i++)
        {
            ref readonly var item = ref items[i];
            // The shadow map draws both faces of each triangle. The depth pass keeps the
            // material's culling but otherwise uses the opaque state, so a transparent material
            // still writes depth.
            var state = pass switch
            {
                Pass.ShadowMap => RenderState.Opaque with { Cull = CullMode.Off },
                Pass.Depth => RenderState.Opaque with { Cull = item.Material.State.Cull },
                _ => item.Material.State,
            };
            // A negative determinant, as from a scale of (-1, 1, 1), reverses the winding of the
            // triangles, so culling has to be told. For a skinned item the first bone's matrix
            // decides.
            _states.Apply(state, mirrored: (item.Skin.IsEmpty ? item.ToWorld : item.Skin.Span[0]).GetDeterminant() < 0);
            if (!item.Skin.IsEmpty)
                UploadSkin(item.Skin.Span);
            // Earlier blocks win: the item's own properties override its material's, then come the
            // globals and last the values of this pass.
            ProgramFor(item.Material, VariantOf(item, pass), item.Properties)
                ?.Use(item.ToWorld, item.Properties, item.Material.Properties, Shader.Globals, _pass);
            var (records, firstRecord) = GlRecordBuffer.Of(item.Properties);
            GlMesh.Draw(
                _device,
                item.Mesh,
                item.SubMesh,
                0,
                item.Mesh.GetIndexCount(item.SubMesh),
                item.InstanceCount,
                records,
                firstRecord
            );
        }
    }

    // Fresh storage each time, so that the draws before need not finish first.
    private void UploadSkin(ReadOnlySpan<Matrix4x4> bones)
    {
        _gl.BindBuffer(BufferTargetARB.UniformBuffer, _skinBuffer);
        // Sized for MaxBones whatever the item has, so the buffer covers the full bone array even
        // when fewer matrices are written.
        _gl.BufferData(
            BufferTargetARB.UniformBuffer,
            (nuint)(SkinnedMeshRenderer.MaxBones * sizeof(Matrix4x4)),
            null,
            BufferUsageARB.StreamDraw
        );
        _gl.BufferSubData(BufferTargetARB.UniformBuffer, 0, bones);
    }
}
