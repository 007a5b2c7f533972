/*
 * GetMe returns a new object per call; the team methods call NotBuilt.Yet.
 */
namespace Wayfarer.Client.Talk;

public partial class GMInterface_Script_Talk
{
    public static GMInterface_Script_Talk GetMe() => new();

    public void TeamCreate(int teamId) => NotBuilt.Yet();

    public void TeamDestory() => NotBuilt.Yet();
}
