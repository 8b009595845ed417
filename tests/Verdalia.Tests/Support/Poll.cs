namespace Verdalia.Tests.Support;

/// <summary>
/// Waiting for what a test needs rather than for a fixed time: the condition is asked again and again
/// until it holds or the time is up, so a busy machine only makes the wait longer, never the test wrong.
/// </summary>
public static class Poll
{
    public static readonly TimeSpan Every = TimeSpan.FromMilliseconds(100);

    /// <summary>Whether <paramref name="condition"/> held within <paramref name="seconds"/>, asked once more at the end.</summary>
    public static bool Until(Func<bool> condition, double seconds) => Until(condition, seconds, Every);

    public static bool Until(Func<bool> condition, double seconds, TimeSpan every)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(every);
        }
        return true;
    }
}
