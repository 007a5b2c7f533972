namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Writes the records of one batch, of either kind, and uploads them at once unless they are still to be sorted.</summary>
internal readonly struct ParticleFxPackJob(
    ParticleFxBuildRenderDataJob billboards,
    ParticleFxBuildMeshRenderDataJob meshes,
    ParticleFxUploadJob unsortedUpload
) : IParallelJob
{
    public void Execute(int index)
    {
        billboards.Execute(index);
        meshes.Execute(index);
        unsortedUpload.Execute(index);
    }
}
