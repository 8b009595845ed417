using Verdalia.App;
using Verdalia.Desktop;
using Verdalia.Shell.Ads;
using Verdalia.Ui;

namespace Verdalia.Tests.Ui;

/// <summary>
/// Popups belong to the screen: opened at the closest zoom, the normal one or the whole farm, and
/// with the farm panned to any corner, a dimmed popup shows whole in the window with its close
/// button on it, its close button works by a press, and the farm behind keeps its zoom and place.
/// </summary>
[Collection(InProcess.Name)]
public sealed class PopupsOnScreenTests
{
    const float Window = 1280, WindowHeight = 720;

    /// <summary>How far a popup may sit from the middle of the window, in pixels (its glide has ended).</summary>
    const float Centred = 2;

    /// <summary>The closest zoom, the normal one and the whole farm, each at the start place and panned to the four corners.</summary>
    static IEnumerable<(float Zoom, Vector2? Corner)> Views(Farm farm)
    {
        var camera = farm.Camera;
        Vector2?[] corners =
        [
            null, FarmLayout.MapMin, FarmLayout.MapMax,
            new Vector2(FarmLayout.MapMin.X, FarmLayout.MapMax.Y), new Vector2(FarmLayout.MapMax.X, FarmLayout.MapMin.Y),
        ];
        foreach (float zoom in new[] { TouchCamera.CloseSize, FarmScene.NormalViewSize, camera.WholeFarmSize })
            foreach (var corner in corners)
                yield return (zoom, corner);
    }

    static void SetView(Farm farm, float zoom, Vector2? corner)
    {
        farm.Camera.ZoomTo(zoom);
        farm.Camera.JumpTo(corner ?? FarmLayout.CameraStart);
        farm.Step(0.1f);
    }

    /// <summary>How the player opens a popup: a tap on the HUD or on the farm, and what follows; false when that cannot be tapped from this view.</summary>
    public sealed record Opening(string Name, string Popup, string Close, Func<Farm, bool> Open)
    {
        public override string ToString() => Name;
    }

    static bool TapIfShown(Farm farm, string name)
    {
        var at = farm.ScreenOf(farm.Find(name));
        // Off the window, or under the HUD: not something the player can tap from here.
        if (at.X < 20 || at.Y < 20 || at.X > Window - 20 || at.Y > WindowHeight - 20) return false;
        if (farm.Find(name).Canvas == null && farm.Game.Game.Pointer.TopmostUi(at) != null) return false;
        farm.Host.Tap(at, at);
        farm.Step(0.1f);
        return true;
    }

    public static TheoryData<Opening> Openings => new()
    {
        new Opening("wheel", "PopupSpin", "BtnExit", f => TapIfShown(f, "BtnWheel")),
        new Opening("gift box", "DialogQuaTang", "BtnClose", f => TapIfShown(f, "BtnGift")),
        new Opening("gift's reward panel", "DialogQuaTang", "BtnNhanqua", f =>
        {
            if (!TapIfShown(f, "BtnGift")) return false;
            MobileRewardAd.Rewarded?.Invoke();
            return true;
        }),
        new Opening("exit question", "PopupExit", "BtnNoPopupExit", f =>
        {
            if (!TapIfShown(f, "BtnSetting")) return false;
            f.Step(1);
            return TapIfShown(f, "BtnExitGame");
        }),
        new Opening("level", "PopupLevel", "BtnExit", f => TapIfShown(f, "BtnLevel")),
        new Opening("house", "PopupLevel", "BtnExit", f => TapIfShown(f, "House")),
        new Opening("seed", "PopupField", "BtnExit", f => TapIfShown(f, "Field0")),
        new Opening("stable", "PopupStable", "BtnExit", f => TapIfShown(f, "Stable0")),
        new Opening("factory", "PopupStatesBuild0", "BtnExit", f => TapIfShown(f, "Land0")),
        new Opening("market's sell", "PopupMarketSell", "BtnExit", f => TapIfShown(f, "Market") && TapIfShown(f, "BtnMarketSell")),
        new Opening("market's buy", "PopupMarketBuy", "BtnExit", f => TapIfShown(f, "Market") && TapIfShown(f, "BtnMarketBuy")),
    };

