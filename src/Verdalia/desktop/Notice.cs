/*
 * Shows one line of text on a card and hides it 3.5 seconds after the latest Show. Build makes the
 * card inactive and hands it to the component; Show sets the text, fits the card to it and starts
 * a timed coroutine. The counter links the two, since a new Show outdates the timers still
 * waiting.
 */
using static Verdalia.Ui.SceneKit;

namespace Verdalia.Desktop;

/// <summary>A short line at the bottom of the screen that goes by itself (where a screenshot went, what a signpost means).</summary>
public sealed class Notice : Component
{
    public const float ShowSeconds = 3.5f, FontSize = 22;

    public GameObject? Card { get; init; }
    public Text? NoticeLabel { get; init; }
    int shown;

    public string Value => Card is { ActiveSelf: true } && NoticeLabel != null ? NoticeLabel.Value : "";

    public void Show(string text)
    {
        if (Card == null || NoticeLabel == null) return;
        NoticeLabel.Value = text;
        Card.GetRequired<Image>().SetSize(MathF.Min(1240, text.Length * FontSize * 0.5f + 36), FontSize * 1.15f + 20);
        Card.SetActive(true);
        StartCoroutine(delayHide(++shown));
    }

    IEnumerator delayHide(int id)
    {
        yield return new WaitForSeconds(ShowSeconds);
        // A second Show after 2 seconds raises the counter to 2, so timer 1 ends without hiding
        // the newer text.
        if (id == shown) Card?.SetActive(false);
    }

    public static Notice Build(FarmParts parts)
    {
        var layer = ScreenLayer("NoticeLayer", FarmParts.GuideLayer);
        var card = Picture("NoticeCard", "tip_card", layer, 0, -300, 400, 46);
        card.GetRequired<Image>().RaycastTarget = false;
        var label = Label("TxtNotice", card, 0, 0, "", FontSize, Looks.Cream, maxWidth: 1200);
        card.SetActive(false);
        parts.AddLayer(layer);
        return layer.AddComponent(new Notice { Card = card, NoticeLabel = label });
    }
}
