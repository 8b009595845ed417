using Verdalia.Home;
using Verdalia.Shell.Settings;

namespace Verdalia.Tutorial;

/// <summary>
/// What each tutorial step does when it begins: the bubble texts, the hands, the camera moves,
/// and the delayed routines that bring the bubbles in and out. Routines run on the guide's own
/// object and are never cancelled: a later step may start while an earlier routine still runs.
/// </summary>
public sealed partial class Guide
{
    const float CameraDepth = -10;

    /// <summary>World units per second of the camera's glide over the plots at step 5.</summary>
    public const float FieldMoveSpeed = 1.5f;
    public const float StoreMoveSeconds = 1;

    public const string TriggerIn = "in", TriggerOut = "out";

    /// <summary>The hands that point into popups (see <see cref="Hands"/>).</summary>
    const int HandPlant = 2, HandSell = 3;

    /// <summary>How long a bubble's "out" takes, so the next "in" follows it.</summary>
    const float BubbleOutSeconds = 0.35f;

    // The tutorial's texts, Vietnamese then English.
    static readonly (string Vi, string En) T0 = ("Chào mừng bạn đến với Verdalia <3", "Welcome to Verdalia!");
    static readonly (string Vi, string En) T1 = ("Chúng ta hãy cùng tham gia trồng trọt nhé!", "Let's do some farming together!");
    static readonly (string Vi, string En) T3 = ("Hãy bấm vào ô đất và chọn lựa hạt giống cho mình!", "Click on a plot, then choose the seed you want.");
    static readonly (string Vi, string En) T4 = ("Hãy đợi cây trưởng thành. Sau đó nháy vào ô đất để thu hoạch!", "Good! Wait for it to grow, then click the plot to harvest.");
    static readonly (string Vi, string En) T4b = ("Gợi ý: Mua rìu, cưa trong cửa hàng để chặt cây.", "Tip: buy an axe or a saw at the shop to cut trees.");
    static readonly (string Vi, string En) T5 = ("Hãy nhìn kìa! Cánh đồng đã đến lúc thu hoạch.", "Look! The crop is ready to harvest.");
    static readonly (string Vi, string En) T6 = ("Wow~! Thật là một vụ mùa bội thu. Giờ tới chợ nào!", "What a bumper crop! Now to the market!");
    static readonly (string Vi, string En) T7 = ("Nháy vào chợ và bán sản phẩm vừa thu hoạch.", "Click on the market and sell what you just harvested.");
    static readonly (string Vi, string En) T8 = ("Bấm Bán, rồi bán lúa hoặc khoai tây.", "Press Sell, then sell your rice or potatoes.");
    static readonly (string Vi, string En) T9 = ("Nhiệm vụ hoàn thành! Hãy khám phá nông trại nhé!", "Quest complete! Go and explore your farm!");

    public partial void StepGuide()
    {
        switch (Step)
        {
            case 0:
                Say(BubbleLabel0, T0);
                StartCoroutine(delayStep0());
                break;
            case 1:
                Say(BubbleLabel1, T1);
                StartCoroutine(delayStep1());
                break;
            case 3:
                Say(BubbleLabel1, T3);
                ShowHand(0, true);
                ShowHand(HandPlant, true);
                StartCoroutine(delayStep2());
                break;
            case 4:
                Say(BubbleLabel1, T4);
                ShowHand(0, false);
                ShowHand(HandPlant, false);
                StartCoroutine(delayStep3());
                break;
            case 5:
                Say(BubbleLabel1, T5);
                ShowHand(0, true);
                StartCoroutine(delayStep4());
                break;
            case 6:
                Say(BubbleLabel1, T6);
                ShowHand(0, false);
                StartCoroutine(delayStep5());
                break;
            case 7:
                Say(BubbleLabel0, T7);
                ShowHand(1, true);
                StartCoroutine(delayStep6());
                break;
            case 8:
                // The market menu is open: a hand and a line point at its Sell.
                ShowHand(1, false);
                ShowHand(HandSell, true);
                StartCoroutine(delayStep8());
                break;
            case 9:
                NextButton0?.SetActive(true);
                Say(BubbleLabel0, T9);
                ShowHand(1, false);
                ShowHand(HandSell, false);
                StartCoroutine(delayStep9());
                break;
        }
    }