    /// <summary>The window rectangle the popup's pictures cover, in pixels.</summary>
    public static (Vector2 Min, Vector2 Max) BoxOnScreen(GameObject popup)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var viewport = popup.Scene!.Game.Viewport;
        foreach (var picture in popup.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!picture.GameObject.ActiveInHierarchy || picture.Sprite == null) continue;
            float scale = Camera.Through(picture.GameObject) is { } camera ? viewport.Scale / camera.UnitsPerCanvasPixel : viewport.Scale;
            var half = Vector2.Abs(picture.Size * picture.GameObject.LossyScale) * scale / 2;
            var centre = Camera.ScreenOf(picture.GameObject);
            min = Vector2.Min(min, centre - half);
            max = Vector2.Max(max, centre + half);
        }
        return (min, max);
    }

    static bool Inside((Vector2 Min, Vector2 Max) box) =>
        box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= Window && box.Max.Y <= WindowHeight;

    [Theory]
    [MemberData(nameof(Openings))]
    public void EveryDimmedPopup_OpensWholeInTheMiddle_AtEveryZoomAndPan_AndItsCloseButtonWorks(Opening opening)
    {
        using var farm = new Farm(level: 27, gold: 5000);
        int opened = 0;
        foreach (var (zoom, corner) in Views(farm))
        {
            SetView(farm, zoom, corner);
            var view = (farm.Camera.Size, farm.Camera.GameObject.Position);
            if (!opening.Open(farm)) continue;
            opened++;
            farm.Step(1);
            string where = $"{opening.Name} at zoom {zoom}, panned to {corner?.ToString() ?? "the start"}";
            var popup = farm.Find(opening.Popup);
            Assert.True(popup.ActiveInHierarchy, $"{where}: the popup did not open");
            Assert.True(farm.Shown("ShadowFloor"), $"{where}: no dim layer");
            var box = BoxOnScreen(popup);
            Assert.True(Inside(box), $"{where}: the popup covers {box}, outside the window");
            var middle = (box.Min + box.Max) / 2;
            Assert.True(MathF.Abs(middle.X - Window / 2) < Centred + 40 && MathF.Abs(middle.Y - WindowHeight / 2) < Centred + 40,
                $"{where}: the popup's middle is at {middle}");
            var close = Farm.Child(popup, opening.Close);
            Assert.True(Inside(BoxOnScreen(close)), $"{where}: the close button is off the window");
            // The farm behind kept its zoom and its place.
            Assert.Equal(view.Size, farm.Camera.Size);
            Assert.True(Vector3.Distance(view.Position, farm.Camera.GameObject.Position) < 0.01f, $"{where}: the farm moved");

            farm.Host.Tap(farm.ScreenOf(close), farm.ScreenOf(close));
            farm.Step(0.5f);
            Assert.False(popup.ActiveInHierarchy, $"{where}: the close button did not close it");
            Assert.False(farm.Shown("ShadowFloor"), $"{where}: the dim layer stayed");
            Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        }
        // The HUD's popups open from every view; a farm object's from the views that show it.
        Assert.True(opened >= 3, $"{opening.Name} opened from {opened} views only");
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void WhileADimmedPopupIsOpen_APressOnTheFarmDoesNothing(Opening opening)
    {
        using var player = new Fields.FarmPlayer(before: s => s.SetInt("levelManagernumberLevel", 27));
        var farm = player.Farm;
        player.Plant(4, 0);
        farm.Step(30);
        Assert.Equal(2, player.Manager(4).Status);
        // From the whole farm every opener is in view.
        farm.Camera.ZoomTo(farm.Camera.WholeFarmSize);
        farm.Step(0.1f);
        Assert.True(opening.Open(farm), $"{opening.Name} did not open");
        farm.Step(1);
        Assert.True(farm.Find(opening.Popup).ActiveInHierarchy);
        // The ripe plot beside the popup (or under its dim) takes no harvest.
        var plot = farm.ScreenOf(player.Plot(4));
        farm.Host.Tap(plot, plot);
        farm.Step(0.5f);
        Assert.Equal(2, player.Manager(4).Status);
        Assert.Equal(0, player.Store.GetCount(0));
    }

    [Theory]
    [InlineData(TouchCamera.CloseSize)]
    [InlineData(100f)]
    public void AKeptZoom_OpensThePopupsWholeAtTheNextStart_AndTheirCloseStillWorks(float kept)
    {
        using var farm = new Farm(save: s => s.SetInt(DesktopKeys.ZoomKey, (int)(kept * 100)));
        farm.Reopen();
        farm.Step(1);
        farm.Camera.JumpTo(FarmLayout.MapMax);
        farm.Step(0.2f);
        Assert.True(TapIfShown(farm, "BtnWheel"));
        farm.Step(1);
        var popup = farm.Find("PopupSpin");
        Assert.True(Inside(BoxOnScreen(popup)));
        var close = Farm.Child(popup, "BtnExit");
        farm.Host.Tap(farm.ScreenOf(close), farm.ScreenOf(close));
        farm.Step(0.5f);
        Assert.False(popup.ActiveInHierarchy);
        // Nothing holds the farm afterwards: a plot opens its seeds again.
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        Assert.False(farm.Shown("ShadowFloor"));
    }
}
