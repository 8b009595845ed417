using static Verdalia.Ui.SceneKit;

namespace Verdalia.Rewards;

/// <summary>What the lucky wheel puts on the farm: its controller and its popup.</summary>
public sealed record WheelHandles(SpinController Spin, GameObject PopupSpin, GameObject Wheel);

/// <summary>The wheel popup: the turning disc with a prize on each segment, the pointer, the prize shown and the spin button.</summary>
public static class WheelBuilder
{
    const float WheelScale = 0.86f, PrizeRadius = 1.62f, PrizeIconSize = 0.62f;
    static readonly Vector2 WheelAt = new(-2.2f, -0.3f), PrizeAt = new(2.6f, 1.05f);

    public static WheelHandles Build(FarmParts parts, GameObject btnWheel)
    {
        var spin = Node("Spin", parts.Managers).AddComponent<SpinController>();
        spin.PopupCamera = parts.PopupCamera;
        spin.Overlay = parts.Overlay;
        spin.SpinnerButton = btnWheel;
        spin.NoticePrefab = RewardNotice.Template;
        btnWheel.GetRequired<Button>().Click += spin.BtnShowSpin;

        var popup = PopupPanel.Build("PopupSpin", parts.Popups, FarmLayout.CameraStart, spin.BtnExitSpin, out var title);
        spin.TitleLabel = title;
        spin.Popup = popup;

        var wheel = Picture("Wheel", "wheel", popup, WheelAt.X, WheelAt.Y, ui: false);
        wheel.LocalScale = new Vector3(WheelScale, WheelScale, 1);
        for (int id = 0; id < SpinController.Segments.Length; id++)
        {
            // Segment id sits where the pointer reads it when the wheel has turned to its rest angle.
            float a = (90 - SpinController.Segments[id].Angle) * MathF.PI / 180f;
            var icon = Picture("Prize" + id, RewardArt.PrizeIcon(id), wheel, MathF.Cos(a) * PrizeRadius / WheelScale,
                MathF.Sin(a) * PrizeRadius / WheelScale, PrizeIconSize / WheelScale, PrizeIconSize / WheelScale, ui: false);
            icon.LocalRotation = -SpinController.Segments[id].Angle;
        }
        spin.Wheel = wheel;
        Picture("Pointer", "wheel_pointer", popup, WheelAt.X, WheelAt.Y + 2.55f, ui: false).LocalRotation = 180;

        Picture("PrizeSlot", "slot", popup, PrizeAt.X, PrizeAt.Y, 2.0f, 2.0f, ui: false);
        var prize = Picture("ImgGift", RewardArt.HiddenPrize, popup, PrizeAt.X, PrizeAt.Y, ui: false);
        prize.AddComponent(HiddenPrizeAnimator());
        prize.GetRequired<Animator>().Playing = false;
        spin.PrizePicture = prize;
        for (int id = 0; id < SpinController.Segments.Length; id++) spin.PrizeSprites.Add(RewardArt.PrizePicture(id));
        spin.PrizeSprites.Add(RewardArt.HiddenPrize);
        spin.PrizeAmountLabel = Label("TxtNumberGift", popup, PrizeAt.X, PrizeAt.Y - 1.35f, "?", 0.5f, Looks.Title);

        var button = Button("BtnSpin", "btn_green", popup, PrizeAt.X, -1.85f, spin.BtnSpin, 2.7f, 0.94f).GameObject;
        spin.SpinButton = button;
        spin.SpinButtonSprites.AddRange(PopupPanel.BuySprites);
        FixedLabel("Caption", button, -0.55f, 0.02f, "Quay", "Spin", 0.38f, Rgba.White, outline: Looks.Outline);
        Picture("GoldIcon", "icon_gold", button, 0.3f, 0.02f, 0.42f, 0.42f, ui: false);
        Label("Price", button, 0.78f, 0.02f, SpinController.Price.ToString(), 0.32f, Rgba.White, outline: Looks.Outline);

        for (int id = 0; id < SpinController.Segments.Length; id++)
        {
            int segment = id;
            spin.PrizeEffects.Add(() => PrizeEffect(RewardArt.PrizeIcon(segment)));
        }
        parts.AddPopups(popup);
        return new WheelHandles(spin, popup, wheel);
    }

    /// <summary>The "?" bag rocks while the wheel turns.</summary>
    static Animator HiddenPrizeAnimator() => new()
    {
        Idle = new AnimClip("rock", 0.5f, true, (o, t) =>
        {
            // The tilt swings between -8 and 8 degrees, while Abs makes the bag swell to 1.06 at
            // both extremes.
            float s = MathF.Sin(t * MathF.PI * 2);
            o.LocalRotation = 8 * s;
            o.LocalScale = new Vector3(1 + 0.06f * MathF.Abs(s));
        }),
    };

    /// <summary>The prize rises with sparkles around it and the amount paid under it, over everything, and goes after 3 seconds.</summary>
    public static GameObject PrizeEffect(string icon)
    {
        var root = WorldLayer("PrizeEffect", FarmParts.EffectLayer);
        SparkleBurst.Shine(root, 2.2f);
        var prize = Picture("Prize", icon, root, 0, 0, 1.1f, 1.1f, ui: false);
        prize.AddComponent(new RiseAndFadeUp());
        // The amount paid, and under it why it was less than won; both rise with the prize.
        Label("TxtAmount", prize, 0, -0.75f, "", 0.42f, Looks.Cream, outline: Looks.Outline);
        Label("TxtCut", prize, 0, -1.2f, "", 0.32f, Looks.Cream, outline: Looks.Outline).GameObject.SetActive(false);
        SparkleBurst.Ring(root, 6, 1.2f, 1.0f, 0.5f);
        return SparkleBurst.Pop(root);
    }
}

/// <summary>Floats its picture up and fades it out, with the labels on it, over its effect's life.</summary>
public sealed class RiseAndFadeUp : Component
{
    float time;
    Visual[]? visuals;

    protected internal override void Update(float deltaTime)
    {
        time += deltaTime;
        GameObject.LocalPosition = GameObject.LocalPosition with { Y = 0.6f * MathF.Min(time, 2) };
        visuals ??= GameObject.GetComponentsInChildren<Visual>().ToArray();
        float alpha = Math.Clamp(1.5f - time / 2, 0, 1);
        foreach (var v in visuals) v.Alpha = alpha;
    }
}
