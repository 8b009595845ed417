namespace Verdalia.Platform.Render;

/// <summary>Something drawn for a scene object: a picture or a text.</summary>
public abstract class Visual : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Opacity 0..1, multiplied with the colour's own alpha.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Drawing order within the object's layer; higher is drawn later (in front).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether a pointer over this visual counts as being over the user interface.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Extent in the object's own units, centred on its position.</summary>
    public abstract Vector2 Size { get; }

    public bool Contains(Vector2 point)
    {
        if (!Matrix3x2.Invert(GameObject.WorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(point, inverse);
        var half = Size / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}

/// <summary>A picture of the game's atlas, drawn centred on its object.</summary>
public class SpriteRenderer : Visual
{
    public const float WorldPixelsPerUnit = 100;
    Vector2 size;

    public string? Sprite { get; set; }

    /// <summary>Draw the picture repeated to fill <see cref="Size"/> instead of stretched.</summary>
    public bool Tiled { get; set; }

    public bool FlipX { get; set; }

    /// <summary>The set size, or the picture's native size when none was set.</summary>
    public override Vector2 Size => size != Vector2.Zero ? size : NativeSize;

    public Vector2 NativeSize
    {
        get
        {
            if (Sprite == null || GameObject.Scene == null) return Vector2.Zero;
            if (!Services.SpriteSizes.TryGetValue(Sprite, out var px)) return Vector2.Zero;
            float ppu = GameObject.Canvas is { ScreenSpace: true } ? 1 : WorldPixelsPerUnit;
            return new Vector2(px.Width, px.Height) / ppu;
        }
    }

    public void SetSize(Vector2 value) => size = value;
    public void SetSize(float width, float height) => size = new Vector2(width, height);

    /// <summary>Forget any set size: the picture shows at its native size.</summary>
    public void SetNativeSize() => size = Vector2.Zero;
}

/// <summary>A picture of the user interface; the pointer over it counts as over the UI.</summary>
public class Image : SpriteRenderer
{
    public Image() => RaycastTarget = true;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text label. Line breaks in the text and a maximum width wrap it over several lines.</summary>
public sealed class Text : Visual
{
    string value = "";

    public string Value { get => value; set => this.value = value ?? ""; }

    /// <summary>Height of one line, in the object's units.</summary>
    public float FontSize { get; set; } = 32;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Wrap width in the object's units; 0 keeps each line whole.</summary>
    public float MaxWidth { get; set; }

    public Rgba? Outline { get; set; }

    public override Vector2 Size => new(MaxWidth > 0 ? MaxWidth : FontSize * Math.Max(1, value.Length) * 0.55f, FontSize);
}
