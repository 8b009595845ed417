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

    public ControllerSound? controllerSound;
    public int idStep;

    /// <summary>The main camera, moved over the plots at step 5 and to the market at step 6.</summary>
    public GameObject? cameraObject;

    /// <summary>Upper and lower speech bubbles (each with a named-trigger animation).</summary>
    public GameObject? popupGuide0, popupGuide1;

    public GameObject? btnNextStep0, btnNextStep1;
    public Text? txtGuide0, txtGuide1;

    /// <summary>Pointing hands: 0 over the crop plots, 1 over the market stall, 2 on the seed popup's Plant, 3 on the market menu's Sell.</summary>
    public List<GameObject> listHand = new();

    /// <summary>Where the camera goes at step 5 (over the plots) and at step 6 (over the market).</summary>
    public GameObject? posField, posStore;

    public bool IsRunning => idStep <= LastStep;

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        idStep = Services.Store.GetInt(StepKey, 0);
        if (idStep == 0) StepGuide();
    }

    public partial void StepGuide();

    /// <summary>Moves the tutorial from <paramref name="step"/> to the next step, if it is at that step now.</summary>
    public bool AdvanceFrom(int step)
    {
        if (idStep != step) return false;
        idStep = step + 1;
        StepGuide();
        return true;
    }
}
