/*
 * Plays one frame animation at a time over the button and shows the remaining cooldown seconds.
 * setAnimate replaces the current animation, updateAnimate works out its frame and alpha from the
 * elapsed time, and drawAnimate puts the frame on the animation layer. When a cooldown animation
 * runs out, updateAnimate starts the closing one. The seconds text is separate and reads the
 * cooldown group of the action.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetActionButton
{
    private const int FlashMs = 1000;
    private const int OwnTotalTime = -1;

    public Node? cooldownLayer;
    public TextLabel? cooldownText;

    [Cloned]
    private string warningAnimation = "";
    private ANIMATE? d_animate1;
    private bool m_bCoolDown;
    /// <summary>
    /// Starts at -1 so that the first value, even 0, is written to the label.
    /// </summary>
    private int _lastCooldownSeconds = -1;

    private static int NowMs => (int)(Clock.Time * 1000);

    /// <summary>An unknown name leaves the playing animation alone; a total of -1 is the animation's own.</summary>
    public void setAnimate(string name, int totalMs, float startFraction)
    {
        if (!AnimateManager.GetMe().isAnimatePresent(name))
            return;
        var animation = AnimateManager.GetMe().getAnimate(name);
        // The start is moved back by the part already done: a total of 8000 with a fraction of
        // 0.25 starts 2000 ms ago. The first frame stands until updateAnimate works out the
        // current one.
        d_animate1 = new()
        {
            d_animate = animation,
            d_time_start = NowMs - (int)(totalMs * startFraction),
            d_time_total = totalMs,
            d_currentFrame = animation.getFrame(0, totalMs),
        };
        m_bCoolDown = name == Consts.STR_COLLDOWN;
    }

    public void cleanAnimate()
    {
        // m_bCoolDown may stay true here; updateAnimate does not read it while no animation is
        // set, and setAnimate writes it again.
        d_animate1 = null;
        Redraw();
    }

    public void EnterCoolDown(int totalMs, float startFraction)
    {
        if (totalMs < 1)
            cleanAnimate();
        else
            setAnimate(Consts.STR_COLLDOWN, totalMs, startFraction);
    }

    public void EnterFlash(bool flash)
    {
        if (flash)
            setAnimate("Flash", FlashMs, 0);
        else
            cleanAnimate();
    }

    /// <summary>
    /// Any value but 1 stops the current animation, a cooldown included.
    /// </summary>
    public void SetFlash(int flash) => EnterFlash(flash == 1);

    public void PlayWarning(bool play)
    {
        if (play && warningAnimation.Length > 0)
            setAnimate(warningAnimation, OwnTotalTime, 0);
        else
            cleanAnimate();
    }

    private void updateAnimate()
    {
        if (d_animate1 is not { d_animate: { } animation } playing)
            return;
        var elapsed = NowMs - playing.d_time_start;
        playing.d_currentFrame = animation.getFrame(elapsed, playing.d_time_total);
        playing.d_alpha = animation.getFrameAlpha(elapsed, playing.d_time_total);
        Redraw();
        // A null frame means that the animation has ended. setAnimate clears m_bCoolDown for the
        // new name, so the closing animation is not followed by another.
        if (playing.d_currentFrame == null && m_bCoolDown)
            setAnimate("CoolDownEnd", OwnTotalTime, 0);
    }

    private void drawAnimate()
    {
        var frame = d_empty ? null : d_animate1?.d_currentFrame;
        SafeSetActive(animateLayer, frame != null);
        if (frame != null && ImageOf(animateLayer) is { } image)
            image.Sprite = frame;
    }

    private void ApplyCoolDownTextLookNFeelStyle()
    {
        if (cooldownLayer != null)
            return;
        var text = cooldownText = CreateChild<TextLabel>("CooldownLayer");
        cooldownLayer = text.Node;
        (text.Font, text.FontSize, text.FontStyle) = (GetDefaultSdfFont(), 36, FontStyle.Bold);
        (text.Color, text.Alignment, text.TakesHits) = (Color.White, Alignment.Center, false);
    }

    private void updateCoolDownText()
    {
        if (m_pActionItem == null)
            return;
        var id = m_pActionItem.GetCoolDownID();
        var group =
            id == -1 ? null
            : m_pActionItem is CActionItem_PetSkill petSkill
                ? CDataPool.GetMe().PetSkillCoolDownGroup_Get(id, petSkill.GetPetSkillOwner())
            : CDataPool.GetMe().CoolDownGroup_Get(id);
        // Division drops the fraction: 2500 gives 2, and anything below 1000 gives 0, which clears
        // the text. So does an action without a group.
        ShowCooldownSeconds((group?.nTime ?? 0) / 1000);
    }

    private void ShowCooldownSeconds(int seconds)
    {
        if (cooldownText == null || seconds == _lastCooldownSeconds)
            return;
        _lastCooldownSeconds = seconds;
        cooldownText.Text = seconds > 0 ? seconds.ToString() : "";
    }
}
