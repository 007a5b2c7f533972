namespace Wayfarer.Client.Sound;

/// <summary>Owns the sound sources and their buffers, and applies the player's sound settings.</summary>
public sealed partial class CSoundSystem : Component
{
    private const int MaxOneShotsOfABuffer = 3;

    private static CSoundSystem? instance;

    private readonly List<tSoundSource> _sources = [];
    private int _lastSourceId;

    /// <summary>Game coordinates; follows the local player while there is one.</summary>
    public Vector3 ListenerPosition { get; set; }

    public static CSoundSystem GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<CSoundSystem>();
            instance.Initial();
        }
        return instance;
    }

    public void Initial()
    {
        RegisterDefaultSettings();
        CopySoundTable();
    }

    public void Tick()
    {
        FollowPlayer();
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            if (_sources[i].IsSpent)
                Source_Destroy(_sources[i]);
            else
                _sources[i].UpdateVolume();
        }
        ReleaseIdleBuffers();
    }

    /// <summary>A self-destroying source goes away after it has played once.</summary>
    public tSoundSource Source_Create(int type, bool b3DMode, bool bAutoDestroy)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)type, (uint)tSoundSource.Type.type_UI, nameof(type));
        var source = new tSoundSource(this, ++_lastSourceId, type, b3DMode, bAutoDestroy);
        _sources.Add(source);
        return source;
    }

    public void Source_Destroy(tSoundSource? source)
    {
        if (source is not null && _sources.Remove(source))
            source.Release();
    }

    public void PlayUISoundFunc(int nSoundID)
    {
        if (IsSwitchedOn(tSoundSource.Type.type_UI))
            Start(Buffer_Create(nSoundID), tSoundSource.Type.type_UI, loop: false);
    }

    /// <summary>Plays a file as a skill sound, which has no place in the world. Gives the source's id, or -1.</summary>
    public async Task<int> PlaySoundFuncAsync(string? szSoundFile, Vector3 fvPos, bool bLoop)
    {
        var source = Start(await LoadBufferAsync(szSoundFile), tSoundSource.Type.type_skill, bLoop);
        source?.SetName(szSoundFile ?? "");
        return source?.GetID() ?? -1;
    }

    /// <summary>Ends a sound by the id that <see cref="PlaySoundFuncAsync"/> gave.</summary>
    public void StopSoundFunc(int nSourceID) => Source_Destroy(_sources.Find(source => source.GetID() == nSourceID));

    private tSoundSource? Start(tSoundBuffer? buffer, int type, bool loop)
    {
        if (buffer is null || (!loop && OneShotsOf(buffer) >= MaxOneShotsOfABuffer))
            return null;
        var source = Source_Create(type, b3DMode: false, bAutoDestroy: true);
        source.SetBuffer(buffer);
        source.SetLooping(loop);
        source.Play();
        return source;
    }

    private int OneShotsOf(tSoundBuffer buffer) =>
        _sources.Count(source => source.Buffer == buffer && source.IsPlayingOnce);

    private void FollowPlayer()
    {
        if (CGameProcedure.s_pObjectManager.Live()?.GetMySelf() is { } player)
            ListenerPosition = player.GetPosition();
    }
}
