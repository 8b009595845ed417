/*
 * Puts the stable through its edge cases: bad stored records, count limits, drags, level-ups and
 * tutorial steps. Each test builds its own StablePlayer, either writing a stable into the save
 * before the farm opens or buying through the popup, then steps time and reads the manager, timer,
 * popup and inventory. The managers are reached through static instances and the camera's follow
 * factor is static too, so the shared collection matters: xUnit does not run tests of one
 * collection in parallel. Animals are children 2 to 16 of a stable, and kind k pays item 10 + k.
 */
using Verdalia.Platform.Anim;
using Verdalia.Stables;

namespace Verdalia.Tests.Stables;

/// <summary>The stable's rules where they are easy to get wrong: the count, the animals shown, stored values, the popup's manners.</summary>
[Collection(InProcess.Name)]
public sealed class StableRulesTests
{
    /// <summary>
    /// Uses TapStable rather than OpenPopup, so that the icons are counted once before the popup
    /// has settled and again after 0.8 s. A count that is only right at the end would fail the
    /// first check.
    /// </summary>
    [Fact]
    public void ThePopupOpens_WithTheFirstAnimalsIconShown()
    {
        using var player = new StablePlayer();
        player.TapStable(0);
        Assert.Equal(1, player.ShownCountIcons);
        player.Farm.Step(0.8f);
        Assert.Equal(1, player.ShownCountIcons);
        Assert.Equal("animal_chicken_0", player.Popup.CountIcons[0].GetRequired<SpriteRenderer>().Sprite);
        // Compared to two decimals, since the scale is the end of an opening movement and need not
        // be exactly 1.
        Assert.Equal(1, player.Farm.Find("PopupStable").LocalScale.X, 2);
    }

    /// <summary>
    /// The popup opens with a count of 1, so the rows ask for 6, -4, 10 and 3 animals. The caps at
    /// these levels are 2, 3 and 1, and the lower bound is 0.
    /// </summary>
    [Theory]
    [InlineData(17, 5, 2)]
    [InlineData(17, -5, 0)]
    [InlineData(27, 9, 3)]
    [InlineData(16, 2, 1)]
    public void ACountStepOfMoreThanOne_StaysWithinNoneAndTheCap(int level, int step, int expected)
    {
        using var player = new StablePlayer(level: level);
        player.OpenPopup(0);
        // Called directly because the plus and minus buttons move the count by one, and a larger
        // step has to be clamped as well.
        player.Popup.BtnNumberPet(step);
        Assert.Equal(expected, player.Popup.AnimalCount);
        Assert.Equal(expected, player.ShownCountIcons);
        // In the row that ends at 0 this press is refused, so the stable stays at 0 animals and
        // the gold at 5000. With 2 chickens the gold falls to 4900.
        player.Click("BtnBuy");
        Assert.Equal(expected, player.Manager(0).AnimalCount);
        Assert.Equal(5000 - expected * 50, player.Stats.Gold);
    }

    // Kind 5 would have paid a fruit (item 15) and kind 8 an axe (item 18).
    [Theory]
    [InlineData(5, 2, StableManager.StatusProducing)]
    [InlineData(8, 1, StableManager.StatusProducing)]
    [InlineData(-1, 1, StableManager.StatusProducing)]
    [InlineData(1, 4, StableManager.StatusProducing)]
    [InlineData(1, -2, StableManager.StatusProducing)]
    [InlineData(1, 2, 7)]
    [InlineData(1, 2, StableManager.StatusReady)]
    public void AStableStoredOutOfRange_ReadsAsEmpty_AndPaysNothing(int kind, int count, int status)
    {
        // Each row breaks one field: the kind, the count or the status. The stamp is 500 s old
        // against a time of 60 s, so an accepted record would be ready and would pay at the first
        // tap.
        using var player = new StablePlayer(save: store => StablePlayer.Stock(store, 3, kind, count, status, timeEnd: 60, startedSecondsAgo: 500));
        Assert.Equal((StableManager.StatusEmpty, 0), (player.Manager(3).Status, player.Manager(3).AnimalCount));
        Assert.Empty(player.ShownAnimals(3));
        Assert.False(player.Product(3).ActiveSelf);
        // A kind the game knows keeps its stable's look; any other shows the chickens'.
        Assert.Equal(AnimalKinds.StableSprite(AnimalKinds.IsKind(kind) ? kind : 0), player.Stable(3).GetRequired<SpriteRenderer>().Sprite);

        // A ready stable would be collected by this tap; the popup opening shows that it is
        // treated as empty.
        player.TapStable(3);
        Assert.True(player.PopupPanel.ActiveSelf);
        Assert.All(Enumerable.Range(0, Items.Count), id => Assert.Equal(0, player.Store.GetCount(id)));
        Assert.Equal(0, player.Stats.Stars);

        // The stable takes animals as any empty one does.
        player.Farm.Step(0.8f);
        // Nothing is chosen first, so this buys the popup's default of one animal.
        player.Click("BtnBuy");
        Assert.Equal(StableManager.StatusProducing, player.Manager(3).Status);
    }

