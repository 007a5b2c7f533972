namespace Wayfarer.Client.AddOns;

/// <summary>Reads the texts that describe emotes.</summary>
public static partial class ActionText
{
    /// <summary>An order is groups split by "|", each a run of action ids and loop flags split by ";" or ",".</summary>
    public static List<CObject_Character.CHAT_MOOD_DATA> ParseOrder(string? order)
    {
        List<CObject_Character.CHAT_MOOD_DATA> actions = [];
        foreach (string group in (order ?? "").Split('|'))
        {
            foreach (string[] pair in group.Split([';', ','], StringSplitOptions.RemoveEmptyEntries).Chunk(2))
            {
                if (int.TryParse(pair[0], out int id) && id > 0)
                    actions.Add(
                        new()
                        {
                            m_ActionId = id,
                            m_bLoop = pair.Length > 1 && int.TryParse(pair[1], out int loop) && loop != 0,
                        }
                    );
            }
        }
        return actions;
    }
}
