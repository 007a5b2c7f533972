/*
 * Plays the scene's background music and its positional environment sounds. The environment sounds
 * are read from a table beside the navigation mesh, and Tick gives a sound a source on entering
 * its range and destroys it on leaving. The background source is created at once, while its buffer
 * is loaded asynchronously and attached afterwards. Both kinds take their file or sound id from
 * the current scene define, so a new define needs a reload.
 */
namespace Wayfarer.Client.World;

public sealed partial class CScene
{
    private const int EnvSoundColumns = 5;

    private readonly List<EnvSound_t> EnvSoundList = [];
    private tSoundSource? m_pBackSound;

    /// <summary>Starts the environment sounds that the player has come near, and stops those left behind.</summary>
    public void Tick()
    {
        // Switching the setting off stops the sounds but keeps the list, so without this check the
        // next tick would start them again.
        if (EnvSoundList.Count == 0 || CVariableSystem.GetMe().GetAs_Int(CSoundSystem.sz3DSoundVar, out _) != 1)
            return;
        if (LocalPlayer.Find()?.GetPosition().XZ is not { } listener)
            return;

        foreach (var sound in EnvSoundList)
        {
            if (Vector2.Distance(listener, new(sound.nPosx, sound.nPosz)) <= sound.nDistance)
                sound.Start();
            else
                sound.Stop();
        }
    }

    public void ControlBkgSound(bool bEnable)
    {
        // A source that already exists is kept, so enabling twice doesn't restart the music.
        if (bEnable && m_pBackSound is null)
        {
            m_pBackSound = CSoundSystem.GetMe().Source_Create(tSoundSource.Type.type_background, false, false);
            AttachBkgSoundBufferAsync(m_pBackSound, m_pTheDefine.nBackSound).Forget();
        }
        else if (!bEnable && m_pBackSound is not null)
        {
            CSoundSystem.GetMe().Source_Destroy(m_pBackSound);
            m_pBackSound = null;
        }
    }

    public void ControlBkgSoundVol() => m_pBackSound?.UpdateVolume();

    public void ControlEnvSound(bool bEnable)
    {
        if (bEnable)
            LoadEnvSound();
        else
            EnvSoundList.ForEach(sound => sound.Stop());
    }

    public void ControlEnvSoundVol() => EnvSoundList.ForEach(sound => sound.pSoundSource?.UpdateVolume());

    private async Task AttachBkgSoundBufferAsync(tSoundSource source, int nSoundID)
    {
        var buffer = await CSoundSystem.GetMe().Buffer_CreateAsync(nSoundID);
        // While the buffer was loading, the music may have been switched off or replaced; the
        // buffer is then dropped, since its source has been destroyed.
        if (buffer is null || m_pBackSound != source)
            return;
        source.SetBuffer(buffer);
        source.SetLooping(true);
        source.Play();
    }

    private bool LoadEnvSound()
    {
        // Clearing first stops the old sounds and means that a failed load leaves an empty list,
        // not the previous scene's sounds.
        DestroyEnvSound();
        // The table shares the navigation mesh's name up to ".region": "town.region" gives
        // "town.esd". A name without that part has no environment sounds.
        var cut = m_pTheDefine.szNavMeshFile.IndexOf(".region", StringComparison.Ordinal);
        if (cut < 0)
            return false;

        var name = m_pTheDefine.szNavMeshFile[..cut] + ".esd";
        var table = new CDataBase(ZARN_DBC_Constants.DBC_ENV_SOUND);
        if (!ResourceLoader.LocationExists(name) || !table.OpenFromTXT(name) || table.GetFieldsNum() < EnvSoundColumns)
            return false;
        EnvSoundList.AddRange(table.AllRows().Select(row => new EnvSound_t((_DBC_ENV_SOUND)row)));
        return true;
    }

    private void DestroyEnvSound()
    {
        ControlEnvSound(false);
        EnvSoundList.Clear();
    }

    /// <summary>A looping sound at a point of the ground plane; it has a source only while the player is in range.</summary>
    private sealed class EnvSound_t(_DBC_ENV_SOUND row)
    {
        public readonly int nSoundID = row.nSoundID;
        public readonly uint nPosx = (uint)row.nXPos;
        public readonly uint nPosz = (uint)row.nZPos;
        public readonly uint nDistance = (uint)row.nDistance;
        public tSoundSource? pSoundSource;

        public void Start()
        {
            // Called on each tick in range, so a sound that is already playing returns here. If no
            // buffer is available, no source is made and the next tick tries again.
            if (pSoundSource is not null || CSoundSystem.GetMe().Buffer_Create(nSoundID) is not { } buffer)
                return;
            pSoundSource = CSoundSystem.GetMe().Source_Create(tSoundSource.Type.type_circumstance, true, true);
            pSoundSource.SetBuffer(buffer);
            pSoundSource.SetPos(nPosx, 0, nPosz);
            pSoundSource.SetLooping(true);
            pSoundSource.Play();
        }

        public void Stop()
        {
            if (pSoundSource is null)
                return;
            CSoundSystem.GetMe().Source_Destroy(pSoundSource);
            pSoundSource = null;
        }
    }
}
