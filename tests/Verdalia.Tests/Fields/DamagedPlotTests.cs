using Verdalia.Fields;

namespace Verdalia.Tests.Fields;

/// <summary>
/// A plot whose saved state and planting stamp disagree (an older save, or one damaged outside the
/// game) opens as an empty plot: nothing that never ripens, nothing harvested twice.
/// </summary>
[Collection(InProcess.Name)]
public sealed class DamagedPlotTests
{
    const string Stamp = "timefield4product";

    [Theory]
    // status saved, crop saved, stamp kept
    [InlineData(FieldManager.StatusGrowing, 0, false)]
    [InlineData(FieldManager.StatusEmpty, 0, true)]
    [InlineData(FieldManager.StatusRipe, 0, false)]
    [InlineData(FieldManager.StatusGrowing, 99, true)]
    [InlineData(FieldManager.StatusGrowing, -1, true)]
    public void APlotWhoseStateAndStampDisagree_OpensEmpty_AndTakesASeed(int status, int crop, bool stamp)
    {
        using var player = new FarmPlayer(before: store =>
        {
            store.SetString("active4", "True");
            store.SetInt("idplant4", crop);
            store.SetInt("idstatusfield4", status);
            store.SetString("activeplant4", "True");
            if (!stamp) return;
            // Planted an hour ago: a stamp that counted would be ripe at once.
            store.SetString(Stamp, TimeStamp.Format(TestGame.Noon.AddHours(-1)));
            store.SetInt("timefield4idPlant", 0);
            store.SetInt("timefield4timeEnd", 20);
        });
        player.Game.Step(1);
        Assert.Equal(FieldManager.StatusEmpty, player.Manager(4).Status);
        Assert.False(player.Crop(4).ActiveSelf);

        player.OpenSeeds(4);
        Assert.True(player.Popup.ActiveSelf);
        Assert.Equal(0, player.Store.GetCount(0));
        Assert.Equal(0, player.Stats.Stars);

        // Planting there works as on any empty plot.
        player.Click(player.BuyButton);
        player.Game.Step(21);
        Assert.Equal(FieldManager.StatusRipe, player.Manager(4).Status);
    }

    [Fact]
    public void AGrowingPlotWithItsStamp_StillOpensGrowing()
    {
        using var player = new FarmPlayer();
        player.Plant(4, 0);
        using var reopened = player.Reopen(5);
        reopened.Game.Step(0.5f);
        Assert.Equal(FieldManager.StatusGrowing, reopened.Manager(4).Status);
        Assert.True(reopened.Crop(4).ActiveSelf);
    }
}
