using Verdalia.Platform;

/// <summary>A fixed label's two texts; it shows the one of the device language when it wakes.</summary>
public sealed class translateText : Component
{
    public string vni = "";
    public string eng = "";

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<Text>() is { } label) label.Value = Localized.Pick(Services, vni, eng);
    }
}
