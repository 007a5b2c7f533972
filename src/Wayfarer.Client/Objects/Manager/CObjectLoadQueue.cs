namespace Wayfarer.Client.Objects;

/// <summary>Asks the server for the details of announced characters, one a frame and nearest first.</summary>
public sealed class CObjectLoadQueue
{
    // Client ids by the squared distance at the time of queuing; equal distances keep their order.
    private readonly SortedList<float, List<int>> m_mapLoadTask = [];
    private bool m_LoadDirect;

    public void SetLoadNPCDirect(bool b) => m_LoadDirect = b;

    public bool TryAddLoadTask(int idObj, int ObjType = 0)
    {
        var manager = CObjectManager.GetMe();
        var myself = manager.GetMySelf();
        if (manager.FindObject(idObj) is not { } announced || announced == myself)
            return false;
        if (m_LoadDirect)
        {
            SendAskPackets(announced);
            return true;
        }
        if (myself == null)
            return false;

        ClearTask(idObj);
        var key = announced.DistanceSqTo(myself);
        if (!m_mapLoadTask.TryGetValue(key, out var ids))
            m_mapLoadTask[key] = ids = [];
        ids.Add(idObj);
        return true;
    }

    public void ClearTask(int idObj)
    {
        for (var i = m_mapLoadTask.Count - 1; i >= 0; i--)
        {
            var ids = m_mapLoadTask.GetValueAtIndex(i);
            if (ids.Remove(idObj) && ids.Count == 0)
                m_mapLoadTask.RemoveAt(i);
        }
    }

    public void ClearAllTask() => m_mapLoadTask.Clear();

    public void Tick()
    {
        // What is asked before the server has admitted a connection that came back would be refused; it waits.
        if (m_mapLoadTask.Count == 0 || CGameProcedure.GetActiveProcedure().Live() is { IsAdmitted: false })
            return;
        var ids = m_mapLoadTask.GetValueAtIndex(0);
        tObject? next = null;
        while (next == null && ids.Count > 0)
        {
            next = CObjectManager.GetMe().FindObject(ids[0]);
            ids.RemoveAt(0);
        }
        if (ids.Count == 0)
            m_mapLoadTask.RemoveAt(0);
        if (next != null)
            SendAskPackets(next);
    }

    public static void SendAskPackets(tObject pObj)
    {
        new CGCharAskBaseAttrib { m_nTargetID = pObj.GetServerID() }.Send();
        new CGCharAskImpactList { m_nID = pObj.GetServerID() }.Send();
    }
}
