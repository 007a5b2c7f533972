/*
 * Condenses an emitter's renderer, material, layer and mesh into a value whose record equality
 * decides which emitters ParticleFxBatchBuilder may merge. The builder keeps the key on the
 * emitter and makes a new one only when there is none or the layer has changed. The GPU renderer
 * later reads the queue, sheet size and types back from it, so those fields are draw input as well
 * as identity.
 */
namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Everything that must be equal for two emitters to share a draw.</summary>
public readonly record struct ParticleFxBatchKey(
    int materialBatchHash,
    ParticleFxRendererType rendererType,
    ParticleFxBillboardOrigin billboardOrigin,
    ParticleFxBillboardRotationType rotationType,
    ParticleFxBlendMode blendMode,
    int renderQueue,
    int layer,
    short sheetCols,
    short sheetRows,
    int meshHash,
    int effectInstanceId,
    bool hasDissolve,
    int meshLocalHash
)
{
    private const int LowestQueue = 3101;

    public static ParticleFxBatchKey FromEmitter(
        ParticleFxEmitterDef emitter,
        ParticleFxRendererDef renderer,
        ParticleFxMaterialDef material,
        int layer,
        int effectInstanceId,
        bool hasDissolve
    )
    {
        var isMesh = renderer.type == ParticleFxRendererType.MeshParticle;
        return new(
            material.ResolveBatchHash(),
            renderer.type,
            renderer.origin,
            renderer.rotationType,
            material.blendMode,
            material.renderQueue < 0
                ? material.renderQueue
                : emitter.sortingOffset + Math.Max(material.renderQueue, LowestQueue),
            layer,
            Tiles(renderer.sheetCols, material.sheetCols),
            Tiles(renderer.sheetRows, material.sheetRows),
            // The baked mesh counts too: emitters that share an address but not a mesh must not share a draw, which
            // shows the first one's mesh.
            isMesh
                ? HashCode.Combine(
                    renderer.meshAssetAddress,
                    renderer.bakedMesh,
                    ParticleFxGpuRenderer.ResolveVatTexture(renderer)
                )
                : 0,
            RequiresEffectInstanceSplit(renderer.type) ? effectInstanceId : 0,
            hasDissolve,
            isMesh ? PlacementHash(renderer) : 0
        );

        // The renderer's own count wins only above 1: own 1 and inherited 4 give 4, and 0 and 0
        // give 1. The upper clamp keeps the cast from wrapping.
        static short Tiles(int own, int inherited) => (short)Math.Clamp(own > 1 ? own : inherited, 1, short.MaxValue);
    }

    /// <summary>Placements closer than 1/1024 on every value hash alike.</summary>
    private static int PlacementHash(ParticleFxRendererDef renderer)
    {
        var (pre, position, rotation) = (
            renderer.meshPreRotation,
            renderer.meshLocalPosition,
            renderer.meshLocalRotation
        );
        ReadOnlySpan<float> values =
        [
            pre.X,
            pre.Y,
            pre.Z,
            pre.W,
            position.X,
            position.Y,
            position.Z,
            rotation.X,
            rotation.Y,
            rotation.Z,
            rotation.W,
        ];
        var hash = 0;
        foreach (var value in values)
            hash = unchecked(hash * 31 + (int)(value * 1024));
        return hash;
    }

    /// <summary>
    /// WriteBatchValues turns the common directions by the rotation of the batch's first emitter,
    /// so instances of these types that are turned differently cannot share a draw. Other types get
    /// 0 in the key and may merge across instances.
    /// </summary>
    public static bool RequiresEffectInstanceSplit(ParticleFxRendererType type) =>
        type
            is ParticleFxRendererType.OrientedCommonBillboard
                or ParticleFxRendererType.OrientedSelfBillboard
                or ParticleFxRendererType.PerpendicularCommonBillboard
                or ParticleFxRendererType.MeshParticle;
}
