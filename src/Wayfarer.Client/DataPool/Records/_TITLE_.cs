namespace Wayfarer.Client.DataPool;

/// <summary>One title of a character.</summary>
public sealed class _TITLE_
{
    public int bFlag = eTITLE.INVALID_TITLE;
    public int bType = _TITLE.eTITLE.NO_TITLE;
    public int ID;
    public string szTitleData = "";
    public int nRemainTime;

    public void Clear()
    {
        bFlag = eTITLE.INVALID_TITLE;
        bType = _TITLE.eTITLE.NO_TITLE;
        ID = 0;
        szTitleData = "";
        nRemainTime = 0;
    }

    /// <summary>Whether the title is given by table id or as text.</summary>
    public static class eTITLE
    {
        public const int INVALID_TITLE = 0;
        public const int ID_TITLE = 1;
        public const int STRING_TITLE = 2;
    }
}
