namespace Wayfarer.Client.World;

/// <summary>A render node that places its model through a placement object.</summary>
public class CRFObj : CRFObject
{
    public const string FOBJ_POSITION = "position";
    public const string FOBJ_ORIENTATION = "orientation";

    public PlacementObject? m_pPlacementObject;
    public bool m_bRayQuery;

    private (LogicModel? Model, Task Task) _build = (null, Task.CompletedTask);

    public override void Initial(string? type)
    {
        m_pPlacementObject = PlacementSystem.GetMe().getObjectFactoryManager().createInstance(type) as PlacementObject;
        m_pPlacementObject?.createRenderInstance();
        m_bRayQuery = m_pPlacementObject != null;
    }

    public override void SetPosition(Vector3 position) => m_pPlacementObject?.SetPosition(GameToGfx(position));

    /// <summary>Sets a property from its text form.</summary>
    public virtual void SetPlacementObjectProperty(string name, string value) =>
        m_pPlacementObject?.SetPropertyFromText(name, value);

    /// <summary>
    /// Builds a model, or joins its build when the same file is set again: initialising the same model a second time
    /// would build a second main node beside the first.
    /// </summary>
    protected Task InitModelOnce(LogicModel model)
    {
        if (_build.Model != model)
            _build = (model, model.initModel());
        return _build.Task;
    }

    protected void RefreshPreviewCamera(string reason) =>
        RFFakeObjectManager.instance.Live()?.ResetFakeNodeCameraByEntityNode(Node, -1, reason);
}
