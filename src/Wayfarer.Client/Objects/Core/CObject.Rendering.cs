using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Objects;

public partial class CObject
{
    /// <summary>How far above the ground the rings and blob shadows are drawn.</summary>
    public const float GroundProjectionHeight = 0.017f;

    protected bool m_bFakeObject;
    protected string m_szFakeObjectLayerName = "";

    /// <summary>Whether this is a preview, drawn on a layer of its own for a window.</summary>
    public bool IsFakeObject => m_bFakeObject;

    public override tEntityNode? GetRenderInterface() => m_pRenderInterface.Live();

    public virtual void Attach_ProjTexture(int type, bool show, float Ring_Range, float fHeight) { }

    public (bool IsFake, string LayerName) GetFakeObjectFlag() => (m_bFakeObject, m_szFakeObjectLayerName);

    public virtual void SetFakeObjectFlag(bool bVisibleFlag, string szLayerName)
    {
        m_bFakeObject = bVisibleFlag;
        m_szFakeObjectLayerName = szLayerName;
        m_pRenderInterface.Live()?.Actor_SetFakeObjectFlag(bVisibleFlag, szLayerName);
    }

    /// <summary>Shows a static model in place of whatever the object showed.</summary>
    public void SetFakeModelFile(string? szModelFile)
    {
        if (string.IsNullOrEmpty(szModelFile))
            return;
        if (m_pRenderInterface.Live() is not CRFObj_Model)
        {
            DestroyRenderNode();
            var made = NewRenderNode(tEntityNode.EntityType.ETYPE_MODEL);
            made.Live()?.SetData((uint)GetID());
            made.Live()?.Actor_SetCObject(this);
        }
        if (m_pRenderInterface.Live() is not { } node)
            return;
        node.Actor_SetFakeObjectFlag(m_bFakeObject, m_szFakeObjectLayerName);
        // Placed before the mesh, which a window's preview frames as soon as it has loaded.
        node.SetPosition(GetPosition());
        node.SetOrientation(GetRotation());
        node.SetVisible(IsEnable(OSF_VISIABLE));
        node.StaObj_SetMeshFile(szModelFile);
    }

    protected tEntityNode? NewRenderNode(int entityType)
    {
        WakeTick();
        return m_pRenderInterface = CRenderSystem.GetMe().New_EntityObject(entityType, this);
    }

    /// <summary>Makes the render node and loads a model file into it in the way of its entity type.</summary>
    protected tEntityNode? NewRenderNode(int entityType, string file)
    {
        var node = NewRenderNode(entityType);
        if (node == null)
            return null;
        if (entityType == tEntityNode.EntityType.ETYPE_ACTOR)
            node.Actor_SetFile(file);
        else
            node.StaObj_SetMeshFile(file);
        return node;
    }

    protected void DestroyRenderNode()
    {
        WakeTick();
        m_pRenderInterface.Live()?.Destroy();
        m_pRenderInterface = null;
    }

    private void SwitchRenderNode(uint flag, bool on)
    {
        if (flag == OSF_VISIABLE)
            m_pRenderInterface.Live()?.SetVisible(on);
        else if (flag == OSF_RAY_QUERY)
            m_pRenderInterface.Live()?.SetRayQuery(on);
    }
}
