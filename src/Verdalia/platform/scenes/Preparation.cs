namespace Verdalia.Platform.Scenes;

/// <summary>How far the start-up preparation of pictures and sounds has come.</summary>
public interface IPreparation
{
    float Progress { get; }
    bool Done { get; }
}

/// <summary>Nothing to prepare (the headless host draws nothing).</summary>
public sealed class ReadyPreparation : IPreparation
{
    public static readonly ReadyPreparation Instance = new();
    public float Progress => 1;
    public bool Done => true;
}
