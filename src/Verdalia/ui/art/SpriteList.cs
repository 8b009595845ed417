namespace Verdalia.Ui.Art;

/// <summary>One picture the game paints: its name, its size in pixels and the code that paints it.</summary>
public readonly record struct Sprite(string Name, int Width, int Height, Action<Canvas> Draw);

/// <summary>
/// What a family of pictures adds to: sprites go into the atlas; pieces are painted only to be drawn into
/// sprites (the ground under every land) and are not kept in the atlas.
/// </summary>
public sealed class SpriteList
{
    readonly List<Sprite> sprites = [];
    readonly List<Sprite> pieces = [];

    public IReadOnlyList<Sprite> Sprites => sprites;
    public IReadOnlyList<Sprite> Pieces => pieces;

    public void Add(string name, int width, int height, Action<Canvas> draw) => sprites.Add(new Sprite(name, width, height, draw));

    public void Piece(string name, int width, int height, Action<Canvas> draw) => pieces.Add(new Sprite(name, width, height, draw));
}
