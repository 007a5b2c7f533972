/*
 * Colours an emitter's particles on worker threads and keeps the per-particle age by which the
 * newest ones are hidden. TryRunColourFadingJob decides whether the frame qualifies, then copies
 * the particles into a separate array and schedules the job. Once UpdateAll has gone through the
 * emitters, EnsurePendingJobCompletedAndApply waits for the result, shows it to the custom
 * renderer and writes it to the system. Between those two calls the job works on
 * _jobParticleArray, so it has to be completed before the buffers are dropped.
 */
namespace Wayfarer.Client.Effects;

public partial class ParticleEmitterRuntimeController
{
    private const int ColourJobBatch = 64;

    /// <summary>
    /// Emitters that scheduled a job in the current frame. UpdateAll empties the list before its
    /// loop and again after completing the jobs.
    /// </summary>
    private static readonly List<ParticleEmitterRuntimeController> _scheduledJobControllers = new(512);

    /// <summary>
    /// Keyed by the particle's random seed, not by its index: the same seed is how RefreshWrappers
    /// recognises a particle again.
    /// </summary>
    private readonly Dictionary<uint, int> _particleAge = [];
    private readonly List<uint> _deadSeeds = new(64);
    private Particle[]? _jobParticleArray;
    private int _jobParticleCapacity;
    private ParticleJobColorKey[]? _jobColorKeyArray;
    private int _jobColorKeyCapacity;
    private JobHandle _pendingJobHandle;
    private int _pendingJobParticleCount;
    private bool _hasPendingJob;
    /// <summary>
    /// No real key count is -1, so this value forces the key array to be filled on the next
    /// schedule.
    /// </summary>
    private int _cachedColorKeysCount = -1;
    private int _cachedColorKeysHash = int.MinValue;

    /// <summary>Hashes what the colours depend on; the key colour's own alpha is not used and not hashed.</summary>
    public static int ComputeColorKeysHash(List<ColourFadingAffector.ColorKey>? keys)
    {
        // A null list and an empty one both give 17. The multiplications may overflow, which is
        // why they are unchecked.
        var hash = 17;
        foreach (var key in keys ?? [])
            hash = unchecked(
                (
                    (
                        ((hash * 31 + key.time.GetHashCode()) * 31 + key.color.R.GetHashCode()) * 31
                        + key.color.G.GetHashCode()
                    ) * 31
                    + key.color.B.GetHashCode()
                ) * 31
                + key.opacity.GetHashCode()
            );
        return hash;
    }

    /// <summary>Counts the frames in which each particle was seen; prunes once 64 more are kept than live.</summary>
    private void UpdateParticleAge(int n)
    {
        // The seeds gathered here are reused by RefreshWrappers, which does not collect them
        // itself when the emitter has a colour writer.
        _liveSeeds.Clear();
        var buffer = _cachedRawParticles!;
        for (var i = 0; i < n; i++)
        {
            var seed = buffer[i].RandomSeed;
            _liveSeeds.Add(seed);
            _particleAge[seed] = _particleAge.GetValueOrDefault(seed) + 1;
        }
        // With 30 live particles, dead seeds are kept until the table holds 95 entries, so the
        // sweep below does not run in each frame.
        if (_particleAge.Count <= n + 64)
            return;
        foreach (var seed in _particleAge.Keys)
            if (!_liveSeeds.Contains(seed))
                _deadSeeds.Add(seed);
        foreach (var seed in _deadSeeds)
            _particleAge.Remove(seed);
        _deadSeeds.Clear();
    }

    /// <summary>A new particle stays transparent for its first two frames while the colour writers catch up.</summary>
    private void ApplyBirthHide(int n)
    {
        if (!_hasRuntimeColourWriter)
            return;
        var buffer = _cachedRawParticles!;
        // The age is 1 in the frame a particle is first seen, so it is hidden at ages 1 and 2 and
        // shows from the third frame. A seed without an entry counts as 0 and is hidden too.
        for (var i = 0; i < n; i++)
            if (_particleAge.GetValueOrDefault(buffer[i].RandomSeed) <= HideFramesAfterBirth)
                buffer[i].StartColor.A = 0;
    }

    /// <summary>
    /// A lone colour-fading affector on 64 particles or more colours them on the workers. Everything else of the frame
    /// (placement of new particles, the renderer's pass) runs as on fewer particles; the job only colours.
    /// </summary>
    private bool TryRunColourFadingJob(int n)
    {
        // The list pattern matches an array of exactly one element of this type. A second affector
        // of whatever kind sends the frame down the ordinary path, where their order is kept.
        if (
            _cachedAffectors is not [ColourFadingAffectorRuntimeController fading]
            || fading == null
            || fading.mColorKeys is not { Count: > 0 }
            || n < MinParticlesForJob
        )
            return false;
        var buffer = _cachedRawParticles!;
        // RefreshWrappers may just have initialised new particles in the wrappers, and the job
        // input is taken from the raw buffer, so those changes must be copied there first.
        for (var i = 0; i < n; i++)
            buffer[i] = particles![i].core;
        return ScheduleColourFadingJobSafe(fading, n);
    }

