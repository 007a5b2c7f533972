/*
 * Install only calls NotBuilt.Yet and leaves the node untouched.
 */
namespace Wayfarer.Client.AddOns;

public partial class TeamVoiceManager
{
    public static void Install(Node mainObject) => NotBuilt.Yet();
}
