/*
 * Tests zoom and pan on a running farm, along with the bounds of the view, its coming to rest and
 * the zoom kept in the store. Wheel places the pointer and the notches on the input and runs one
 * frame; the outcome is read from the farm camera's Size and Target or from the main camera's
 * position. A larger Size shows more of the farm, and positive notches make it smaller. The zoom
 * is written once it has settled or when the game quits, so the tests of the store depend on how
 * much time they let pass.
 */
using Verdalia.Desktop;
using Verdalia.Support;
using Verdalia.Tests.Fields;

namespace Verdalia.Tests.Desktop;

/// <summary>The wheel zooms about the pointer, the keys pan, the bounds hold at every zoom.</summary>
[Collection(InProcess.Name)]
public sealed class ZoomTests
{
    static void Wheel(Farm farm, Vector2 at, float notches)
    {
        var input = farm.Game.Services.Input;
        input.PointerPosition = at;
        input.Wheel = notches;
        farm.Host.Frame();
    }

    static Vector2 Under(Farm farm, Vector2 screen) => farm.Scene.MainCamera!.ScreenToWorld(screen);

    /// <summary>
    /// The whole visible rectangle must lie inside the bounds, not just its middle.
    /// OrthographicSize is half the height, and times the aspect it gives half the width; the 1e-3
    /// lets float rounding pass.
    /// </summary>
    static void AssertInsideBounds(Farm farm)
    {
        var cam = farm.Scene.MainCamera!;
        var p = cam.GameObject.Position;
        float halfH = cam.OrthographicSize, halfW = halfH * cam.Aspect;
        var c = farm.Camera;
        Assert.True(p.X - halfW >= c.BoundsMin.X - 1e-3f && p.X + halfW <= c.BoundsMax.X + 1e-3f, $"x {p.X} ± {halfW}");
        Assert.True(p.Y - halfH >= c.BoundsMin.Y - 1e-3f && p.Y + halfH <= c.BoundsMax.Y + 1e-3f, $"y {p.Y} ± {halfH}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(2f)]
    public void TheWheel_ZoomsAboutThePointer_KeepingThePointUnderItFixed(float notches)
    {
        using var farm = new Farm();
        // The start must leave room on all sides: if the bounds pushed the view back, the point
        // under the pointer would move and the test would fail.
        farm.LookAt(new Vector2(-3, -4));
        var at = new Vector2(500, 300);
        var before = Under(farm, at);
        float size = farm.Camera.Size;
        Wheel(farm, at, notches);
        // Each notch divides the size by ZoomStep, so 2 notches divide it by the step's square and
        // -1 multiplies it by the step.
        Assert.Equal(size / MathF.Pow(TouchCamera.ZoomStep, notches), farm.Camera.Size, 3);
        var after = Under(farm, at);
        Assert.True(Vector2.Distance(before, after) < 0.01f, $"{before} moved to {after}");
        AssertInsideBounds(farm);
    }

    [Fact]
    public void AtEveryZoom_TheViewStaysOnTheFarm_FromTheCloseViewToTheWholeFarm()
    {
        using var farm = new Farm();
        // The outermost pixels of a 1280 by 720 screen. Zooming about a corner shifts the view
        // sideways the most, which tries the bounds hardest.
        var corners = new[] { new Vector2(0, 0), new Vector2(1279, 719), new Vector2(0, 719), new Vector2(1279, 0) };
        foreach (var corner in corners)
        {
            // Twelve notches are enough to reach the limit from wherever the view stands; the size
            // checks after the loops rely on that.
            for (int i = 0; i < 12; i++)
            {
                Wheel(farm, corner, -1);
                AssertInsideBounds(farm);
            }
            Assert.Equal(farm.Camera.WholeFarmSize, farm.Camera.Size, 3);
            for (int i = 0; i < 12; i++)
            {
                Wheel(farm, corner, 1);
                AssertInsideBounds(farm);
            }
            Assert.Equal(TouchCamera.CloseSize, farm.Camera.Size, 3);
        }
        // The arrow keys pan into a corner; the bounds hold there too.
        farm.Game.Services.Input.PanKeys = new Vector2(-1, -1);
        farm.Step(8);
        farm.Game.Services.Input.PanKeys = Vector2.Zero;
        AssertInsideBounds(farm);
    }

    [Fact]
    public void ThePanKeys_MoveTheView_AndAPopupHoldsZoomAndPan()
    {
        using var player = new FarmPlayer();
        var farm = player.Farm;
        var input = farm.Game.Services.Input;
        var start = farm.Camera.Target;
        input.PanKeys = new Vector2(1, 0);
        farm.Step(0.5f);
        input.PanKeys = Vector2.Zero;
        // The target is compared because the camera itself follows it with a delay.
        Assert.True(farm.Camera.Target.X > start.X + 1);

        player.OpenSeeds(4);
        float size = farm.Camera.Size;
        // Size and position are taken with the popup already open, so a change made by opening it
        // would not count.
        var held = farm.Scene.MainCamera!.GameObject.Position;
        Wheel(farm, new Vector2(200, 600), 1);
        input.PanKeys = new Vector2(0, 1);
        farm.Step(0.5f);
        input.PanKeys = Vector2.Zero;
        Assert.Equal(size, farm.Camera.Size);
        Assert.Equal(held, farm.Scene.MainCamera!.GameObject.Position);
    }

    [Fact]
    public void TheZoom_IsKeptAcrossRestarts_WrittenOnceItSettles_NotForEveryNotch()
    {
        CountingSettings? writes = null;
        // The wrapper goes around the store while the farm is being built, so writes is set by the
        // next line. It counts the writes of the zoom's key.
        using var farm = new Farm(storeAround: store => writes = new CountingSettings(store, DesktopKeys.ZoomKey));
        // Eight seconds of a zoom that changes every frame, out and in by turns.
        for (int i = 0; i < 480; i++) Wheel(farm, new Vector2(640, 360), i % 2 == 0 ? -0.3f : 0.2f);
        Assert.Equal(0, writes!.Writes);
        float size = farm.Camera.Size;
        farm.Step(TouchCamera.ZoomSettleSeconds + 0.1f);
        Assert.Equal(1, writes.Writes);
        farm.Reopen(5);
        // Two decimals are as much as can be asked, since the store keeps the size in whole
        // hundredths.
        Assert.Equal(size, farm.Camera.Size, 2);
    }

    [Fact]
    public void AfterAPan_TheCameraComesToRestOnItsTarget_AndStaysExactlyThere()
    {
        using var farm = new Farm();
        var input = farm.Game.Services.Input;
        input.PanKeys = new Vector2(1, 0.5f);
        farm.Step(0.4f);
        input.PanKeys = Vector2.Zero;
        farm.Step(2);
        var rest = farm.Scene.MainCamera!.GameObject.Position;
        // Compared exactly: the camera must land on its target, not just creep ever closer to it.
        Assert.Equal(farm.Camera.Target, new Vector2(rest.X, rest.Y));
        // Frame after frame the same picture: the window draws nothing while the farm stands still.
        var frames = Enumerable.Range(0, 120).Select(_ => { farm.Host.Frame(); return farm.Scene.MainCamera!.GameObject.Position; });
        // The sequence is lazy, so the 120 frames run while Assert.All walks it; a second walk
        // would run more frames.
        Assert.All(frames, p => Assert.Equal(rest, p));
    }

    [Fact]
    public void AZoomNotYetSettled_IsWrittenWhenTheGameQuits()
    {
        using var farm = new Farm();
        Wheel(farm, new Vector2(640, 360), -2);
        float size = farm.Camera.Size;
        // Only the wheel's own frame has passed, less than the settling time, so the write has to
        // come from quitting.
        farm.Game.Game.NotifyQuitting();
        // The size is kept as a whole number of hundredths: 5.237 would be stored as 524.
        Assert.Equal((int)MathF.Round(size * 100), farm.Save.GetInt(DesktopKeys.ZoomKey));
    }
}
