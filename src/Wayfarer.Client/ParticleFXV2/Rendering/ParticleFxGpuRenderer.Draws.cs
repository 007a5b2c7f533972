/*
 * Issues the indirect draw for one batch. SubmitBatchDraw finds the mesh and the cached material,
 * fills one shared property block with what belongs to this batch, queues the draw and records its
 * arguments. The writers for the animated texture and the dissolve return false while a texture is
 * missing, which drops the batch before anything is queued. Values that can exist only once per
 * draw come from the batch's first emitter or its representative material.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxShaderIds;

namespace Wayfarer.Client.ParticleFXV2;

public sealed partial class ParticleFxGpuRenderer
{
    /// <summary>
    /// From this clip value up the batch counts as undissolved, and its dissolve texture is not
    /// needed.
    /// </summary>
    private const float WholeClip = 0.999f;

    /// <summary>
    /// Reused by every batch, so SubmitBatchDraw clears it first; otherwise a dissolve or animation
    /// texture from the batch before would carry over.
    /// </summary>
    private readonly PropertyBlock m_ScratchMpb = new();

    public static Texture? ResolveVatTexture(ParticleFxRendererDef renderer)
    {
        if (renderer.vatFrameCount < 1)
            return null;
        // The preferred format depends on what the GPU supports, but either texture serves if the
        // other is not live. ParticleFxBatchKey hashes the result, so emitters with different
        // textures do not share a draw.
        return GpuFeatures.HalfTextures
            ? renderer.vatTextureHalf.Live() ?? renderer.vatTexture.Live()
            : renderer.vatTexture.Live() ?? renderer.vatTextureHalf.Live();
    }

    /// <summary>
    /// Shifts a unit quad so that the named point lands on the particle's position: for TopLeft,
    /// the corner at (-0.5, 0.5) plus (0.5, -0.5) gives (0, 0). The centre needs no shift and takes
    /// the default case.
    /// </summary>
    public static Vector4 GetBillboardOriginOffset(ParticleFxBillboardOrigin origin) =>
        origin switch
        {
            ParticleFxBillboardOrigin.TopLeft => new(0.5f, -0.5f, 0, 0),
            ParticleFxBillboardOrigin.TopCenter => new(0, -0.5f, 0, 0),
            ParticleFxBillboardOrigin.TopRight => new(-0.5f, -0.5f, 0, 0),
            ParticleFxBillboardOrigin.CenterLeft => new(0.5f, 0, 0, 0),
            ParticleFxBillboardOrigin.CenterRight => new(-0.5f, 0, 0, 0),
            ParticleFxBillboardOrigin.BottomLeft => new(0.5f, 0.5f, 0, 0),
            ParticleFxBillboardOrigin.BottomCenter => new(0, 0.5f, 0, 0),
            ParticleFxBillboardOrigin.BottomRight => new(-0.5f, 0.5f, 0, 0),
            _ => Vector4.Zero,
        };

    /// <summary>A batch whose textures have not arrived is left for a later frame.</summary>
    private void SubmitBatchDraw(
        in Pass pass,
        ParticleFxBatchBuilder.Batch batch,
        GpuBuffer buffer,
        int offset,
        int instanceCount
    )
    {
        // Resolved before the material, because having such a texture selects a material with
        // another shader keyword.
        var vat = batch.IsMesh ? ResolveVatTexture(batch.Renderer) : null;
        if (
            MeshOf(batch) is not { } mesh
            || ResolveMaterial(batch.representativeMaterial, batch.key.rendererType, batch.key.renderQueue, vat != null)
                is not { } material
        )
            return;
        m_ScratchMpb.Clear();
        if (!WriteAnimatedMainTexture(batch.representativeMaterial) || !WriteDissolve(pass.World.Data, batch))
            return;
        m_ScratchMpb.SetBuffer(ParticleFxShaderIds.Particles, buffer);
        m_ScratchMpb.SetInt(BufferOffset, offset);
        pass.WriteCamera(m_ScratchMpb, positionW: 1);
        // The index 0 is valid because the batch builder adds an emitter to each batch as soon as
        // it acquires it.
        WriteBatchValues(batch, pass.World.Data.States[batch.emitterRuntimeIds[0]]);
        if (batch.IsMesh)
            WriteMeshValues(batch.Renderer, vat);

        // The count before the Add below is the index of this draw's own argument record: after
        // two draws it is 2. The Add must therefore follow the draw, and a batch that returned
        // early must not leave a record.
        DrawQueue.DrawIndirect(
            mesh,
            material,
            pass.Arguments,
            m_ScratchArgs.Count,
            new(pass.Camera, batch.key.layer, batch.bounds, m_ScratchMpb)
        );
        m_ScratchArgs.Add(new((uint)mesh.GetIndexCount(), (uint)instanceCount));
    }

    private void WriteBatchValues(ParticleFxBatchBuilder.Batch batch, in ParticleFxNativeEmitterState first)
    {
        var (block, key, renderer) = (m_ScratchMpb, batch.key, batch.Renderer);
        // Directions of a local-space emitter are turned into world space by its rotation; those
        // of other emitters already count as world directions.
        var space = first.localSpace ? first.worldRotation : Quaternion.Identity;
        block.SetVector(BillboardOriginOffset, GetBillboardOriginOffset(key.billboardOrigin));
        // The third value is the number of tiles, so a sheet of 4 by 2 gives 8.
        block.SetVector(SheetParams, new(key.sheetCols, key.sheetRows, key.sheetCols * key.sheetRows, 0));
        block.SetVector(CommonDirection, new(space * renderer.commonDirection, 0));
        block.SetVector(CommonUpVector, new(space * renderer.commonUpVector, 0));
        block.SetColor(ColorTint, batch.representativeMaterial.colorTint);
        block.SetFloat(AlphaCutoff, batch.representativeMaterial.alphaCutoff);
        block.SetFloat(RotationType, Flag(key.rotationType == ParticleFxBillboardRotationType.Texcoord));
        block.SetFloat(SpeedFactor, renderer.speedFactor);
        block.SetFloat(ImportScale, renderer.importScale);
        block.SetFloat(AccurateFacing, Flag(renderer.accurateFacing));
    }

    private void WriteMeshValues(ParticleFxRendererDef renderer, Texture? vat)
    {
        m_ScratchMpb.SetVector(MeshLocalPosition, new(renderer.meshLocalPosition, 0));
        m_ScratchMpb.SetVector(MeshLocalRotation, renderer.meshLocalRotation.AsVector4());
        if (vat == null)
            return;
        m_ScratchMpb.SetTexture(VatTex, vat);
        m_ScratchMpb.SetVector(VatParams, new(renderer.vatVertexCount, renderer.vatFrameCount, 0, 0));
    }

    private bool WriteAnimatedMainTexture(ParticleFxMaterialDef def)
    {
        if (
            def
            is not {
                mainTextureFrameAddresses: { Length: >= 2 } frames,
                mainTextureAnimDuration: > 0.0001f and var duration
            }
        )
            return true;
        // At time 2.5 with a duration of 2 and 8 frames, 0.5 / 2 * 8 gives frame 2. The clamp
        // below catches a quotient that rounds up to the frame count.
        var index = (int)(Clock.Time % duration / duration * frames.Length);
        var texture = ResolveTexture(frames[Math.Clamp(index, 0, frames.Length - 1)]);
        // The texture may still be null here; the false result then makes the caller give up the
        // draw.
        m_ScratchMpb.SetTexture(BaseMap, texture);
        m_ScratchMpb.SetTexture(MainTex, texture);
        return texture != null;
    }

    /// <summary>The whole batch dissolves by the age of its first emitter's youngest particle.</summary>
    private bool WriteDissolve(ParticleFxSimulationData data, ParticleFxBatchBuilder.Batch batch)
    {
        var (block, id) = (m_ScratchMpb, batch.emitterRuntimeIds[0]);
        // Written first so that a batch without a dissolve affector is drawn whole.
        block.SetFloat(DissolveClip, 1);
        foreach (ref readonly var a in data.AffectorsOf(id))
        {
            if (a.type != ParticleFxAffectorType.Dissolve)
                continue;
            // An age of 0.5 with a maxTtl of 2 gives 0.25. A maxTtl of 0 or less is replaced by 1
            // to avoid the division.
            var life = Scalar.Clamp01(
                data.States[id].youngestAge / (data.Defs[id].maxTtl > 0 ? data.Defs[id].maxTtl : 1)
            );
            // Without a curve the clip is 1, which leaves the batch whole through the check below.
            var clip = a.curve0 >= 0 ? ParticleFxCurveSampling.SampleScalar(data.Curve(a.curve0), life) : 1;
            block.SetFloat(DissolveClip, clip);
            if (clip >= WholeClip)
                return true;
            var texture = ResolveTexture(batch.representativeMaterial.dissolveTextureAddress);
            block.SetVector(DissolveColorA, a.c0);
            block.SetVector(DissolveColorB, a.c1);
            block.SetVector(DissolveParams, new(a.v0, a.p0));
            block.SetVector(DissolveUVRepeat, new(a.v1, a.p1));
            block.SetFloat(DissolveSoftEdgeWidth, a.p2);
            block.SetTexture(DissolveTex, texture);
            // Returns from inside the loop, so only the first dissolve affector takes effect.
            return texture != null;
        }
        return true;
    }
}
