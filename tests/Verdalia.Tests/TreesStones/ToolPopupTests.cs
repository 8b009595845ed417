/*
 * Drives the tool popups of trees and stones through real pointer input and checks what follows:
 * which popup is open, how many tools are left, what was gained, which sound played and which
 * stamp was stored. Each test opens its own TreesPlayer with just the tools it needs, so counts
 * and totals start from known values, such as 450 stone. A popup has to be opened by a tap on its
 * object before a button in it can be pressed.
 */
using Verdalia.Shell.Audio;
using Verdalia.TreesStones;

namespace Verdalia.Tests.TreesStones;

/// <summary>How the tool popups open, stay and go, and that one press is one tool.</summary>
[Collection(InProcess.Name)]
public sealed class ToolPopupTests
{
    /// <summary>
    /// Trees and stones are numbered separately, so Timber and Boulder are different objects
    /// although both are 0.
    /// </summary>
    const int Timber = 0, OtherTimber = 1, Boulder = 0, OtherStone = 3;

    [Fact]
    public void HoldingThePointerOnATool_UsesItOnce()
    {
        using var player = new TreesPlayer(axes: 3);
        player.Tap(player.Tree(Timber));
        var at = player.ScreenOf(player.TreePopup(Timber).Find("BtnAxe")!);
        player.Game.Host.Press(at);
        // The button is held down for 60 frames; a tool used per frame instead of per press would
        // spend more than one of the three axes.
        for (int i = 0; i < 60; i++) player.Game.Host.Frame();
        player.Game.Host.Release(at);
        player.Game.Step(0.5f);
        Assert.Equal(2, player.Count(Items.IdAxe));
        Assert.Equal(452, player.Stats.Wood);
    }

    [Fact]
    public void ADoublePressOnATool_UsesItOnce()
    {
        using var player = new TreesPlayer(axes: 3);
        player.Tap(player.Tree(Timber));
        // The button is looked up once and clicked twice with no step of time between, so the
        // second click comes whether or not the first has already closed the popup.
        var axe = player.TreePopup(Timber).Find("BtnAxe")!;
        player.Game.Host.Click(axe);
        player.Game.Host.Click(axe);
        Assert.Equal(2, player.Count(Items.IdAxe));
        Assert.Equal(452, player.Stats.Wood);
    }

    [Fact]
    public void ATapOnAGrowingTree_PlaysItsSound_AndOpensNothing()
    {
        using var player = new TreesPlayer(axes: 1);
        player.UseOnTree(Timber, "BtnAxe");
        // Counted after the cut, so that only a sound played by the tap itself makes the
        // difference of one.
        int before = player.Played(FarmSounds.NotReady);
        // The stump stands at the foot of the tree's picture.
        var tree = player.Tree(Timber);
        // The view has to move first, since the world point below is turned into a screen point by
        // where the camera then stands.
        player.LookAt(tree);
        float height = tree.GetRequired<SpriteRenderer>().Size.Y;
        player.PressAt(player.ScreenOfWorld(new Vector2(tree.Position.X, tree.Position.Y - height * 0.35f)));
        Assert.Equal(before + 1, player.Played(FarmSounds.NotReady));
        Assert.False(player.TreePopup(Timber).ActiveSelf);
    }

    [Fact]
    public void ATapOnAnotherTree_TakesThePopupsPlace_APressOnTheGrass_PutsItAway()
    {
        using var player = new TreesPlayer();
        player.Tap(player.Tree(Timber));
        var popup = player.TreePopup(Timber);
        // One tool popup at a time: the tap on the other tree opens its popup and puts this one away.
        player.PressAt(player.ScreenOf(player.Tree(OtherTimber)));
        Assert.False(popup.ActiveSelf);
        var other = player.TreePopup(OtherTimber);
        Assert.True(other.ActiveSelf);
        // The popup's own panel carries the tag "axe": a press on it keeps it.
        player.PressAt(player.ScreenOf(other) + new Vector2(0, 40));
        Assert.True(other.ActiveSelf);
        player.PressAt(player.ScreenOfWorld(new Vector2(-9.0f, 3.5f)));
        Assert.False(other.ActiveSelf);
    }

    /// <summary>
    /// The rule of one popup at a time holds across kinds too: a stone's popup gives way to another
    /// stone's, and that one to a tree's.
    /// </summary>
    [Fact]
    public void ATapOnAnotherStone_TakesThePopupsPlace_ATapOnATree_PutsItAway()
    {
        using var player = new TreesPlayer();
        player.Tap(player.Stone(Boulder));
        var popup = player.StonePopup(Boulder);
        player.PressAt(player.ScreenOf(player.Stone(OtherStone)));
        Assert.False(popup.ActiveSelf);
        Assert.True(player.StonePopup(OtherStone).ActiveSelf);
        player.Tap(player.Tree(OtherTimber));
        Assert.False(player.StonePopup(OtherStone).ActiveSelf);
        // The first stone's popup must not have come back when the second one closed.
        Assert.False(popup.ActiveSelf);
        Assert.True(player.TreePopup(OtherTimber).ActiveSelf);
    }

    [Fact]
    public void BlastingAStone_SpendsOneExplosive_ForTwoStone_AndShowsTheEmptySpot()
    {
        using var player = new TreesPlayer(explosives: 1);
        player.Tap(player.Stone(Boulder));
        Assert.Equal("1", player.StonePopup(Boulder).Find("BtnExplosives")!.Find("TxtCount")!.GetRequired<Text>().Value);
        Assert.False(player.StonePopup(Boulder).Find("BtnExplosivesReason")!.ActiveSelf);
        player.Press(player.StonePopup(Boulder), "BtnExplosives");
        Assert.Equal(0, player.Count(Items.IdExplosives));
        // One blast adds two to the 450 stone the player starts with.
        Assert.Equal(452, player.Stats.Stone);
        Assert.False(player.StonePopup(Boulder).ActiveSelf);
        Assert.Equal("stone_spot", player.Picture(player.Stone(Boulder)));
        Assert.Equal(1, player.Played(FarmSounds.ConstructionOrBlast));
        // The stamp is the moment of the blast, from which the regrowth is counted; the comparison
        // holds because the test lets no further time pass after the press.
        Assert.Equal(TimeStamp.Now(player.Game.Clock), player.Game.Store.GetString(TimeStone.KeyOf(0, Boulder)));
    }

    /// <summary>
    /// A refused press leaves everything as it was: the popup stays open with its reason, the stone
    /// total stays at 450 and the boulder keeps its picture.
    /// </summary>
    [Fact]
    public void WithoutExplosives_TheButtonShowsItsRefusedLook_AndBlastsNothing()
    {
        using var player = new TreesPlayer();
        player.Tap(player.Stone(Boulder));
        var popup = player.StonePopup(Boulder);
        Assert.Equal("Buy at market", popup.Find("BtnExplosivesReason")!.GetRequired<Text>().Value);
        player.Press(popup, "BtnExplosives");
        Assert.True(popup.ActiveSelf);
        Assert.Equal(450, player.Stats.Stone);
        Assert.Equal("stone_big", player.Picture(player.Stone(Boulder)));
    }
}
