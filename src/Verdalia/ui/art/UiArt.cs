// Popup panels, buttons, item tiles and the HUD pieces, sized for a 1280x720 screen.
namespace Verdalia.Ui.Art;

/// <summary>
/// Each painter lays its shapes down from back to front, because a later fill covers an earlier
/// one: shadow first, then body, gloss and ink outline. Coordinates are those of the sprite itself,
/// with y growing downward, and the shapes stop short of its edges to leave room for outline and
/// shadow.
/// </summary>
static class UiArt
{
    /// <summary>
    /// The ink outline shared by the larger pieces, so that they look like one set; a panel's frame
    /// adds 1 to it, and small marks use their own thinner widths.
    /// </summary>
    const float UiLine = 4.5f;
    static readonly Color4 BtnGreen = Color4.Hex(0x5CC23A);
    static readonly Color4 BtnOrange = Color4.Hex(0xF7A21E);
    static readonly Color4 BtnBlue = Color4.Hex(0x3F9AE8);
    static readonly Color4 BtnGray = Color4.Hex(0xA9A49E);

    /// <summary>
    /// The size given here and the numbers inside a painter belong together. Only Panel takes its
    /// size as arguments; Button, for one, is drawn for 260x90 whatever is registered, so a new
    /// size needs new coordinates there too.
    /// </summary>
    public static void Add(SpriteList s)
    {
        s.Add("panel", 1040, 640, c => Panel(c, 1040, 640));
        s.Add("panel_small", 660, 400, c => Panel(c, 660, 400));
        s.Add("panel_title", 540, 96, PanelTitle);
        s.Add("btn_green", 260, 90, c => Button(c, BtnGreen, true));
        s.Add("btn_orange", 260, 90, c => Button(c, BtnOrange, true));
        s.Add("btn_blue", 260, 90, c => Button(c, BtnBlue, true));
        s.Add("btn_gray", 260, 90, c => Button(c, BtnGray, false));
        s.Add("btn_close", 84, 84, CloseButton);
        s.Add("btn_arrow_left", 84, 84, c => ArrowButton(c, -1));
        s.Add("btn_arrow_right", 84, 84, c => ArrowButton(c, 1));
        s.Add("slot", 150, 150, c => Slot(c, false));
        s.Add("slot_locked", 150, 150, c => Slot(c, true));
        // Takes the locked colours but leaves out the padlock.
        s.Add("slot_grey", 150, 150, c => Slot(c, true, padlock: false));
        s.Add("lock", 64, 64, c => PropArt.Padlock(c, 32, 30, 1.1f, Pal.Gold, 3.5f));
        s.Add("tick", 56, 56, Tick);
        s.Add("cross", 56, 56, c => Cross(c, 28, 28, 19, Pal.Red));
        s.Add("hud_pill", 230, 64, HudPill);
        s.Add("hud_level", 120, 120, HudLevel);
        s.Add("progress_back", 700, 44, ProgressBack);
        s.Add("progress_fill", 700, 44, ProgressFill);
        s.Add("white", 16, 16, c => c.FillAll(Color4.White));
    }

    /// <summary>
    /// Everything is measured from w and h, so both panel sizes keep the same border. At 1040x640
    /// the frame spans 14 to 1026 across and 8 to 622 down, and the paper 42 to 998 and 34 to 594,
    /// which leaves 26 to 28 of wood on each side.
    /// </summary>
    static void Panel(Canvas c, float w, float h)
    {
        var frame = Shape.RoundRect(14, 8, w - 28, h - 26, 40);
        var paper = Shape.RoundRect(42, 34, w - 84, h - 80, 24);
        // The shadow is a ring as well. Its hole is 20 smaller than the paper on each side, so its
        // inner edge ends up hidden under the parchment painted later.
        c.Fill(frame.Translate(0, 8).Minus(paper.Offset(-20)), Pal.Shadow.WithAlpha(0.45f), 1f, 16f);
        // Only the ring of the frame is painted wood: the parchment covers the rest.
        c.Fill(frame.Minus(paper.Offset(-4)), Brush.Linear(0, 8, 0, h, Pal.Wood.Shade(0.1f), Pal.WoodDark).Grain(new Noise(101), 18, 0.1f, 3));
        // The frame minus itself moved down by 6 leaves a thin strip along the top edge, which is
        // darkened.
        c.Fill(frame.Minus(frame.Translate(0, 6)), Pal.WoodDark.Shade(-0.3f));
        c.Stroke(frame.Offset(-6), 2.5f, Pal.WoodLight.WithAlpha(0.6f));
        c.Stroke(frame, UiLine + 1, Pal.Ink);
        c.Fill(paper, Brush.Radial(w / 2, h * 0.4f, w * 0.6f, h * 0.7f, Pal.Cream, Pal.Parchment.Shade(-0.06f)));
        // Moving the cut-out right and down leaves a strip along the paper's top and left edges,
        // so the frame seems to cast a shade on it. It must follow the paper's fill, which would
        // cover it.
        c.Fill(paper.Minus(paper.Translate(6, 8)), Pal.WoodDark.WithAlpha(0.35f), 1f, 6f);
        c.Stroke(paper, 3.5f, Pal.Ink);
        // Four gold studs sit on the wooden border. The lower ones use h - 34 since the frame ends
        // 18 above the sprite's bottom: at h = 640 they lie at 606, 16 above the frame's edge at
        // 622.
        foreach (var (x, y) in new[] { (30f, 22f), (w - 30, 22f), (30, h - 34), (w - 30, h - 34) })
        {
            Toon(c, Shape.Circle(x, y, 8), Pal.Gold, 2.5f, 2);
            Gloss(c, x - 2, y - 2, 2.5f, 2, 0.8f);
        }
    }

