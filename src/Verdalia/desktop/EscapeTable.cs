using Verdalia.Shell.Ads;
using Verdalia.Shell.Settings;

namespace Verdalia.Desktop;

/// <summary>
/// What Escape does, by what is in front: one row a thing, front first. Escape takes the first row
/// whose thing is shown and does what the row says; the README's Escape table lists these rows.
/// </summary>
public static class EscapeTable
{
    /// <param name="Thing">What is in front, as the README names it.</param>
    /// <param name="Does">What Escape does to it, as the README says it.</param>
    /// <param name="Find">What Escape does now when the thing is shown, or null when it is not.</param>
    public sealed record Row(string Thing, string Does, Func<Scene, Action?> Find);

    public static readonly Row[] Rows =
    [
        new("an advert or tip card", "closes the card", Card),
        new("the question whether to leave", "answers \"no\"", ExitQuestion),
        new("the gift's reward panel", "collects the gift (paid once), which closes it", s => Marked(s, BackMark.RewardPanel)),
        new("any other popup with a close button", "closes it", CloseButton),
        new("a tree's or a stone's tool popup", "closes it", s => Marked(s, BackMark.ToolPopup)),
        new("the gear's fold-out menu", "folds it back", GearMenu),
        new("nothing", "asks whether to leave", _ => () => SettingController.Instance?.BtnExit()),
    ];

    /// <summary>The row of what is in front now and what Escape does to it.</summary>
    public static (Row Row, Action Back)? InFront(Scene scene)
    {
        foreach (var row in Rows)
            if (row.Find(scene) is { } back) return (row, back);
        return null;
    }

    /// <summary>Escape was pressed: what is in front goes back one step.</summary>
    public static void Press(Scene scene) => InFront(scene)?.Back();

    static Action? Card(Scene scene)
    {
        AdCard? front = null;
        foreach (var card in scene.FindAll<AdCard>())
            if (card.GameObject.ActiveInHierarchy && !card.GameObject.IsDestroyed) front = card;
        return front == null ? null : front.Close;
    }

    static Action? ExitQuestion(Scene scene) =>
        SettingController.Instance is { ExitShown: true } settings && settings.GameObject.Scene == scene ? settings.BtnNoPopupExit : null;

    static Action? GearMenu(Scene scene) =>
        SettingController.Instance is { IsFoldedOut: true } settings && settings.GameObject.Scene == scene ? settings.BtnSetting : null;

    static Action? Marked(Scene scene, BackMark mark) => GoesBack.Shown(scene, mark)?.Back;

    static Action? CloseButton(Scene scene) => scene.FindAll<DesktopKeys>().FirstOrDefault()?.FrontCloseButton() is { } close ? () => close.Press() : null;
}
