/*
 * Finds, loads and retires sound clips, keeping one shared buffer per address. An id becomes a
 * file name through the table that CopySoundTable copies at start-up, TryLocate turns that into an
 * address, and FindBuffer answers from the cache before anything is loaded. AddBuffer stores a
 * fresh clip together with its loader reference. ReleaseIdleBuffers gives that reference back once
 * no source holds the buffer.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Sound;

public sealed partial class CSoundSystem
{
    private const string AddressPrefix = "Sound/";

    private readonly Dictionary<int, string> _fileById = [];
    private readonly Dictionary<string, tSoundBuffer> _buffers = [];
    /// <summary>
    /// Addresses already warned about, so that each is logged once.
    /// </summary>
    private readonly HashSet<string> _reportedMissing = [];

    /// <summary>Null for an id that the sound table lacks, or a file that cannot be read.</summary>
    public tSoundBuffer? Buffer_Create(int nSoundID)
    {
        if (!TryLocate(_fileById.GetValueOrDefault(nSoundID), out string? address))
            return null;
        return FindBuffer(address) ?? AddBuffer(address, ResourceLoader.LoadHeldSync<AudioClip>(address));
    }

    /// <inheritdoc cref="Buffer_Create"/>
    public Task<tSoundBuffer?> Buffer_CreateAsync(int nSoundID) =>
        LoadBufferAsync(_fileById.GetValueOrDefault(nSoundID));

    public Task PreloadSoundAsync(string? szSoundFile) => LoadBufferAsync(szSoundFile);

    private void CopySoundTable()
    {
        var tables = CDataBaseSystem.GetMe();
        // If an id occurs twice, the later row wins.
        foreach (var row in tables.GetDataBase(ZARN_DBC_Constants.DBC_SOUND_INFO).AllRows())
            _fileById[row.Cell(0).IntValue] = row.Cell(1).StringValue;
        // The names have been copied out by now, so the table's data can go.
        tables.ReleaseDataBaseData(ZARN_DBC_Constants.DBC_SOUND_INFO);
    }

    private async Task<tSoundBuffer?> LoadBufferAsync(string? file)
    {
        if (!TryLocate(file, out string? address))
            return null;
        // Another load of the same address may finish during the wait; AddBuffer settles which one
        // stays.
        return FindBuffer(address) ?? AddBuffer(address, await ResourceLoader.LoadHeldAsync<AudioClip>(address));
    }

    private bool TryLocate(string? file, [NotNullWhen(true)] out string? address)
    {
        address = string.IsNullOrEmpty(file) ? null : AddressPrefix + file;
        if (ResourceLoader.LocationExists(address))
            return true;
        // Environment sounds ask again on every tick.
        if (address is not null && _reportedMissing.Add(address))
            Log.Warning($"[Sound] no such sound: {address}");
        return false;
    }

    private tSoundBuffer? FindBuffer(string address)
    {
        var buffer = _buffers.GetValueOrDefault(address);
        // A lookup restarts the idle time, so a preloaded sound is kept for a while before any
        // source holds it.
        buffer?.LastUsed = Clock.UnscaledTime;
        return buffer;
    }

    private tSoundBuffer? AddBuffer(string address, AudioClip? clip)
    {
        // A failed load is not cached, so the next request tries again.
        if (clip is null)
            return null;
        // Of two loads that overlapped, the first keeps its reference.
        if (!_buffers.TryAdd(address, new tSoundBuffer(address, clip)))
            ResourceLoader.Release(address);
        // Returns whichever buffer is in the cache and stamps it. A new buffer's LastUsed is 0,
        // which would make it look like the longest idle.
        return FindBuffer(address);
    }

    /// <summary>Lets go of the longest-idle buffer, one a tick, once it is too old or too many are idle.</summary>
    private void ReleaseIdleBuffers()
    {
        tSoundBuffer? oldest = null;
        int idle = 0;
        foreach (var buffer in _buffers.Values)
        {
            if (buffer.Users > 0)
                continue;
            idle++;
            if (oldest is null || buffer.LastUsed < oldest.LastUsed)
                oldest = buffer;
        }

        if (oldest is null)
            return;
        // With a cap of 8, twelve idle buffers would lose one a tick for four ticks whatever their
        // age; from then on only age counts.
        if (
            idle > RuntimeMemoryProfile.GetSoundIdleBufferCap()
            || Clock.UnscaledTime - oldest.LastUsed >= RuntimeMemoryProfile.GetSoundBufferIdleRetentionSeconds()
        )
        {
            _buffers.Remove(oldest.Address);
            ResourceLoader.Release(oldest.Address);
        }
    }
}
