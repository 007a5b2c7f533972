/*
 * Describes each concrete server packet class by reflection: its id, its pool settings, and how to
 * make or renew an instance. All finds the classes once, and a PacketFactory built on an entry
 * calls Create for a new packet and Renew for a used one. Renew runs a method emitted at its first
 * call and kept in _renew.
 */
using System.Collections.Frozen;
using System.Reflection;
using System.Reflection.Emit;

namespace Wayfarer.Client.Net;

/// <summary>What a factory needs to know of one server packet class.</summary>
public sealed class PacketClass
{
    private Action<Packet>? _renew;

    public PacketClass(Type type)
    {
        Type = type;
        Pool = type.GetCustomAttribute<PacketPoolAttribute>();
        // The id is known only to an instance, so one is made and dropped; Create reads Type,
        // which must be set before.
        Id = Create().GetPacketID();
    }

    /// <summary>Every server packet class of the client.</summary>
    public static IEnumerable<PacketClass> All => Catalogue.Classes;

    public Type Type { get; }
    public short Id { get; }
    public PacketPoolAttribute? Pool { get; }

    public Packet Create() =>
        Activator.CreateInstance(Type) as Packet ?? throw new InvalidOperationException($"{Type.Name} is no packet.");

    /// <summary>Zeroes every field and runs the constructor again, so that nothing of the last use can show.</summary>
    public void Renew(Packet packet) => (_renew ??= EmitRenew())(packet);

    private Action<Packet> EmitRenew()
    {
        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        var method = new DynamicMethod($"Renew{Type.Name}", null, [typeof(Packet)], Type, skipVisibility: true);
        var il = method.GetILGenerator();
        // GetFields leaves out the private fields of base classes, so each level up to object is
        // asked for its own.
        for (var level = Type; level is not null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
            {
                LoadPacket();
                il.Emit(OpCodes.Ldflda, field);
                il.Emit(OpCodes.Initobj, field.FieldType);
            }
        }
        // Calling the constructor on the existing object allocates nothing. It must follow the
        // zeroing, or the values it sets would be wiped.
        LoadPacket();
        il.Emit(OpCodes.Call, Type.GetConstructor([]) ?? throw new MissingMethodException(Type.Name, ".ctor"));
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Packet>>();

        void LoadPacket()
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, Type);
        }
    }

    /// <summary>
    /// A class of its own, so that the assembly scan waits until All is needed.
    /// </summary>
    private static class Catalogue
    {
        public static readonly FrozenSet<PacketClass> Classes = typeof(ServerPacket)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ServerPacket)))
            .Select(type => new PacketClass(type))
            .ToFrozenSet();
    }
}
