/*
 * Plays a farm in simulated time and reads the notices that reach a listener on a real but private
 * bus. A test sets up a player with a notifier, plants or builds, sends the window behind with
 * InBackground and steps past the ripening and gathering times. Sent then waits for the notifier's
 * queue before reading the bus, because delivery runs in real time while the farm does not.
 */
using Verdalia.Desktop;
using Verdalia.Platform.Device;
using Verdalia.Shell.Settings;
using Verdalia.Tests.Fields;
using Verdalia.Tests.Stables;

namespace Verdalia.Tests.Desktop;

/// <summary>
/// The desktop's notices, sent over a private session bus to a listener standing in for the
/// notification service: what becomes ready while the window is in the background, grouped by kind,
/// at most one a minute, in the player's language; none with the focus or with notices turned off;
/// and a desktop without the service is noted once in the log.
/// </summary>
[Collection(InProcess.Name)]
public sealed class DesktopNoticeTests : IDisposable
{
    /// <summary>
    /// CornSeconds is game time, passed by stepping; Corn is the number that both Plant and the
    /// store's GetCount take.
    /// </summary>
    const int CornSeconds = 30, Corn = 2;

    readonly PrivateBus bus = new();
    readonly List<IDisposable> owned = new();
    FreedesktopNotifier? notifier;

    /// <summary>
    /// The games go first, since they still hold the notifier, then the notifier, and last the bus
    /// it is connected to.
    /// </summary>
    public void Dispose()
    {
        foreach (var o in owned) o.Dispose();
        notifier?.Dispose();
        bus.Dispose();
    }

    FarmPlayer Player(string language = Farm.English, bool listener = true)
    {
        // The listener joins the bus before the notifier exists, so the first notice already finds
        // a service to take it.
        if (listener) bus.WithListener();
        var player = new FarmPlayer(language);
        owned.Add(player);
        notifier = new FreedesktopNotifier(bus.Address, player.Game.Log, DesktopNotices.AppName);
        player.Game.Services.Notifier = notifier;
        return player;
    }

    static void Background(FarmPlayer player, bool behind)
    {
        player.Game.Services.Input.InBackground = behind;
        // A short step lets the game notice the change of focus before a test lets the crops
        // ripen.
        player.Farm.Step(0.1f);
    }

    List<PrivateBus.Notice> Sent()
    {
        // A sending failure or hang shows up here as a failed wait and not as a puzzling empty
        // list.
        Assert.True(notifier!.Flush().Wait(TimeSpan.FromSeconds(10)), "the notices did not go out");
        return bus.Seen();
    }

    void PlantCorn(FarmPlayer player, params int[] plots)
    {
        player.Stats.Gold = 1000;
        foreach (int plot in plots)
        {
            player.Plant(plot, Corn);
            player.Farm.Step(0.3f);
        }
    }

    [Theory]
    [InlineData(Farm.English, "Crops are ripe", "Corn is ripe ×2")]
    [InlineData(Farm.Vietnamese, "Ruộng đã chín", "Ngô đã chín ×2")]
    public void CropsRipeningBehindAnotherWindow_GiveOneNotice_InThePlayersLanguage_WithTheBadge(string language, string title, string body)
    {
        var player = Player(language);
        PlantCorn(player, 3, 4);
        Background(player, true);
        // The two plots were planted 0.3 seconds apart and ripen as far apart. The gathering time
        // joins them, which gives the ×2 in a single notice.
        player.Farm.Step(CornSeconds + DesktopNotices.GatherSeconds + 2);

        var notice = Assert.Single(Sent());
        Assert.Equal((DesktopNotices.AppName, title, body), (notice.App, notice.Title, notice.Body));
        Assert.True(notice.HasPicture);
    }

    [Fact]
    public void WithTheFocus_NoNoticeGoesOut()
    {
        var player = Player();
        PlantCorn(player, 3);
        player.Farm.Step(CornSeconds + 2);
        // Going behind afterwards: what was ready already is no news.
        Background(player, true);
        player.Farm.Step(3);
        Assert.Empty(Sent());
    }

    [Fact]
    public void AtMostOneNoticeOfAKindAMinute_TheNextGathersWhatCameMeanwhile_InThePlaceOfTheFirst()
    {
        var player = Player();
        PlantCorn(player, 3);
        player.Plant(4, 0);
        player.Farm.Step(0.3f);
        Background(player, true);
        // Rice ripens first, the corn ten seconds later: within the minute, so it waits for the next notice.
        player.Farm.Step(CornSeconds + 2);
        Assert.Single(Sent());
        // Outlasts the quiet minute and one more gathering time, so the corn held back so far goes
        // out.
        player.Farm.Step(DesktopNotices.QuietSeconds + DesktopNotices.GatherSeconds);

        var sent = Sent();
        Assert.Equal(2, sent.Count);
        Assert.Equal("Rice is ripe", sent[0].Body);
        Assert.Equal("Corn is ripe", sent[1].Body);
        // The second notice names the first one's id, which tells the desktop to replace it
        // instead of stacking another.
        Assert.Equal(sent[0].Id, sent[1].Replaces);
    }

    [Fact]
    public void AStableReady_HasANoticeOfItsOwn()
    {
        // Repeats the steps of Player by hand, because this test needs a StablePlayer and Player
        // builds only a FarmPlayer.
        bus.WithListener();
        var player = new StablePlayer(level: 17);
        owned.Add(player);
        notifier = new FreedesktopNotifier(bus.Address, player.Game.Log, DesktopNotices.AppName);
        player.Game.Services.Notifier = notifier;
        player.Buy(0, 0, 2);
        player.Farm.Step(0.5f);
        player.Game.Services.Input.InBackground = true;
        player.Farm.Step(62 + DesktopNotices.GatherSeconds);

        var notice = Assert.Single(Sent());
        Assert.Equal("A stable is ready", notice.Title);
        Assert.Contains("stable is ready", notice.Body);
    }

    [Fact]
    public void NoticesTurnedOffInTheSettings_SendNothing()
    {
        var player = Player();
        // The switch is set before planting, and the steps are those that bring a notice in the
        // first test, so the silence comes from the setting.
        PlayerSettings.SetSwitch(player.Game.Store, PlayerSettings.NoticesKey, false);
        PlantCorn(player, 3);
        Background(player, true);
        player.Farm.Step(CornSeconds + DesktopNotices.GatherSeconds + 2);
        Assert.Empty(Sent());
    }

    [Fact]
    public void ADesktopWithoutTheService_IsNotedOnceInTheLog_AndTheFarmGoesOn()
    {
        var player = Player(listener: false);
        PlantCorn(player, 3);
        player.Plant(4, 0);
        player.Farm.Step(0.3f);
        Background(player, true);
        // Long enough for a second notice to fall due after the quiet minute, so a log line
        // written per attempt would appear twice.
        player.Farm.Step(CornSeconds + DesktopNotices.QuietSeconds + 2 * DesktopNotices.GatherSeconds);
        Sent();

        Assert.Single(player.Game.Log.Lines, l => l.StartsWith("Desktop notices are off"));
        Assert.Equal(0, notifier!.Delivered);
        // Harvesting plot 3 still works and brings two corn, so the missing service has not
        // stopped the farm.
        player.TapPlot(3);
        Assert.Equal(2, player.Store.GetCount(Corn));
    }
}
