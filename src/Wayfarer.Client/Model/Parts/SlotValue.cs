namespace Wayfarer.Client.Model;

/// <summary>A place on a locator that owns another model.</summary>
public sealed class SlotValue(string modelName, LogicModel? model) : IDisposable
{
    public string mModelName = modelName;
    public LogicModel? mModel = model;
    public bool mVisible = true;
    public Vector3 mLocalPosition;
    public bool disposed;

    /// <summary>The model being built for this slot; a build that finds another here was overtaken.</summary>
    internal LogicModel? IncomingModel { get; set; }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    private void Dispose(bool disposing)
    {
        if (disposed)
            return;
        if (disposing)
            DestroyModels();
        disposed = true;
    }

    public void Cleanup() => Dispose();

    internal void DestroyModels()
    {
        var (held, incoming) = (mModel, IncomingModel);
        mModel = IncomingModel = null;
        if (held != null)
            LogicModelManager.GetMe().destroyLogicModel(held);
        if (incoming != null)
            LogicModelManager.GetMe().destroyLogicModel(incoming);
    }
}
