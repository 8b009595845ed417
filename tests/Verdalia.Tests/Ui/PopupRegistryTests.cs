using Verdalia.Desktop;
using Verdalia.Home;
using Verdalia.Platform.Ui;
using Verdalia.Rewards;
using Verdalia.Shell.Settings;
using Verdalia.TreesStones;
using Verdalia.Ui;

namespace Verdalia.Tests.Ui;

/// <summary>How the farm knows its popups: the ones that step aside for each other, and the cross that closes each.</summary>
[Collection(InProcess.Name)]
public sealed class PopupRegistryTests : IDisposable
{
    readonly Farm farm = new();

    public void Dispose() => farm.Dispose();

    GameObject PopupLayer => farm.Find("Popups");

    public static TheoryData<string> PuttersAway => new() { "PopupLevel", "PopupSpin", "PopupExit" };

    /// <summary>
    /// The level popup, the wheel and the exit question put away every other panel of the popup layer
    /// when they open: all but the dim overlay, the tool popups over trees and stones, and the exit question.
    /// </summary>
    [Theory]
    [MemberData(nameof(PuttersAway))]
    public void APopupThatPutsTheOthersAway_HoldsEveryOtherPanel(string putter)
    {
        var panels = PopupLayer.Children
            .Where(p => p.Name is not ("ShadowFloor" or "PopupExit") && p.Name != putter
                && p.Tag is not (TreeController.Tag or StoneController.Tag))
            .Select(p => p.Name);
        // The exit question also puts away the settings panel and its key table, which stand on a layer of their own.
        if (putter == "PopupExit") panels = panels.Concat(["PanelKeys", "PanelSettings"]);
        var putAway = putter switch
        {
            "PopupLevel" => farm.Find("House").GetRequired<HomeManager>().OtherPopups,
            "PopupSpin" => farm.Scene.FindAll<SpinController>().Single().OtherPopups,
            _ => farm.Scene.FindAll<SettingController>().Single().OtherPopups,
        };
        Assert.Equal(panels.Order(), putAway.Select(p => p.Name).Order());
    }

    /// <summary>The round cross of every panel is the one the back key presses while that panel is in front.</summary>
    [Fact]
    public void EveryPanelsCross_IsTheCloseButtonTheBackKeyFinds_WhileThePanelIsInFront()
    {
        var keys = farm.Scene.FindAll<DesktopKeys>().Single();
        Assert.Null(keys.FrontCloseButton());
        int panels = 0;
        foreach (var panel in PopupLayer.Children.ToArray())
        {
            var cross = panel.GetComponentsInChildren<Button>()
                .SingleOrDefault(b => b.GameObject.GetComponent<SpriteRenderer>()?.Sprite == CloseButton.Sprite);
            if (cross == null) continue;
            panels++;
            panel.SetActive(true);
            Assert.Same(cross, keys.FrontCloseButton());
            panel.SetActive(false);
        }
        // The seed, stable, level, wheel, away, gift, sell and buy popups, and the factory's four panels.
        Assert.True(panels >= 12, $"only {panels} panels with a cross");
    }
}
