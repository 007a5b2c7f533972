/*
 * Plays a buffer through one AudioSource and keeps that buffer's user count right. CSoundSystem
 * creates it; the caller sets buffer, looping and position, then calls Play. From then on the
 * system's tick refreshes the volume, or destroys the source once IsSpent holds. Release hands the
 * buffer back, and the source takes no other afterwards.
 */
namespace Wayfarer.Client.Sound;

/// <summary>Plays one buffer, under the switch and the volume of its kind.</summary>
public sealed class tSoundSource
{
    /// <summary>The kinds of source.</summary>
    public static class Type
    {
        public const int type_background = 0;
        public const int type_skill = 1;
        public const int type_circumstance = 2;
        public const int type_UI = 3;
    }

    /// <summary>
    /// The fade is linear: 4 away gives 0.6 of the volume, 10 or more gives silence.
    /// </summary>
    private const float SilentDistance = 10;

    private readonly CSoundSystem _system;
    private readonly AudioSource _voice = new();
    private readonly int _id;
    private readonly int _type;
    private readonly bool _fadesWithDistance;
    private readonly bool _autoDestroy;
    private Vector3 _position;
    private string _name = "";
    private bool _wasStarted;
    private bool _isReleased;

    internal tSoundSource(CSoundSystem system, int id, int type, bool b3DMode, bool bAutoDestroy)
    {
        (_system, _id, _type, _autoDestroy) = (system, id, type, bAutoDestroy);
        // Other kinds ignore 3D mode and play at the same volume everywhere.
        _fadesWithDistance = b3DMode && type == Type.type_circumstance;
    }

    internal tSoundBuffer? Buffer { get; private set; }

    /// <summary>A self-destroying source that has had its one play.</summary>
    internal bool IsSpent => _autoDestroy && _wasStarted && !_voice.Loop && !_voice.IsPlaying;

    /// <summary>
    /// Looping sources are left out, so they do not use up the limit on overlapping plays of a
    /// buffer.
    /// </summary>
    internal bool IsPlayingOnce => _voice.IsPlaying && !_voice.Loop;

    public int GetID() => _id;

    public string GetName() => _name;

    public void SetName(string name) => _name = name;

    public void SetLooping(bool bLooping) => _voice.Loop = bLooping;

    public void SetPos(float x, float y, float z) => SetPos(new Vector3(x, y, z));

    public void SetPos(Vector3 position) => _position = position;

    /// <summary>Stops what was playing.</summary>
    public void SetBuffer(tSoundBuffer? buffer)
    {
        // A released source is no longer ticked, so a count it raised now would keep the buffer
        // from ever going idle.
        if (_isReleased)
            return;
        Stop();
        // The old buffer's count drops before the new one's rises, so setting the same buffer
        // again leaves it unchanged. The time stamp starts the idle period.
        Buffer?.Users -= 1;
        Buffer?.LastUsed = Clock.UnscaledTime;
        Buffer = buffer;
        Buffer?.Users += 1;
        _voice.Clip = buffer?.Clip;
    }

    public bool IsPlaying() => _voice.IsPlaying;

    /// <summary>Does nothing while the kind is switched off.</summary>
    public void Play()
    {
        // Set even when the kind is switched off, so that a muted self-destroying source still
        // counts as spent and is removed.
        _wasStarted = true;
        if (!CSoundSystem.IsSwitchedOn(_type))
            return;
        // Done before playback, so the sound does not start at an outdated volume.
        UpdateVolume();
        _voice.Play();
    }

    public void Stop() => _voice.Stop();

    /// <summary>
    /// Switching a kind off silences a playing source without stopping it.
    /// </summary>
    public void UpdateVolume() => _voice.Volume = CSoundSystem.VolumeOf(_type) * DistanceFade();

    internal void Release()
    {
        // Must precede the flag, since SetBuffer does nothing once the source is released.
        SetBuffer(null);
        _isReleased = true;
    }

    // Measured on the ground plane: environment sounds are placed at height 0, whatever the terrain.
    private float DistanceFade() =>
        _fadesWithDistance
            ? Math.Max(0, 1 - ((_position - _system.ListenerPosition) with { Y = 0 }).Length() / SilentDistance)
            : 1;
}
