namespace Wayfarer.Client.Packets;

/// <summary>A packet that drives one object. An id that the client does not know is ignored.</summary>
public abstract class ObjectPacket(short id) : WorldPacket(id)
{
    protected abstract int ObjectID { get; }

    /// <summary>Whether the values that the packet applies can be used; if not, it is dropped.</summary>
    protected virtual bool IsUsable => true;

    protected sealed override void Apply()
    {
        var obj = FindObject(ObjectID);
        if (obj == null || !IsUsable)
            return;
        Drive(obj);
        Stamp(obj);
    }

    protected abstract void Drive(CObject obj);
}
