using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using static System.Linq.Expressions.Expression;

namespace Wayfarer.Engine.Lua;

/// <summary>Reads a method's arguments from the stack, calls it, pushes its results and returns their count.</summary>
internal delegate int CallStub(LuaStack stack, object target);

/// <summary>Compiles the code that carries calls between Lua and the host, once a method for the process.</summary>
internal static class CallStubs
{
    /// <summary>The object of a colon call lies at 1.</summary>
    public const int FirstArgument = 2;

    // Lua guarantees a host function 20 free slots; longer parameter lists ask for more.
    private const int GuaranteedSlots = 16;

    private static readonly ConcurrentDictionary<MethodInfo, CallStub> s_stubs = new();
    private static readonly ConcurrentDictionary<Type, Func<LuaFunction, Delegate>> s_bridges = new();
    private static readonly Lock s_compiling = new();
    private static Task s_compiled = Task.CompletedTask;

    public static CallStub For(MethodInfo method) => s_stubs.GetOrAdd(method, CompileStub);

    public static Delegate ToDelegate(LuaFunction function, Type type) =>
        s_bridges.GetOrAdd(type, CompileBridge)(function);

    public static Type ValueType(ParameterInfo parameter) =>
        parameter.ParameterType is { IsByRef: true } reference
            ? reference.GetElementType() ?? reference
            : parameter.ParameterType;

    /// <summary>The element type of a <c>params</c> array, or null.</summary>
    public static Type? RestElement(ParameterInfo parameter) =>
        parameter.IsDefined(typeof(ParamArrayAttribute)) ? parameter.ParameterType.GetElementType() : null;

    /// <summary>
    /// Compiling a stub takes a millisecond or more, which the first opening of a window would pay for every host
    /// method that its script calls: the stub is interpreted at first, which costs little to prepare, and the
    /// compiled one takes over once it is ready. The stubs compile one after another on a worker, which keeps a
    /// burst of them from taking the cores that the frame runs on.
    /// </summary>
    private static CallStub CompileStub(MethodInfo method)
    {
        Expression<CallStub> code = StubCode(method);
        var stub = new TieredStub(code.Compile(preferInterpretation: true));
        lock (s_compiling)
            s_compiled = s_compiled.ContinueWith(
                _ =>
                {
                    try
                    {
                        stub.Compiled = code.Compile();
                    }
                    catch (Exception failure)
                    {
                        Log.Warning(
                            $"The call stub of {method.DeclaringType?.Name}.{method.Name} stays interpreted: {failure}"
                        );
                    }
                },
                TaskScheduler.Default
            );
        return stub.Call;
    }

    /// <summary>Completes once every stub made so far runs compiled; an interpreted call boxes its values.</summary>
    public static Task AllCompiled()
    {
        lock (s_compiling)
            return s_compiled;
    }

    private sealed class TieredStub(CallStub interpreted)
    {
        public volatile CallStub? Compiled;

        public int Call(LuaStack stack, object target) => (Compiled ?? interpreted)(stack, target);
    }

    private static Expression<CallStub> StubCode(MethodInfo method)
    {
        ParameterExpression stack = Parameter(typeof(LuaStack));
        ParameterExpression target = Parameter(typeof(object));
        ParameterExpression count = Variable(typeof(int));
        ParameterInfo[] parameters = method.GetParameters();
        ParameterExpression[] values = [.. parameters.Select(parameter => Variable(ValueType(parameter)))];
        var steps = new List<Expression>();
        if (parameters.Length > GuaranteedSlots)
            steps.Add(Call(stack, nameof(LuaStack.Reserve), null, Constant(parameters.Length + GuaranteedSlots)));

        int index = FirstArgument;
        foreach (ParameterInfo input in parameters.Where(parameter => !parameter.IsOut))
        {
            if (RefusesNil(input))
                steps.Add(
                    Call(stack, nameof(LuaStack.Require), null, Constant(index), Constant(Describe(method, input)))
                );
            steps.Add(Assign(values[input.Position], ReadArgument(stack, input, Constant(index++))));
        }

        Expression? instance = method is { IsStatic: false, DeclaringType: { } owner } ? Convert(target, owner) : null;
        steps.Add(Assign(count, PushReturned(stack, Call(instance, method, values))));
        foreach (
            ParameterInfo output in parameters.Where(parameter => parameter.ParameterType.IsByRef && !parameter.IsIn)
        )
        {
            steps.Add(Push(stack, values[output.Position]));
            steps.Add(PreIncrementAssign(count));
        }
        steps.Add(count);
        return Lambda<CallStub>(Block([count, .. values], steps), stack, target);
    }

