namespace Verdalia.Shell.Ads;

/// <summary>
/// The card that stands in for an advert on the desktop: a farming tip, titled as one, alone or with a
/// countdown to a reward. A click anywhere on it, or Escape, closes it.
/// </summary>
public sealed class AdCard : Component
{
    public const int Layer = 50;

    static readonly (string Vi, string En)[] Tips =
    {
        ("Cây vẫn lớn khi bạn tắt trò chơi. Quay lại để thu hoạch nhé!", "Crops keep growing while the game is closed. Come back to harvest!"),
        ("Lên cấp để mở khóa hạt giống, vật nuôi và nhà máy mới.", "Level up to unlock new seeds, animals and factories."),
        ("Bán nông sản ở Chợ Quê để có thêm vàng.", "Sell your produce at the market for more gold."),
        ("Nâng cấp nhà chính để nâng cấp nhà máy.", "Upgrade the main house to upgrade your factories."),
    };

    /// <summary>
    /// Static, so the rotation carries on from one card to the next.
    /// </summary>
    static int nextTip;

    float? remaining;
    Action? onClosed, onRewarded;
    Text? countdown;
    bool rewarded, closed;

    public static GameObject Show(Scene scene, float? rewardSeconds, Action onClosed, Action? onRewarded)
    {
        // An advert stays up across a scene change, until the player closes it.
        var root = new GameObject("AdCard") { DontDestroyOnLoad = true };
        root.AddComponent(new DrawLayer { ScreenSpace = true, Layer = Layer });
        var card = root.AddComponent(new AdCard { remaining = rewardSeconds, onClosed = onClosed, onRewarded = onRewarded });
        // Every part of the card answers a click with its close, its close button too.
        root.AddComponent<Button>().Click += card.Close;
        var s = scene.Services;

        var backdrop = new GameObject("Backdrop");
        backdrop.AddComponent(new Image { Sprite = "white", Color = Rgba.Hex(0x10140c, 235) }).SetSize(1280, 720);
        backdrop.SetParent(root);

        var panel = new GameObject("Panel") { LocalPosition = new Vector3(0, -10, 0) };
        panel.AddComponent(new Image { Sprite = "panel_small" }).SetSize(760, 460);
        panel.SetParent(root);

        var title = Label(Localized.Pick(s, "Mẹo", "Tip"), 30, new Vector2(0, 176), Rgba.Hex(0x6b3d14));
        title.SetParent(panel);

        var farmer = new GameObject("Farmer") { LocalPosition = new Vector3(-220, -14, 0), LocalScale = new Vector3(0.86f, 0.86f, 1) };
        farmer.AddComponent(new Image { Sprite = "guide_farmer", RaycastTarget = false });
        farmer.SetParent(panel);

        var (vi, en) = Tips[nextTip++ % Tips.Length];
        var tip = Label(Localized.Pick(s, vi, en), 30, new Vector2(110, 50), Rgba.Hex(0x3b2a1a), 400);
        tip.SetParent(panel);

        // Under a reward's countdown, what the count is for; under a tip, the game's name.
        var foot = rewardSeconds == null ? Label("Verdalia", 26, new Vector2(110, -150), Rgba.Hex(0x2f8a2a))
            : Label(Localized.Pick(s, "Xem hết để nhận quà!", "Watch to the end to get your gift!"), 24, new Vector2(110, -150), Rgba.Hex(0x2f8a2a), 420);
        foot.SetParent(panel);

        if (rewardSeconds != null)
        {
            var count = Label("", 56, new Vector2(110, -70), Rgba.Hex(0xe07a1f));
            count.SetParent(panel);
            card.countdown = count.GetComponent<Text>();
        }

        var close = new GameObject("BtnCloseAd") { LocalPosition = new Vector3(340, 190, 0) };
        close.AddComponent(new Image { Sprite = CloseButton.Sprite });
        close.AddComponent<Button>().Click += card.Close;
        close.AddComponent<CloseButton>();
        close.SetParent(panel);

        scene.Add(root);
        card.UpdateCountdown();
        return root;
    }

    static GameObject Label(string text, float size, Vector2 at, Rgba color, float maxWidth = 0)
    {
        var o = new GameObject("Text") { LocalPosition = new Vector3(at, 0) };
        o.AddComponent(new Text { Value = text, FontSize = size, Color = color, MaxWidth = maxWidth });
        return o;
    }

    protected internal override void Update(float deltaTime)
    {
        if (remaining is not { } left) return;
        left -= deltaTime;
        remaining = left;
        // The flag is set and the timer cleared before the callback runs, so later frames return
        // at the top and the reward is given once. Closing the card earlier means this point is
        // never reached and only onClosed is called.
        if (left <= 0 && !rewarded)
        {
            rewarded = true;
            remaining = null;
            onRewarded?.Invoke();
        }
        UpdateCountdown();
    }

    void UpdateCountdown()
    {
        if (countdown == null) return;
        // Rounding up keeps a started second on display: 4.2 left shows 5, and 1 stays until zero.
        // The rewarded test comes first because remaining is already null by then.
        countdown.Value = rewarded ? "✓" : remaining is { } left ? ((int)MathF.Ceiling(left)).ToString() : "";
    }

    public void Close()
    {
        // A click and Escape in the same frame close it once.
        if (closed) return;
        closed = true;
        Scene.Destroy(GameObject);
        onClosed?.Invoke();
    }
}
