namespace Verdalia.Shell;

/// <summary>A fixed label's two texts; it shows the one of the device language when it wakes.</summary>
public sealed class TranslatedLabel : Component
{
    public string Vietnamese { get; init; } = "";
    public string English { get; init; } = "";

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<Text>() is { } label) label.Value = Localized.Pick(Services, Vietnamese, English);
    }
}
