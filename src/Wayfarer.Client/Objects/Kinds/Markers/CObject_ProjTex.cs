/*
 * Gives ground markings a dummy render node that carries the object's client id, onto which
 * subclasses project their textures. Initial has to run first, as a subclass has nothing to
 * project onto without the node.
 */
namespace Wayfarer.Client.Objects;

/// <summary>A marking that is projected onto the ground.</summary>
public class CObject_ProjTex : CObject_Static
{
    /// <summary>The kinds of marking.</summary>
    public static class TYPE
    {
        public const int PROJTEX_NULL = 0;
        public const int PROJTEX_REACHTARGET = 1;
        public const int PROJTEX_AURARUNE = 2;
    }

    public const float PROJTEX_HEIGHT = 2;

    public virtual int GetProjTexType() => TYPE.PROJTEX_NULL;

    public virtual void SetHeight(float fHeight) { }

    public override void Initial(object? param)
    {
        // A repeated Initial keeps the node that is already there, together with whatever is
        // attached to it.
        if (m_pRenderInterface == null)
            NewRenderNode(tEntityNode.EntityType.ETYPE_DUMMY).Live()?.SetData((uint)GetID());
    }

    public override void Release()
    {
        DestroyRenderNode();
        base.Release();
    }
}
