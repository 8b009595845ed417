/*
 * Checks scene helpers: the drawing order for a height, an effect that removes itself, and two
 * kinds of singleton. All but the order tests build a TestGame, load scene 99 and drive time by
 * hand, so results depend on stepped time, not the clock.
 */
using Verdalia.Core.Model;
using Verdalia.Ui;

namespace Verdalia.Tests.Ui;

[Collection(InProcess.Name)]
public sealed class SceneHelperTests
{
    /// <summary>
    /// Order falls as y rises: -16.9 gives 249, 5.4 gives 175.
    /// </summary>
    [Theory]
    [InlineData(-16.9f, 249)]
    [InlineData(0f, 193)]
    [InlineData(5.4f, 175)]
    public void DrawingOrder_FollowsTheHeightOnTheMap(float y, int order) => Assert.Equal(order, OrderStatic.OrderFor(y));

    /// <summary>
    /// The lower edge is exclusive: -17 itself gives null, while -16.9 above has an order.
    /// </summary>
    [Theory]
    [InlineData(-17.5f)]
    [InlineData(6.5f)]
    [InlineData(-17f)]
    public void OutsideTheBands_KeepsItsOwnOrder(float y) => Assert.Null(OrderStatic.OrderFor(y));

    [Fact]
    public void AnEffect_RemovesItselfThreeSecondsAfterItStarts()
    {
        using var game = new TestGame();
        game.Game.LoadScene(99);
        var effect = game.Scene.Add(new GameObject("Sparkle"));
        effect.AddComponent<EffectDestroy>();
        // 2.9 and then 0.2 more make 3.1, so the two steps straddle the three seconds.
        game.Step(2.9f);
        Assert.False(effect.IsDestroyed);
        game.Step(0.2f);
        Assert.True(effect.IsDestroyed);
    }

    sealed class Lazy : LockedSingleton<Lazy> { }

    [Fact]
    public void TheLazySingleton_MakesOneHolderWhenNoneExists_AndReturnsItAfterwards()
    {
        using var game = new TestGame();
        game.Game.LoadScene(99);
        // Lazy.Instance takes no scene, so the current one is set first; the holder is then looked
        // for among its roots.
        LoadedScene.Current = game.Scene;
        var first = Lazy.Instance;
        Assert.NotNull(first);
        Assert.Same(first, Lazy.Instance);
        var holders = game.Scene.Roots.Where(r => r.Name == "(singleton) " + typeof(Lazy).FullName).ToList();
        Assert.Single(holders);
        Assert.True(holders[0].DontDestroyOnLoad);
    }

    sealed class Once : Singleton<Once> { }

    [Fact]
    public void TheFirstToWake_IsTheOne_AndASecondStaysUnregistered()
    {
        using var game = new TestGame();
        game.Game.LoadScene(99);
        LoadedScene.Current = game.Scene;
        Assert.Null(Once.Instance);
        var a = game.Scene.Add(new GameObject("A")).AddComponent<Once>();
        var b = game.Scene.Add(new GameObject("B")).AddComponent<Once>();
        Assert.Same(a, Once.Instance);
        Assert.True(b.IsAlive);
        // Destroying the registered one empties Instance after a frame; b is not promoted.
        game.Scene.Destroy(a.GameObject);
        game.Host.Frame();
        Assert.Null(Once.Instance);
    }
}
