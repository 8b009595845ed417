namespace Verdalia.Tests.Ui;

/// <summary>
/// The 15-pixel tap rule on every object of the farm the player taps: a release less than 15 pixels
/// from the press, on each axis, opens what the object opens; 15 pixels or more is a drag of the
/// camera; a release over the user interface is no tap.
/// </summary>
[Collection(InProcess.Name)]
public sealed class TappableObjectsTests : IDisposable
{
    readonly Farm farm = new();

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Every tappable object, by name, with the popup its tap opens.
    /// Lands get their rows here when they can be tapped.
    /// </summary>
    public static readonly TheoryData<string, string> Tappables = new()
    {
        { "Field0", "PopupField" },
        { "Field4", "PopupField" },
        { "Stable0", "PopupStable" },
        { "House", "PopupLevel" },
        { "Market", "PopupMarket" },
        { "Tree0", "PopupAxe0" },
        { "Tree2", "PopupAxe2" },
        { "Tree3", "PopupAxe3" },
        { "Stone0", "PopupExplosives0" },
        { "Stone1", "PopupExplosives1" },
    };

    static readonly (float X, float Y, bool Taps)[] Moves =
    {
        (0, 0, true),
        (14, 0, true), (-14, 0, true), (0, 14, true), (0, -14, true), (14, -14, true),
        (15, 0, false), (-15, 0, false), (0, 15, false), (0, -15, false), (40, 25, false),
    };

    public static TheoryData<string, string, float, float, bool> TappablesAndMoves()
    {
        var data = new TheoryData<string, string, float, float, bool>();
        foreach (var row in Tappables)
            foreach (var (x, y, taps) in Moves)
                data.Add((string)row[0], (string)row[1], x, y, taps);
        return data;
    }

    [Theory]
    [MemberData(nameof(TappablesAndMoves))]
    public void AReleaseUnder15PixelsAway_Opens_AFurtherOneDoesNot(string tapped, string popup, float dx, float dy, bool opens)
    {
        var target = farm.Find(tapped);
        farm.LookAt(target);
        TouchCamera.FollowFactor = 0;
        farm.Tap(target, new Vector2(dx, dy));
        farm.Step(1);
        Assert.Equal(opens, farm.Find(popup).ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Tappables))]
    public void AReleaseOverTheInterface_IsNoTap(string tapped, string popup)
    {
        var target = farm.Find(tapped);
        farm.LookAt(target);
        var at = farm.ScreenOf(target);
        farm.Press(at);
        // A HUD button slides under the finger while it is down: the release lands on the interface, where the press was.
        var button = farm.Find("BtnGift");
        var canvas = farm.Game.Game.Viewport.ScreenToCanvas(at);
        button.Position = new Vector3(canvas.X, canvas.Y, button.Position.Z);
        Assert.True(farm.Game.Game.Pointer.IsPointerOverUI());
        farm.Release(at);
        farm.Step(1);
        Assert.False(farm.Find(popup).ActiveSelf);
    }
}
