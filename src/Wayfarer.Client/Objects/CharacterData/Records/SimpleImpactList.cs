namespace Wayfarer.Client.Objects;

/// <summary>The ids of the impacts on a team member, in order of arrival; they may repeat.</summary>
public sealed class SimpleImpactList
{
    private List<int> m_aBuffID = [];

    public void CleanUp() => m_aBuffID.Clear();

    public int GetImpactsCount() => m_aBuffID.Count;

    public int GetImpactByIndex(int index) => (uint)index < m_aBuffID.Count ? m_aBuffID[index] : -1;

    public void AddImpact(int id) => m_aBuffID.Add(id);

    public void RemoveImpact(int id) => m_aBuffID.RemoveAll(entry => entry == id);

    public void SetImpactList(SimpleImpactList other) => m_aBuffID = [.. other.m_aBuffID];
}
