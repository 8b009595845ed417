namespace Verdalia.Tutorial;

/// <summary>
/// The guided tutorial's step machine. Steps 0 to 9 lead a new player through one crop cycle;
/// 11 means finished and is the only value ever saved. While the step is 10 or less the
/// tutorial runs and many features refuse their popups. The features that the player uses
/// during the tutorial (the seed popup, the growth timer, the harvest, the market) move the
/// step on with <see cref="AdvanceFrom"/> (the steps are named in <see cref="GuideSteps"/>).
/// </summary>
public sealed partial class Guide : Singleton<Guide>
{
    public const string StepKey = "GuideidStep";

    /// <summary>The highest step at which the tutorial still counts as running.</summary>
    public const int LastStep = 10;
    public const int Finished = 11;

    public ControllerSound? ControllerSound { get; set; }
    public int Step { get; set; }

    /// <summary>The main camera, moved over the plots at step 5 and to the market at step 6.</summary>
    public GameObject? PopupCamera { get; set; }

    /// <summary>Upper and lower speech bubbles (each with a named-trigger animation).</summary>
    public GameObject? Bubble0 { get; set; }
    public GameObject? Bubble1 { get; set; }

    public GameObject? NextButton0 { get; set; }
    public GameObject? NextButton1 { get; set; }
    public Text? BubbleLabel0 { get; set; }
    public Text? BubbleLabel1 { get; set; }

    /// <summary>Pointing hands: 0 over the crop plots, 1 over the market stall, 2 on the seed popup's Plant, 3 on the market menu's Sell.</summary>
    public List<GameObject> Hands { get; } = new();

    /// <summary>Where the camera goes at step 5 (over the plots) and at step 6 (over the market).</summary>
    public GameObject? FieldSpot { get; set; }
    public GameObject? StoreSpot { get; set; }

    public bool IsRunning => Step <= LastStep;

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        Step = Services.Store.GetInt(StepKey, 0);
        if (Step == 0) StepGuide();
    }

    public partial void StepGuide();

    /// <summary>Moves the tutorial from <paramref name="step"/> to the next step, if it is at that step now.</summary>
    public bool AdvanceFrom(int step)
    {
        if (Step != step) return false;
        Step = step + 1;
        StepGuide();
        return true;
    }
}
