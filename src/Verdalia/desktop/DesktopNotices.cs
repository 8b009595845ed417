using Verdalia.Shell.Settings;

namespace Verdalia.Desktop;

/// <summary>
/// While the window is in the background (behind another or minimised), tells the player through the
/// desktop's own notices when crops ripen, a stable is ready or a factory is full: one notice for each
/// of the three, gathering what became ready meanwhile, each at most once a minute (and a few seconds after the first, so a row ripening together is one), in the player's
/// language and with the game's badge. Nothing while the window has the focus, nothing when the player
/// turned notices off in the settings. In the foreground it does nothing at all.
/// </summary>
public sealed class DesktopNotices : Component
{
    public const float LookEvery = 1;
    public const int QuietSeconds = 60;

    /// <summary>How long a notice waits for more of its kind (a row planted together ripens within seconds).</summary>
    public const int GatherSeconds = 5;
    public const string AppName = "Verdalia", IconSprite = "icon_game";

    /// <summary>The timers that tell, by kind, gathered when the window first goes to the background.</summary>
    readonly List<(ITellsTime Timer, ReadyNotice Kind)> timers = new();
    readonly HashSet<ITellsTime> ready = new();
    readonly Dictionary<ReadyNotice, List<string>> waiting = new();
    readonly Dictionary<ReadyNotice, DateTime> lastSent = new(), firstWaiting = new();
    bool wasInBackground, gathered;
    float sinceLook;
    Picture? icon;

    protected internal override void Update(float deltaTime)
    {
        bool background = Services.Input.InBackground;
        if (!background)
        {
            // Back in front: the player sees the farm; what waited is no news any more.
            if (wasInBackground) waiting.Clear();
            wasInBackground = false;
            return;
        }
        if (!wasInBackground)
        {
            wasInBackground = true;
            Gather();
            // What is ready already as the window goes behind is not news.
            Look(tell: false);
            sinceLook = 0;
            return;
        }
        sinceLook += deltaTime;
        if (sinceLook < LookEvery) return;
        sinceLook = 0;
        Look(tell: PlayerSettings.DesktopNotices(Services.Store));
        SendDue();
    }

    void Gather()
    {
        if (gathered) return;
        gathered = true;
        foreach (var timer in Scene.FindAll<ITellsTime>())
            if (timer.Notice is { } kind) timers.Add((timer, kind));
    }

    void Look(bool tell)
    {
        foreach (var (timer, kind) in timers)
        {
            // The time first: asking what it is writes a text.
            bool isReady = timer.GameObject.ActiveInHierarchy && timer.TimeLeft() == 0 && timer.What() != null;
            if (!isReady)
            {
                ready.Remove(timer);
                continue;
            }
            if (!ready.Add(timer) || !tell) continue;
            string line = timer.FinishedWithin(int.MaxValue / 2) ?? timer.What()!;
            if (!waiting.TryGetValue(kind, out var lines)) waiting[kind] = lines = new List<string>();
            if (lines.Count == 0) firstWaiting[kind] = Services.Clock.UtcNow;
            lines.Add(line);
        }
    }

    void SendDue()
    {
        var now = Services.Clock.UtcNow;
        foreach (var (kind, lines) in waiting)
        {
            if (lines.Count == 0 || (now - firstWaiting[kind]).TotalSeconds < GatherSeconds) continue;
            if (lastSent.TryGetValue(kind, out var last) && (now - last).TotalSeconds < QuietSeconds) continue;
            lastSent[kind] = now;
            icon ??= ArtKit.Book.Paint(IconSprite);
            Services.Notifier.Send(kind.ToString(), Title(kind), Body(lines), icon);
            lines.Clear();
        }
    }

    string Title(ReadyNotice kind) => kind switch
    {
        ReadyNotice.Crops => Localized.Pick(Services, "Ruộng đã chín", "Crops are ripe"),
        ReadyNotice.Stable => Localized.Pick(Services, "Chuồng trại đã sẵn sàng", "A stable is ready"),
        _ => Localized.Pick(Services, "Nhà máy đã đầy kho", "A factory is full"),
    };

    /// <summary>One line for each, alike lines counted together ("Corn is ripe ×3").</summary>
    static string Body(List<string> lines) => string.Join("\n", lines.GroupBy(l => l).Select(g => g.Count() > 1 ? $"{g.Key} ×{g.Count()}" : g.Key));
}
