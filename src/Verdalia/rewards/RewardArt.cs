/*
 * Paints the reward sprites in code and maps segment, resource and gift ids to sprite names. Add
 * registers each sprite as a name, a size in pixels and a paint callback; the dialog and wheel
 * builders then ask for the pictures by the same name methods, so registration and lookup must
 * keep using them together. The painters take a centre and a scale k where one drawing serves both
 * a full picture and a small icon. They work back to front on a canvas whose y grows downwards, so
 * the order of the draw calls decides what covers what.
 */
namespace Verdalia.Rewards;

/// <summary>
/// The rewards' pictures: the lucky wheel with its pointer and its prizes, the gift boxes and the reward
/// panel, and the names the wheel and the gift box show them by.
/// </summary>
public static class RewardArt
{
    public const string HiddenPrize = "prize_hidden", RewardPanel = "reward_panel", Notice = "notice";

    /// <summary>
    /// The position is the resource id, so the order must follow the ids. Gold's picture stands at
    /// both 1 and 5.
    /// </summary>
    static readonly string[] ResourceIcons = ["icon_star", "icon_gold", "icon_wood", "icon_stone", "icon_water", "icon_gold", "icon_oil"];

    /// <summary>The big prize picture of wheel segment <paramref name="id"/>: its resource on the segment's colour.</summary>
    public static string PrizePicture(int id) => "prize_" + id;

    /// <summary>The small picture on the wheel's segment and in its effect.</summary>
    public static string PrizeIcon(int id) => Icon(SpinController.Segments[id].Resource);

    /// <summary>
    /// An id outside the table gets the gold icon instead of an exception: 6 gives "icon_oil",
    /// while -1 and 7 both give "icon_gold".
    /// </summary>
    public static string Icon(int resource) => resource >= 0 && resource < ResourceIcons.Length ? ResourceIcons[resource] : "icon_gold";

    /// <summary>The box of gift <paramref name="id"/>, wrapped in its own colours.</summary>
    public static string GiftBox(int id) => "gift_" + id;

    /// <summary>Wedge colours clockwise from the top; wedge k spans k * 45 to (k + 1) * 45 degrees clockwise.</summary>
    static readonly Color4[] WheelColors =
    [
        Color4.Hex(0xE8483B), Color4.Hex(0xF59A2A), Color4.Hex(0xFFD640), Color4.Hex(0x6CC644),
        Color4.Hex(0x2FB5A8), Color4.Hex(0x3F8FE0), Color4.Hex(0x8E5BD6), Color4.Hex(0xF27CB4),
    ];

    /// <summary>
    /// Registers the sprites under the names that the members above return; a name changed in only
    /// one place would leave a picture that can't be found.
    /// </summary>
    public static void Add(SpriteList s)
    {
        s.Add("wheel", 560, 560, c => Wheel(c, 280, 280, 1f));
        s.Add("wheel_pointer", 80, 110, c => WheelPointer(c, 40, 40, 1f));
        s.Add("gift_box", 160, 160, c => GiftBox(c, 80, 84, 1f));
        // At 0.17 the rim's radius is about 46, which fits the 104 pixel icon; the pointer is
        // painted second so that it lies over the rim.
        s.Add("icon_wheel", 104, 104, c => { Wheel(c, 52, 56, 0.17f); WheelPointer(c, 52, 10, 0.2f); });
        s.Add("icon_gift", 104, 104, c => GiftBox(c, 52, 56, 0.66f));
        // Eight matches both SpinController.Segments and WheelColors; the 7 in SegmentColor
        // depends on the same count.
        for (int id = 0; id < 8; id++)
        {
            // The paint callback needs its own copy, as the loop variable is shared by all the
            // lambdas and ends at 8.
            int segment = id;
            s.Add(PrizePicture(id), 170, 170, c => Prize(c, segment));
        }
        s.Add(HiddenPrize, 170, 170, PaintHiddenPrize);
        for (int id = 0; id < GiftWraps.Length; id++)
        {
            int gift = id;
            s.Add(GiftBox(id), 160, 160, c => GiftBox(c, 80, 84, 1f, GiftWraps[gift].Box, GiftWraps[gift].Ribbon));
        }
        s.Add(RewardPanel, 640, 420, PaintRewardPanel);
        s.Add(Notice, 760, 100, PaintNotice);
    }

