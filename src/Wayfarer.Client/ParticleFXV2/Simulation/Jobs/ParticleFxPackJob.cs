namespace Wayfarer.Client.ParticleFXV2;

/// <summary>
/// Writes the records of one batch, of either kind, and uploads them at once unless they are still to be sorted. An
/// unsorted billboard batch is written straight into its buffer; the frame's array, which would only pass the records
/// on, never holds them.
/// </summary>
internal readonly struct ParticleFxPackJob(
    List<ParticleFxBatchBuilder.Batch> batches,
    ParticleFxBuildRenderDataJob billboards,
    ParticleFxBuildMeshRenderDataJob meshes,
    ParticleFxUploadJob unsortedUpload
) : IParallelJob
{
    public void Execute(int index)
    {
        // As with the simulation, a failure is kept to its own batch, which is then not drawn.
        try
        {
            Pack(batches[index], index);
        }
        catch (Exception failure)
        {
            Log.Error($"[ParticleFXV2] {failure.Message}", failure);
        }
    }

    private void Pack(ParticleFxBatchBuilder.Batch batch, int index)
    {
        if (!batch.IsMesh && !batch.IsSorted && unsortedUpload.TryGetTarget(batch, out var target))
            billboards.Write(batch, target);
        else
        {
            billboards.Execute(index);
            meshes.Execute(index);
            unsortedUpload.Execute(index);
        }
        batch.recordsWritten = true;
    }
}
