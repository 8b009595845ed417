using Verdalia.Shell;

namespace Verdalia.Tests.Shell;

/// <summary>The start screen waits its 3 seconds, but a player who clicks or presses a key once the pictures are ready goes straight to the farm.</summary>
[Collection(InProcess.Name)]
public sealed class StartScreenTests
{
    sealed class Pictures : IPreparation
    {
        public bool Done { get; set; }
        public float Progress => Done ? 1 : 0.5f;
    }

    public static TheoryData<string, bool, float> Cases => new()
    {
        // what the player does, whether the pictures are ready by then, when the farm opens (seconds after the start)
        { "nothing", true, StartScreenWait.WaitSeconds },
        { "click", true, 0.5f },
        { "key", true, 0.5f },
        { "Escape", true, StartScreenWait.WaitSeconds },
        // Asked early, the farm opens as soon as its pictures are ready (at 1.5 s here).
        { "click", false, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFarmOpens_AfterTheWait_OrAtAClickOnceThePicturesAreReady(string action, bool ready, float opensAt)
    {
        var pictures = new Pictures { Done = ready };
        using var game = new TestGame(preparation: pictures);
        game.Game.LoadScene(TestGame.StartScreen);
        game.Step(0.5f);
        var input = game.Services.Input;
        switch (action)
        {
            case "click": input.PointerPressed = true; break;
            case "key": input.AnyKey = true; break;
            case "Escape": input.AnyKey = input.BackKey = true; break;
        }
        float opened = -1;
        for (float t = 0.5f; t < 5 && opened < 0; t += 1 / 60f)
        {
            if (t >= 1.5f) pictures.Done = true;
            game.Host.Frame(1 / 60f);
            if (game.Game.Scene?.BuildIndex == TestGame.FarmScreen) opened = t;
        }
        Assert.InRange(opened, opensAt - 0.05f, opensAt + 0.05f);
    }
}
