/*
 * Checks the rules for using an axe, saw or basket on a tree by playing them: each test builds a
 * TreesPlayer, taps a tree to open its popup, presses a tool's button, then reads stocks, texts,
 * sprites and sounds. A theory table covers the rules row by row, and the other tests cover the
 * effects, a full store and the Vietnamese texts. The shared xunit collection keeps its classes
 * from running in parallel, which matters because the player reads its stocks through static
 * instances.
 */
using Verdalia.Shell.Audio;

namespace Verdalia.Tests.TreesStones;

/// <summary>Which tool works on which tree at which level, what it gives, and what the popup shows beforehand.</summary>
[Collection(InProcess.Name)]
public sealed class ToolRulesTests
{
    // Trees by id: 0 timber, 2 big timber, 3 mango (kind 1), 4 orange (kind 2), 5 apple (kind 3).
    [Theory]
    [InlineData("BtnAxe", 1, 0, 1, 2, -1, null)]
    [InlineData("BtnAxe", 1, 0, 0, 0, -1, "Buy at market")]
    [InlineData("BtnAxe", 20, 2, 1, 0, -1, "Needs a saw")]
    [InlineData("BtnAxe", 20, 3, 1, 0, -1, "Fruit tree")]
    [InlineData("BtnSaw", 11, 0, 1, 0, -1, "Level 12")]
    [InlineData("BtnSaw", 12, 0, 1, 4, -1, null)]
    [InlineData("BtnSaw", 12, 2, 1, 10, -1, null)]
    [InlineData("BtnSaw", 12, 10, 1, 10, -1, null)]
    [InlineData("BtnSaw", 12, 12, 0, 0, -1, "Buy at market")]
    [InlineData("BtnSaw", 30, 4, 1, 0, -1, "Fruit tree")]
    [InlineData("BtnBasket", 10, 3, 1, 0, -1, "Level 11")]
    [InlineData("BtnBasket", 11, 3, 1, 0, 15, null)]
    [InlineData("BtnBasket", 11, 4, 1, 0, 16, null)]
    [InlineData("BtnBasket", 30, 5, 1, 0, 17, null)]
    [InlineData("BtnBasket", 30, 0, 1, 0, -1, "No fruit")]
    [InlineData("BtnBasket", 30, 3, 0, 0, -1, "Buy at market")]
    public void ATool_WorksOnlyWhereItsRulesAllow_AndThePopupSaysWhyNot(string button, int level, int tree, int tools,
        int wood, int fruit, string? refusal)
    {
        // The one count fills all three tools, so a row with 0 also lacks the tool it presses.
        using var player = new TreesPlayer(level, axes: tools, saws: tools, baskets: tools);
        int toolItem = button switch { "BtnAxe" => Items.IdAxe, "BtnSaw" => Items.IdSaw, _ => Items.IdBasket };
        int woodBefore = player.Stats.Wood;

        player.Tap(player.Tree(tree));
        var popup = player.TreePopup(tree);
        Assert.True(popup.ActiveSelf);
        var reason = popup.Find(button + "Reason")!;
        Assert.Equal(refusal != null, reason.ActiveSelf);
        if (refusal != null) Assert.Equal(refusal, reason.GetRequired<Text>().Value);
        Assert.Equal(tools.ToString(), popup.Find(button)!.Find("TxtCount")!.GetRequired<Text>().Value);

        player.Press(popup, button);
        bool used = refusal == null;
        Assert.Equal(woodBefore + wood, player.Stats.Wood);
        // A fruit of -1 means the row expects none, and the check is skipped. Otherwise the count
        // is absolute, not a difference, so it relies on the barn starting without that fruit.
        if (fruit >= 0) Assert.Equal(2, player.Count(fruit));
        Assert.Equal(used ? tools - 1 : tools, player.Count(toolItem));
        // A refused tool leaves the popup open and the tree grown; a used one sends the tree back to its stump.
        Assert.Equal(!used, popup.ActiveSelf);
        Assert.Equal(used ? 0 : 3, player.StageOf(tree));
        Assert.Equal(!used, player.TreeOf(tree).IsGrown);
    }

