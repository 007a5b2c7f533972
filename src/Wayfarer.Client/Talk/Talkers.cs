namespace Wayfarer.Client.Talk;

/// <summary>What the parts of the chat share: who is speaking to whom, and lists that forget their oldest entry.</summary>
internal static class Talkers
{
    public static CCharacterData? MyData => CObjectManager.GetMe().GetMySelf().Live()?.GetCharacterData();
    public static string MyName => MyData?.Get_Name() ?? "";
    public static CCharacterData? TargetData =>
        (CObjectManager.GetMe().GetMainTarget() as CObject_Character).Live()?.GetCharacterData();
    public static string TargetName => TargetData?.Get_Name() ?? "";

    /// <summary>How a sentence calls a character.</summary>
    public static string Label(string name) => name == MyName ? "你" : $"#R{name}#W";

    public static string[] Fields(string command) => command.Split(';', StringSplitOptions.RemoveEmptyEntries);

    public static void AddBounded<T>(this List<T> list, T entry, int limit)
    {
        list.Add(entry);
        if (list.Count > limit)
            list.RemoveAt(0);
    }
}
