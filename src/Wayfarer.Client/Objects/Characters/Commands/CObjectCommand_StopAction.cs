namespace Wayfarer.Client.Objects;

/// <summary>Ends a gather, a lead or an ability early.</summary>
public sealed class CObjectCommand_StopAction : CObjectCommand_StopLogic
{
    public uint m_uEndTime = uint.MaxValue;

    public uint GetEndTime() => m_uEndTime;

    public override void CleanUp()
    {
        m_uEndTime = uint.MaxValue;
        base.CleanUp();
    }
}
