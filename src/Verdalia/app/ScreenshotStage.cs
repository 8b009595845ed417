using Verdalia.Desktop;
using Verdalia.Shell.Ads;

namespace Verdalia.App;

/// <summary>
/// For screenshots of the game's popups: once the farm has settled, taps the named objects in turn
/// through the pointer, as a player would (the plot, then the seed popup opens; the market, then Sell...).
/// </summary>
public sealed class ScreenshotStage : Component
{
    public static readonly IReadOnlyDictionary<string, string[]> Stages = new Dictionary<string, string[]>
    {
        ["seed"] = ["Field0"],
        ["stable"] = ["Stable0"],
        ["sell"] = ["Market", "BtnMarketSell"],
        ["buy"] = ["Market", "BtnMarketBuy"],
        ["level"] = ["BtnLevel"],
        ["factory"] = ["Land0"],
        ["factory-site"] = ["Land1"],
        ["factory-panel"] = ["Land2"],
        ["factory-upgrade"] = ["Land6", "PopupStatesBuild2/BtnUpdate2"],
        ["factories"] = [LookAt + "Land5"],
        ["tree"] = [LookAt + "Tree6", "Tree6"],
        ["stone"] = [LookAt + "Stone2", "Stone2"],
        ["wheel"] = ["BtnWheel", "BtnSpin"],
        ["gift"] = ["BtnGift"],
        ["gift-reward"] = ["BtnGift", RewardedVideo],
        ["settings"] = ["BtnSetting"],
        ["exit"] = ["BtnSetting", "BtnExitGame"],
        ["settings-panel"] = ["BtnSetting", "BtnSettings"],
        ["keys"] = ["BtnSetting", "BtnSettings", "BtnKeys"],
        ["tip"] = ["hover:Field2"],
        ["whole-farm"] = ["zoom:out"],
        ["away"] = [],
    };

    /// <summary>A step that moves the camera onto the named object instead of tapping it.</summary>
    public const string LookAt = "look:";

    /// <summary>Not a tap: a rewarded video watched to its end, as the ads service reports it.</summary>
    public const string RewardedVideo = "(rewarded video)";

    const float SettleSeconds = 0.6f, BetweenTaps = 1.0f;

    /// <summary>
    /// Names of objects to tap ("Parent/Child" for one inside another), a number of seconds to wait, "quit",
    /// "hover:Name" to show the hover tip of an object, or "zoom:out" for the whole-farm view.
    /// </summary>
    public string[] Taps { get; init; } = [];

    public const string QuitStep = "quit";

    /// <summary>A step that fails the game on purpose, to check what a player sees of an unhandled error.</summary>
    public const string FailStep = "fail";

    /// <summary>How the log line of each step of a --play list begins.</summary>
    public const string PlayLogPrefix = "--play: ";

    /// <summary>The steps of a --play list: "Market,BtnMarketSell,2,PopupMarketSell/BtnSell,quit".</summary>
    public static string[] Script(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    protected internal override void Start() => StartCoroutine(Play());

    IEnumerator Play()
    {
        yield return new WaitForSeconds(SettleSeconds);
        foreach (var step in Taps)
        {
            // Each step is logged as it starts, so the kill trials can tell which writes are whose.
            Services.Log.Line(PlayLogPrefix + step);
            if (step == RewardedVideo)
            {
                MobileRewardAd.Rewarded?.Invoke();
                yield return new WaitForSeconds(BetweenTaps);
                continue;
            }
            bool look = step.StartsWith(LookAt, StringComparison.Ordinal);
            string name = look ? step[LookAt.Length..] : step;
            if (name == FailStep) throw new InvalidOperationException("The game was asked to fail (--play ...,fail).");
            if (name == QuitStep)
            {
                Scene.Game.Quit();
                yield break;
            }
            if (float.TryParse(name, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds))
            {
                yield return new WaitForSeconds(seconds);
                continue;
            }
            if (name == "zoom:out" && Scene.MainCamera?.GameObject.GetComponent<TouchCamera>() is { } zoom)
            {
                zoom.ZoomTo(zoom.WholeFarmSize);
                continue;
            }
            if (name.StartsWith("hover:") && Find(name["hover:".Length..]) is { } hovered)
            {
                foreach (var tip in Scene.FindAll<HoverTip>()) tip.Pinned = hovered;
                continue;
            }
            var target = Find(name);
            if (target == null || Scene.MainCamera is not { } camera)
            {
                Services.Log.Line($"Nothing named {name} to tap.");
                yield break;
            }
            var p = new Vector2(target.Position.X, target.Position.Y);
            if (look)
            {
                camera.GameObject.GetComponent<TouchCamera>()?.JumpTo(p);
                yield return new WaitForSeconds(SettleSeconds);
                continue;
            }
            var at = Camera.ScreenOf(target);
            Services.Input.Script(at, down: true);
            Services.Input.Script(at, down: false);
            yield return new WaitForSeconds(BetweenTaps);
        }
    }

    GameObject? Find(string path)
    {
        var parts = path.Split('/');
        var found = Scene.Find(parts[0]);
        for (int i = 1; i < parts.Length && found != null; i++) found = found.Find(parts[i]);
        return found;
    }
}
