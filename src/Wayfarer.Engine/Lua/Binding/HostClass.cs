using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using KeraLua;

namespace Wayfarer.Engine.Lua;

/// <summary>What scripts see of one run-time class: its methods, fields, properties and indexer.</summary>
internal sealed class HostClass
{
    private const BindingFlags Visible =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;
    private const int Key = 2;
    private const int Value = 3;

    // What reflection found, shared by every state and thread: types and their members never change.
    private static readonly ConcurrentDictionary<(Type Type, string Name), MemberInfo[]> s_reachable = new();

    private readonly Type _type;
    private readonly Dictionary<string, MemberInfo[]> _members = [];
    private readonly PropertyInfo[] _indexers;

    public HostClass(LuaStack stack, Type type)
    {
        _type = type;
        _indexers =
        [
            .. type.GetProperties()
                .Where(property => property.GetIndexParameters().Length == 1 && Reaches(stack.State, property)),
        ];
        LuaState state = stack.State;
        state.Helpers.ClassMetatable.PushOnto(stack);
        stack.PushObject(type.Name);
        state.PushCallback(stack, Read);
        state.PushCallback(stack, Write);
        state.PushCallback(stack, Length);
        state.PushCallback(stack, Describe);
        state.PushCallback(stack, state.Objects.Collect);
        Metatable = new LuaTable(stack, stack.CallProtected(6, 1));
        stack.Vm.Pop(1);
    }

    public LuaTable Metatable { get; }

    private static object Target(LuaStack stack) =>
        stack.State.Objects.Find(stack, 1) ?? throw new LuaException("the host object is gone");

    private static int Length(LuaStack stack)
    {
        object target = Target(stack);
        object? count = target is ICollection collection
            ? collection.Count
            : target.GetType().GetProperty("Count")?.GetValue(target);
        stack.PushObject(count ?? throw new LuaException($"a {target.GetType().Name} has no length"));
        return 1;
    }

    private static int Describe(LuaStack stack)
    {
        stack.PushObject(Target(stack).ToString() ?? "");
        return 1;
    }

    private static object? Invoke(MethodInfo accessor, object target, params object?[] arguments) =>
        accessor.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    // A second result of true tells the metatable to remember the value as a method of the class.
    private int Read(LuaStack stack)
    {
        object target = Target(stack);
        MemberInfo[] members = MembersAtKey(stack);
        switch (members.FirstOrDefault())
        {
            case MethodInfo method:
                stack.State.PushCallback(
                    stack,
                    new HostMethodGroup(_type, method.Name, members.OfType<MethodInfo>()).Call
                );
                stack.PushBoolean(true);
                return 2;
            case FieldInfo field:
                stack.PushObject(field.GetValue(target));
                return 1;
            case PropertyInfo { GetMethod: { IsPublic: true } getter }:
                stack.PushObject(Invoke(getter, target));
                return 1;
            default:
                stack.PushObject(ReadElement(stack, target));
                return 1;
        }
    }

    private object? ReadElement(LuaStack stack, object target)
    {
        if (target is Array array && stack.Vm.Type(Key) == LuaType.Number)
            return array.GetValue(stack.ReadInteger(Key));
        if (IndexerAtKey(stack) is not { GetMethod: { IsPublic: true } getter } indexer)
            return null;
        object? key = stack.ReadAs(Key, KeyType(indexer));
        return target is IDictionary map && key != null && !map.Contains(key) ? null : Invoke(getter, target, key);
    }

    private int Write(LuaStack stack)
    {
        object target = Target(stack);
        switch (MembersAtKey(stack).FirstOrDefault())
        {
            case FieldInfo { IsInitOnly: false, IsLiteral: false } field:
                field.SetValue(target, stack.ReadAs(Value, field.FieldType));
                break;
            case PropertyInfo { SetMethod: { IsPublic: true } setter } property:
                Invoke(setter, target, stack.ReadAs(Value, property.PropertyType));
                break;
            case null when target is Array array && _type.GetElementType() is { } element:
                array.SetValue(stack.ReadAs(Value, element), stack.ReadInteger(Key));
                break;
            case null when IndexerAtKey(stack) is { SetMethod: { IsPublic: true } setter } indexer:
                Invoke(setter, target, stack.ReadAs(Key, KeyType(indexer)), stack.ReadAs(Value, indexer.PropertyType));
                break;
            default:
                throw new LuaException($"cannot set {_type.Name}.{stack.ReadString(Key)}");
        }
        return 0;
    }

    private static Type KeyType(PropertyInfo indexer) => indexer.GetIndexParameters()[0].ParameterType;

    private PropertyInfo? IndexerAtKey(LuaStack stack) =>
        _indexers.FirstOrDefault(indexer => ArgumentFit.Of(stack, Key, KeyType(indexer)) != ArgumentFit.None);

    /// <summary>Looks up every member name of the class now, so that no script call pays for it later.</summary>
    public void PrepareMembers(LuaState state)
    {
        foreach (string name in NamesOf(_type))
            MembersNamed(state, name);
    }

    /// <summary>
    /// Looks up, on the calling thread, what every member name of the type leads to, for the classes that any
    /// state builds of it later. Reflection is slow enough for this to be worth doing ahead, off the main thread.
    /// </summary>
    public static void Survey(Type type)
    {
        foreach (string name in NamesOf(type))
            Reachable(type, name);
    }

    private static IEnumerable<string> NamesOf(Type type) =>
        type.GetMembers(Visible).Select(member => member.Name).Distinct();

    /// <summary>The members that the key names, those of the most derived class first.</summary>
    private MemberInfo[] MembersAtKey(LuaStack stack) =>
        stack.Vm.Type(Key) == LuaType.String && stack.ReadString(Key) is { } name
            ? MembersNamed(stack.State, name)
            : [];

    private MemberInfo[] MembersNamed(LuaState state, string name)
    {
        if (!_members.TryGetValue(name, out MemberInfo[]? members))
        {
            members = [.. Reachable(_type, name).Where(member => state.LeaveOut?.Invoke(member) != true)];
            _members[name] = members;
        }
        return members;
    }

    /// <summary>The members of that name that any script may reach, before a state leaves out those it keeps.</summary>
    private static MemberInfo[] Reachable(Type type, string name) =>
        s_reachable.GetOrAdd(
            (type, name),
            // The name is compared again because the search takes a trailing star as a wildcard.
            static key =>
                [
                    .. key
                        .Type.GetMember(key.Name, Visible)
                        .Where(member => member.Name == key.Name && IsPlain(member) && ScriptReach.Allows(member)),
                ]
        );

    private static bool Reaches(LuaState state, MemberInfo member) =>
        ScriptReach.Allows(member) && state.LeaveOut?.Invoke(member) != true;

    private static bool IsPlain(MemberInfo member) =>
        member is not PropertyInfo property || property.GetIndexParameters().Length == 0;
}
