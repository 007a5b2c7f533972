/*
 * Holds one argument as a small value: its kind and a field for each kind of content. The factory
 * methods set the field that fits the kind and leave the others at zero or null, so Matches can
 * compare every field without looking at the kind first.
 */
using System.Globalization;

namespace Wayfarer.Client.Events;

/// <summary>The kind of value an <see cref="EventArg"/> holds.</summary>
public enum EventArgType : byte
{
    /// <summary>
    /// This is zero, so a default EventArg is of this kind.
    /// </summary>
    None,
    Int,
    Float,
    String,
}

/// <summary>One typed argument of a game event.</summary>
public readonly struct EventArg
{
    public readonly EventArgType Type;
    public readonly int IntValue;
    public readonly float FloatValue;
    public readonly string? StringValue;

    private EventArg(EventArgType type, int intValue, float floatValue, string? stringValue)
    {
        Type = type;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public static EventArg FromInt(int value) => new(EventArgType.Int, value, 0, null);

    public static EventArg FromFloat(float value) => new(EventArgType.Float, 0, value, null);

    /// <summary>
    /// Null becomes the empty text, so a typed text cannot be absent as one in vArg can.
    /// </summary>
    public static EventArg FromString(string? value) => new(EventArgType.String, 0, 0, value ?? "");

    /// <summary>The text that string handlers receive for this argument.</summary>
    public override string ToString() =>
        Type switch
        {
            EventArgType.Int => IntValue.ToString(CultureInfo.InvariantCulture),
            EventArgType.Float => FloatValue.ToString(CultureInfo.InvariantCulture),
            _ => StringValue ?? "",
        };

    internal bool Matches(EventArg other) =>
        Type == other.Type
        && IntValue == other.IntValue
        && StringValue == other.StringValue
        && NearlyEqual(FloatValue, other.FloatValue);

    /// <summary>
    /// The tolerance is a millionth of the larger value: 1000 and 1000.0005 match, 1000 and
    /// 1000.002 do not. The tiny floor is what lets two zeros match, since the comparison is
    /// strict.
    /// </summary>
    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
