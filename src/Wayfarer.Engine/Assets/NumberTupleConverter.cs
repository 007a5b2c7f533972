/*
 * Converts small numeric structs to and from flat JSON arrays by viewing their memory as a span of
 * numbers. The factory picks the element type, byte for Color32 and float for the listed types,
 * and the nested converter does both directions. Since the memory layout is the format, reordering
 * a struct's fields changes what stored arrays mean.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wayfarer.Engine.Assets;

/// <summary>Stores a struct made only of floats, or only of bytes, as an array of its numbers in field order.</summary>
internal sealed class NumberTupleConverter : JsonConverterFactory
{
    /// <summary>
    /// A type belongs here only if its fields are all floats, as its whole memory is reinterpreted
    /// as such.
    /// </summary>
    private static readonly System.Collections.Frozen.FrozenSet<Type> FloatTuples =
    [
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(Quaternion),
        typeof(Matrix4x4),
        typeof(Color),
        typeof(Rect),
        typeof(Bounds),
    ];

    public override bool CanConvert(Type type) => FloatTuples.Contains(type) || type == typeof(Color32);

    public override JsonConverter? CreateConverter(Type type, JsonSerializerOptions options) =>
        type == typeof(Color32)
            ? new Numbers<Color32, byte>()
            : (JsonConverter?)Activator.CreateInstance(typeof(Numbers<,>).MakeGenericType(type, typeof(float)));

    private sealed class Numbers<T, TNumber> : JsonConverter<T>
        where T : struct
        where TNumber : struct, INumberBase<TNumber>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
                throw WrongShape();
            T value = default;
            // The span covers the local value itself, so assigning to number fills the struct in
            // place.
            foreach (ref var number in MemoryMarshal.Cast<T, TNumber>(new Span<T>(ref value)))
            {
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
                    throw WrongShape();
                // Saturating keeps bytes in range: 300 becomes 255, -5 becomes 0, and 1.7 is cut
                // to 1.
                number = TNumber.CreateSaturating(reader.GetSingle());
            }
            // The array must end right after the last field, so a Vector3 rejects both two and
            // four numbers.
            return reader.Read() && reader.TokenType == JsonTokenType.EndArray ? value : throw WrongShape();
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var number in MemoryMarshal.Cast<T, TNumber>(new Span<T>(ref value)))
                writer.WriteNumberValue(float.CreateTruncating(number));
            writer.WriteEndArray();
        }

        private static JsonException WrongShape() =>
            new($"A {typeof(T).Name} is an array of {Unsafe.SizeOf<T>() / Unsafe.SizeOf<TNumber>()} numbers.");
    }
}
