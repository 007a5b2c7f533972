namespace Wayfarer.Client.UI;

/// <summary>A teammate on the minimap, known by his server object id.</summary>
public record struct SCENEMAP_FLAG_DATA(Vector2 pos, string name, bool isShow, int iServerID)
{
    public static SCENEMAP_FLAG_DATA Free => new(Vector2.Zero, "", false, -1);
}

/// <summary>A character on the minimap. Despite its name, the id is the client's own.</summary>
public record struct SCENEMAP_CHARACTER_FLAG_DATA(
    Vector2 pos,
    string name,
    bool isShow,
    int iServerID,
    string icon = "",
    string uiWindowName = ""
)
{
    public static SCENEMAP_CHARACTER_FLAG_DATA Free => new(Vector2.Zero, "", false, -1);
}