    /// <summary>
    /// Here the record itself is valid, three finished animals of kind 4, and only its active flag
    /// says that it is not in use.
    /// </summary>
    [Fact]
    public void AStableWhoseRecordIsNotInUse_KeepsTheFarmsLook_AndReadsAsEmpty()
    {
        using var player = new StablePlayer(save: store =>
        {
            StablePlayer.Stock(store, 3, 4, 3, startedSecondsAgo: 500);
            // Has to follow Stock, which saves the stable as active and would overwrite the flag.
            store.SetString("active3", "False");
        });
        // The kind falls back to 0 too, so nothing of the stored 4 is left to show or pay.
        Assert.Equal((StableManager.StatusEmpty, 0, 0), (player.Manager(3).Status, player.Manager(3).AnimalKind, player.Manager(3).AnimalCount));
        Assert.Equal("stable_chicken", player.Stable(3).GetRequired<SpriteRenderer>().Sprite);
        Assert.Empty(player.ShownAnimals(3));
        Assert.False(player.Product(3).ActiveSelf);
        player.TapStable(3);
        Assert.True(player.PopupPanel.ActiveSelf);
        Assert.Equal(0, player.Store.GetCount(14));
    }

    /// <summary>
    /// Status, kind, count and time are all stored, but without a stamp there is no start to
    /// measure from, so the stable can neither go on producing nor be ready.
    /// </summary>
    [Fact]
    public void AStableStoredAsProducingWithoutItsStamp_IsEmpty()
    {
        using var player = new StablePlayer(save: store => StablePlayer.Stock(store, 1, 4, 2, stamp: false));
        Assert.Equal(StableManager.StatusEmpty, player.Manager(1).Status);
        Assert.Empty(player.ShownAnimals(1));
        player.TapStable(1);
        Assert.True(player.PopupPanel.ActiveSelf);
        Assert.Equal(0, player.Store.GetCount(14));
    }

    [Fact]
    public void AStoredProductionTimeBeyondTheKinds_IsHeldToIt()
    {
        // A chicken takes 60 s. With 30 s gone before the start and a few more on the start
        // screen, a little under 30 should be left; the stored maximum would leave decades.
        using var player = new StablePlayer(save: store => StablePlayer.Stock(store, 0, 0, 1, timeEnd: int.MaxValue, startedSecondsAgo: 30));
        Assert.InRange(player.Timer(0).SecondsLeft, 20, 30);
        // One second more than the highest value the range above allows, so the stable must be
        // done.
        player.Farm.Step(31);
        Assert.Equal(StableManager.StatusReady, player.Manager(0).Status);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(4, 3)]
    public void TheShownAnimals_AreTheOnesThatEat(int kind, int count)
    {
        using var player = new StablePlayer();
        player.Buy(0, kind, count);
        var shown = player.ShownAnimals(0);
        Assert.Equal(count, shown.Length);
        // The fifteen animals lie in three rounds of five kinds, at kind + 2 + 5 * i: the cows
        // (kind 1) are children 3, 8 and 13.
        foreach (var child in Enumerable.Range(2, 15).Select(player.Stable(0).GetChild))
        {
            var trigger = child.GetRequired<Animator>().LastTrigger;
            // A hidden animal must have no trigger at all, which catches code that sets every
            // animal eating and then hides some.
            Assert.Equal(child.ActiveSelf ? TimeStable.EatTrigger : null, trigger);
        }
        // They eat again when the farm opens with them still at it.
        player.Reopen(5);
        Assert.All(Enumerable.Range(0, count), i => Assert.Equal(TimeStable.EatTrigger, player.Animal(0, kind, i).GetRequired<Animator>().LastTrigger));
    }

    [Fact]
    public void TheFeed_IsPutOutAgainForTheNextAnimals()
    {
        // The feed object is kept in a variable over both rounds, so the test sees the same object
        // hidden at the end of the first and shown again in the second.
        using var player = new StablePlayer();
        player.Buy(0, 0, 1);
        var feed = player.Manager(0).Feeds[0];
        Assert.True(feed.ActiveSelf);
        player.Farm.Step(61);
        Assert.False(feed.ActiveSelf);
        // Collects the first chicken's eggs; only then is the stable empty, so that the tap inside
        // Buy opens the popup.
        player.TapStable(0);
        player.Farm.Step(1);
        player.Buy(0, 0, 2);
        Assert.True(feed.ActiveSelf);
        Assert.Equal(["Animal0_0", "Animal0_1"], player.ShownAnimals(0));
    }

