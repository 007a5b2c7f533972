namespace Wayfarer.Client.Sound;

/// <summary>A loaded sound file, shared by the sources that play it.</summary>
public sealed class tSoundBuffer
{
    internal tSoundBuffer(string address, AudioClip clip) => (Address, Clip) = (address, clip);

    public string Address { get; }

    internal AudioClip Clip { get; }

    /// <summary>The sources that hold this buffer.</summary>
    internal int Users { get; set; }

    /// <summary>Unscaled seconds.</summary>
    internal double LastUsed { get; set; }
}
