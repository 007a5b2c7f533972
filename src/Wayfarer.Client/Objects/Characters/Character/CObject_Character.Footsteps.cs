/*
 * Runs the looping footstep sound of the local player's character. Each tick either stops the loop
 * or finds the ground under the foot, turns it into a sound id through the model's sound set, and
 * starts that sound when it differs from the one playing. The sound sets are cached by model id
 * and shared by all characters, while the sound source and the last id belong to one character and
 * are reset together.
 */
namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    public static bool s_footstepSoundEnabled;
    private static readonly Dictionary<int, FootstepSoundSet> s_footstepSoundCache = [];

    private tSoundSource? m_footstepSoundSource;
    private int m_lastFootstepSoundID = -1;

    /// <summary>A model's sound id for each kind of ground; -1 for silence.</summary>
    public readonly record struct FootstepSoundSet(int Brick, int Normal, int Water)
    {
        public bool HasAnySound() => Brick != -1 || Normal != -1 || Water != -1;

        /// <summary>
        /// Index 0 gives Brick and 2 gives Water; 1 and any unknown index fall back to Normal. The
        /// result can be -1 even when HasAnySound is true.
        /// </summary>
        public int GetSoundID(int surfaceIndex) =>
            surfaceIndex switch
            {
                0 => Brick,
                2 => Water,
                _ => Normal,
            };
    }

    public void StopFootstepSoundLoop()
    {
        // Most characters never play one: leave their object as it is, unwritten, frame after frame.
        if (m_footstepSoundSource is null && m_lastFootstepSoundID == -1)
            return;
        if (m_footstepSoundSource is not null)
            CSoundSystem.GetMe().Source_Destroy(m_footstepSoundSource);
        m_footstepSoundSource = null;
        m_lastFootstepSoundID = -1;
    }

    private void TickFootstepSoundLoop()
    {
        if (
            !s_footstepSoundEnabled
            || !IsLocalPlayer
            || !ShouldPlayFootstepSoundLoop()
            || !TryGetActiveFootstepSoundSet(out var sounds)
        )
        {
            StopFootstepSoundLoop();
            return;
        }
        TryToGfx(GetFootPosition(), out var foot);
        // With no grid or no known surface the current loop is left as it is, so a gap in the
        // ground data does not cut the sound.
        if (
            CRenderSystem.GetMe().GetTerrainGrid() is not { } grid
            || !grid.TryGetFootstepSurfaceIndex(foot, out int surface)
        )
            return;
        int soundId = sounds.GetSoundID(surface);
        if (soundId == -1)
            StopFootstepSoundLoop();
        else if (soundId != m_lastFootstepSoundID || m_footstepSoundSource?.IsPlaying() != true)
            PlayFootstepSoundLoop(soundId);
    }

    private bool ShouldPlayFootstepSoundLoop() => !IsDie() && !m_bJumping && IsMoving();

    private bool TryGetActiveFootstepSoundSet(out FootstepSoundSet soundSet)
    {
        // A mounted character sounds like its mount, not like its own model.
        int modelId = m_nMountModelID != -1 ? m_nMountModelID : GetCharModelID();
        // A model that is not found is cached as three times -1, so the lookup is not repeated on
        // later ticks.
        if (!s_footstepSoundCache.TryGetValue(modelId, out soundSet))
            s_footstepSoundCache[modelId] = soundSet = FindModel(modelId) is { } model
                ? new(model.m_nFootstepSoundBrick, model.m_nFootstepSoundNormal, model.m_nFootstepSoundWater)
                : new(-1, -1, -1);
        return soundSet.HasAnySound();
    }

    private void PlayFootstepSoundLoop(int soundID)
    {
        var sound = CSoundSystem.GetMe();
        if (sound.Buffer_Create(soundID) is not { } buffer)
            return;
        // The source is made once and given a new buffer when the ground changes. It does not
        // destroy itself, so StopFootstepSoundLoop has to.
        var source = m_footstepSoundSource ??= sound.Source_Create(
            tSoundSource.Type.type_circumstance,
            b3DMode: false,
            bAutoDestroy: false
        );
        source.SetBuffer(buffer);
        source.SetLooping(true);
        source.SetName($"Footstep:{soundID}");
        source.Play();
        // The id is recorded only once the source plays; after a failed start the next tick tries
        // again.
        if (source.IsPlaying())
            m_lastFootstepSoundID = soundID;
    }
}