    /// <summary>
    /// Channel 1 carries the sound of a tap on a stable. The popup already holds its first kind and
    /// name by now, and filling them in must stay silent.
    /// </summary>
    [Fact]
    public void ThePopup_MakesNoSoundWhenTheFarmLoads()
    {
        using var player = new StablePlayer();
        player.Farm.Step(1);
        Assert.DoesNotContain(player.Farm.Audio.Played, p => p.Channel == 1);
        Assert.Equal(0, player.Popup.AnimalKind);
        Assert.Equal("Chicken", player.Popup.NameLabel!.Value);
    }

    /// <summary>
    /// Steps 10 and 11 are the two sides of the limit. The tap is answered with the animation and
    /// the sound in all rows; only the popup depends on the step.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void AnEmptyStable_OpensThePopupOnlyAfterTheTutorial(int step, bool opens)
    {
        using var player = new StablePlayer();
        player.Guide.Step = step;
        player.TapStable(0);
        Assert.Equal(opens, player.PopupPanel.ActiveSelf);
        Assert.True(player.Stable(0).GetRequired<Animator>().Playing);
        Assert.Contains(player.Farm.Audio.Played, p => p == (1, "sound3"));
    }

    [Fact]
    public void AProducingStable_OnlySpeaks()
    {
        using var player = new StablePlayer();
        player.Buy(0, 3, 1);
        player.Farm.Step(1);
        // Marks where the purchase's own sounds end, so the voice found below can only come from
        // the tap.
        int before = player.Farm.Audio.Played.Count;
        player.TapStable(0);
        Assert.Contains(player.Farm.Audio.Played.Skip(before), p => p == (2, "sound7"));
        Assert.False(player.PopupPanel.ActiveSelf);
        Assert.Equal(StableManager.StatusProducing, player.Manager(0).Status);
    }

    /// <summary>
    /// The limit is 15 on each axis by itself: a drag of (14, 14) is almost 20 long and still
    /// counts as a tap.
    /// </summary>
    [Theory]
    [InlineData(15, 0)]
    [InlineData(0, 15)]
    [InlineData(14, 14)]
    public void ADragAcrossAReadyStable_CollectsNothing(float dx, float dy)
    {
        using var player = new StablePlayer(save: store => StablePlayer.Stock(store, 0, 4, 1, timeEnd: 180, startedSecondsAgo: 400));
        Assert.Equal(StableManager.StatusReady, player.Manager(0).Status);
        TouchCamera.FollowFactor = 0;
        player.TapStable(0, new Vector2(dx, dy));
        bool tap = dx < 15 && dy < 15;
        // One animal of kind 4 pays two items, so a tap gives 2 and a drag leaves the inventory at
        // 0.
        Assert.Equal(tap ? 2 : 0, player.Store.GetCount(14));
        // The factor is static and would otherwise stay at 0 for the next player built in this
        // process.
        TouchCamera.FollowFactor = TouchCamera.NormalFollow;
    }

    [Fact]
    public void APurchaseThatRaisesTheLevel_LeavesTheLevelPopupItsOverlay()
    {
        // One star short of level 28: the purchase's stars raise the level and its popup opens over this one.
        using var player = new StablePlayer(level: 27, save: store =>
        {
            // This callback runs after StablePlayer has written its own threshold of 10000, so
            // 4000 is the value that counts.
            store.SetInt("statsManagernumberStarUp", 4000);
            store.SetInt("statsManagernumberStar", 3999);
        });
        // One chicken pays one star: 3999 + 1 reaches the 4000 needed for level 28.
        player.Buy(0, 0, 1);
        Assert.Equal(28, player.Level.Level);
        player.Farm.Step(1);
        // Closing the stable's popup normally hides the overlay and gives the camera its follow
        // factor back. With the level popup open both must stay as they are, or the farm could be
        // moved behind it.
        Assert.True(player.Farm.Find("PopupLevel").ActiveSelf);
        Assert.True(player.Farm.Find("ShadowFloor").ActiveSelf);
        Assert.Equal(0, TouchCamera.FollowFactor);
        Assert.False(player.PopupPanel.ActiveSelf);
        Assert.Equal(StableManager.StatusProducing, player.Manager(0).Status);
    }

    /// <summary>
    /// Level n opens the first n kinds and stables, up to the five there are at level 5.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4 })]
    public void TheLevelUnlocksItsKindsAndStables(int level, int[] unlocked)
    {
        using var player = new StablePlayer(level: level);
        for (int k = 0; k < AnimalKinds.Count; k++)
        {
            // The same index serves the kind's button, its locked twin and the stable, so one flag
            // decides all three.
            bool open = unlocked.Contains(k);
            Assert.Equal(open, player.Button("Kind" + k).ActiveSelf);
            Assert.Equal(!open, player.Button("KindLocked" + k).ActiveSelf);
            Assert.Equal(open, player.Stable(k).ActiveSelf);
        }
    }
}
