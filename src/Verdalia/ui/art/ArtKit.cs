using System.Runtime.CompilerServices;

namespace Verdalia.Ui.Art;

/// <summary>
/// The shared look every family of pictures paints with: one palette, bold dark-brown outlines, light from the
/// top-left, soft shadows on the ground. Families bring it in with <c>using static ArtKit;</c>.
/// </summary>
public static class ArtKit
{
    /// <summary>Outline width of world sprites.</summary>
    public const float Ln = 3.5f;

    /// <summary>
    /// Where <see cref="Part"/> finds the other pictures: the game fills it with every family before painting.
    /// </summary>
    public static readonly SpriteBook Book = new();

    /// <summary>Another sprite's or a piece's picture, for drawing it into this one; shared while painting all.</summary>
    public static Picture Part(string name) => Book.Part(name);

    public static class Pal
    {
        public static readonly Color4 Ink = Color4.Hex(0x4A2916);
        public static readonly Color4 Leaf = Color4.Hex(0x5CB83A);
        public static readonly Color4 LeafDark = Color4.Hex(0x3A8C2C);
        public static readonly Color4 LeafLight = Color4.Hex(0x96D955);
        public static readonly Color4 Grass = Color4.Hex(0x7CC64A);
        public static readonly Color4 GrassDark = Color4.Hex(0x5CA83A);
        public static readonly Color4 Soil = Color4.Hex(0x8E5B34);
        public static readonly Color4 SoilDark = Color4.Hex(0x6A3F22);
        public static readonly Color4 SoilLight = Color4.Hex(0xAE7544);
        public static readonly Color4 Dirt = Color4.Hex(0xD2A468);
        public static readonly Color4 Wood = Color4.Hex(0xC98A4B);
        public static readonly Color4 WoodDark = Color4.Hex(0x955A2C);
        public static readonly Color4 WoodLight = Color4.Hex(0xE6B06E);
        public static readonly Color4 Straw = Color4.Hex(0xF2C85A);
        public static readonly Color4 Red = Color4.Hex(0xE84A3A);
        public static readonly Color4 Barn = Color4.Hex(0xD2452F);
        public static readonly Color4 Orange = Color4.Hex(0xF59A2A);
        public static readonly Color4 Yellow = Color4.Hex(0xFFD640);
        public static readonly Color4 Gold = Color4.Hex(0xF8BE2C);
        public static readonly Color4 Cream = Color4.Hex(0xFFF3D6);
        public static readonly Color4 Parchment = Color4.Hex(0xF9E7C0);
        public static readonly Color4 Stone = Color4.Hex(0xA9A6A0);
        public static readonly Color4 StoneDark = Color4.Hex(0x7D7973);
        public static readonly Color4 Water = Color4.Hex(0x4DB4EA);
        public static readonly Color4 Sky = Color4.Hex(0x8DD4F6);
        public static readonly Color4 Snow = Color4.Hex(0xFFFDF7);
        public static readonly Color4 Purple = Color4.Hex(0x7A3E9E);
        public static readonly Color4 Pink = Color4.Hex(0xF6A8B6);
        public static readonly Color4 Skin = Color4.Hex(0xF6C79A);
        public static readonly Color4 Blue = Color4.Hex(0x3F8FE0);
        public static readonly Color4 Shadow = Color4.Hex(0x2A1A0E, 0.3f);
    }

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The standard cartoon fill: light top-left, a soft darker band inside the bottom-right edge, bold outline.</summary>
    public static void Toon(Canvas c, Shape s, Color4 color, float line = Ln, float depth = -1)
    {
        var b = s.Bounds;
        ToonFill(c, s, color, depth >= 0 ? depth : Math.Clamp(MathF.Min(b.Width, b.Height) * 0.14f, 1f, 12f));
        if (line > 0)
            c.Stroke(s, line, Pal.Ink);
    }

