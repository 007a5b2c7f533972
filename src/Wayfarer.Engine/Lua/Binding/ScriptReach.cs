/*
 * Answers two questions for the binding: whether an object of a type may reach scripts, and
 * whether a given member of it may. Types are sorted by namespace into the engine's own and the
 * platform's, with stricter rules for the latter. Members must also have a form that a value can
 * be carried through.
 */
using System.Collections;
using System.Reflection;

namespace Wayfarer.Engine.Lua;

/// <summary>Decides which objects and members scripts may touch.</summary>
internal static class ScriptReach
{
    /// <summary>Of the platform's own types only plain data passes: no reflection, files, processes or threads.</summary>
    public static bool Allows(Type type)
    {
        // This comes first so that neither the namespace nor the array rule below can let a hidden
        // or reflection type through.
        if (type.IsDefined(typeof(LuaHiddenAttribute)) || type.IsAssignableTo(typeof(MemberInfo)))
            return false;
        if (!IsPlatform(type) || type.IsArray || type.IsSubclassOf(typeof(Delegate)))
            return true;
        // Enumerable platform types pass by namespace, so List<int> is allowed but a type such as
        // FileInfo, which is neither a collection nor numeric, is refused.
        return type.IsAssignableTo(typeof(IEnumerable))
            ? type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true
            : type.Namespace == "System.Numerics" || type.Name.StartsWith(nameof(ValueTuple), StringComparison.Ordinal);
    }

    public static bool Allows(MemberInfo member)
    {
        if (member.DeclaringType is not { } owner || Attribute.IsDefined(member, typeof(LuaHiddenAttribute)))
            return false;
        // GetType would open the way to reflection, so of object's own members just ToString
        // remains.
        if (owner == typeof(object))
            return member.Name == nameof(ToString);
        // A component offers scripts what it adds; its node would lead on to the whole scene.
        if (
            owner.Namespace == typeof(EngineObject).Namespace
            || owner == typeof(Delegate)
            || owner == typeof(MulticastDelegate)
        )
            return false;
        return member switch
        {
            MethodInfo method when owner.IsSubclassOf(typeof(Delegate)) => method.Name == nameof(Action.Invoke),
            MethodInfo method => CanCall(method) && !(method.IsStatic && IsPlatform(owner)),
            PropertyInfo property => CanCarry(property.PropertyType),
            FieldInfo field => CanCarry(field.FieldType),
            _ => false,
        };
    }

    private static bool CanCall(MethodInfo method) =>
        method is { IsSpecialName: false, ContainsGenericParameters: false }
        && CanCarry(method.ReturnType)
        && method.GetParameters().All(parameter => CanCarry(CallStubs.ValueType(parameter)));

    /// <summary>
    /// By-ref values, pointers and ref structs cannot be boxed, and values travel as object.
    /// </summary>
    private static bool CanCarry(Type type) => type is { IsByRefLike: false, IsPointer: false, IsByRef: false };

    /// <summary>
    /// A type without a namespace counts as platform. The final dot keeps a namespace that merely
    /// begins with the same letters from matching.
    /// </summary>
    private static bool IsPlatform(Type type) =>
        type.Namespace is not { } name || !name.StartsWith("Wayfarer.", StringComparison.Ordinal);
}
