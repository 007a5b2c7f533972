namespace Wayfarer.Client.AddOns;

/// <summary>Marks the object that would watch team voice. This client records nothing, so it never has the permission.</summary>
public sealed class TeamVoiceManager : Component
{
    public static void Install(Node mainObject)
    {
        if (mainObject.GetComponent<TeamVoiceManager>() != null)
            return;
        mainObject.AddComponent<TeamVoiceManager>();
        APLog.Info("TeamVoice installed perm=False");
    }
}
