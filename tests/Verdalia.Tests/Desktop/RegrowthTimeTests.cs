using Verdalia.Desktop;
using Verdalia.Shell;
using Verdalia.Shell.Audio;
using Verdalia.TreesStones;

namespace Verdalia.Tests.Desktop;

/// <summary>Trees and stones growing back, as the hover tip and the away panel tell it.</summary>
[Collection(InProcess.Name)]
public sealed class RegrowthTimeTests
{
    /// <summary>The tip with the pointer resting on the object, <paramref name="up"/> of its picture's height above its middle.</summary>
    static string TipOver(Farm farm, string name, float up = -0.3f)
    {
        var target = farm.Find(name);
        farm.LookAt(target);
        var input = farm.Game.Services.Input;
        float height = target.GetRequired<SpriteRenderer>().Size.Y;
        var world = new System.Numerics.Vector2(target.Position.X, target.Position.Y + up * height);
        input.PointerPosition = farm.Scene.MainCamera!.WorldToScreen(world);
        input.PointerHeld = false;
        farm.Host.Frame();
        return farm.Scene.FindAll<HoverTip>().Single().Value;
    }

    static void UsedAgo(IStoredSettings store, string key, int seconds) =>
        store.SetString(key, TimeStamp.Format(TestGame.Noon.AddSeconds(-seconds)));

    public static TheoryData<string, string, string, string> Tips => new()
    {
        // Tree 3 is a mango tree whose fruit comes back in 240 s; stone 1 comes back in 480 s.
        { Farm.English, "Tree3", TimeTree.KeyOf(1, 3), "Mango tree · fruit in 3:" },
        { Farm.Vietnamese, "Tree3", TimeTree.KeyOf(1, 3), "Cây xoài · có quả sau 3:" },
        // Tree 0 is a timber tree, cut down: it grows back in 180 s.
        { Farm.English, "Tree0", TimeTree.KeyOf(0, 0), "Timber tree · grows back in 2:" },
        { Farm.English, "Stone1", TimeStone.KeyOf(1, 1), "Stone · back in 7:" },
        { Farm.Vietnamese, "Stone1", TimeStone.KeyOf(1, 1), "Đá · trở lại sau 7:" },
    };

    [Theory]
    [MemberData(nameof(Tips))]
    public void RestingOnATreeGrowingBackOrAnAbsentStone_TellsTheTimeLeft(string language, string name, string key, string starts)
    {
        using var farm = new Farm(language: language, save: store => UsedAgo(store, key, 10));
        Assert.StartsWith(starts, TipOver(farm, name));
    }

    public static TheoryData<string, int, float, bool> TreeSpots => new()
    {
        // Timber tree 0 grows back in 180 s. Cut 10 s ago it is a stump at the foot of its picture.
        { "on the stump", 10, -0.35f, true },
        { "on the grass where its crown was", 10, 0.3f, false },
        // Cut 100 s ago it is a sapling, a little taller.
        { "on the sapling", 100, -0.2f, true },
        { "on the grass above the sapling", 100, 0.3f, false },
    };

    [Theory]
    [MemberData(nameof(TreeSpots))]
    public void TheTreesTipAndTap_FollowThePictureShown(string where, int cutAgo, float up, bool tells)
    {
        using var farm = new Farm(save: store => UsedAgo(store, TimeTree.KeyOf(0, 0), cutAgo));
        string tip = TipOver(farm, "Tree0", up);
        Assert.True(tells == tip.StartsWith("Timber tree · grows back in"), $"resting {where}: \"{tip}\"");
        // A tap there is a tap on the tree: not ready yet, it says so with its sound.
        string notReady = ControllerSound.Instance!.Clips[FarmSounds.NotReady].Name;
        int before = farm.Audio.Played.Count(p => p.Clip == notReady);
        var at = farm.Game.Services.Input.PointerPosition;
        farm.Host.Tap(at, at);
        int after = farm.Audio.Played.Count(p => p.Clip == notReady);
        Assert.Equal(tells ? before + 1 : before, after);
    }

    [Fact]
    public void AGrownTreeAndAStoneInPlace_HaveNoTip()
    {
        using var farm = new Farm();
        Assert.Equal("", TipOver(farm, "Tree3"));
        Assert.Equal("", TipOver(farm, "Stone1"));
    }

    [Fact]
    public void ATreeAndAStoneBackWhileAway_AreOnThePanel()
    {
        using var farm = new Farm(save: store =>
        {
            UsedAgo(store, TimeTree.KeyOf(1, 3), 1000);
            UsedAgo(store, TimeStone.KeyOf(1, 1), 1000);
            // A tree back long before the game was closed is not news.
            UsedAgo(store, TimeTree.KeyOf(0, 0), 5000);
            store.SetString(AwayPanel.LastRunKey, new DateTimeOffset(TestGame.Noon.AddSeconds(-900)).ToUnixTimeSeconds().ToString());
        });
        farm.Step(AwayPanel.LookAfter + 1);
        Assert.Equal("• Mango tree has fruit again\n• A stone is back", farm.Text("TxtAwayList"));
    }
}
