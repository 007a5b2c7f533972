namespace Wayfarer.Client.Model;

/// <summary>Describes its node's tree as bones and joints, for a debugging tool to draw. The game draws nothing for it.</summary>
public sealed class SkeletonVisualizer : Component
{
    public Color boneColor = new(0, 1, 0);
    public Color jointColor = new(1, 0, 0);
    public float jointSize = 0.02f;
    public float directionSize = 0.05f;

    public void Draw(Action<Vector3, Vector3, Color> drawLine, Action<Vector3, float, Color> drawSphere)
    {
        DrawBones(Node);

        void DrawBones(Node joint)
        {
            foreach (var child in joint.Children)
            {
                var (from, to) = (joint.Position, child.Position);
                drawLine(from, to, boneColor);
                drawSphere(from, jointSize, jointColor);
                drawLine(from, from + (to - from).Normalized * directionSize, new Color(0, 0, 1));
                DrawBones(child);
            }
        }
    }
}
