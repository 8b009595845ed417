/*
 * Drives one game per test case into a press that the game turns down, then checks the text that
 * appears. Each case name in the table picks a branch of Press, which builds a farm in the state
 * that causes the refusal, mutes it and makes the press. The test then reads the line through
 * ShownLine, lets its time run out and reads again. Case names are plain strings shared by the
 * table and the switches, so both must change together. The farms reach static state such as
 * StatsManager.Instance, and the shared collection keeps these tests from running in parallel with
 * others in it.
 */
using Verdalia.Factories;
using Verdalia.Rewards;
using Verdalia.Tests.Factories;
using Verdalia.Tests.Stables;
using Verdalia.Ui;

namespace Verdalia.Tests.Ui;

/// <summary>Every refused press says why on screen at once, with the sound off too, in both languages.</summary>
[Collection(InProcess.Name)]
public sealed class RefusalTests : IDisposable
{
    /// <summary>
    /// Filled by Keep and emptied of its games by Dispose; xUnit makes a new instance per case, so
    /// cases do not share it.
    /// </summary>
    readonly List<IDisposable> open = new();

    /// <summary>
    /// xUnit calls this after a failed assertion too, so a failing case still closes its game
    /// before the next one starts.
    /// </summary>
    public void Dispose()
    {
        foreach (var o in open) o.Dispose();
    }

