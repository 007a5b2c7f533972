/*
 * Turns a particle's life, seed and start frame into a table index. IndexAt picks one of five ways
 * from the affector's mode; the phase-based ones go through IndexFromPhase, which lets the first
 * and last entries hold for their own shares of a cycle. PhaseForFrame goes the other way, to
 * shift a cycle to its start frame. The table needs at least one entry, as the clamp to count - 1
 * throws otherwise.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Picks the entry of a sequence-frame affector's table that a particle shows.</summary>
internal readonly struct ParticleFxFrameSequence(in ParticleFxAffectorDef affector, int count)
{
    private const int RandomPhase = 1;
    private const int RandomFrame = 2;

    /// <summary>
    /// Values 0 and 3 match neither random constant, so the ping-pong and loop flags decide.
    /// </summary>
    private readonly int m_Choice = (affector.mode >> 2) & 3;
    private readonly bool m_Loop = affector.HasMode(1);
    private readonly bool m_PingPong = affector.HasMode(2);
    private readonly float m_Loops = affector.p2 > 0 ? affector.p2 : 1;
    private readonly float m_Intro = affector.p6;
    private readonly float m_Outro = affector.p7;
    private readonly int m_Excluded = (int)affector.p8;

    public int IndexAt(float life, uint seed, int start) =>
        Math.Clamp(
            m_Choice switch
            {
                RandomPhase => IndexFromPhase((seed & 0xFFFFFF) / (float)(1 << 24)),
                RandomFrame => Wrap((int)(seed % count) + start),
                _ when m_PingPong => IndexFromPhase(
                    Scalar.PingPong(2 * m_Loops * life, 1) + m_Loops * PhaseForFrame(start)
                ),
                _ when m_Loop => IndexFromPhase(m_Loops * (life + PhaseForFrame(start))),
                _ => start + (int)(Scalar.Clamp01(m_Loops * life) * Math.Max(count - start, 1)),
            },
            0,
            count - 1
        );

    /// <summary>
    /// With 4 entries and ping-pong the period is 6, so frames 4 and 5 fold back to 2 and 1.
    /// </summary>
    private int Wrap(int frame)
    {
        if (!m_PingPong || count < 2)
            return frame % count;
        var period = 2 * count - 2;
        frame %= period;
        return frame < count ? frame : period - frame;
    }

    private int IndexFromPhase(float phase)
    {
        phase = Frac(phase);
        if (phase >= 1 - m_Outro)
            return count - 1;
        if (phase < m_Intro)
            return 0;
        // With intro and outro 0.2, 5 entries and 2 excluded, phase 0.5 gives 1 + (int)(0.3 / 0.6
        // * 3) = 2.
        var (index, from) = m_Intro > Epsilon ? (1, m_Intro) : (0, 0);
        var span = 1 - m_Intro - m_Outro;
        return span > Epsilon && count > m_Excluded
            ? index + (int)((phase - from) / span * (count - m_Excluded))
            : index;
    }

    private float PhaseForFrame(int frame)
    {
        if (m_Excluded == 0)
            return (float)frame / count;
        if (frame >= count - 1)
            return 1 - m_Outro;
        return frame < 1 ? 0 : m_Intro + (1 - m_Intro - m_Outro) * (frame - 1) / Math.Max(count - m_Excluded, 1);
    }
}
