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

    /// <summary>
    /// Does <paramref name="act"/> and waits up to <paramref name="eachSeconds"/> for <paramref name="done"/>, again
    /// until it holds or <paramref name="seconds"/> are up: for a press the game may not take yet (a popup still
    /// opening takes none, the start screen no F12), without pressing twice when the first was taken.
    /// </summary>
    public static bool Retry(Action act, Func<bool> done, double eachSeconds, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        do
        {
            act();
            if (Until(done, eachSeconds)) return true;
        }
        while (DateTime.UtcNow < until);
        return false;
    }
}
