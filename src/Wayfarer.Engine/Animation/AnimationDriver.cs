using System.Runtime.CompilerServices;

namespace Wayfarer.Engine.Animation;

/// <summary>Applies a mixer to the nodes below its own, also off screen. Clips never move the model as a whole.</summary>
public sealed class AnimationDriver : AnimatedComponent
{
    // Every driver's mixer as a pose reads it, by the driver's number, the numbers taken in the order the drivers
    // were made: whether it plays, its inputs' weights and the state of the clip nodes connected to them, and the
    // number of the driver's poser. A crowd's poses walk this store and the posers' in place of the objects.
    private static Driven[] s_driven = [];
    private static readonly Stack<int> s_freeIndices = [];
    private static int s_indices;

    private SkeletonPoser? _poser;
    private int _index;

    // The poser is made with the driver, so that the two lie together in memory; it takes its number in the store
    // of blocks with its first clip, and tells the driver.
    public AnimationDriver()
    {
        _index = TakeIndex();
        _poser = new SkeletonPoser(this);
        s_driven[_index].Poser = -1;
    }

    /// <summary>The mixer that was last made for this driver.</summary>
    public AnimationMixer? Mixer
    {
        get;
        internal set
        {
            if (ReferenceEquals(field, value))
                return;
            LetGoOfInputs();
            field = value;
            value?.Publish();
        }
    }

    internal SkeletonPoser Poser => _poser ??= new SkeletonPoser(this);

    /// <summary>Binds bones that were added since at the next pose; without this they are found within a few frames.</summary>
    public void Rebind() => Poser.Rebind();

    private protected override int DrivenIndex => _index;

    /// <summary>The state of a clip node that an input of a driver's mixer holds, by the input's place.</summary>
    internal static ref DrivenInput InputAt(int place) =>
        ref s_driven[place / AnimationMixer.InputCount].Inputs[place % AnimationMixer.InputCount];

    /// <summary>Takes over what a pose reads of this driver's mixer, which tells of each change.</summary>
    internal void Follow(AnimationMixer mixer)
    {
        if (_index < 0 || !ReferenceEquals(mixer, Mixer))
            return;
        ref Driven driven = ref s_driven[_index];
        driven.Playing = mixer.IsPlaying;
        for (int input = 0; input < AnimationMixer.InputCount; input++)
        {
            ref DrivenInput held = ref driven.Inputs[input];
            ClipNode? node = mixer.GetInput(input);
            if (!ReferenceEquals(held.Node, node))
            {
                if (held.Holds)
                    held.Node!.TakeBack();
                held = new DrivenInput { Node = node };
            }
            // A node that another input holds already is read from there, by the mixer itself.
            if (node is { Home: < 0 })
            {
                node.MoveTo(_index * AnimationMixer.InputCount + input);
                held.Holds = true;
            }
            held.Weight = mixer.GetWeight(input);
        }
    }

    /// <summary>The poser took another number.</summary>
    internal void FollowPoser(SkeletonPoser poser)
    {
        if (_index >= 0 && ReferenceEquals(poser, _poser))
            s_driven[_index].Poser = poser.Id;
    }

    /// <summary>
    /// Animates the driver of a number as <see cref="OnAnimate"/> would, reading only the stores, when its mixer
    /// plays one clip alone on a poser that needs nothing of its objects; false, having done nothing, otherwise.
    /// </summary>
    internal static bool AnimateStored(int index, float deltaTime)
    {
        ref Driven driven = ref s_driven[index];
        if (!driven.Playing)
            return true;
        ref DrivenInput first = ref driven.Inputs[0];
        ref DrivenInput second = ref driven.Inputs[1];
        if ((first.Node != null && !first.Holds) || (second.Node != null && !second.Holds))
            return false;
        if (first.Node == null && second.Node == null)
            return true;
        bool firstMoves = first.Node != null && first.Weight > 0;
        bool secondMoves = second.Node != null && second.Weight > 0;
        if (firstMoves == secondMoves)
            return false;
        ref DrivenInput alone = ref firstMoves ? ref first : ref second;
        if (!SkeletonPoser.PosesAlone(driven.Poser, alone.Clip.Clip, alone.Weight))
            return false;
        // Every connected clip advances, as the mixer advances them, and the one that moves the skeleton poses it.
        if (first.Node != null)
            first.Clip.Time += (double)deltaTime * first.Clip.Speed;
        if (second.Node != null)
            second.Clip.Time += (double)deltaTime * second.Clip.Speed;
        SkeletonPoser.PoseAlone(driven.Poser, alone.Clip.Clip, alone.Clip.SampleTime, alone.Weight);
        return true;
    }

    /// <summary>Brings what a pose of the driver of a number reads into the cache.</summary>
    internal static void FetchStored(int index) => SkeletonPoser.FetchData(s_driven[index].Poser);

    private protected override void FetchObjects()
    {
        CacheLines.Fetch(Mixer);
        _poser?.FetchObjects();
    }

    private protected override void FetchData()
    {
        Mixer?.FetchInputs();
        _poser?.FetchData();
    }

    // The bones keep their last pose in their own nodes, and the poser's runs of the shared stores go back, also
    // for a driver that posed on a node that was never active and so was never created. The clip nodes take their
    // state back, and the driver's number goes too.
    private protected override void OnTornDown()
    {
        _poser?.Forget();
        LetGoOfInputs();
        if (_index < 0)
            return;
        s_driven[_index] = default;
        s_freeIndices.Push(_index);
        _index = -1;
    }

    private protected override void OnAnimate()
    {
        if (Mixer is { IsPlaying: true })
            Mixer.Evaluate(Clock.DeltaTime);
    }

    private void LetGoOfInputs()
    {
        if (_index < 0)
            return;
        ref Driven driven = ref s_driven[_index];
        for (int input = 0; input < AnimationMixer.InputCount; input++)
        {
            ref DrivenInput held = ref driven.Inputs[input];
            if (held.Holds)
                held.Node!.TakeBack();
            held = default;
        }
        driven.Playing = false;
    }

    private static int TakeIndex()
    {
        if (s_freeIndices.TryPop(out int index))
            return index;
        if (s_indices == s_driven.Length)
            Array.Resize(ref s_driven, Math.Max(16, s_indices * 2));
        return s_indices++;
    }

    private struct Driven
    {
        public bool Playing;
        public int Poser;
        public DrivenInputs Inputs;
    }

    [InlineArray(AnimationMixer.InputCount)]
    private struct DrivenInputs
    {
        private DrivenInput _first;
    }
}

/// <summary>An input of a driver's mixer as a pose reads it; the node's own state lives here while it holds it.</summary>
internal struct DrivenInput
{
    public ClipNode? Node;
    public bool Holds;
    public float Weight;
    public ClipState Clip;
}
