/*
 * Turns the channels of one glTF animation into tracks, one for each node they target, and hands
 * them to a clip. Channels are grouped by node, and AddChannel folds a group into one track, each
 * channel filling the part it drives. ReadKeys converts a sampler's keys to the engine's space;
 * cubic splines pass through Flatten first, because Keyframes can only hold or blend linearly.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Wayfarer.Engine.Animation;

/// <summary>Turns a glTF animation into a clip, which loops when the animation's extras hold "loop": true.</summary>
internal static class GltfClips
{
    /// <summary>
    /// A spline of n keys becomes (n - 1) * 8 + 1 keys, so 3 keys give 17.
    /// </summary>
    private const int StepsPerSplineSegment = 8;

    public static AnimationClip Read(Gltf.Animation source, string name)
    {
        // A channel without a target node has no path to be found by, so it is dropped.
        IEnumerable<AnimationTrack> tracks = source
            .Channels.Where(channel => channel.TargetNode != null)
            .GroupBy(channel => channel.TargetNode)
            .Select(channels => channels.Aggregate(new AnimationTrack(GltfTree.PathOf(channels.Key)), AddChannel));
        return new AnimationClip(name, tracks, (source.Extras as JsonObject)?["loop"]?.GetValue<bool>() ?? false);
    }

    /// <summary>
    /// Works on copies of the track; a channel of another kind, such as morph weights, leaves it as
    /// it was.
    /// </summary>
    private static AnimationTrack AddChannel(AnimationTrack track, Gltf.AnimationChannel channel) =>
        channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation => track with
            {
                Position = ReadKeys(channel.GetTranslationSampler(), value => GltfSpace.Convert(value).AsVector4()),
            },
            Gltf.PropertyPath.rotation => track with
            {
                Rotation = ReadKeys(channel.GetRotationSampler(), value => GltfSpace.Convert(value).AsVector4()),
            },
            Gltf.PropertyPath.scale => track with
            {
                Scale = ReadKeys(channel.GetScaleSampler(), value => value.AsVector4()),
            },
            _ => track,
        };

    private static Keyframes ReadKeys<T>(Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        (float Time, T Value)[] keys =
        [
            .. sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE
                ? Flatten(sampler)
                : sampler.GetLinearKeys(),
        ];
        return new Keyframes(
            [.. keys.Select(key => key.Time)],
            [.. keys.Select(key => convert(key.Value))],
            sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP
        );
    }

    private static IEnumerable<(float, T)> Flatten<T>(Gltf.IAnimationSampler<T> sampler)
    {
        var curve = sampler.CreateCurveSampler(true);
        float[] times = [.. sampler.GetCubicKeys().Select(key => key.Key)];
        // Each segment yields its start and seven inner times, and its end comes as the next one's
        // start, so only the last time is appended. A single key has no segment and comes from
        // that append alone.
        return times
            .Zip(times.Skip(1))
            .SelectMany(span =>
                Enumerable
                    .Range(0, StepsPerSplineSegment)
                    .Select(step => float.Lerp(span.First, span.Second, (float)step / StepsPerSplineSegment))
            )
            .Concat(times.TakeLast(1))
            .Select(time => (time, curve.GetPoint(time)));
    }
}
