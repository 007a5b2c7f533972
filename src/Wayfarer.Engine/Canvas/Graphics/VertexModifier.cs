namespace Wayfarer.Engine.Canvas;

/// <summary>Changes the vertices of the graphic on its node each time they are built.</summary>
public abstract class VertexModifier : UIComponent
{
    public UIGraphic? Graphic => Node.GetComponent<UIGraphic>();

    public abstract void Modify(MeshBuilder mesh);

    protected override void OnSettingsChanged() => Graphic?.MarkMeshDirty();
}
