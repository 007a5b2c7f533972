namespace Wayfarer.Client.Objects;

/// <summary>Plays one action.</summary>
public sealed class CObjectCommand_Action : CObjectCommand_Logic
{
    public int m_nActionID = -1;

    public int GetActionID() => m_nActionID;

    public override void CleanUp()
    {
        m_nActionID = -1;
        base.CleanUp();
    }
}
