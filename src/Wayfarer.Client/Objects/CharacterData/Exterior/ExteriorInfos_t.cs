namespace Wayfarer.Client.Objects;

/// <summary>The owned appearances of one kind, in order of arrival.</summary>
public sealed class ExteriorInfos_t
{
    public List<ExteriorInfo_t> m_vExteriorInfo = [];

    public void AddExteriorInfo(ExteriorInfo_t info) => m_vExteriorInfo.Add(info);

    public void RemoveExteriorInfo(int id) => m_vExteriorInfo.RemoveAll(info => info.nID == id);

    public ExteriorInfo_t? GetExteriorInfo(int id) => m_vExteriorInfo.Find(info => info.nID == id);
}
