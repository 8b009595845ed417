namespace Verdalia.Ui;

/// <summary>
/// A timer of the farm that can say how long it has left: the hover tip asks it while the pointer
/// rests on its object, the "while you were away" panel asks what finished while the game was closed.
/// Both only look for the components of the scene that implement this, so a new timer joins them by
/// implementing it. Every text is in the player's language.
/// </summary>
public interface ITellsTime
{
    /// <summary>The object the pointer rests on (its collider), which every component has.</summary>
    GameObject GameObject { get; }

    /// <summary>What it is ("Corn", "Wood factory · 23/50"), or null when nothing runs or waits there.</summary>
    string? What();

    /// <summary>What it gives when collected ("2 corn · 3 stars"), or empty.</summary>
    string Gives();

    /// <summary>Seconds until it is ready; 0 once it is ready (ripe, full, grown back).</summary>
    int TimeLeft();

    /// <summary>The time part of the tip; a timer whose words differ ("next in", "Full: harvest me") says its own.</summary>
    string TimeLine(GameServices services, int secondsLeft) => TimeTexts.ReadyIn(services, secondsLeft);

    /// <summary>
    /// The panel's line when it became ready within the last <paramref name="seconds"/> ("Corn is ripe"),
    /// or null. Lines that read the same are counted together ("Corn is ripe ×3").
    /// </summary>
    string? FinishedWithin(int seconds);

    /// <summary>Which desktop notice its becoming ready gives while the window is in the background, if any.</summary>
    ReadyNotice? Notice => null;
}

/// <summary>The desktop notices the farm gives, one of each kind at a time.</summary>
public enum ReadyNotice { Crops, Stable, Factory }

/// <summary>The shared words of the tip and the panel.</summary>
public static class TimeTexts
{
    /// <summary>"0:42", "12:05", "1:02:03".</summary>
    public static string Clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        int h = seconds / 3600, m = seconds / 60 % 60, s = seconds % 60;
        return h > 0 ? $"{h}:{m:00}:{s:00}" : $"{m}:{s:00}";
    }

    public static string ReadyIn(GameServices services, int secondsLeft) => secondsLeft > 0
        ? Localized.Pick(services, "còn ", "ready in ") + Clock(secondsLeft)
        : Localized.Pick(services, "Xong rồi: thu hoạch nhé", "Ready: harvest me");

    /// <summary>The whole tip: what it is and the time on the first line, what it gives on the second.</summary>
    public static string? Tip(ITellsTime timer, GameServices services)
    {
        if (timer.What() is not { } what) return null;
        string line = what + " · " + timer.TimeLine(services, timer.TimeLeft());
        string gives = timer.Gives();
        return gives.Length > 0 ? line + "\n" + Localized.Pick(services, "Cho: ", "Gives: ") + gives : line;
    }

    /// <summary>The first timer on <paramref name="obj"/>, if it has one.</summary>
    public static ITellsTime? On(GameObject obj)
    {
        // Asked every frame for the object under the pointer: walked by index, with no enumerator to allocate.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ITellsTime t && components[i].IsAlive) return t;
        return null;
    }
}