    /// <summary>The five gifts' wrapping paper and ribbon: gold, stone, water, wood, oil.</summary>
    static readonly (Color4 Box, Color4 Ribbon)[] GiftWraps =
    [
        (Color4.Hex(0xE84A3A), Color4.Hex(0xFFD640)), (Color4.Hex(0x8E5BD6), Color4.Hex(0xFFF3D6)),
        (Color4.Hex(0x3F8FE0), Color4.Hex(0xFFD640)), (Color4.Hex(0x5CB83A), Color4.Hex(0xF27CB4)),
        (Color4.Hex(0x34303A), Color4.Hex(0xF59A2A)),
    ];

    // Wheel segment id rests under the pointer at 22.5 + 45 * (7 - id) degrees: it is wedge 7 - id.
    static Color4 SegmentColor(int id) => WheelColors[7 - id];

    /// <summary>A prize of the wheel: its resource, large, on a disc of its segment's colour.</summary>
    static void Prize(Canvas c, int id)
    {
        float x = 85, y = 85;
        var disc = Shape.Circle(x, y, 70);
        c.Fill(Shape.Ellipse(x + 4, y + 74, 56, 9), Pal.Shadow, 1f, 8);
        // The gradient's centre lies up and left of the disc's, so the light seems to come from
        // there. The colour matches the wedge on the wheel: segment 0 rests at 337.5 degrees,
        // inside wedge 7 (315 to 360), and so takes WheelColors[7].
        c.Fill(disc, Brush.Radial(x - 22, y - 26, 100, 100, new ColorStop(0, SegmentColor(id).Shade(0.45f)), new ColorStop(1, SegmentColor(id).Shade(-0.1f))));
        c.Stroke(disc, 5, Pal.Ink);
        c.Stroke(Shape.Circle(x, y, 60), 3, Pal.Snow.WithAlpha(0.7f));
        switch (id)
        {
            // Segment 6 is the one that pays gold in SpinController.Segments, and it gets a pile
            // of coins instead of an enlarged icon. The number must follow if the segments are
            // reordered.
            case 6:
                EffectArt.Coin(c, x - 16, y + 12, 34);
                EffectArt.Coin(c, x + 16, y + 6, 34);
                EffectArt.Coin(c, x, y - 12, 36);
                break;
            default: c.Draw(Part(PrizeIcon(id)), x - 58, y - 56, 1.8f); break;
        }
        Gloss(c, x - 30, y - 36, 16, 8, 0.55f, -30);
    }

    /// <summary>The prize not yet known: a tied sack with a question mark.</summary>
    static void PaintHiddenPrize(Canvas c)
    {
        float x = 85, y = 92;
        c.Fill(Shape.Ellipse(x + 4, y + 66, 58, 10), Pal.Shadow, 1f, 8);
        // The smooth union melts the round body and the neck into one outline, with no crease
        // where they meet.
        var sack = Shape.Circle(x, y + 10, 56).SmoothOr(Shape.RoundRect(x - 26, y - 62, 52, 40, 14), 18);
        Toon(c, sack, Pal.Purple.Shade(0.2f), 5);
        c.Fill(Shape.RoundRect(x - 34, y - 34, 68, 14, 7), Pal.Gold);
        c.Stroke(Shape.RoundRect(x - 34, y - 34, 68, 14, 7), 3.5f, Pal.Ink);
        // The question mark: a hook and a dot.
        var hook = new List<System.Numerics.Vector2>();
        for (int j = 0; j <= 14; j++)
        {
            // Angles run from 200 to 438 degrees in steps of 17: from the left over the top and
            // round the right side to just past the bottom. The two points added after the loop
            // carry the stroke down as the stem.
            float a = (200 + j * 17) * MathF.PI / 180f;
            hook.Add(V(x + MathF.Cos(a) * 20, y - 2 + MathF.Sin(a) * 18));
        }
        hook.Add(V(x, y + 22));
        hook.Add(V(x, y + 34));
        // The same line is drawn twice, 17 wide in ink and then 10 wide in yellow, which leaves an
        // ink edge of 3.5 on each side, like the dot's.
        c.Fill(Shape.Polyline(hook, 17), Pal.Ink);
        c.Fill(Shape.Polyline(hook, 10), Pal.Yellow);
        Toon(c, Shape.Circle(x, y + 54, 8), Pal.Yellow, 3.5f);
        Gloss(c, x - 30, y - 6, 12, 7, 0.45f, -30);
    }

