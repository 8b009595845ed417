using Verdalia.Platform.Assets;
using Verdalia.Platform.Audio;
using Verdalia.Platform.Device;
using Verdalia.Platform.Store;

namespace Verdalia.Platform.Scenes;

/// <summary>What the game reaches of the machine: the save, the clock, the device, sound, assets and the log.</summary>
public sealed class GameServices
{
    /// <summary>The save. Whatever store is given, the game writes to it through <see cref="Actions"/>, one action at a time.</summary>
    public required IStoredSettings Store
    {
        get => actions;
        init => actions = value as ActionStore ?? new ActionStore(value);
    }

    /// <summary>The save's action transactions: <see cref="Game"/> runs every frame as one action.</summary>
    public ActionStore Actions => actions;

    ActionStore actions = null!;

    public required IClock Clock { get; init; }
    public required IDevice Device { get; init; }
    public required IAudioBackend Audio { get; init; }
    public required ITextAssets Assets { get; init; }
    public required IGameLog Log { get; init; }

    /// <summary>Pixel sizes of the game's pictures by name (world sprites are drawn at 100 px per unit).</summary>
    public required IReadOnlyDictionary<string, (int Width, int Height)> SpriteSizes { get; init; }

    public IPreparation Preparation { get; init; } = ReadyPreparation.Instance;

    /// <summary>The desktop's notices, for when the window is in the background; none unless the host gives them.</summary>
    public IDesktopNotifier Notifier { get; set; } = NoDesktopNotices.Instance;

    public Input Input { get; } = new();
}

public interface IGameLog
{
    void Line(string text);
}

/// <summary>Writes log lines to standard output, and keeps the last few for a crash report.</summary>
public sealed class ConsoleLog : IGameLog
{
    public const int Kept = 40;
    readonly Queue<string> last = new();

    public void Line(string text)
    {
        Console.Out.WriteLine(text);
        // Lines come from the painting threads too.
        lock (last)
        {
            if (last.Count == Kept) last.Dequeue();
            last.Enqueue(text);
        }
    }

    public IReadOnlyList<string> LastLines()
    {
        lock (last) return [.. last];
    }
}
