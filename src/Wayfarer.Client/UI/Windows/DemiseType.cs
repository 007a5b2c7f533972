namespace Wayfarer.Client.UI;

/// <summary>How a window gets on with the others. A window of any other type closes none and is hidden by close-all.</summary>
public static class DemiseType
{
    /// <summary>Spared by close-all and never brought to the front.</summary>
    public const int Fixed = 0;
    public const int Plain = 1;

    /// <summary>Only one window of a group is shown at a time.</summary>
    public const int FirstGroup = 2;
    public const int SecondGroup = 3;
    public const int ClosingAll = 4;

    /// <summary>Runs close-all when it opens, and is spared by it.</summary>
    public const int FixedClosingAll = 6;
}
