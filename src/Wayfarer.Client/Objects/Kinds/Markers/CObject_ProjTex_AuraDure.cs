/*
 * Holds the ring's visibility and range as one pair and sends both to the render node whenever
 * either setter changes its half.
 */
namespace Wayfarer.Client.Objects;

/// <summary>The ring that shows the area of a ground-targeted skill.</summary>
public sealed class CObject_ProjTex_AuraDure : CObject_ProjTex
{
    private bool m_bShowEnable;
    private float m_fRingRange;

    public override int GetProjTexType() => TYPE.PROJTEX_AURARUNE;

    public bool GetShowEnable() => m_bShowEnable;

    public float GetRingRange() => m_fRingRange;

    public void SetShowEnable(bool bEnable) => Project(bEnable, m_fRingRange);

    public void SetRingRange(float fRingRange) => Project(m_bShowEnable, fRingRange);

    private void Project(bool show, float range)
    {
        // An unchanged pair stops here, so callers may repeat the same values without attaching
        // the texture again.
        if (show == m_bShowEnable && range == m_fRingRange)
            return;
        (m_bShowEnable, m_fRingRange) = (show, range);
        m_pRenderInterface
            .Live()
            ?.Attach_ProjTexture(tEntityNode.PROJTEX_TYPE.AURA_RUNE, show, range, GroundProjectionHeight);
    }
}
