namespace Verdalia.Platform.Anim;

/// <summary>
/// The beat of the farm's endless motions (animals eating, machines turning, a bubble bobbing): they
/// change their pose on the same twelve beats a second of the game's clock, like a drawn animation's
/// frames, so a farm at rest draws twelve frames a second and every frame between shows nothing new.
/// </summary>
public static class AmbientBeat
{
    public const float StepsPerSecond = 12;

    /// <summary>Whether the beat moved on since <paramref name="lastStep"/> (which it then keeps).</summary>
    public static bool Moved(Game game, ref long lastStep)
    {
        long step = (long)(game.PlayTime * StepsPerSecond);
        if (step == lastStep) return false;
        lastStep = step;
        return true;
    }
}
