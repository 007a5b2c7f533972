/*
 * Converts Lua stack values to .NET ones. Compiled call stubs use the typed readers directly,
 * while fields, properties, indexers and sequence elements go through ReadAs, which picks a reader
 * from a run-time type. ReadAs falls back to ReadReference for whatever is not a primitive, text,
 * decimal or enum, and that turns tables into arrays or lists and functions into delegates where
 * the type asks for them. Values that cannot convert end in a LuaException from Mismatch.
 */
using System.Collections;
using KeraLua;

namespace Wayfarer.Engine.Lua;

// Every index here counts from the bottom of the stack. Nil and a missing argument read as the type's default.
internal readonly partial struct LuaStack
{
    public bool IsAbsent(int index) => Vm.Type(index) is LuaType.None or LuaType.Nil;

    /// <summary>Fails the call with <paramref name="message"/> when the argument at <paramref name="index"/> is nil or missing.</summary>
    public void Require(int index, string message)
    {
        if (IsAbsent(index))
            throw new LuaException(message);
    }

    /// <summary>
    /// Follows Lua's truth rule: only nil, false and a missing argument give false, so 0 and the
    /// empty text are true.
    /// </summary>
    public bool ReadBoolean(int index) => Vm.ToBoolean(index);

    /// <summary>
    /// Whatever Lua cannot turn into an integer goes through ReadNumber and loses its fraction
    /// toward zero: 2.7 gives 2, true gives 1 and nil gives 0.
    /// </summary>
    public long ReadInteger(int index) => Vm.ToIntegerX(index) ?? (long)ReadNumber(index);

    public int ReadInt32(int index) => ScriptNumber.Fit<int>(ReadInteger(index));

    public uint ReadUInt32(int index) => ScriptNumber.Fit<uint>(ReadInteger(index));

    public sbyte ReadInt8(int index) => ScriptNumber.Fit<sbyte>(ReadInteger(index));

    public byte ReadUInt8(int index) => ScriptNumber.Fit<byte>(ReadInteger(index));

    public short ReadInt16(int index) => ScriptNumber.Fit<short>(ReadInteger(index));

    public ushort ReadUInt16(int index) => ScriptNumber.Fit<ushort>(ReadInteger(index));

    public char ReadChar(int index) => ScriptNumber.Fit<char>(ReadInteger(index));

    public double ReadNumber(int index) =>
        Vm.ToNumberX(index)
        ?? Vm.Type(index) switch
        {
            LuaType.None or LuaType.Nil => 0,
            LuaType.Boolean => Vm.ToBoolean(index) ? 1 : 0,
            // A nil that travelled as an event argument comes back as the empty text.
            LuaType.String when Vm.RawLen(index) == 0 => 0,
            _ => throw Mismatch(index, "number"),
        };

    /// <summary>
    /// Lua converts a number to text in its own slot, so a later read of the same index finds a
    /// string.
    /// </summary>
    public string? ReadString(int index) =>
        Vm.Type(index) switch
        {
            LuaType.None or LuaType.Nil => null,
            LuaType.String or LuaType.Number => Vm.ToString(index, false),
            LuaType.Boolean => Vm.ToBoolean(index) ? "true" : "false",
            _ => throw Mismatch(index, "string"),
        };

    /// <summary>
    /// Lua keeps integers and floats apart, so 3 comes back as a long and 3.0 as a double. Userdata
    /// whose object was collected gives null.
    /// </summary>
    public object? ReadObject(int index) =>
        Vm.Type(index) switch
        {
            LuaType.Boolean => Vm.ToBoolean(index),
            LuaType.Number when Vm.IsInteger(index) => Vm.ToInteger(index),
            LuaType.Number => Vm.ToNumber(index),
            LuaType.String => Vm.ToString(index, false),
            LuaType.Table => new LuaTable(this, index),
            LuaType.Function => new LuaFunction(this, index),
            LuaType.UserData => State.Objects.Find(this, index),
            _ => null,
        };

    /// <summary>
    /// A null from ReadAs fails the pattern, which is how nil becomes 0 for an int and null for a
    /// class.
    /// </summary>
    public T? Read<T>(int index) => ReadAs(index, typeof(T)) is T value ? value : default;

    /// <summary>Reads every value from <paramref name="first"/> to the top.</summary>
    public T?[] ReadRest<T>(int first)
    {
        // With first at 2 and the top at 4 this is 3; with only the object on the stack it is 0.
        int count = Vm.GetTop() - first + 1;
        if (count <= 0)
            return [];
        var values = new T?[count];
        for (int i = 0; i < count; i++)
            values[i] = Read<T>(first + i);
        return values;
    }

    public object? ReadAs(int index, Type type)
    {
        if (IsAbsent(index))
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Enums must be caught before the switch, because GetTypeCode reports an enum as its
        // underlying type and the result would be a plain number.
        if (type.IsEnum)
            return Enum.ToObject(type, ReadAs(index, Enum.GetUnderlyingType(type))!);
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => ReadBoolean(index),
            TypeCode.String => ReadString(index),
            TypeCode.SByte => ReadInt8(index),
            TypeCode.Byte => ReadUInt8(index),
            TypeCode.Int16 => ReadInt16(index),
            TypeCode.UInt16 => ReadUInt16(index),
            TypeCode.Char => ReadChar(index),
            TypeCode.Int32 => ReadInt32(index),
            TypeCode.UInt32 => ReadUInt32(index),
            TypeCode.Int64 => ReadInteger(index),
            TypeCode.UInt64 => (ulong)ReadInteger(index),
            TypeCode.Single => (float)ReadNumber(index),
            TypeCode.Double => ReadNumber(index),
            TypeCode.Decimal => (decimal)ReadNumber(index),
            _ => ReadReference(index, type),
        };
    }

    /// <summary>The element type of a parameter that a Lua array can fill, or null.</summary>
    public static Type? SequenceElement(Type type)
    {
        if (type.IsSZArray)
            return type.GetElementType();
        // Accepts types with one type argument that a List can be assigned to, such as
        // IEnumerable<int>; a HashSet<int> gives null. A ref struct cannot be a List's type
        // argument, so it is ruled out before MakeGenericType.
        return
            type.GenericTypeArguments is [{ IsByRefLike: false } element]
            && type.IsAssignableFrom(typeof(List<>).MakeGenericType(element))
            ? element
            : null;
    }

    private object? ReadReference(int index, Type type)
    {
        // Sequences come first because ReadObject would wrap the table as a LuaTable, which no
        // array or list parameter accepts.
        if (Vm.Type(index) == LuaType.Table && SequenceElement(type) is { } element)
            return ReadSequence(index, type, element);
        object? value = ReadObject(index);
        if (value is LuaFunction function && type.IsSubclassOf(typeof(MulticastDelegate)))
            return CallStubs.ToDelegate(function, type);
        return value == null || type.IsInstanceOfType(value) ? value : throw Mismatch(index, type.Name);
    }

    private object? ReadSequence(int index, Type type, Type element)
    {
        // Nested tables recurse through ReadAs with one element left on the stack at each level,
        // so every level reserves its own slots.
        Reserve(SpareSlots);
        var items = Array.CreateInstance(element, Vm.RawLen(index));
        for (int i = 0; i < items.Length; i++)
        {
            // Lua arrays start at 1, so key 1 fills items[0]. The raw access skips metamethods.
            // The index must be absolute, since the pushed element would shift a negative one.
            Vm.RawGetInteger(index, i + 1);
            items.SetValue(ReadAs(Vm.GetTop(), element), i);
            Vm.Pop(1);
        }
        return type.IsArray
            ? items
            : Activator.CreateInstance(typeof(List<>).MakeGenericType(element), (IEnumerable)items);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that switch arms and conditionals can throw
    /// it as an expression.
    /// </summary>
    private LuaException Mismatch(int index, string expected) =>
        new($"bad argument ({expected} expected, got {Vm.TypeName(index)})");
}
