namespace Wayfarer.Client.AddOns;

/// <summary>Speech bubbles on name boards, which go away by themselves.</summary>
public static class PaoPao
{
    private const float ShownSeconds = 5;

    /// <summary>An empty text takes the bubble away.</summary>
    public static void Say(CObject_Character character, string? text)
    {
        var board = character.GetInfoBoard();
        // The bubble draws its text plainly, where the game's colour codes would show as they are written: an emote
        // names the other players in red.
        if (!string.IsNullOrEmpty(text))
            UIStringSystem.GetMe().ParserString_NoColor(text, out text);
        if (string.IsNullOrEmpty(text))
        {
            character.BubbleEndTime = 0;
            if (board.Live() is UICreatureBoard shown)
                shown.HidePaoPao();
            return;
        }
        character.BubbleEndTime = Clock.RealTime + ShownSeconds;
        board.Live()?.SetElement_PaoPaoText(text);
        // The board leaves its bubble on top of the name: lift it a line above the title, or above the stall sign. A
        // board destroyed meanwhile has no node to make a bubble under.
        if (board.Live() is UICreatureBoard drawn)
            drawn.m_pPaoPao.Node.LocalPosition = drawn.BubblePosition();
    }

    public static void Tick(CObject_Character character)
    {
        if (character.BubbleEndTime > 0 && Clock.RealTime >= character.BubbleEndTime)
            Say(character, "");
    }
}
