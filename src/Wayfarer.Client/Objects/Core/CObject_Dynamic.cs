/*
 * Keeps a queue of path nodes and moves the object along it on the ground plane. AddPathNode fills
 * the queue, BeginPathNode turns the object to the first node, and repeated DoMove calls advance
 * it, dropping nodes as they are reached. Only x and z of a node steer the walk; the height comes
 * from SetMapPosition.
 */
namespace Wayfarer.Client.Objects;

/// <summary>An object that can walk along a list of path nodes.</summary>
public class CObject_Dynamic : CObject_Map
{
    private readonly List<Vector3> m_listPathNode = [];
    private bool m_bServerPath;
    private uint m_dwPathID = uint.MaxValue;
    private Vector3 m_posPathNodePrev;

    public bool IsServerPath() => m_bServerPath;

    public uint GetPathID() => m_dwPathID;

    public Vector3 GetPrevPathNode() => m_posPathNodePrev;

    public List<Vector3> GetPathNodeList() => m_listPathNode;

    /// <summary>
    /// The zero vector stands for an empty path and looks the same as a node at the origin, so test
    /// the node list to tell them apart.
    /// </summary>
    public Vector3 GetBeginPathNode() => m_listPathNode.Count > 0 ? m_listPathNode[0] : Vector3.Zero;

    public Vector3 GetCurMoveTargetPos() => GetBeginPathNode();

    /// <summary>Appends a node. Another path replaces the running one, but the server never interrupts the client's.</summary>
    public void AddPathNode(bool bServerPath, uint dwPathID, Vector3 pfvNode)
    {
        var walking = m_listPathNode.Count > 0;
        if (walking && bServerPath && !m_bServerPath)
            return;
        // The same path id from the other side still counts as another path, as the origin is
        // compared too.
        if (!walking || bServerPath != m_bServerPath || dwPathID != m_dwPathID)
        {
            m_listPathNode.Clear();
            // The first leg starts where the object stands now; for later legs NextPathNode stores
            // the node just reached.
            m_posPathNodePrev = GetPosition();
        }
        m_bServerPath = bServerPath;
        m_dwPathID = dwPathID;
        m_listPathNode.Add(pfvNode);
    }

    public void CleanupPathNode() => m_listPathNode.Clear();

    public bool BeginPathNode() => CalcMoveDir();

    public bool NextPathNode()
    {
        if (m_listPathNode.Count == 0)
            return false;
        m_posPathNodePrev = m_listPathNode[0];
        m_listPathNode.RemoveAt(0);
        return CalcMoveDir();
    }

    public bool CalcMoveDir()
    {
        if (m_listPathNode.Count == 0)
            return false;
        SetFaceDir(TDUtils.TDU_GetYAngle(GetMapPosition(), NextMapPoint));
        return true;
    }

    /// <summary>Walks for a time in seconds, turning at most one corner. False when there is no path.</summary>
    public bool DoMove(float fElapseTime, float fSpeed)
    {
        if (m_listPathNode.Count == 0)
            return false;
        var step = fElapseTime * fSpeed;
        var node = NextMapPoint;
        var distance = Vector2.Distance(GetMapPosition(), node);
        if (distance > MathF.Abs(step))
        {
            StepTowardsNextNode(step);
            return true;
        }

        // The node was read into a local beforehand, because this call removes it from the list.
        var goesOn = NextPathNode();
        SetMapPosition(node);
        if (goesOn)
        {
            // NextPathNode took the direction from the place before the corner; now that the
            // object stands on the corner, the facing is worked out again.
            CalcMoveDir();
            // What is left of the step goes into the next leg: with a step of 5 and a corner 3
            // away, 2 remain.
            StepTowardsNextNode(step - distance);
        }
        else
            OnMoveStop();
        return true;
    }

    public virtual void OnNextPathNode() { }

    public virtual void OnMoveStop() { }

    private Vector2 NextMapPoint => new(m_listPathNode[0].X, m_listPathNode[0].Z);

    private void StepTowardsNextNode(float step)
    {
        var offset = NextMapPoint - GetMapPosition();
        var length = offset.Length();
        // Standing exactly on the node gives length 0, and dividing by it would put NaN into the
        // position.
        if (length > 0)
            SetMapPosition(GetMapPosition() + offset * (step / length));
    }
}