    static void PanelTitle(Canvas c)
    {
        foreach (int side in new[] { -1, 1 })
        {
            float x = 270 + side * 232;
            // A ribbon end with a notch, mirrored by side. For side 1, x is 502: the tail starts
            // at 452, under the band that ends at 496, reaches out to 538 and is notched back to
            // 520. The band has to be painted afterwards to hide the inner ends.
            var tail = Shape.Polygon(x - side * 50, 30, x + side * 36, 30, x + side * 18, 58, x + side * 36, 86, x - side * 50, 86);
            Toon(c, tail, Pal.Red.Shade(-0.3f), UiLine);
        }
        var band = Shape.RoundRect(44, 10, 452, 68, 14);
        c.Fill(band.Translate(0, 6), Pal.Shadow, 1f, 8f);
        c.Fill(band, Brush.Linear(0, 10, 0, 78, Pal.Red.Shade(0.2f), Pal.Red.Shade(-0.15f)));
        c.Stroke(band.Offset(-6), 2.5f, Pal.Gold);
        c.Fill(Shape.RoundRect(56, 16, 428, 18, 9), Color4.White.WithAlpha(0.22f));
        c.Stroke(band, UiLine, Pal.Ink);
    }

    /// <summary>A chunky button: a darker lip underneath, a lit face and a glossy top; gray has no gloss.</summary>
    static void Button(Canvas c, Color4 color, bool glossy)
    {
        // Lip and face have the same shape, the lip 8 lower, so an 8-high strip of the darker
        // colour stays visible under the face.
        var lip = Shape.RoundRect(6, 12, 248, 72, 32);
        var face = Shape.RoundRect(6, 4, 248, 72, 32);
        c.Fill(lip.Translate(0, 3), Pal.Shadow, 1f, 6f);
        c.Fill(lip, color.Shade(-0.35f));
        c.Fill(face, Brush.Linear(0, 4, 0, 76, color.Shade(0.25f), color.Shade(-0.08f)));
        if (glossy)
            c.Fill(Shape.RoundRect(20, 9, 220, 26, 13), Color4.White.WithAlpha(0.35f), 1f, 2f);
        // Outlining the union draws one line around the whole button and none between face and
        // lip.
        c.Stroke(face.Or(lip), UiLine, Pal.Ink);
    }

    /// <summary>
    /// Drawn for an 84x84 sprite. The face is centred on (42, 40) and the lip lies 5 lower; callers
    /// paint their sign over it afterwards, around the centre of the face.
    /// </summary>
    internal static void RoundButton(Canvas c, Color4 color)
    {
        c.Fill(Shape.Circle(42, 46, 36), Pal.Shadow, 1f, 6f);
        c.Fill(Shape.Circle(42, 45, 36), color.Shade(-0.35f));
        var face = Shape.Circle(42, 40, 36);
        c.Fill(face, Brush.Linear(0, 4, 0, 76, color.Shade(0.25f), color.Shade(-0.1f)));
        c.Fill(Shape.Ellipse(42, 22, 24, 12), Color4.White.WithAlpha(0.35f), 1f, 3f);
        c.Stroke(face.Or(Shape.Circle(42, 45, 36)), UiLine, Pal.Ink);
    }

    static void CloseButton(Canvas c)
    {
        RoundButton(c, Pal.Red);
        // The two bars are joined before they are grown, so the ink forms one rim of 3 around the
        // whole cross and does not cut through its middle.
        var x = Shape.Line(28, 26, 56, 54, 11).Or(Shape.Line(56, 26, 28, 54, 11));
        c.Fill(x.Offset(3), Pal.Ink);
        c.Fill(x, Color4.White);
    }

    static void ArrowButton(Canvas c, int dir)
    {
        RoundButton(c, BtnGreen);
        // Only x depends on dir: the tip is at 62 for 1 and at 22 for -1, while the heights stay
        // centred on the face at 40.
        var arrow = Shape.Polygon(42 + dir * 20, 40, 42 - dir * 2, 20, 42 - dir * 2, 32, 42 - dir * 18, 32, 42 - dir * 18, 48, 42 - dir * 2, 48, 42 - dir * 2, 60).Offset(2.5f);
        c.Fill(arrow.Offset(3), Pal.Ink);
        c.Fill(arrow, Color4.White);
    }

