/*
 * Draws a round action button whose icon layer is smaller than its other layers, and turns that
 * layer while the ground-target state is on. ApplyGroundTargetSelectedVisual only records the
 * state, and UpdateGroundTargetSelectedVisual then advances the angle by the time passed. Both
 * turn the icon through TurnIcon, which keeps the stored angle and the layer's rotation equal.
 */
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>A round action button, whose icon spins while its ground-target skill is selected.</summary>
public partial class WidgetCircleActionButton : WidgetActionButton
{
    /// <summary>Degrees a second.</summary>
    private const float groundTargetRotateSpeed = 180;

    [Cloned]
    private float normalLayerScale = 0.8f;
    private float _groundTargetRotateAngle;
    private bool _groundTargetRotateActive;

    public override void ApplyPropertiesAfterLookNFeel(XElement element)
    {
        base.ApplyPropertiesAfterLookNFeel(element);
        foreach (var (name, value) in LayoutProperties(element))
        {
            // A value that does not parse leaves the scale as it was.
            if (name == "CircleIconScale" && TryParseNumber(value, out var scale))
                normalLayerScale = Math.Clamp(scale, 0.1f, 1);
        }
        FitLayers(normalLayer);
    }

    protected override UIImage CreateLayer(string name)
    {
        var image = CreateChild<CircleImage>(name);
        image.TakesHits = false;
        return image;
    }

    protected override void ApplyAreaToChildRect(Node layer) =>
        RectLayout.Of(layer).SetSize(rectTransform.Size * (layer == normalLayer ? normalLayerScale : 1));

    protected override bool ShouldShowGroundTargetSelectedState() => IsDefault() && HoldsUsableGroundTargetSkill();

    protected override void ApplyGroundTargetSelectedVisual(bool active)
    {
        // Only the change from active to inactive sets the icon upright again; further inactive
        // calls leave it alone.
        if (_groundTargetRotateActive && !active)
            TurnIcon(0);
        _groundTargetRotateActive = active;
    }

    protected override void UpdateGroundTargetSelectedVisual(float seconds)
    {
        // Wrapped at 360: from 350 degrees, 0.1 seconds adds 18 and gives 8.
        if (_groundTargetRotateActive)
            TurnIcon(Scalar.Repeat(_groundTargetRotateAngle + groundTargetRotateSpeed * seconds, 360));
    }

    private void TurnIcon(float angle)
    {
        _groundTargetRotateAngle = angle;
        normalLayer.Live()?.LocalRotation = Quaternion.Euler(0, 0, angle);
    }
}