    /// <summary>
    /// An object that the method does not declare as optional: nil for it would fail deep inside the host, so the
    /// call fails at once with the argument named. Texts stay out, since the host reads a nil text as no text.
    /// </summary>
    private static bool RefusesNil(ParameterInfo parameter)
    {
        Type type = ValueType(parameter);
        if (type.IsValueType || type == typeof(string) || type == typeof(object) || RestElement(parameter) != null)
            return false;
        if (parameter.HasDefaultValue || parameter.IsOptional)
            return false;
        return new NullabilityInfoContext().Create(parameter).WriteState == NullabilityState.NotNull;
    }

    private static string Describe(MethodInfo method, ParameterInfo parameter) =>
        $"bad argument #{parameter.Position + 1} to '{method.Name}' ({ValueType(parameter).Name} expected, got nil)";

    private static Expression ReadArgument(Expression stack, ParameterInfo parameter, Expression index)
    {
        if (RestElement(parameter) is { } element)
            return Call(stack, nameof(LuaStack.ReadRest), [element], index);
        Type type = ValueType(parameter);
        Expression read = Read(stack, type, index);
        if (parameter is not { HasDefaultValue: true, DefaultValue: { } fallback })
            return read;
        return Condition(Call(stack, nameof(LuaStack.IsAbsent), null, index), Convert(Constant(fallback), type), read);
    }

    private static Expression Read(Expression stack, Type type, Expression index)
    {
        if (type.IsEnum)
            return Convert(Read(stack, Enum.GetUnderlyingType(type), index), type);
        if (type == typeof(int))
            return Call(stack, nameof(LuaStack.ReadInt32), null, index);
        if (type == typeof(uint))
            return Call(stack, nameof(LuaStack.ReadUInt32), null, index);
        if (type == typeof(sbyte))
            return Call(stack, nameof(LuaStack.ReadInt8), null, index);
        if (type == typeof(byte))
            return Call(stack, nameof(LuaStack.ReadUInt8), null, index);
        if (type == typeof(short))
            return Call(stack, nameof(LuaStack.ReadInt16), null, index);
        if (type == typeof(ushort))
            return Call(stack, nameof(LuaStack.ReadUInt16), null, index);
        if (type == typeof(char))
            return Call(stack, nameof(LuaStack.ReadChar), null, index);
        if (ArgumentFit.IsIntegral(type))
            return Convert(Call(stack, nameof(LuaStack.ReadInteger), null, index), type);
        if (ArgumentFit.IsFractional(type))
            return Convert(Call(stack, nameof(LuaStack.ReadNumber), null, index), type);
        if (type == typeof(bool))
            return Call(stack, nameof(LuaStack.ReadBoolean), null, index);
        return type == typeof(string)
            ? Call(stack, nameof(LuaStack.ReadString), null, index)
            : Call(stack, nameof(LuaStack.Read), [type], index);
    }

    private static Expression PushReturned(Expression stack, Expression call)
    {
        if (call.Type == typeof(void))
            return Block(call, Constant(0));
        return call.Type.IsPrimitive || call.Type.IsEnum
            ? Block(Push(stack, call), Constant(1))
            : Call(stack, nameof(LuaStack.PushResults), null, Convert(call, typeof(object)));
    }

    private static MethodCallExpression Push(Expression stack, Expression value)
    {
        if (ArgumentFit.IsIntegral(value.Type))
            return Call(stack, nameof(LuaStack.PushInteger), null, Convert(value, typeof(long)));
        if (ArgumentFit.IsFractional(value.Type))
            return Call(stack, nameof(LuaStack.PushNumber), null, Convert(value, typeof(double)));
        return value.Type == typeof(bool)
            ? Call(stack, nameof(LuaStack.PushBoolean), null, value)
            : Call(stack, nameof(LuaStack.PushObject), null, Convert(value, typeof(object)));
    }

    private static Func<LuaFunction, Delegate> CompileBridge(Type delegateType)
    {
        MethodInfo signature = delegateType.GetMethods().Single(method => method.Name == nameof(Action.Invoke));
        if (signature.GetParameters().Any(parameter => parameter.ParameterType.IsByRef))
            throw new LuaException($"a script function cannot stand for {delegateType.Name}");
        ParameterExpression function = Parameter(typeof(LuaFunction));
        ParameterExpression[] parameters =
        [
            .. signature.GetParameters().Select(parameter => Parameter(parameter.ParameterType)),
        ];
        Expression arguments = NewArrayInit(
            typeof(object),
            parameters.Select(parameter => Convert(parameter, typeof(object)))
        );
        Type result = signature.ReturnType == typeof(void) ? typeof(object) : signature.ReturnType;
        Expression call = Call(typeof(CallStubs), nameof(CallScript), [result], function, arguments);
        return Lambda<Func<LuaFunction, Delegate>>(Lambda(delegateType, call, parameters), function).Compile();
    }

    private static T? CallScript<T>(LuaFunction function, object?[] arguments) => function.Call<T>(arguments.AsSpan());
}