    /// <summary>
    /// Refusal name, language, exact expected text. A name without its own branch in Press falls to
    /// the factory default and presses Factory0 on land 0, so a typo shows up as a wrong line.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "spin with 99 gold", Farm.English, "Needs 100 gold" },
        { "spin with 99 gold", Farm.Vietnamese, "Cần 100 vàng" },
        { "spin while the wheel turns", Farm.English, "Wait for the wheel to stop" },
        { "spin while the wheel turns", Farm.Vietnamese, "Chờ vòng quay dừng lại" },
        { "watch with no views left", Farm.English, "No views left today!" },
        { "watch with no views left", Farm.Vietnamese, "Lượt xem trong ngày của bạn đã hết!" },
        { "a locked animal", Farm.English, "Opens at level 3" },
        { "a locked animal", Farm.Vietnamese, "Mở ở cấp 3" },
        { "plus past the cap", Farm.English, "More animals at level 17" },
        { "plus past the cap", Farm.Vietnamese, "Thêm vật nuôi ở cấp 17" },
        { "plus past the last cap", Farm.English, "A stable holds 3 animals" },
        { "plus past the last cap", Farm.Vietnamese, "Mỗi chuồng tối đa 3 con" },
        { "a locked factory type", Farm.English, "Opens at level 6" },
        { "a locked factory type", Farm.Vietnamese, "Mở ở cấp 6" },
        { "a locked factory level", Farm.English, "Opens at level 10" },
        { "a locked factory level", Farm.Vietnamese, "Mở ở cấp 10" },
        { "the oil rig on a normal land", Farm.English, "Oil rigs go on the oil lands" },
        { "the oil rig on a normal land", Farm.Vietnamese, "Giàn khoan chỉ đặt trên đất dầu" },
        { "a wood factory on an oil land", Farm.English, "Oil lands take only oil rigs" },
        { "a wood factory on an oil land", Farm.Vietnamese, "Đất dầu chỉ nhận giàn khoan dầu" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARefusedPress_ShowsItsLine(string refusal, string language, string line)
    {
        // Press takes no step after the refused press, so the line has to be up already when it is
        // read below.
        var farm = Press(refusal, language);
        Assert.True(farm.Audio.Paused, "the sound is off for this test");
        Assert.Equal(line, ShownLine(farm));
        // It goes by itself.
        farm.Step(RefusalLine.ShowSeconds + 0.1f);
        Assert.Null(ShownLine(farm));
    }

    /// <summary>
    /// A refusal can appear in two places: an active RefusalLine, which wins, or else the ThongBao
    /// notice. Null means that neither was found, which is what the test expects once the time is
    /// up.
    /// </summary>
    static string? ShownLine(Farm farm)
    {
        var line = farm.Scene.FindAll<RefusalLine>().FirstOrDefault(l => l.GameObject.ActiveInHierarchy && !l.GameObject.IsDestroyed);
        if (line != null) return line.Value;
        return farm.TryFind("ThongBao") is { } notice ? Farm.Text(notice, "Text") : null;
    }

    /// <summary>
    /// The key is set between two frames so that the second one reads it. The test later asserts
    /// Audio.Paused, which proves that the mute took hold.
    /// </summary>
    static void Mute(Farm farm)
    {
        farm.Host.Frame();
        farm.Game.Services.Input.MuteKey = true;
        farm.Host.Frame();
    }

    Farm Press(string refusal, string language)
    {
        switch (refusal)
        {
            case "spin with 99 gold":
                {
                    // One gold short of the 100 that a spin needs.
                    var farm = Keep(new Farm(gold: 99, language: language));
                    Mute(farm);
                    farm.Tap("BtnWheel");
                    farm.Step(0.8f);
                    Assert.Equal("btn_gray", farm.Find("BtnSpin").GetRequired<SpriteRenderer>().Sprite);
                    farm.Tap("BtnSpin");
                    return farm;
                }
            case "spin while the wheel turns":
                {
                    var farm = Keep(new Farm(gold: 500, language: language));
                    Mute(farm);
                    farm.Tap("BtnWheel");
                    farm.Step(0.8f);
                    farm.Tap("BtnSpin");
                    // Short enough that the wheel is still turning at the second press.
                    farm.Step(0.2f);
                    Assert.Equal("btn_gray", farm.Find("BtnSpin").GetRequired<SpriteRenderer>().Sprite);
                    farm.Tap("BtnSpin");
                    // 500 less one spin of 100: the refused press took no gold.
                    Assert.Equal(400, StatsManager.Instance!.Gold);
                    return farm;
                }
            case "watch with no views left":
                {
                    var farm = Keep(new Farm(language: language, save: s =>
                    {
                        s.SetString(GiftBox.DateKey, "2026-12-23");
                        // Only gift 2 has 0 views left. The others keep 5, so the gray and green
                        // checks below show that the count is kept per gift.
                        for (int id = 0; id < GiftBox.GiftCount; id++) s.SetInt("xem" + id, id == 2 ? 0 : 5);
                    }));
                    Mute(farm);
                    farm.Tap("BtnGift");
                    Assert.Equal("btn_gray", farm.Find("BtnXem2").GetRequired<SpriteRenderer>().Sprite);
                    Assert.Equal("btn_green", farm.Find("BtnXem1").GetRequired<SpriteRenderer>().Sprite);
                    farm.Tap("BtnXem2");
                    return farm;
                }
            case "a locked animal" or "plus past the cap" or "plus past the last cap":
                {
                    // Level 2 is one short of the animal that opens at 3 and below the larger
                    // stable of 17; level 27 is past both, leaving only the final cap of 3.
                    var player = Keep(new StablePlayer(level: refusal == "plus past the last cap" ? 27 : 2, language: language));
                    Mute(player.Farm);
                    player.OpenPopup(0);
                    if (refusal == "a locked animal") player.Click("KindLocked2");
                    else
                    {
                        // Three presses run past the cap at either level; the line is read after
                        // the last one.
                        for (int i = 0; i < 3; i++) player.Click("BtnPlus");
                    }
                    return player.Farm;
                }
            default:
                {
                    // Levels 1 and 9 fall short of the 6 and 10 in the expected lines. The saved
                    // factory on land 0 makes the tap open its panel instead of the picker.
                    var player = Keep(new FactoryPlayer(level: refusal switch { "a locked factory type" => 1, "a locked factory level" => 9, _ => 10 }, language: language,
                        lands: refusal == "a locked factory level" ? [new SavedLand(0, 0, FactoryInfo.StageLevel1)] : null));
                    Mute(player.Farm);
                    int land = refusal == "a wood factory on an oil land" ? FactoryInfo.FirstOilLand : 0;
                    player.TapLand(land);
                    player.Farm.Step(1);
                    switch (refusal)
                    {
                        case "a locked factory type": player.Click(player.Picker, "FactoryLocked3"); break;
                        case "a locked factory level": player.Click(player.Panel, "BtnUpdateLock1"); break;
                        case "the oil rig on a normal land": player.Click(player.Picker, "Factory4"); break;
                        default: player.Click(player.Picker, "Factory0"); break;
                    }
                    return player.Farm;
                }
        }
    }

    /// <summary>
    /// Returns the argument with its own type, so creation and registration fit in one expression,
    /// ahead of any assertion that could throw.
    /// </summary>
    T Keep<T>(T o) where T : IDisposable
    {
        open.Add(o);
        return o;
    }
}
