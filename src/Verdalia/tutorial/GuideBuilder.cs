using static Verdalia.Ui.SceneKit;

namespace Verdalia.Tutorial;

/// <summary>What the tutorial puts on the farm: its guide, its two speech bubbles and their layer.</summary>
public sealed record GuideHandles(Guide Guide, GameObject PopupGuide0, GameObject PopupGuide1, GameObject Layer);

/// <summary>The tutorial's speech bubbles with the farmer, its pointing hands and the camera's resting places.</summary>
public static class GuideBuilder
{
    /// <summary>The plot the first hand points at: the middle of the back row, clear of the lower bubble.</summary>
    public const int GuidePlot = 1;

    /// <summary>Where the market stall's centre shows at the sale, in screen pixels from the centre: right of the upper bubble.</summary>
    static readonly Vector2 StallOnScreen = new(360, 50);

    const float BubbleWidth = 624, BubbleHeight = 213;

    /// <summary>Where the camera rests for the harvest: over the middle of a new farm's six plots.</summary>
    static Vector2 GuideFieldView(Camera camera) => ClampView(camera, (FarmLayout.Plots[0] + FarmLayout.Plots[5]) / 2);

    /// <summary>Where the camera rests for the sale: the stall on the right of the view.</summary>
    static Vector2 GuideStoreView(Camera camera) => ClampView(camera, FarmLayout.Market - StallOnScreen * camera.UnitsPerCanvasPixel);

    /// <summary>The nearest view centre that the touch camera's bounds allow, so a scripted move ends where the camera can rest.</summary>
    static Vector2 ClampView(Camera camera, Vector2 centre)
    {
        float halfHeight = camera.OrthographicSize, halfWidth = halfHeight * camera.Aspect;
        return new Vector2(
            Math.Clamp(centre.X, FarmLayout.MapMin.X + halfWidth, FarmLayout.MapMax.X - halfWidth),
            Math.Clamp(centre.Y, FarmLayout.MapMin.Y + halfHeight, FarmLayout.MapMax.Y - halfHeight));
    }

    public static GuideHandles Build(FarmParts parts)
    {
        var guide = parts.GuideNode.AddComponent<Guide>();
        var guideLayer = ScreenLayer("Guide", FarmParts.GuideLayer);
        var camera = parts.Camera.GetRequired<Camera>();

        // The upper bubble sits below the HUD's counters, the lower one above the bottom edge;
        // both lean left so the market stall stays clear on the right.
        var bubble0 = SpeechBubble(guideLayer, 0, 1, -218, guide, out var label0, out var next0);
        var bubble1 = SpeechBubble(guideLayer, 1, 0, 125, guide, out var label1, out var next1);
        guide.Bubble0 = bubble0;
        guide.Bubble1 = bubble1;
        guide.BubbleLabel0 = label0;
        guide.NextButton0 = next0;
        guide.BubbleLabel1 = label1;
        guide.NextButton1 = next1;

        // The hands are farm objects, so they stay over their targets while the camera moves:
        // one touches the middle of the plot's soil, the other the front of the stall.
        guide.Hands.Add(Hand(parts.World, "Hand0", FarmLayout.Plots[GuidePlot] + new Vector2(0, 0.2f)));
        guide.Hands.Add(Hand(parts.World, "Hand1", FarmLayout.Market + new Vector2(0.1f, -0.2f)));

        var fieldView = GuideFieldView(camera);
        var storeView = GuideStoreView(camera);
        guide.FieldSpot = Node("posField", parts.World, fieldView.X, fieldView.Y);
        guide.StoreSpot = Node("posStore", parts.World, storeView.X, storeView.Y);
        guide.PopupCamera = parts.Camera;
        guideLayer.AddComponent<GuideLayering>();
        parts.AddLayer(guideLayer);
        return new GuideHandles(guide, bubble0, bubble1, guideLayer);
    }

    /// <summary>
    /// The hands that point into popups: at the seed popup's Plant button (step 3) and the market menu's
    /// Sell button (step 8), each drawn with its popup, over its buttons; the bubbles stay over these popups.
    /// </summary>
    public static void PointInto(Guide guide, GuideHandles handles, GameObject plantButton, GameObject sellButton,
        params GameObject[] ownPopups)
    {
        guide.Hands.Add(PopupHand("HandPlant", plantButton));
        guide.Hands.Add(PopupHand("HandSell", sellButton));
        handles.Layer.GetRequired<GuideLayering>().OwnPopups.AddRange(ownPopups);
    }

    static GameObject PopupHand(string name, GameObject button)
    {
        var popup = button.Parent!;
        var target = new Vector2(button.LocalPosition.X, button.LocalPosition.Y);
        var at = GuideHand.PlaceFor(target + HandOnButton);
        var hand = Node(name, popup, at.X, at.Y);
        // Last in its popup and of the popup's own order: over its buttons, under any popup in front.
        hand.AddComponent(new SpriteRenderer { Sprite = "hand" });
        hand.AddComponent<GuideHand>();
        hand.SetActive(false);
        return hand;
    }

    /// <summary>Where on a button the fingertip rests: a little right of its middle, clear of the caption's start.</summary>
    static readonly Vector2 HandOnButton = new(0.35f, -0.1f);

    /// <summary>A speech bubble anchored at the top (ay 1) or bottom (ay 0) of the screen, with the farmer beside it.</summary>
    static GameObject SpeechBubble(GameObject guideLayer, int index, float ay, float dy, Guide guide, out Text? text, out GameObject? next)
    {
        var bubble = Anchor(Node("popupGuide" + index, guideLayer), 0.5f, ay, -110, dy);
        // Only the next button holds the pointer: a tap through the bubble still reaches the farm.
        bubble.AddComponent(new Image { Sprite = "bubble", RaycastTarget = false }).SetSize(BubbleWidth, BubbleHeight);
        bubble.AddComponent(Looks.BubbleAnimator());

        // The farmer stands at the bubble's left end, kept on screen at the top and the bottom.
        Picture("Farmer", "guide_farmer", bubble, -395, ay > 0 ? -35 : 10, 156, 192).GetRequired<Image>().RaycastTarget = false;

        // The picture's rounded body sits a little above its centre, its tail below, at the farmer's side.
        text = Label("txtGuide" + index, bubble, -30, 16, "", 28, Looks.Ink, maxWidth: 430);
        next = Button("btnNextStep" + index, "btn_arrow_right", bubble, 250, 16, guide.BtnNextStep, 80, 80).GameObject;
        bubble.SetActive(false);
        return bubble;
    }

    static GameObject Hand(GameObject world, string name, Vector2 target)
    {
        var at = GuideHand.PlaceFor(target);
        var hand = Node(name, world, at.X, at.Y);
        hand.AddComponent(new SpriteRenderer { Sprite = "hand", SortingOrder = 1000 });
        hand.AddComponent<GuideHand>();
        hand.SetActive(false);
        return hand;
    }
}
