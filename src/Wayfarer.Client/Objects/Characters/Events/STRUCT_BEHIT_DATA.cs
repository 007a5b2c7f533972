/*
 * Plain data for one style of floating text, covering its position, motion, life, colours and
 * size.
 */
namespace Wayfarer.Client.Objects;

/// <summary>How a floating hit text moves.</summary>
public sealed class STRUCT_BEHIT_DATA
{
    public float m_fXPos;
    public float m_fYPos;
    /// <summary>
    /// The speeds and accelerations are floats in spite of the m_n prefix.
    /// </summary>
    public float m_nXSpeed;
    public float m_nYSpeed;
    public float m_nXAcceleration;
    public float m_nYAcceleration;
    public int m_nMaxLife;
    public bool m_bAlphaMode;
    public int m_nMoveMode;
    public int m_nUseTempPos;
    public Color m_ColorType;
    public Color m_BackColorType;
    public float m_fWidth;
    public float m_fHeight;
}
