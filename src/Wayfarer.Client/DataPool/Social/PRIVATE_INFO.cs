namespace Wayfarer.Client.DataPool;

/// <summary>Whose private information was last received.</summary>
public sealed class PRIVATE_INFO
{
    public int m_nCharGUID;

    public void CleanUp()
    {
        m_nCharGUID = 0;
    }
}
