namespace Wayfarer.Client.Script;

/// <summary>Takes the sound calls of scripts, and plays nothing.</summary>
public sealed class GMInterface_Script_Sound
{
    private static GMInterface_Script_Sound? instance;

    public static GMInterface_Script_Sound GetMe() => instance ??= new();

    public void PlaySound(int soundId) { }

    public void StopSound(int soundId) { }

    public void PlayUISound(int soundId) { }
}
