namespace Verdalia.Platform.Inputs;

/// <summary>The keyboard's keys the game knows, by the codes the window reports them with.</summary>
public enum Key
{
    A = 65, D = 68, M = 77, S = 83, W = 87,
    Escape = 256, Enter = 257, Right = 262, Left = 263, Down = 264, Up = 265,
    F1 = 290, F11 = 300, F12 = 301, KeypadEnter = 335, LeftAlt = 342, RightAlt = 346,
}

/// <summary>What a key means to the game, whichever key it is.</summary>
public enum KeyMeaning { Back, PanRight, PanLeft, PanUp, PanDown, Mute, Help, FullScreen, Screenshot }

/// <summary>One way to press a meaning: a key, with one of the keys in <see cref="With"/> held when it has any.</summary>
public readonly record struct Chord(Key Key, params Key[] With);

/// <summary>
/// One binding: the meaning, the chords that press it, whether it counts while held (or only on the
/// frame it goes down), and how the README's key table names the keys and what they do.
/// </summary>
public sealed record KeyBinding(KeyMeaning Meaning, Chord[] Chords, bool WhileHeld, string Keys, string Does);

/// <summary>
/// The desktop's key bindings, in one table: the window reads the keys through it, the game acts on
/// their meanings, and the README's key table lists its rows (bindings that share their words make one row).
/// </summary>
public static class KeyBindings
{
    public const string PanKeys = "arrows, W A S D", PanDoes = "pan the farm";

    static readonly Key[] Alt = [Key.LeftAlt, Key.RightAlt];

    public static readonly KeyBinding[] All =
    [
        new(KeyMeaning.PanRight, [new(Key.Right), new(Key.D)], true, PanKeys, PanDoes),
        new(KeyMeaning.PanLeft, [new(Key.Left), new(Key.A)], true, PanKeys, PanDoes),
        new(KeyMeaning.PanUp, [new(Key.Up), new(Key.W)], true, PanKeys, PanDoes),
        new(KeyMeaning.PanDown, [new(Key.Down), new(Key.S)], true, PanKeys, PanDoes),
        // Held, so one press is one "back" however long the key stays down (the game uses a press up).
        new(KeyMeaning.Back, [new(Key.Escape)], true, "Escape",
            "back: what it does depends on what is in front, by the table below"),
        new(KeyMeaning.Mute, [new(Key.M)], false, "M", "the sound switch: sound off and on (remembered for the next start)"),
        new(KeyMeaning.Help, [new(Key.F1)], false, "F1", "the table of keys (also in the settings panel)"),
        new(KeyMeaning.FullScreen, [new(Key.F11), new(Key.Enter, Alt), new(Key.KeypadEnter, Alt)], false, "F11, Alt+Enter",
            "full screen at the display's resolution (borderless, the view letterboxed 16:9) and back; kept for the next start, like the window's size"),
        new(KeyMeaning.Screenshot, [new(Key.F12)], false, "F12", "save a screenshot into your pictures folder; the game says where"),
    ];

    /// <summary>The mouse's row of the README's key table, which no key binds.</summary>
    public const string WheelKeys = "mouse wheel",
        WheelDoes = "zoom the farm about the pointer, from a close view to the whole farm (kept for the next start)";

    /// <summary>
    /// Whether a meaning is pressed this frame, by the window's own questions: is a key down now, and
    /// did it go down this frame.
    /// </summary>
    public static bool Pressed(KeyMeaning meaning, Func<Key, bool> isDown, Func<Key, bool> wentDown)
    {
        foreach (var binding in All)
        {
            if (binding.Meaning != meaning) continue;
            foreach (var chord in binding.Chords)
                if ((binding.WhileHeld ? isDown(chord.Key) : wentDown(chord.Key)) && Holds(chord, isDown)) return true;
        }
        return false;
    }

    static bool Holds(Chord chord, Func<Key, bool> isDown)
    {
        if (chord.With.Length == 0) return true;
        foreach (var key in chord.With)
            if (isDown(key)) return true;
        return false;
    }

    /// <summary>The README's key table, row by row: the wheel first, then each binding's words once.</summary>
    public static IReadOnlyList<(string Keys, string Does)> ReadmeRows()
    {
        var rows = new List<(string, string)> { (WheelKeys, WheelDoes) };
        foreach (var b in All)
            if (!rows.Contains((b.Keys, b.Does))) rows.Add((b.Keys, b.Does));
        return rows;
    }
}
