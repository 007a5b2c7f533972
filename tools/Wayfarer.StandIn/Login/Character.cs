namespace Wayfarer.StandIn;

/// <summary>A player's character. Each family of game rules adds its state in a partial file.</summary>
public sealed partial class Character
{
    public int Guid { get; init; }
    public required string Name { get; init; }
    public int Sex { get; init; }
    public int Level { get; set; } = 1;
    public int Sect { get; set; } = NoSect;
    public int HairStyle { get; set; }
    public int FaceStyle { get; set; }
    public int Portrait { get; set; }
    public int StartingOutfit { get; set; }
    public int Scene { get; set; }
    public Vector2 Position { get; set; } = new(64, 64);

    /// <summary>Its id among the objects of the world.</summary>
    public int ObjectId => Guid;
}
