using System.Runtime.InteropServices;
using KeraLua;

namespace Wayfarer.Engine.Lua;

/// <summary>The host objects that scripts hold. Each has one userdata, which stores its slot here, until Lua collects it.</summary>
internal sealed class HostObjects
{
    private const int NoSlot = -1;

    private readonly List<object?> _slots = [];
    private readonly Stack<int> _freeSlots = [];
    private readonly Dictionary<object, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, HostClass> _classes = [];
    private readonly LuaTable _userdataBySlot;

    public HostObjects(LuaStack stack)
    {
        stack.Vm.NewTable();
        stack.Vm.NewTable();
        stack.Vm.PushString("v");
        stack.Vm.SetField(-2, "__mode");
        stack.Vm.SetMetaTable(-2);
        _userdataBySlot = new LuaTable(stack, -1);
        stack.Vm.Pop(1);
    }

    /// <summary>The object behind a stack value, or null. Scripts cannot make userdata, so any userdata is one of ours.</summary>
    public object? Find(LuaStack stack, int index)
    {
        nint userdata = stack.Vm.ToUserData(index);
        int slot = userdata == 0 ? NoSlot : Marshal.ReadInt32(userdata);
        return slot == NoSlot ? null : _slots[slot];
    }

    public void Push(LuaStack stack, object value)
    {
        _userdataBySlot.PushOnto(stack);
        if (!TryPushKnown(stack, value))
            PushNew(stack, value);
        stack.Vm.Remove(-2);
    }

    public int Collect(LuaStack stack)
    {
        nint userdata = stack.Vm.ToUserData(1);
        int slot = Marshal.ReadInt32(userdata);
        // Another finalizer can bring the userdata back, and it must not then reach the slot's next object.
        Marshal.WriteInt32(userdata, NoSlot);
        // The object has a newer slot when it was pushed again between being found dead and this call.
        if (_slots[slot] is { } value && _slotOf.GetValueOrDefault(value, NoSlot) == slot)
            _slotOf.Remove(value);
        _slots[slot] = null;
        _freeSlots.Push(slot);
        return 0;
    }

    private bool TryPushKnown(LuaStack stack, object value)
    {
        if (!_slotOf.TryGetValue(value, out int slot))
            return false;
        if (stack.Vm.RawGetInteger(-1, slot) == LuaType.UserData)
            return true;
        stack.Vm.Pop(1);
        return false;
    }

    private void PushNew(LuaStack stack, object value)
    {
        HostClass hostClass = ClassOf(stack, value.GetType());
        nint userdata = stack.Vm.NewIndexedUserData(sizeof(int), 0);
        if (!_freeSlots.TryPop(out int slot))
        {
            slot = _slots.Count;
            _slots.Add(null);
        }
        _slots[slot] = value;
        _slotOf[value] = slot;
        Marshal.WriteInt32(userdata, slot);
        hostClass.Metatable.PushOnto(stack);
        stack.Vm.SetMetaTable(-2);
        stack.Vm.PushCopy(-1);
        stack.Vm.RawSetInteger(-3, slot);
    }

    /// <summary>Builds the classes of the types now; those that scripts may not reach are passed over.</summary>
    public void Prepare(LuaStack stack, IEnumerable<Type> types)
    {
        foreach (Type type in types)
            if (!_classes.ContainsKey(type) && ScriptReach.Allows(type))
                ClassOf(stack, type).PrepareMembers(stack.State);
    }

    private HostClass ClassOf(LuaStack stack, Type type)
    {
        if (_classes.TryGetValue(type, out HostClass? known))
            return known;
        if (!ScriptReach.Allows(type))
            throw new LuaException($"a {type.Name} is not available to scripts");
        stack.Reserve(16);
        return _classes[type] = new HostClass(stack, type);
    }
}
