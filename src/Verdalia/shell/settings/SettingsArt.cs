namespace Verdalia.Shell.Settings;

/// <summary>The settings' pictures: the plank the menu folds out onto, and the exit question's board.</summary>
public static class SettingsArt
{
    public static void Add(SpriteList s)
    {
        s.Add("settings_menu", 112, 338, SettingsPlank);
        s.Add("icon_settings", 96, 96, IconSettings);
        s.Add("slider_knob", 56, 56, SliderKnob);
        s.Add("exit_dialog", 660, 400, ExitDialog);
    }

    /// <summary>The wooden plank the sound and exit buttons fold out onto, under the gear.</summary>
    static void SettingsPlank(Canvas c)
    {
        var plank = Shape.RoundRect(10, 8, 92, 320, 30);
        c.Fill(plank.Translate(3, 6), Pal.Shadow, 1f, 8);
        c.Fill(plank, Brush.Linear(10, 0, 102, 0, Pal.WoodLight, Pal.WoodDark));
        for (int i = 0; i < 3; i++) c.Fill(Shape.Line(30 + i * 26, 30, 30 + i * 26, 308, 2), Pal.WoodDark.WithAlpha(0.45f));
        c.Stroke(plank, 4.5f, Pal.Ink);
        Gloss(c, 34, 28, 14, 6, 0.5f, -20);
    }

    /// <summary>Three sliders, each with its knob at another place: the settings panel's button.</summary>
    static void IconSettings(Canvas c)
    {
        float[] knobs = [34, 62, 46];
        for (int i = 0; i < 3; i++)
        {
            float y = 24 + i * 24;
            Toon(c, Shape.RoundRect(14, y - 4, 68, 8, 4), Pal.Snow, 3f);
            Toon(c, Shape.Circle(knobs[i], y, 9), i == 1 ? Pal.Yellow : Pal.Wood, 3f);
        }
    }

    /// <summary>The round wooden knob a slider is dragged by.</summary>
    static void SliderKnob(Canvas c)
    {
        Toon(c, Shape.Circle(28, 28, 22), Pal.WoodLight, 3.5f);
        Gloss(c, 21, 20, 7, 4, 0.6f, -25);
    }

    /// <summary>The exit question's board: the small panel with a strip of lawn and flowers along its foot.</summary>
    static void ExitDialog(Canvas c)
    {
        c.Draw(Part("panel_small"), 0, 0);
        var lawn = Shape.RoundRect(46, 334, 568, 16, 8);
        c.Fill(lawn, Pal.Grass.WithAlpha(0.6f));
        for (int i = 0; i < 12; i++)
            Toon(c, Shape.Circle(70 + i * 47, 340, 6), i % 3 == 0 ? Pal.Pink : Pal.Yellow, 2);
    }
}
