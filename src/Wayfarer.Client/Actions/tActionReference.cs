namespace Wayfarer.Client.Actions;

/// <summary>What an action expects of a button. The action button widget offers the same without deriving from it.</summary>
public abstract class tActionReference
{
    /// <summary>The corners of a button; the widget numbers its own differently.</summary>
    public static class CORNER_NUMBER_POS
    {
        public const int ANP_TOPLEFT = 0;
        public const int ANP_TOPRIGHT = 1;
        public const int ANP_BOTLEFT = 2;
        public const int ANP_BOTRIGHT = 3;
    }

    public abstract void BeDestroyed();
    public abstract void Update(int id);
    public abstract void SetCheck(bool bCheck);
    public abstract void SetDefault(bool bDefault);
    public abstract void EnterCoolDown(int fTime, float fPercent);
    public abstract void SetCornerChar(int pos, string szChar);
    public abstract void Disable();
    public abstract void Enable();
}