    /// <summary>The gift box's short notice: a dark wooden pill with a cream edge, light from the top left.</summary>
    static void PaintNotice(Canvas c)
    {
        // A radius of 40 is half the height, so the ends are full half circles. The canvas leaves
        // 8 pixels above and 12 below, where the shifted shadow falls.
        var pill = Shape.RoundRect(8, 8, 744, 80, 40);
        c.Fill(pill.Translate(3, 5), Pal.Shadow, 1f, 8);
        c.Fill(pill, Brush.Linear(0, 8, 0, 88, Pal.WoodDark.Shade(-0.25f), Pal.WoodDark.Shade(-0.5f)));
        c.Stroke(Shape.RoundRect(16, 15, 728, 66, 33), 3, Pal.Cream.WithAlpha(0.7f));
        c.Stroke(pill, 5, Pal.Ink);
        Gloss(c, 90, 26, 50, 6, 0.25f);
    }

    /// <summary>Sun rays and stars behind the gift in the reward panel.</summary>
    static void PaintRewardPanel(Canvas c)
    {
        float x = 320, y = 190;
        for (int i = 0; i < 16; i++)
        {
            // Rays start every 22.5 degrees and are 11.25 wide, so the gaps are as wide as the
            // rays.
            float a0 = i * MathF.PI / 8, a1 = a0 + MathF.PI / 16;
            var ray = Shape.Polygon(x, y, x + MathF.Cos(a0) * 300, y + MathF.Sin(a0) * 200, x + MathF.Cos(a1) * 300, y + MathF.Sin(a1) * 200);
            c.Fill(ray, Pal.Yellow.WithAlpha(0.35f), 1f, 6);
        }
        // Fades to full transparency at its own radius of 120, so the glow has no visible edge
        // over the rays.
        c.Fill(Shape.Circle(x, y, 120), Brush.Radial(x, y, 120, 120, new ColorStop(0, Pal.Snow.WithAlpha(0.95f)), new ColorStop(1, Pal.Yellow.WithAlpha(0))));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + 0.3f;
            Toon(c, Shape.Star(x + MathF.Cos(a) * 150, y + MathF.Sin(a) * 100, 14, 6), Pal.Yellow, 2.5f);
        }
    }

    static void Wheel(Canvas c, float x, float y, float k)
    {
        // Line widths have a floor because they would vanish in the icon: at k = 0.17, 5 * k is
        // only 0.85, so 2.5 is used.
        float rim = 270 * k, face = 234 * k, line = MathF.Max(2.5f, 5 * k);
        c.Fill(Shape.Circle(x, y + 6 * k, rim), Pal.Shadow, 1f, 12 * k);
        c.Fill(Shape.Circle(x, y, rim), Brush.Linear(x - rim, y - rim, x + rim, y + rim, Pal.Barn.Shade(0.15f), Pal.Barn.Shade(-0.3f)));
        c.Stroke(Shape.Circle(x, y, rim - 6 * k), 3 * k, Pal.Gold.WithAlpha(0.8f));
        for (int i = 0; i < 8; i++)
        {
            // With y growing downwards, -90 degrees is the top and rising angles turn clockwise,
            // which is the order of WheelColors.
            float a0 = (-90 + i * 45) * MathF.PI / 180f;
            var pts = new List<System.Numerics.Vector2> { V(x, y) };
            // Twelve chords of 3.75 degrees stand in for the arc; the thirteenth point is where
            // the next wedge starts, so no gap opens between them.
            for (int j = 0; j <= 12; j++)
            {
                float a = a0 + j * (MathF.PI / 4) / 12;
                pts.Add(V(x + MathF.Cos(a) * face, y + MathF.Sin(a) * face));
            }
            var wedge = Shape.Polygon(pts);
            var col = WheelColors[i];
            c.Fill(wedge, Brush.Radial(x, y, face, face, new ColorStop(0, col.Shade(0.35f)), new ColorStop(0.7f, col), new ColorStop(1, col.Shade(-0.15f))));
        }
        // The dividers need a loop of their own: drawn along with the wedges, each would be half
        // covered by the next wedge.
        for (int i = 0; i < 8; i++)
        {
            float a = (-90 + i * 45) * MathF.PI / 180f;
            c.Fill(Shape.Line(x, y, x + MathF.Cos(a) * face, y + MathF.Sin(a) * face, MathF.Max(2f, 6 * k)), Pal.Snow);
        }
        c.Stroke(Shape.Circle(x, y, face), line, Pal.Ink);
        for (int i = 0; i < 16; i++)
        {
            // Studs sit midway between face and rim, at 252 * k. Even ones, in yellow, fall on the
            // wedge borders and odd ones on the wedge middles.
            float a = (-90 + i * 22.5f) * MathF.PI / 180f, r = (rim + face) / 2;
            var stud = Shape.Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 9 * k);
            Toon(c, stud, i % 2 == 0 ? Pal.Yellow : Pal.Snow, MathF.Max(1.5f, 2.5f * k), MathF.Max(1, 2 * k));
        }
        c.Stroke(Shape.Circle(x, y, rim), line, Pal.Ink);
        // Painted late to cover the point where the eight dividers meet.
        var hub = Shape.Circle(x, y, 42 * k);
        c.Fill(hub.Translate(0, 4 * k), Pal.Shadow, 1f, 6 * k);
        Toon(c, hub, Pal.Gold, line);
        Toon(c, Shape.Star(x, y, 24 * k, 11 * k).Offset(2 * k), Pal.Yellow, MathF.Max(1.5f, 3 * k));
        Gloss(c, x - 14 * k, y - 16 * k, 9 * k, 5 * k, 0.7f, -30);
    }

    static void WheelPointer(Canvas c, float x, float y, float k)
    {
        // A round head melted into a triangle whose tip points down the canvas; the offset swells
        // the triangle by 3 * k and softens its corners.
        var pin = Shape.Circle(x, y, 30 * k).SmoothOr(Shape.Polygon(x - 22 * k, y + 14 * k, x + 22 * k, y + 14 * k, x, y + 66 * k).Offset(3 * k), 10 * k);
        c.Fill(pin.Translate(3 * k, 4 * k), Pal.Shadow, 1f, 6 * k);
        Toon(c, pin, Pal.Red, MathF.Max(2.5f, 4.5f * k));
        Toon(c, Shape.Circle(x, y, 12 * k), Pal.Gold, MathF.Max(2f, 3 * k));
        Gloss(c, x - 12 * k, y - 14 * k, 7 * k, 4 * k, 0.6f, -30);
    }

    static void GiftBox(Canvas c, float x, float y, float k) => GiftBox(c, x, y, k, Pal.Red, Pal.Gold);

    static void GiftBox(Canvas c, float x, float y, float k, Color4 paper, Color4 ribbon)
    {
        float line = MathF.Max(2.5f, 4 * k);
        c.Fill(Shape.Ellipse(x + 4 * k, y + 66 * k, 62 * k, 10 * k), Pal.Shadow, 1f, 10 * k);
        foreach (int side in new[] { -1, 1 })
        {
            // Hole and loop get the same placement, so the hole stays centred in the loop; side
            // mirrors both the position and the tilt.
            var loop = Shape.Ellipse(0, 0, 26, 15).Place(x + side * 22 * k, y - 46 * k, k, side * -25).Minus(Shape.Ellipse(0, 0, 11, 5).Place(x + side * 22 * k, y - 46 * k, k, side * -25));
            Toon(c, loop, ribbon, line);
        }
        var box = Shape.RoundRect(x - 56 * k, y - 12 * k, 112 * k, 76 * k, 8 * k);
        Toon(c, box, paper, line);
        var lid = Shape.RoundRect(x - 66 * k, y - 34 * k, 132 * k, 28 * k, 8 * k);
        Toon(c, lid, paper.Shade(0.1f), line);
        // Each band is cut to the shape it wraps. The lid's comes second and is slightly wider, so
        // it covers the body band where the two overlap.
        foreach (var band in new[] { Shape.Rect(x - 11 * k, y - 12 * k, 22 * k, 76 * k).And(box), Shape.Rect(x - 12 * k, y - 34 * k, 24 * k, 28 * k).And(lid) })
        {
            c.Fill(band, Brush.Linear(x - 12 * k, 0, x + 12 * k, 0, ribbon.Shade(0.3f), ribbon.Shade(-0.15f)));
            c.Stroke(band, line * 0.6f, Pal.Ink);
        }
        // The bands have painted over parts of the outlines of box and lid, so both are drawn
        // again.
        c.Stroke(box, line, Pal.Ink);
        c.Stroke(lid, line, Pal.Ink);
        // The knot comes after the loops and the lid, hiding where they meet.
        Toon(c, Shape.Circle(x, y - 40 * k, 11 * k), ribbon, line);
        Gloss(c, x - 40 * k, y - 26 * k, 10 * k, 4 * k, 0.5f);
    }
}
