namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The titles it has won, by id, in the order won.</summary>
    public List<int> Titles { get; } = [];

    /// <summary>The title it wears over its head; null for none.</summary>
    public Title? WornTitle { get; set; }

    /// <summary>How many beasts it has slain, a deed that wins a title.</summary>
    public int BeastsSlain { get; set; }

    /// <summary>The widest line over its head, which its neighbours keep clear of: its name, or a wider title worn.</summary>
    public string WidestOverHead =>
        WornTitle is { } title && PacketWriter.Gbk.GetByteCount(title.Name) > PacketWriter.Gbk.GetByteCount(Name)
            ? title.Name
            : Name;
}
