using Verdalia.Tutorial;
using static Verdalia.Ui.SceneKit;

namespace Verdalia.Desktop;

/// <summary>
/// "While you were away": when the farm opens after the game was closed for more than a minute, a
/// panel lists what became ready meanwhile (crops ripe, stables ready, factories full, trees and
/// stones grown back), from the stamps already stored. It asks every <see cref="ITellsTime"/> of the
/// scene and knows no feature. Nothing finished, no panel. It waits until the tutorial is over and no
/// other popup is up, so it never stands in front of a tutorial step or the level popup.
/// The only thing it stores is when the game last ran.
/// </summary>
public sealed class AwayPanel : Component
{
    public const string LastRunKey = "desktopLastRun";
    public const int AwaySeconds = 60, MaxLines = 7;
    /// <summary>The timers recompute 0.2 s after the farm opens; the panel looks once they have.</summary>
    public const float LookAfter = 1.0f, RetryEvery = 0.5f, KeepEvery = 5f;

    public static readonly PopupOpenStyle OpenStyle = new(0.001f, 0.6f, Ease.OutBack, 0.6f, Ease.OutBack);

    public PopupGuard Guard { get; } = new();
    public GameObject? Panel { get; set; }
    public GameObject? Overlay { get; init; }
    public GameObject? PopupCamera { get; init; }
    public Guide? Guide { get; set; }
    public Text? ListLabel { get; set; }

    /// <summary>Seconds the game was closed, as found at start; 0 for a first start.</summary>
    public int SecondsAway { get; set; }

    /// <summary>The panel's lines as last shown.</summary>
    public List<string> Lines { get; set; } = new();

    protected internal override void Start()
    {
        SecondsAway = SecondsSinceLastRun();
        KeepLastRun();
        Scene.Game.Quitting += KeepLastRun;
        Scene.Game.Paused += OnPaused;
        StartCoroutine(delayKeep());
        if (SecondsAway > AwaySeconds) StartCoroutine(delayShow());
    }

    protected internal override void OnDestroy()
    {
        Scene.Game.Quitting -= KeepLastRun;
        Scene.Game.Paused -= OnPaused;
    }

    void OnPaused(bool paused) => KeepLastRun();

    int SecondsSinceLastRun()
    {
        var text = Services.Store.GetString(LastRunKey);
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long then) || then <= 0) return 0;
        long now = new DateTimeOffset(DateTime.SpecifyKind(Services.Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();
        return (int)Math.Clamp(now - then, 0, int.MaxValue);
    }

    void KeepLastRun()
    {
        long now = new DateTimeOffset(DateTime.SpecifyKind(Services.Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();
        Services.Store.SetString(LastRunKey, now.ToString(CultureInfo.InvariantCulture));
    }

    IEnumerator delayKeep()
    {
        while (true)
        {
            yield return new WaitForSeconds(KeepEvery);
            KeepLastRun();
        }
    }

    IEnumerator delayShow()
    {
        yield return new WaitForSeconds(LookAfter);
        // The time looked at runs up to now: what became ready since the game was closed.
        Lines = Collect(Scene, SecondsAway + (int)LookAfter + 1);
        if (Lines.Count == 0) yield break;
        while (Guide is { IsRunning: true } || PopupSequence.AnyPopupOpen(GameObject) || Overlay is { ActiveSelf: true })
        {
            // A tutorial under way keeps the farm to itself until the next start.
            if (Guide is { IsRunning: true }) yield break;
            yield return new WaitForSeconds(RetryEvery);
        }
        Open();
    }

    /// <summary>What every timer of the scene says became ready within the seconds, alike lines counted together.</summary>
    public static List<string> Collect(Scene scene, int seconds)
    {
        var counts = new Dictionary<string, int>();
        var order = new List<string>();
        foreach (var timer in scene.FindAll<ITellsTime>())
        {
            if (timer is Component { IsAlive: true } c && !c.GameObject.ActiveInHierarchy) continue;
            if (timer.FinishedWithin(seconds) is not { } line) continue;
            if (counts.TryGetValue(line, out int n)) counts[line] = n + 1;
            else { counts[line] = 1; order.Add(line); }
        }
        return order.Select(l => counts[l] > 1 ? $"{l} ×{counts[l]}" : l).ToList();
    }

    void Open()
    {
        if (Panel == null || ListLabel == null) return;
        var shown = Lines.Take(MaxLines).ToList();
        if (Lines.Count > MaxLines)
            shown.Add(Localized.Pick(Services, $"và {Lines.Count - MaxLines} việc nữa", $"and {Lines.Count - MaxLines} more"));
        ListLabel.Value = string.Join("\n", shown.Select(l => "• " + l));
        StartCoroutine(PopupSequence.Open(Guard, Panel, Overlay, PopupCamera, OpenStyle));
    }

    public void BtnExit()
    {
        if (Panel == null) return;
        ControllerSound.Instance?.Sound1(FarmSounds.ButtonClick);
        StartCoroutine(PopupSequence.Close(Panel, Overlay, Guard));
    }

    public static AwayPanel Build(FarmParts parts)
    {
        var holder = Node("AwayPanel", parts.Managers);
        var away = holder.AddComponent(new AwayPanel { Overlay = parts.Overlay, PopupCamera = parts.PopupCamera });
        var popup = PopupPanel.Build("PopupAway", parts.Popups, FarmLayout.CameraStart, away.BtnExit,
            "Trong lúc bạn vắng nhà", "While you were away");
        away.ListLabel = Label("TxtAwayList", popup, 0, 0.1f, "", 0.34f, Looks.Ink, maxWidth: 8.6f);
        var ok = Button("BtnAwayOk", "btn_green", popup, 0, -2.45f, away.BtnExit, 2.4f, 0.8f);
        FixedLabel("Caption", ok.GameObject, 0, 0, "Tuyệt", "Great", 0.36f, Rgba.White, outline: Looks.Outline);
        away.Panel = popup;
        return away;
    }
}
