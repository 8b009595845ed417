using Verdalia.Platform.Anim;
using Verdalia.Platform.Host;

namespace Verdalia.Tests.GameState;

/// <summary>
/// A late farm at rest still moves (animals eat, machines turn, a full factory's bubble bobs), but only on
/// the farm's ambient beat: every other frame draws what the last one drew, so the window shows it again
/// without drawing.
/// </summary>
[Collection(InProcess.Name)]
public sealed class RestingDrawTests
{
    [Fact]
    public void ALateFarmAtRest_ChangesWhatItDraws_OnlyOnTheAmbientBeat()
    {
        using var farm = new Farm(level: 31, house: 4, gold: 98765, oil: 420, wood: 420, stone: 420, water: 420, save: SteadyFrameTests.LateGame);
        farm.Step(8);
        var view = new Viewport(1280, 720);
        var last = DrawList.Build(farm.Scene, view);
        int changed = 0, frames = (int)MathF.Round(3 / HeadlessHost.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            farm.Host.Frame();
            var now = DrawList.Build(farm.Scene, view);
            if (!now.SequenceEqual(last)) changed++;
            last = now;
        }
        Assert.InRange(changed, 1, 3 * AmbientBeat.StepsPerSecond + 1);
    }
}
