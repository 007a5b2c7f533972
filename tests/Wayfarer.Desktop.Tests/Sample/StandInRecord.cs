namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>What the stand-in server's record says of the game: the newest line about each player and monster, and what was said.</summary>
public sealed class StandInRecord(ChildProcess server)
{
    public IEnumerable<string> Said =>
        server
            .Output.Where(line => line.StartsWith("chat ", StringComparison.Ordinal))
            .Select(line => line.Split(' ', 4)[3]);

    /// <summary>The newest state of the only player, or null before it has arrived.</summary>
    public State? Player => Latest("player").FirstOrDefault();

    public IEnumerable<State> Monsters => Latest("monster");

    public string? LastLine => server.Output.LastOrDefault();

    private IEnumerable<State> Latest(string kind) =>
        server
            .Output.Where(line => line.StartsWith(kind + " ", StringComparison.Ordinal))
            .Select(State.Parse)
            .GroupBy(state => state.Id)
            .Select(lines => lines.Last());

    /// <summary>One line: a kind, an id and named fields.</summary>
    public sealed record State(int Id, IReadOnlyDictionary<string, string> Fields)
    {
        public static State Parse(string line)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return new(
                int.Parse(words[1]),
                words.Skip(2).Select(word => word.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1])
            );
        }

        public int Scene => int.Parse(Fields["scene"]);
        public Vector2 Position => new(int.Parse(Fields["x"]), int.Parse(Fields["y"]));
        public int Health => int.Parse(Fields["health"].Split('/')[0]);
        public int MaxHealth => int.Parse(Fields["health"].Split('/')[1]);
        public int Mana => int.Parse(Fields["mana"].Split('/')[0]);
        public int Money => int.Parse(Fields["money"]);
        public string Quest => Fields["quest"];
        public bool IsPresent => Fields["present"] == "1";

        /// <summary>How many of the item the bag holds.</summary>
        public int Holds(int item) => Bag.Where(stack => stack.Item == item).Sum(stack => stack.Count);

        /// <summary>The first bag slot that holds the item.</summary>
        public int? SlotOf(int item) =>
            Bag.Where(stack => stack.Item == item).Select(stack => (int?)stack.Slot).FirstOrDefault();

        private IEnumerable<(int Slot, int Item, int Count)> Bag =>
            Fields["bag"]
                .Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(stack => stack.Split(':', 'x'))
                .Select(stack => (int.Parse(stack[0]), int.Parse(stack[1]), int.Parse(stack[2])));

        public int? Wears(int slot) =>
            Fields["worn"]
                .Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(worn => worn.Split(':'))
                .Where(worn => int.Parse(worn[0]) == slot)
                .Select(worn => (int?)int.Parse(worn[1]))
                .FirstOrDefault();

        public override string ToString() => string.Join(' ', Fields.Select(pair => $"{pair.Key}={pair.Value}"));
    }
}
