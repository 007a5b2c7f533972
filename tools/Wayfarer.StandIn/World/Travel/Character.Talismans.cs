namespace Wayfarer.StandIn;

public sealed partial class Character
{
    /// <summary>The places it has saved with a talisman, by their number: a scene and the spot it stood on there.</summary>
    public Dictionary<int, (int Scene, Vector2 Spot)> SavedPlaces { get; } = [];

    /// <summary>The saved place it last chose to go to, which the use of its talisman that follows takes it to.</summary>
    public int? ChosenPlace { get; set; }
}
