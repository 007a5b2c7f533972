using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.DataPool;

/// <summary>
/// A record that its store leaves in the slot when it empties the slot, wiped, rather than taking it out: a cleared pet,
/// a removed mission.
/// </summary>
public interface IWipedRecord
{
    /// <summary>Whether the record holds what the store's emptying leaves.</summary>
    bool IsWiped { get; }
}

/// <summary>
/// Whether a slot holds a record. A slot is empty when it holds none or a record that its store wiped; the script
/// objects send and count the records of slots only by this test, as a bare null test would take a wiped one for held.
/// </summary>
public static class RecordSlot
{
    public static bool IsEmpty<T>([NotNullWhen(false)] T? record)
        where T : class => record is null or IWipedRecord { IsWiped: true };

    /// <summary>The record that a slot holds, or null when the slot is empty.</summary>
    public static T? Held<T>(T? record)
        where T : class => IsEmpty(record) ? null : record;
}