    /// <summary>The next button of either bubble.</summary>
    public void BtnNextStep()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        switch (Step)
        {
            case 0:
                Step = 1;
                StepGuide();
                NextButton0?.SetActive(false);
                break;
            case 2:
                Step = 3;
                StepGuide();
                NextButton1?.SetActive(false);
                break;
            case 9:
                ControllerSound?.Sound3(FarmSounds.Success);
                Step = Finished;
                Services.Store.SetInt(StepKey, Finished);
                Bubble0?.SetActive(false);
                Bubble1?.SetActive(false);
                // The level popup opens now that the step is past the tutorial.
                HomeManager.Instance?.OnPopupLevel();
                break;
        }
    }

    /// <summary>Shows a bubble and plays its entrance.</summary>
    public void animInPopup(GameObject? popup)
    {
        if (popup == null) return;
        popup.SetActive(true);
        Trigger(popup, TriggerIn);
    }

    /// <summary>Plays a bubble's exit; the bubble stays active, its animation takes it away.</summary>
    public void animOutPopup(GameObject? popup)
    {
        if (popup == null) return;
        Trigger(popup, TriggerOut);
    }

    static void Trigger(GameObject popup, string name)
    {
        if (popup.GetComponent<Animator>() is not { } animator) return;
        animator.Playing = true;
        animator.SetTrigger(name);
    }

    void Say(Text? label, (string Vi, string En) text)
    {
        if (label != null) label.Value = Localized.Pick(Services, text.Vi, text.En);
    }

    void ShowHand(int index, bool shown)
    {
        if (index < Hands.Count) Hands[index].SetActive(shown);
    }

    IEnumerator delayStep0()
    {
        Bubble0?.SetActive(true);
        animInPopup(Bubble0);
        yield return new WaitForSeconds(1);
    }

    IEnumerator delayStep1()
    {
        animOutPopup(Bubble0);
        yield return new WaitForSeconds(1);
        Bubble0?.SetActive(false);
        Bubble1?.SetActive(true);
        animInPopup(Bubble1);
        yield return new WaitForSeconds(1);
        // From here the lower bubble's button leads on to step 3.
        Step = 2;
    }

    IEnumerator delayStep2()
    {
        animInPopup(Bubble1);
        yield return new WaitForSeconds(3);
    }

    IEnumerator delayStep3()
    {
        animInPopup(Bubble1);
        yield return new WaitForSeconds(4);
        animOutPopup(Bubble1);
        yield return new WaitForSeconds(1);
        animInPopup(Bubble1);
        Say(BubbleLabel1, T4b);
        yield return new WaitForSeconds(4);
        animOutPopup(Bubble1);
    }

    IEnumerator delayStep4()
    {
        if (PopupCamera != null && FieldSpot != null)
        {
            var from = PopupCamera.Position;
            var to = FieldSpot.Position;
            float distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
            MoveCamera(to, distance / FieldMoveSpeed);
        }
        yield return new WaitForSeconds(1);
        animInPopup(Bubble1);
    }

    IEnumerator delayStep5()
    {
        yield return new WaitForSeconds(3);
        animOutPopup(Bubble1);
        // The settings buttons only click while the camera glides to the market.
        SetSettingsHeld(true);
        yield return new WaitForSeconds(1.1f);
        if (StoreSpot != null) MoveCamera(StoreSpot.Position, StoreMoveSeconds);
        yield return new WaitForSeconds(1.1f);
        SetSettingsHeld(false);
        Step = 7;
        StepGuide();
    }

    static void SetSettingsHeld(bool held)
    {
        if (SettingController.Instance is { } settings) settings.IsBusy = held;
    }

    IEnumerator delayStep6()
    {
        animInPopup(Bubble0);
        yield return new WaitForSeconds(1);
    }

    IEnumerator delayStep8()
    {
        // The upper bubble goes out as the stall is tapped, and comes back with the sale's line.
        yield return new WaitForSeconds(BubbleOutSeconds);
        if (Step != GuideSteps.Sell) yield break;
        Say(BubbleLabel0, T8);
        animInPopup(Bubble0);
    }

    IEnumerator delayStep9()
    {
        animInPopup(Bubble0);
        yield return new WaitForSeconds(5);
    }

    /// <summary>Glides the camera to a point; the touch camera then rests there, so a drag starts from it.</summary>
    void MoveCamera(Vector3 to, float seconds)
    {
        if (PopupCamera == null) return;
        var touch = PopupCamera.GetComponent<TouchCamera>();
        PopupCamera.TweenMove(new Vector3(to.X, to.Y, CameraDepth), seconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => touch?.Rest());
    }
}
