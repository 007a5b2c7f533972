namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    /// <summary>
    /// The world's box round a model's meshes in every pose of the clips its models play, the clip's keys each taken as
    /// it would pose the bones that carry the meshes: a figure that stands idling has one box, from frame to frame,
    /// which holds him however he breathes and shifts his weight. Meshes that no playing clip moves count as drawn.
    /// False while nothing is drawn.
    /// </summary>
    public static bool TryGetWorldBoundsOverPlayedClips(Node? root, out Bounds box)
    {
        box = default;
        var found = false;
        foreach (var renderer in root.Walk<Renderer>(includeInactive: false))
        {
            if (!ShouldUseRendererForModelBounds(renderer) || renderer.Bounds is var drawn && IsEmpty(drawn))
                continue;
            var carrier =
                renderer is SkinnedMeshRenderer skin && skin.RootBone.Live() is { } bone ? bone : renderer.Node;
            var now = drawn;
            if (PlayedOver(carrier) is { } played)
                foreach (var time in played.KeyTimes())
                    drawn.Encapsulate(now.Transform(played.FromNow(time)));
            if (found)
                box.Encapsulate(drawn);
            else
                (box, found) = (drawn, true);
        }
        return found;
    }

    /// <summary>
    /// The clip that the nearest model above a node plays, and the nodes from that one up to the model's: null when
    /// no clip plays there.
    /// </summary>
    private static PlayedChain? PlayedOver(Node node)
    {
        List<Node> chain = [];
        for (var at = node; at != null; at = at.Parent)
        {
            if (at.TryGetComponent<ModelClipAnimationSystem>(out var system))
                return system.CurrentState?.clip is { } clip ? new PlayedChain(clip, chain, at) : null;
            chain.Add(at);
        }
        return null;
    }

    /// <summary>A clip, and the nodes below the model that plays it, the lowest first, up to the model's own.</summary>
    private sealed class PlayedChain(AnimationClip clip, List<Node> chain, Node model)
    {
        private readonly AnimationTrack?[] m_tracks =
        [
            .. chain.Select(node => clip.Tracks.FirstOrDefault(track => Moves(track, node))),
        ];

        /// <summary>The times of the keys of the tracks that move the nodes.</summary>
        public SortedSet<float> KeyTimes()
        {
            var times = new SortedSet<float>();
            foreach (var track in m_tracks)
            foreach (var keys in new[] { track?.Position, track?.Rotation, track?.Scale })
                if (keys != null)
                    foreach (var time in keys.Times)
                        times.Add(time);
            return times;
        }

        /// <summary>
        /// The move, in the world's space, from where the lowest node stands now to where the clip would put it at a
        /// time, with what the clip leaves alone as it stands.
        /// </summary>
        public Matrix4x4 FromNow(float time)
        {
            var (now, then) = (Matrix4x4.Identity, Matrix4x4.Identity);
            for (var at = 0; at < chain.Count; at++)
            {
                var node = chain[at];
                var (position, rotation, scale) = (node.LocalPosition, node.LocalRotation, node.LocalScale);
                now *= Matrix4x4.Compose(position, rotation, scale);
                if (m_tracks[at] is { } track)
                {
                    if (track.Position is { Count: > 0 } moved)
                        position = moved.Sample(time).AsVector3();
                    if (track.Rotation is { Count: > 0 } turned)
                        rotation = turned.SampleRotation(time);
                    if (track.Scale is { Count: > 0 } sized)
                        scale = sized.Sample(time).AsVector3();
                }
                then *= Matrix4x4.Compose(position, rotation, scale);
            }
            var world = model.LocalToWorld;
            return Matrix4x4.Invert(now, out var back) && Matrix4x4.Invert(world, out var into)
                ? into * back * then * world
                : Matrix4x4.Identity;
        }

        /// <summary>A track names its node by a path whose last part is the node's name.</summary>
        private static bool Moves(AnimationTrack track, Node node) =>
            track.Path.Length > 0 && track.Path.AsSpan()[(track.Path.LastIndexOf('/') + 1)..].SequenceEqual(node.Name);
    }
}