    /// <summary>
    /// The lit fill and the shadow band of <see cref="Toon"/> without the outline. The band is where a copy of
    /// the shape moved up-left by depth no longer covers it; it is painted only there, so big shapes stay cheap.
    /// </summary>
    public static void ToonFill(Canvas c, Shape s, Color4 color, float depth)
    {
        var b = s.Bounds;
        var lit = Brush.Linear(b.X0, b.Y0, b.X1, b.Y1, color.Shade(0.14f), color.Shade(-0.12f));
        var moved = s.Translate(-depth, -depth);
        var band = new BandBrush(moved, color.Shade(-0.32f), depth);
        // Small shapes are nearly all edge, so one pass with a combined brush is cheaper there.
        if (MathF.Min(b.Width, b.Height) < 48)
        {
            c.Fill(s, Brush.Of([MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
            {
                var shade = band.At(x, y);
                return Color4.Lerp(lit.At(x, y), shade with { A = 1 }, shade.A);
            }));
            return;
        }
        c.Fill(s, lit);
        c.Fill(s.Minus(moved.Offset(-depth * 0.5f)), band);
    }

    /// <summary>The soft oval shadow that sits under every world object.</summary>
    public static void GroundShadow(Canvas c, float cx, float cy, float rx, float ry, float alpha = 0.3f)
    {
        // A radial fade over the box is much cheaper than a blurred edge and looks the same on the ground.
        float sx = rx + ry * 0.45f, sy = ry * 1.45f;
        var fade = Brush.Radial(cx, cy, sx, sy, new ColorStop(0, Pal.Shadow.WithAlpha(alpha)), new ColorStop(0.55f, Pal.Shadow.WithAlpha(alpha * 0.85f)), new ColorStop(1, Pal.Shadow.WithAlpha(0)));
        c.Fill(Shape.Rect(cx - sx, cy - sy, 2 * sx, 2 * sy), fade);
    }

    /// <summary>A white shine spot.</summary>
    public static void Gloss(Canvas c, float cx, float cy, float rx, float ry, float alpha = 0.6f, float rotation = 0)
    {
        var s = Shape.Ellipse(cx, cy, rx, ry);
        c.Fill(rotation == 0 ? s : s.Rotate(rotation, cx, cy), Color4.White.WithAlpha(alpha), 1f, MathF.Min(rx, ry) * 0.5f);
    }

    /// <summary>A pointed leaf from its base to its tip, bulging by width and bending sideways by bend pixels.</summary>
    public static Shape LeafShape(Vector2 from, Vector2 tip, float width, float bend = 0)
    {
        var dir = tip - from;
        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        var mid = from + dir * 0.45f + n * bend;
        var l = mid + n * width;
        var r = mid - n * width;
        return new PathBuilder().MoveTo(from.X, from.Y).QuadTo(l.X, l.Y, tip.X, tip.Y).QuadTo(r.X, r.Y, from.X, from.Y).Fill();
    }

    /// <summary>A leaf with its outline and a centre vein.</summary>
    public static void Leaf(Canvas c, Vector2 from, Vector2 tip, float width, Color4 color, float bend = 0, float line = 2.5f)
    {
        Toon(c, LeafShape(from, tip, width, bend), color, line);
        var dir = tip - from;
        var n = Vector2.Normalize(new Vector2(-dir.Y, dir.X));
        c.Fill(Shape.Quad(from, from + dir * 0.5f + n * bend * 0.5f, from + dir * 0.8f, MathF.Max(1.2f, width * 0.12f), 0.5f), color.Shade(-0.35f).WithAlpha(0.7f));
    }

    /// <summary>
    /// A local drawing frame: produce and props are drawn around the origin in their own units,
    /// then placed at (X, Y), scaled by S and turned by Deg degrees.
    /// </summary>
    public readonly record struct Frame(float X, float Y, float S, float Deg = 0)
    {
        public Shape Of(Shape local) => local.Place(X, Y, S, Deg);

        public Vector2 P(float x, float y)
        {
            float a = Deg * MathF.PI / 180f, cs = MathF.Cos(a), sn = MathF.Sin(a);
            return new Vector2(X + (x * cs - y * sn) * S, Y + (x * sn + y * cs) * S);
        }

        /// <summary>Outline width at this scale, never thinner than 2 pixels.</summary>
        public float Line => MathF.Max(2f, 3.4f * S);
    }

    /// <summary>The shadow band's colour: stronger the farther a point lies outside the moved copy.</summary>
    sealed class BandBrush(Shape moved, Color4 deep, float depth) : Brush
    {
        readonly bool exact = moved.BoundIsExact;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color4 At(float x, float y)
        {
            float b = moved.Bound(x, y);
            float s = b >= depth * 0.5f ? 1f : Math.Clamp((exact ? b : moved.Distance(x, y)) / depth + 0.5f, 0f, 1f);
            return deep.WithAlpha(s * s * (3 - 2 * s) * 0.75f);
        }
    }
}