    private bool ScheduleColourFadingJobSafe(ColourFadingAffectorRuntimeController fading, int n)
    {
        if (n < MinParticlesForJob)
            return false;
        // A failure here returns false, and DoFrameUpdate then colours the same particles through
        // the affector in the same frame.
        try
        {
            var keys = fading.mColorKeys!;
            var k = keys.Count;
            // Has to come before the comparison below: a newly allocated key array resets the
            // cached count, and that makes the keys be copied again.
            EnsureJobBuffers(n, k);
            var hash = ComputeColorKeysHash(keys);
            // The converted keys are kept from frame to frame and rewritten when their count or
            // hash differs.
            if (k != _cachedColorKeysCount || hash != _cachedColorKeysHash)
            {
                for (var j = 0; j < k; j++)
                {
                    var key = keys[j];
                    _jobColorKeyArray![j] = new(key.time, key.color.R, key.color.G, key.color.B, key.opacity);
                }
                (_cachedColorKeysCount, _cachedColorKeysHash) = (k, hash);
            }
            // The job gets its own copy, so the raw buffer is not touched while workers run.
            Array.Copy(_cachedRawParticles!, _jobParticleArray!, n);
            var job = new ParticleColourFadingJob
            {
                particles = _jobParticleArray!,
                opacity = fading.opacity,
                fadeInTime = fading.mFadeInTime,
                fadeOutTime = fading.mFadeOutTime,
                repeatTimes = fading.mRepeatTimes,
                colorKeys = _jobColorKeyArray!,
                colorKeyCount = k,
            };
            _pendingJobHandle = JobScheduler.ScheduleParallel(job, n, ColourJobBatch);
            (_pendingJobParticleCount, _hasPendingJob) = (n, true);
            _scheduledJobControllers.Add(this);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error(
                $"[ParticleEmitterRuntimeController] JobSystem path exception, fallback to non-job this frame: {exception.Message}"
            );
            return false;
        }
    }

    /// <summary>The buffers only grow: at least 16 records and 4 keys.</summary>
    private void EnsureJobBuffers(int particleCount, int keyCount)
    {
        // A request for 10 particles allocates 16 records and one for 100 allocates 100; a smaller
        // request later keeps the larger array.
        if (_jobParticleArray == null || _jobParticleCapacity < particleCount)
        {
            _jobParticleCapacity = Math.Max(particleCount, 16);
            _jobParticleArray = new Particle[_jobParticleCapacity];
        }
        if (_jobColorKeyArray == null || _jobColorKeyCapacity < keyCount)
        {
            _jobColorKeyCapacity = Math.Max(keyCount, 4);
            _jobColorKeyArray = new ParticleJobColorKey[_jobColorKeyCapacity];
            _cachedColorKeysCount = -1;
        }
    }

    private void EnsurePendingJobCompletedAndApply()
    {
        // Shutdown may already have completed the job of an emitter that is still in the scheduled
        // list; the second call then ends here.
        if (!_hasPendingJob)
            return;
        try
        {
            _pendingJobHandle.Complete();
            if (ps == null || _cachedRawParticles == null || _jobParticleArray == null)
                return;
            // The smallest of the three lengths keeps both copies within their arrays.
            var m = Math.Min(Math.Min(_cachedRawParticles.Length, _jobParticleArray.Length), _pendingJobParticleCount);
            Array.Copy(_jobParticleArray, _cachedRawParticles, m);
            // The renderer runs here because its usual call in _affectParticles is skipped on the
            // job path, and it needs the finished colours.
            if (_cachedRenderController != null && particles is { } wrappers && wrappers.Count == m)
            {
                for (var i = 0; i < m; i++)
                    wrappers[i].core = _cachedRawParticles[i];
                _cachedRenderController._affectParticles(wrappers, _cachedDeltaTime);
            }
            // Comes after the colours are copied in, since they would overwrite the zero alpha.
            ApplyBirthHide(m);
            ps.SetParticles(_cachedRawParticles.AsSpan(0, m));
        }
        finally
        {
            (_hasPendingJob, _pendingJobParticleCount) = (false, 0);
        }
    }

    /// <summary>
    /// Call it with no job pending. Resetting the count and hash makes the next schedule allocate
    /// and fill anew.
    /// </summary>
    private void DisposeJobBuffers()
    {
        (_jobParticleArray, _jobParticleCapacity) = (null, 0);
        (_jobColorKeyArray, _jobColorKeyCapacity) = (null, 0);
        (_cachedColorKeysCount, _cachedColorKeysHash) = (-1, int.MinValue);
    }
}
