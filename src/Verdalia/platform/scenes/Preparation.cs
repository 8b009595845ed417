namespace Verdalia.Platform.Scenes;

/// <summary>How far the start-up preparation of pictures and sounds has come.</summary>
public interface IPreparation
{
    float Progress { get; }
    bool Done { get; }

    /// <summary>
    /// Paints, on the painting threads, the pictures under <paramref name="root"/> not painted yet, so they are
    /// ready when it is shown (a popup the game knows will open soon). Nothing where nothing is drawn.
    /// </summary>
    void PaintAhead(GameObject root) { }
}

/// <summary>Nothing to prepare (the headless host draws nothing).</summary>
public sealed class ReadyPreparation : IPreparation
{
    public static readonly ReadyPreparation Instance = new();
    public float Progress => 1;
    public bool Done => true;
}
