namespace Wayfarer.Client.World;

public partial class CFakeObjSystem
{
    /// <summary>Null until <c>GetMe</c> has made the system.</summary>
    public static CFakeObjSystem? Existing => NotBuilt.Yet<CFakeObjSystem?>();
}