    /// <summary>
    /// The padlock flag counts only together with locked, so an open slot shows none although the
    /// flag defaults to true.
    /// </summary>
    static void Slot(Canvas c, bool locked, bool padlock = true)
    {
        var tint = locked ? Color4.Hex(0xB5AFA8) : Pal.WoodLight;
        var tile = Shape.RoundRect(6, 4, 138, 138, 26);
        c.Fill(tile.Translate(0, 4), Pal.Shadow, 1f, 6f);
        c.Fill(tile, Brush.Linear(0, 4, 0, 142, tint.Shade(0.15f), tint.Shade(-0.15f)));
        c.Stroke(tile, UiLine, Pal.Ink);
        var well = Shape.RoundRect(18, 16, 114, 114, 18);
        c.Fill(well, locked ? Color4.Hex(0xD6D2CC) : Pal.Cream);
        c.Fill(well.Minus(well.Translate(4, 6)), tint.Shade(-0.4f).WithAlpha(0.45f), 1f, 5f);
        c.Stroke(well, 2.5f, tint.Shade(-0.4f));
        if (locked && padlock)
            PropArt.Padlock(c, 75, 70, 0.9f, Color4.Hex(0x9C968E), 3.5f);
    }

    static void Tick(Canvas c)
    {
        var mark = Shape.Polyline([V(10, 30), V(22, 42), V(46, 14)], 10);
        // The ink is the mark itself grown by 3.5 and goes first; the green mark on top leaves
        // just the rim showing.
        c.Fill(mark.Offset(3.5f), Pal.Ink);
        c.Fill(mark, Brush.Linear(0, 10, 0, 46, Color4.Hex(0x8BE05A), Color4.Hex(0x3E9E2A)));
        c.Fill(Shape.Line(14, 29, 21, 36, 3), Color4.White.WithAlpha(0.6f));
    }

    /// <summary>
    /// The bars' thickness follows r, but the ink rim stays 3.5 at any size. With r = 19 around
    /// (28, 28) the bars run from 9 to 47.
    /// </summary>
    internal static void Cross(Canvas c, float x, float y, float r, Color4 color)
    {
        var mark = Shape.Line(x - r, y - r, x + r, y + r, r * 0.55f).Or(Shape.Line(x + r, y - r, x - r, y + r, r * 0.55f));
        c.Fill(mark.Offset(3.5f), Pal.Ink);
        c.Fill(mark, Brush.Linear(0, y - r, 0, y + r, color.Shade(0.25f), color.Shade(-0.15f)));
    }

    static void HudPill(Canvas c)
    {
        // The radius 27 is half the height of 54, which makes both ends full half circles.
        var pill = Shape.RoundRect(3, 5, 224, 54, 27);
        c.Fill(pill, Color4.Hex(0x24160C, 0.6f));
        c.Stroke(pill.Offset(-2), 2f, Color4.White.WithAlpha(0.2f));
        c.Fill(Shape.RoundRect(20, 9, 190, 12, 6), Color4.White.WithAlpha(0.08f));
    }

    static void HudLevel(Canvas c)
    {
        var disc = Shape.Circle(60, 60, 54);
        c.Fill(disc.Translate(0, 4), Pal.Shadow, 1f, 6f);
        Toon(c, disc, Pal.Gold, UiLine);
        // The blue disc of radius 44 on the gold one of 54 leaves a gold ring 10 wide.
        c.Fill(Shape.Circle(60, 60, 44), Brush.Radial(50, 46, 56, 56, Color4.Hex(0x5BB2F2), Color4.Hex(0x2867B8)));
        c.Stroke(Shape.Circle(60, 60, 44), 3f, Pal.Ink);
        var star = Shape.Star(60, 63, 40, 20).Offset(3);
        Toon(c, star, Pal.Yellow, 3.5f);
        Gloss(c, 48, 44, 7, 4, 0.6f, -30);
    }

    static void ProgressBack(Canvas c)
    {
        var bar = Shape.RoundRect(3, 3, 694, 38, 19);
        c.Fill(bar, Color4.Hex(0x3B2516, 0.85f));
        c.Fill(bar.Minus(bar.Translate(0, 5)), Color4.Black.WithAlpha(0.35f), 1f, 4f);
        c.Stroke(bar, 3.5f, Pal.Ink);
        c.Stroke(bar.Offset(2.5f), 1.5f, Pal.WoodLight.WithAlpha(0.5f));
    }

    static void ProgressFill(Canvas c)
    {
        // Same sprite size as the back, but inset by 7 where the back is inset by 3, so a rim of 4
        // stays visible when the two are laid over each other. Change both insets together.
        var bar = Shape.RoundRect(7, 7, 686, 30, 15);
        c.Fill(bar, Brush.Linear(0, 7, 0, 37, Color4.Hex(0xB8F06A), Color4.Hex(0x4FAE2C)));
        c.Fill(Shape.RoundRect(16, 10, 668, 9, 4.5f), Color4.White.WithAlpha(0.45f), 1f, 2f);
        c.Stroke(bar, 2f, Color4.Hex(0x2E6E1A));
    }
}
