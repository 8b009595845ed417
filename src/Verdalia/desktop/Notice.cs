using static Verdalia.Ui.SceneKit;

namespace Verdalia.Desktop;

/// <summary>A short line at the bottom of the screen that goes by itself (where a screenshot went, what a signpost means).</summary>
public sealed class Notice : Component
{
    public const float ShowSeconds = 3.5f, FontSize = 22;

    public GameObject? card;
    public Text? label;
    int shown;

    public string Value => card is { ActiveSelf: true } && label != null ? label.Value : "";

    public void Show(string text)
    {
        if (card == null || label == null) return;
        label.Value = text;
        card.GetRequired<Image>().SetSize(MathF.Min(1240, text.Length * FontSize * 0.5f + 36), FontSize * 1.15f + 20);
        card.SetActive(true);
        StartCoroutine(delayHide(++shown));
    }

    IEnumerator delayHide(int id)
    {
        yield return new WaitForSeconds(ShowSeconds);
        if (id == shown) card?.SetActive(false);
    }

    public static Notice Build(FarmParts parts)
    {
        var layer = ScreenLayer("NoticeLayer", FarmParts.GuideLayer);
        var card = Picture("NoticeCard", "tip_card", layer, 0, -300, 400, 46);
        card.GetRequired<Image>().RaycastTarget = false;
        var label = Label("TxtNotice", card, 0, 0, "", FontSize, Looks.Cream, maxWidth: 1200);
        card.SetActive(false);
        parts.AddLayer(layer);
        return layer.AddComponent(new Notice { card = card, label = label });
    }
}
