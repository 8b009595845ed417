using Verdalia.App;
using Verdalia.Tests.Ui;
using Verdalia.Ui;

namespace Verdalia.Tests.TreesStones;

/// <summary>
/// The tool popups stay beside their tree or stone at one size on the screen, at every zoom: whole in
/// the window, beside the object and never over the HUD (its counters, the round buttons, the gear).
/// </summary>
[Collection(InProcess.Name)]
public sealed class ToolPopupPlaceTests
{
    // The HUD's pictures (counters, round buttons, the gear) and its labels ("Max: 500" under a counter).
    static IEnumerable<(Vector2 Min, Vector2 Max)> HudBoxes(Farm farm) =>
        farm.Find("HUD").GetComponentsInChildren<Image>()
            .Where(i => i.RaycastTarget && i.GameObject.ActiveInHierarchy && i.Sprite != null)
            .Select(i => PopupsOnScreenTests.BoxOnScreen(i.GameObject))
            .Concat(farm.Find("HUD").GetComponentsInChildren<Text>()
                .Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0)
                .Select(t => Box(t)));

    static (Vector2 Min, Vector2 Max) Box(Text text)
    {
        float scale = text.Scene.Game.Viewport.Scale;
        var half = Vector2.Abs(text.Size * text.GameObject.LossyScale) * scale / 2;
        var centre = Camera.ScreenOf(text.GameObject);
        return (centre - half, centre + half);
    }

    static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public static TheoryData<float> Zooms => new() { TouchCamera.CloseSize, FarmScene.NormalViewSize, 100f };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void EveryToolPopup_HangsBesideItsObject_WholeAndClearOfTheHud_AtOneSize(float zoom)
    {
        using var player = new TreesPlayer(axes: 2, explosives: 2);
        var farm = player.Farm;
        farm.Camera.ZoomTo(zoom);
        var targets = Enumerable.Range(0, FarmLayout.Trees.Length).Select(i => (player.Tree(i), player.TreePopup(i)))
            .Concat(Enumerable.Range(0, FarmLayout.Stones.Length).Select(i => (player.Stone(i), player.StonePopup(i))));
        Vector2? size = null;
        int opened = 0;
        foreach (var (target, popup) in targets)
        {
            player.LookAt(target);
            var at = farm.ScreenOf(target);
            // An object under the HUD, or off the window at this zoom, cannot be tapped.
            if (at.X < 0 || at.Y < 0 || at.X > 1280 || at.Y > 720 || farm.Game.Game.Pointer.TopmostUi(at) != null) continue;
            farm.Host.Tap(at, at);
            farm.Step(0.1f);
            Assert.True(popup.ActiveSelf, $"{target.Name} opened no popup at zoom {zoom}");
            opened++;
            var box = PopupsOnScreenTests.BoxOnScreen(popup);
            string where = $"{popup.Name} at zoom {zoom}: {box}";
            Assert.True(box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= 1280 && box.Max.Y <= 720, $"{where} leaves the window");
            Assert.False(HudBoxes(farm).FirstOrDefault(hud => Overlap(hud, box)) is var hud && hud != default, $"{where} covers the HUD at {hud}");
            // Beside the object: its picture and the popup touch or nearly so, and do not cover each other.
            var picture = PopupsOnScreenTests.BoxOnScreen(target);
            Assert.False(Overlap(picture, (box.Min + new Vector2(2), box.Max - new Vector2(2))), $"{where} covers {target.Name} at {picture}");
            float apart = MathF.Max(MathF.Max(picture.Min.X - box.Max.X, box.Min.X - picture.Max.X), MathF.Max(picture.Min.Y - box.Max.Y, box.Min.Y - picture.Max.Y));
            Assert.True(apart < 120, $"{where} hangs {apart} pixels away from {target.Name} at {picture}");
            // Same-sized tool popups show at the same size at every zoom: the normal zoom's.
            if (popup.Name.StartsWith("PopupAxe"))
            {
                var shown = box.Max - box.Min;
                size ??= shown;
                Assert.True(Vector2.Distance(size.Value, shown) < 1, $"{where} is {shown}, another was {size}");
                Assert.InRange(shown.X, 270, 290);
            }
        }
        Assert.True(opened >= 6, $"only {opened} tool popups could be opened at zoom {zoom}");
    }
}
