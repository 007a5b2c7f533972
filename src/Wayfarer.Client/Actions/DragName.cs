namespace Wayfarer.Client.Actions;

/// <summary>Reads drag-accept names: a letter for the kind of slot, then the slot's number.</summary>
internal static class DragName
{
    public static bool IsMainBar(string? name) => name is ['M', ..];

    public static int? OneDigit(string? name) => name is [_, >= '0' and <= '9', ..] ? name[1] - '0' : null;

    public static int? TwoDigits(string? name) =>
        name is [_, _, >= '0' and <= '9', ..] ? OneDigit(name) * 10 + (name[2] - '0') : null;

    /// <summary>The main-bar slot that a name stands for, if it stands for one.</summary>
    public static int? MainBarSlot(string? name) =>
        IsMainBar(name) && TwoDigits(name) is < CActionSystem.s_MainMenuBarNum and int slot ? slot : null;
}