    /// <summary>
    /// The halves follow from the saw rows above: tree 2 gives 10 wood, so 5 on each picture, and
    /// tree 0 gives 4, so 2 on each.
    /// </summary>
    [Theory]
    [InlineData(2, "5")]
    [InlineData(0, "2")]
    public void TheSawsEffect_ShowsTwoWoodPictures_EachWithHalfTheWood(int tree, string half)
    {
        using var player = new TreesPlayer(12, saws: 1);
        player.UseOnTree(tree, "BtnSaw");
        var eff = player.TreeOf(tree).Effect!;
        Assert.Equal(new[] { half, half }, eff.GetComponentsInChildren<Text>().Select(t => t.Value));
        Assert.Equal(new[] { "icon_wood", "icon_wood" }, new[] { 0, 1 }.Select(i => eff.GetChild(i).GetRequired<SpriteRenderer>().Sprite));
        Assert.Equal("item_saw", eff.Find("Tool")!.GetRequired<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void TheBasket_ShowsTheFruit_AndItsExtraEffect()
    {
        // Level 11 is the lowest that may use a basket; at 10 the popup refuses it.
        using var player = new TreesPlayer(11, baskets: 1);
        player.UseOnTree(4, "BtnBasket");
        var eff = player.TreeOf(4).Effect!;
        Assert.Equal("item_orange", eff.GetChild(0).GetRequired<SpriteRenderer>().Sprite);
        Assert.NotNull(player.Game.Scene.Find("FruitSparkle"));
    }

    [Theory]
    [InlineData(Farm.English, "Store full")]
    [InlineData(Farm.Vietnamese, "Kho đầy")]
    public void ACutWhoseWoodWouldNotAllFit_IsRefused_TheSawKept_AndTheTileSaysWhy(string language, string line)
    {
        using var player = new TreesPlayer(12, saws: 1, language: language);
        // Room for 3 is left while sawing tree 2 gives 10. The stock must stay exactly at the cap
        // less 3, which rules out a cut that fills the store and drops the other 7.
        player.Stats.Wood = player.Stats.WoodCap - 3;
        player.UseOnTree(2, "BtnSaw");
        Assert.Equal(player.Stats.WoodCap - 3, player.Stats.Wood);
        Assert.Equal(1, player.Count(Items.IdSaw));
        Assert.Equal(line, player.TreePopup(2).Find("BtnSawReason")!.GetRequired<Text>().Value);
        Assert.Equal(1, player.Played(FarmSounds.NotReady));
        // The tree stays grown, its popup up.
        Assert.Equal(3, player.StageOf(2));
        Assert.True(player.TreePopup(2).ActiveSelf);
    }

    [Fact]
    public void ThePopupsTexts_AreVietnameseOnAVietnameseSystem()
    {
        // With level 1 and no tools several refusals apply at once, so the texts also pin which
        // one wins: the wrong kind of tree comes before the level, and the level before the
        // missing tool.
        using var player = new TreesPlayer(1, language: "Vietnamese");
        // Only reads the label, so the tree has to be tapped first for its popup to be the one in
        // use.
        string Reason(int tree, string button) => player.TreePopup(tree).Find(button + "Reason")!.GetRequired<Text>().Value;
        player.Tap(player.Tree(3));
        Assert.Equal("Cây ăn quả", Reason(3, "BtnAxe"));
        Assert.Equal("Cấp 11", Reason(3, "BtnBasket"));
        player.Tap(player.Tree(2));
        Assert.Equal("Cần cưa", Reason(2, "BtnAxe"));
        Assert.Equal("Cấp 12", Reason(2, "BtnSaw"));
        Assert.Equal("Không có quả", Reason(2, "BtnBasket"));
    }
}
