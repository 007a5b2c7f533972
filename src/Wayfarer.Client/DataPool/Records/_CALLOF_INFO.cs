namespace Wayfarer.Client.DataPool;

/// <summary>A summons: who calls, to where and for how long.</summary>
public sealed class _CALLOF_INFO
{
    public const int CALLOF_INFO_PARAM_NUMBER = 4;

    public int m_guidCaller = -1;
    public int m_SceneID = -1;
    public WORLD_POS m_Pos = new(-1, -1);
    public int m_uDuration;

    public void Reset()
    {
        m_guidCaller = -1;
        m_SceneID = -1;
        m_Pos = new(-1, -1);
        m_uDuration = 0;
    }
}
