namespace Wayfarer.Client.AddOns;

/// <summary>Speech bubbles on name boards, which go away by themselves.</summary>
public static class PaoPao
{
    private const float ShownSeconds = 5;

    /// <summary>An empty text takes the bubble away.</summary>
    public static void Say(CObject_Character character, string? text)
    {
        character.BubbleEndTime = string.IsNullOrEmpty(text) ? 0 : Clock.RealTime + ShownSeconds;
        character.GetInfoBoard()?.SetElement_PaoPaoText(text ?? "");
    }

    public static void Tick(CObject_Character character)
    {
        if (character.BubbleEndTime > 0 && Clock.RealTime >= character.BubbleEndTime)
            Say(character, "");
    }
}
