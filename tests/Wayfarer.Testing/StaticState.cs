using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Wayfarer.Testing;

/// <summary>Returns the static singletons of the engine and the client to how a new process finds them.</summary>
public static class StaticState
{
    private const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const byte LoadStaticField = 0x7E,
        Call = 0x28,
        NewObject = 0x73;

    private static readonly string[] Assemblies = ["Wayfarer.Engine", "Wayfarer.Client"];

    private static readonly string[] ProcessWide =
    [
        "System.Collections.Frozen.",
        "System.Collections.Immutable.",
        "System.Collections.Concurrent.ConcurrentDictionary",
        "System.Text.RegularExpressions.",
        "System.Text.Encoding",
        "System.Text.Json.",
        "System.Buffers.SearchValues",
        "System.Reflection.",
        "System.Lazy",
        "System.Type",
        "System.String",
    ];

    private static readonly Lazy<(FieldInfo[] Fields, Type[] Types, KeptArray[] Arrays)> Plan = new(MakePlan);

    public static unsafe void Reset()
    {
        var (fields, types, arrays) = Plan.Value;
        foreach (var field in fields)
            field.SetValue(null, null);
        var held = Array.ConvertAll(arrays, kept => kept.Field.GetValue(null) as Array);
        // Reflection runs an initialiser only once, and cannot set a readonly field; its own code can.
        foreach (var type in types)
            ((delegate* <void>)type.TypeInitializer!.MethodHandle.GetFunctionPointer())();
        for (var i = 0; i < arrays.Length; i++)
            arrays[i].Refill(held[i]);
    }

    /// <summary>
    /// A readonly array that its initialiser makes again. Optimised code may have kept the address of the array that
    /// the field held when the code was compiled, and go on reading and writing that one: so the field keeps its
    /// array, given the initialiser's new contents, and every piece of code, compiled before or after, sees the same.
    /// </summary>
    private sealed class KeptArray(FieldInfo array)
    {
        private readonly Action<Array> _store = MakeStore(array);

        public FieldInfo Field => array;

        public void Refill(Array? held)
        {
            if (
                held is null
                || array.GetValue(null) is not Array fresh
                || ReferenceEquals(held, fresh)
                || held.GetType() != fresh.GetType()
                || held.Length != fresh.Length
            )
                return;
            Array.Copy(fresh, held, fresh.Length);
            _store(held);
        }

        private static Action<Array> MakeStore(FieldInfo field)
        {
            var store = new DynamicMethod(
                $"Keep {field.Name}",
                null,
                [typeof(Array)],
                field.Module,
                skipVisibility: true
            );
            var code = store.GetILGenerator();
            code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Castclass, field.FieldType);
            code.Emit(OpCodes.Stsfld, field);
            code.Emit(OpCodes.Ret);
            return store.CreateDelegate<Action<Array>>();
        }
    }

    private static (FieldInfo[], Type[], KeptArray[]) MakePlan()
    {
        var stateful = Assemblies
            .Where(name => File.Exists(Path.Combine(AppContext.BaseDirectory, name + ".dll")))
            .SelectMany(name => Assembly.Load(name).GetTypes())
            .Where(type =>
                !type.ContainsGenericParameters && !type.FullName!.Contains('<') && type.GetFields(Statics).Any(IsState)
            )
            .ToList();
        foreach (var type in stateful)
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);

        List<Type> ordered = [];
        var unplaced = stateful.Where(type => type.TypeInitializer is not null).ToHashSet();
        stateful.ForEach(Place);
        var fields = stateful.SelectMany(type => type.GetFields(Statics)).ToList();
        return (
            [.. fields.Where(f => !f.IsLiteral && !f.IsInitOnly)],
            [.. ordered],
            [
                .. fields
                    .Where(f => f.IsInitOnly && f.FieldType.IsArray && f.DeclaringType!.TypeInitializer is not null)
                    .Select(f => new KeptArray(f)),
            ]
        );

        void Place(Type type)
        {
            if (!unplaced.Remove(type))
                return;
            foreach (var used in TypesUsedBy(type.TypeInitializer!))
                Place(used);
            ordered.Add(type);
        }
    }

    private static bool IsState(FieldInfo field) =>
        !field.IsLiteral && !(field.IsInitOnly && (field.FieldType.IsValueType || IsProcessWide(field.FieldType)));

    private static bool IsProcessWide(Type type) =>
        !type.IsArray && ProcessWide.Any(prefix => type.ToString().StartsWith(prefix, StringComparison.Ordinal));

    // Scans for tokens without decoding the instructions: a false match only adds a needless ordering.
    private static IEnumerable<Type> TypesUsedBy(ConstructorInfo initialiser)
    {
        var code = initialiser.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var i = 0; i + 4 < code.Length; i++)
            if (
                code[i] is LoadStaticField or Call or NewObject
                && code[i + 4] is 0x04 or 0x06
                && Owner(initialiser.Module, BitConverter.ToInt32(code, i + 1)) is { } owner
            )
                yield return owner;
    }

    private static Type? Owner(Module module, int token)
    {
        try
        {
            return module.ResolveMember(token)?.DeclaringType;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
