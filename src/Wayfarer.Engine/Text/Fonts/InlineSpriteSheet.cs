namespace Wayfarer.Engine.Text;

/// <summary>The stored form of an inline sprite set: a texture's address, its cells, and the addresses of fallback sets.</summary>
public sealed class InlineSpriteSheet
{
    public string Texture { get; set; } = "";
    public List<Cell> Sprites { get; set; } = [];
    public List<string> Fallbacks { get; set; } = [];

    /// <summary>Pixels from the texture's top-left; <paramref name="Scale"/> 1 is as high as a line of text.</summary>
    public sealed record Cell(string Name, int X, int Y, int Width, int Height, float Scale = 1);

    private sealed class Decoder : IAssetDecoder
    {
        public string Kind => AssetKind.InlineSprites;

        public object Decode(StoredAsset asset)
        {
            var sheet = DataAssets.Read<InlineSpriteSheet>(asset);
            var texture = asset.Load<Texture2D>(sheet.Texture);
            var set = new InlineSpriteSet();
            foreach (var cell in sheet.Sprites)
            {
                var area = new Rect(cell.X, texture.Height - cell.Y - cell.Height, cell.Width, cell.Height);
                set.Add(
                    new InlineSprite(
                        cell.Name,
                        new Sprite(texture, area, Vector2.Zero),
                        InlineSprite.LineHeight * cell.Scale
                    )
                );
            }
            set.Fallbacks.AddRange(sheet.Fallbacks.Select(asset.Load<InlineSpriteSet>));
            return set;
        }
    }
}
