namespace Wayfarer.StandIn;

// Asked of its crafts, it tells what it makes and how it sells it; asked of its sect, it tells whether it has one and
// the talents it has learnt, and where the sect takes members.
public sealed partial class Companion
{
    private static readonly string[] CraftWords = ["tonic", "brew", "herb", "moonpetal", "craft"];
    private static readonly string[] SectWords = ["sect", "order", "talent", "master lan"];

    /// <summary>What it says to a line about its crafts or its sect; null for another line.</summary>
    private string? AnswerArtsLine(string speaker, string text)
    {
        if (Mentions(text, CraftWords))
            return TellOfTonics(speaker);
        if (Mentions(text, SectWords))
            return TellOfSect(speaker);
        return null;
    }

    private string TellOfTonics(string speaker)
    {
        var held = Player is { } me ? Held(me, Recipe.Result) : 0;
        var sells =
            $"I brew {Tonic.Name}s from Moonpetals, and sell them for {AsksForTonic} copper each: offer me the copper in a trade, or buy at my stall.";
        return held > 0
            ? $"{sells} I have {held} now, {speaker}."
            : $"{sells} I have none now, {speaker}; I brew more when someone gathers Moonpetals by the river.";
    }

    private string TellOfSect(string speaker)
    {
        var sect = _world.Arts.Sect;
        var master =
            _world.Data.Creatures.FirstOrDefault(kind => kind.Race == _world.Arts.Master)?.Name ?? "its master";
        if (!Character.HasSect)
            return $"I belong to no sect, {speaker}. {master} in the village takes members into {sect.Name}.";
        var talents = Character
            .Talents.Select(talent => $"{_world.Arts.TalentOf(talent.Key)?.Name} to level {talent.Value}")
            .ToList();
        return talents.Count == 0
            ? $"I am of {sect.Name}, {speaker}, and have learnt none of its talents yet."
            : $"I am of {sect.Name}, {speaker}; I have learnt {string.Join(" and ", talents)}.";
    }

    private static bool Mentions(string text, string[] words) =>
        words.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));
}
