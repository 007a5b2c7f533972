using System.Collections;

namespace Wayfarer.Client.UI;

/// <summary>A named flip-book of images, with a play time in milliseconds and an optional alpha curve.</summary>
public class Animate(
    string name,
    int id,
    bool loop,
    int totaltime,
    bool bAlpha,
    int loopType,
    Action<Sprite?>? onFrameChanged = null
)
{
    /// <summary>As a total time, stands for the animation's own.</summary>
    private const int OwnTime = -1;

    private static AnimateManager? s_host;

    public string name = name;
    public int id = id;
    public bool loop = loop;
    public int totaltime = totaltime;
    public bool bAlpha = bAlpha;

    /// <summary>The alpha curve: 0 rises, 1 rises and falls, 2 falls.</summary>
    public int loopType = loopType;
    public int currentFrameIndex;

    /// <summary>Seconds between frames while it plays by itself.</summary>
    public float frameRate = 0.1f;
    public int currentFrame;
    public bool isPlaying;
    public Action<Sprite?>? onFrameChanged = onFrameChanged;

    private List<Sprite?> frames = [];
    private List<string> frameNames = [];
    private Routine? _playing;

    private static AnimateManager Host
    {
        get
        {
            if (s_host != null)
                return s_host;
            var node = new Node("AnimateManagerGO");
            node.KeepAcrossScenes();
            return s_host = node.AddComponent<AnimateManager>();
        }
    }

    public static string? GetResourceAddress(string group, string filePath) =>
        group == "Textures" ? $"{Consts.STR_RESOURCES_PATH}{group}/{filePath}" : null;

    /// <summary>An image that cannot be found adds nothing.</summary>
    public void AddFrame(string frameName)
    {
        if (LoadFrame(frameName) is not { } sprite)
            return;
        frameNames.Add(frameName);
        frames.Add(sprite);
    }

    public void SetFrames(IEnumerable<Sprite?> newFrames)
    {
        frames = [.. newFrames];
        frameNames = frames.ConvertAll(sprite => sprite.Live()?.Name ?? "");
        currentFrame = 0;
    }

    public int getFrameNumber() => frames.Count;

    public List<Sprite?> getFrameList() => frames;

    public Sprite? getFrame(int index)
    {
        if ((uint)index >= frames.Count)
            return null;
        currentFrameIndex = index;
        return EnsureFrameAlive(index);
    }

    /// <summary>Each frame has an equal share of the total time; there is none once a single play is over.</summary>
    public Sprite? getFrame(int time_elapsed, int time_total)
    {
        var total = time_total == OwnTime ? totaltime : time_total;
        if (time_elapsed < 0 || (time_elapsed >= total && !loop))
            return null;
        var share = total == 0 ? 0 : (float)(time_elapsed % total) / total;
        return getFrame(Math.Min((int)(share * frames.Count), frames.Count - 1));
    }

    /// <summary>Not clamped: it leaves 0 to 1 once a single play is over.</summary>
    public float getFrameAlpha(int time_elapsed, int time_total)
    {
        var total = time_total == OwnTime ? totaltime : time_total;
        if (!bAlpha || total == 0)
            return 1;
        var x = (float)(loop ? time_elapsed % total : time_elapsed) / total;
        return loopType switch
        {
            1 => x < 0.5f ? 2 * x : 2 * (1 - x),
            2 => 1 - x,
            _ => x,
        };
    }

    /// <summary>The frame of a step counter, using no more than the first <paramref name="timeTotal"/> frames.</summary>
    public Sprite? GetFrame(int timeNow, int timeTotal) =>
        frames.Count == 0
            ? null
            : EnsureFrameAlive(timeNow % (timeTotal >= 1 ? Math.Min(timeTotal, frames.Count) : frames.Count));

    public void Play()
    {
        if (isPlaying || frames.Count == 0)
            return;
        isPlaying = true;
        _playing = Host.StartRoutine(PlayFrames());
    }

    public void Stop()
    {
        isPlaying = false;
        _playing?.Stop();
    }

    public void SetFrameRate(float rate) => frameRate = rate;

    public void SetLoop(bool shouldLoop) => loop = shouldLoop;

    private static Sprite? LoadFrame(string frameName)
    {
        var sprite = WidgetBase.stringToImage(frameName);
        if (sprite != null)
            sprite.Name = frameName;
        return sprite;
    }

    /// <summary>Cuts a frame again when its sprite was destroyed or its texture unloaded.</summary>
    private Sprite? EnsureFrameAlive(int index)
    {
        if ((uint)index >= frames.Count)
            return null;
        if (frames[index].Live() is { } sprite && sprite.Texture != null)
            return sprite;
        return index < frameNames.Count && LoadFrame(frameNames[index]) is { } rebuilt ? frames[index] = rebuilt : null;
    }

    private IEnumerator PlayFrames()
    {
        while (isPlaying)
        {
            if (frames.Count > 0)
            {
                onFrameChanged?.Invoke(EnsureFrameAlive(currentFrame));
                currentFrame = (currentFrame + 1) % Math.Max(frames.Count, 1);
                if (currentFrame == 0 && !loop)
                {
                    isPlaying = false;
                    yield break;
                }
            }
            yield return Wait.Seconds(frameRate);
        }
    }
}

/// <summary>An animation playing on an action button. Times are milliseconds.</summary>
public class ANIMATE
{
    public Animate? d_animate;
    public int d_time_start;
    public int d_time_total;
    public Sprite? d_currentFrame;
    public float d_alpha;
}
