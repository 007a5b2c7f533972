/*
 * Numbers the kinds of stored setting. K0 to K19 take their own number plus 2, so K0 is 2 and K19
 * is 21, and the three quick items follow at 22 to 24.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of stored player setting.</summary>
public static class SETTING_TYPE
{
    public const int SETTING_TYPE_NONE = 0;
    public const int SETTING_TYPE_GAME = 1;
    public const int SETTING_TYPE_K0 = 2;
    public const int SETTING_TYPE_K1 = 3;
    public const int SETTING_TYPE_K2 = 4;
    public const int SETTING_TYPE_K3 = 5;
    public const int SETTING_TYPE_K4 = 6;
    public const int SETTING_TYPE_K5 = 7;
    public const int SETTING_TYPE_K6 = 8;
    public const int SETTING_TYPE_K7 = 9;
    public const int SETTING_TYPE_K8 = 10;
    public const int SETTING_TYPE_K9 = 11;
    public const int SETTING_TYPE_K10 = 12;
    public const int SETTING_TYPE_K11 = 13;
    public const int SETTING_TYPE_K12 = 14;
    public const int SETTING_TYPE_K13 = 15;
    public const int SETTING_TYPE_K14 = 16;
    public const int SETTING_TYPE_K15 = 17;
    public const int SETTING_TYPE_K16 = 18;
    public const int SETTING_TYPE_K17 = 19;
    public const int SETTING_TYPE_K18 = 20;
    public const int SETTING_TYPE_K19 = 21;
    public const int SETTING_TYPE_QUICK_ITEM_1 = 22;
    public const int SETTING_TYPE_QUICK_ITEM_2 = 23;
    public const int SETTING_TYPE_QUICK_ITEM_3 = 24;
    /// <summary>
    /// K71 and K80 lie 12 above their own number, not 2 as K0 to K19 do, so one offset cannot turn
    /// both runs into setting ids.
    /// </summary>
    public const int SETTING_TYPE_K71 = 83;
    public const int SETTING_TYPE_K80 = 92;
    /// <summary>
    /// One more than K80. SETTING_TYPE_SHOW_OR_HIDE_TITLE, 94, lies beyond it, so an array of this
    /// length has no element for that setting.
    /// </summary>
    public const int SETTING_TYPE_NUMBER = 93;
    public const int SETTING_TYPE_SHOW_OR_HIDE_TITLE = 94;
}
