/*
 * Builds 1,000 chains of ten nodes, each with a Walker on its root, then measures a headless frame
 * over them. The figures are computed as the caller enumerates them, so the chains are in place
 * before the first measurement. The frame must allocate nothing, while its time is only reported.
 */
namespace Wayfarer.Benchmarks;

/// <summary>A frame over 10,000 nodes, 1,000 of which move and carry the rest.</summary>
public sealed class SceneBenchmark : IBenchmark
{
    public string Name => "scene";

    public IEnumerable<Figure> Run()
    {
        for (int i = 0; i < 1000; i++)
        {
            var walker = new Node("walker");
            var tip = walker;
            for (int depth = 0; depth < 9; depth++)
            {
                var limb = new Node("limb") { LocalPosition = Vector3.UnitY };
                limb.SetParent(tip);
                tip = limb;
            }
            walker.AddComponent<Walker>().Tip = tip;
        }

        yield return Figure.AtMost(
            "allocated by a frame of 10,000 nodes",
            Measure.AllocatedBytes(Headless.Step),
            0,
            "B"
        );
        yield return Figure.Note("time of that frame", Measure.Milliseconds(Headless.Step), "ms");
    }

    private sealed class Walker : Component
    {
        public Node? Tip { get; set; }
        public Vector3 TipPosition { get; private set; }

        protected override void OnUpdate() => Node.LocalPosition += Vector3.UnitX * Clock.DeltaTime;

        /// <summary>
        /// Reading the tip's Position after the updates makes the frame work out a place nine
        /// parents deep, not merely move the roots.
        /// </summary>
        protected override void OnLateUpdate() => TipPosition = Tip?.Position ?? default;
    }
}
