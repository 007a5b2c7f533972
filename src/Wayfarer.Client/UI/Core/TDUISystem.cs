namespace Wayfarer.Client.UI;

/// <summary>The base of the UI system.</summary>
public abstract class TDUISystem : Component
{
    /// <summary>The kinds of chat emote text, by who the target is.</summary>
    public static class TALK_TEMPLATE_TYPE
    {
        public const int TALK_TEMPLATE_NOBODY = 0;
        public const int TALK_TEMPLATE_OTHER = 1;
        public const int TALK_TEMPLATE_MYSELF = 2;
        public const int TALK_TEMPLATE_MAX = 3;
    }
}
