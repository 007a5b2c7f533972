using System.Runtime.CompilerServices;

namespace Wayfarer.Engine.Animation;

/// <summary>Blends two clips onto a driver's skeleton. While it plays, the engine advances it each frame in scaled time.</summary>
public sealed class AnimationMixer
{
    public const int InputCount = 2;

    private readonly AnimationDriver _driver;

    // Held in the mixer itself, so that a crowd's poses do not each look up two more objects.
    private Inputs _inputs;
    private Weights _weights;

    /// <summary>Makes a playing mixer that takes the driver over from any earlier one.</summary>
    public AnimationMixer(AnimationDriver driver)
    {
        _driver = driver;
        driver.Mixer = this;
    }

    /// <summary>False once destroyed, replaced, or its driver is gone.</summary>
    public bool IsValid => _driver != null && _driver.Mixer == this;

    public bool IsPlaying
    {
        get;
        private set
        {
            field = value;
            Publish();
        }
    } = true;

    public void Play() => IsPlaying = true;

    /// <summary>Holds the clips' times and the pose.</summary>
    public void Stop() => IsPlaying = false;

    public ClipNode? GetInput(int input) => _inputs[input];

    public float GetWeight(int input) => _weights[input];

    public void SetWeight(int input, float weight)
    {
        _weights[input] = weight;
        Publish();
    }

    public void Connect(int input, ClipNode node, float weight)
    {
        (_inputs[input], _weights[input]) = (node, weight);
        Publish();
        if (IsValid)
            _driver.Rebind();
    }

    public void Disconnect(int input)
    {
        (_inputs[input], _weights[input]) = (null, 0);
        Publish();
    }

    /// <summary>Tells the driver, whose pass reads a copy of what it needs of its mixer, of a change.</summary>
    internal void Publish()
    {
        if (IsValid)
            _driver.Follow(this);
    }

    /// <summary>Advances the clips and, when the driver is enabled, poses the skeleton now.</summary>
    public void Evaluate(float deltaTime = 0)
    {
        foreach (ClipNode? node in _inputs)
            node?.Time += (double)deltaTime * node.Speed;
        if (!IsValid || !_driver.Enabled || (_inputs[0] == null && _inputs[1] == null))
            return;
        SkeletonPoser poser = _driver.Poser;
        // The usual case, one clip at a time, poses in a single run over the bones.
        if (Alone() is { } single)
        {
            poser.Pose(_inputs[single]!, _weights[single]);
            return;
        }
        for (int input = 0; input < InputCount; input++)
        {
            if (_inputs[input] is { } node)
                poser.Add(node, _weights[input]);
        }
        poser.Apply();
    }

    // The one input that moves the skeleton, if the other moves nothing.
    private int? Alone()
    {
        bool first = _inputs[0] != null && _weights[0] > 0;
        bool second = _inputs[1] != null && _weights[1] > 0;
        return first == second ? null
            : first ? 0
            : 1;
    }

    /// <summary>Brings the clips being played into the cache.</summary>
    internal void FetchInputs()
    {
        CacheLines.Fetch(_inputs[0]);
        CacheLines.Fetch(_inputs[1]);
    }

    /// <summary>Lets go of the driver; the skeleton keeps its last pose.</summary>
    public void Destroy()
    {
        if (IsValid)
            _driver.Mixer = null;
        _inputs = default;
        IsPlaying = false;
    }

    [InlineArray(InputCount)]
    private struct Inputs
    {
        private ClipNode? _first;
    }

    [InlineArray(InputCount)]
    private struct Weights
    {
        private float _first;
    }
}
