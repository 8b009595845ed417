using Verdalia.Platform;

/// <summary>
/// The guided tutorial's step machine. Steps 0 to 9 lead a new player through one crop cycle;
/// 11 means finished and is the only value ever saved. While the step is 10 or less the
/// tutorial runs and many features refuse their popups.
/// </summary>
public sealed partial class Guide : Singleton<Guide>
{
    public const string StepKey = "GuideidStep";

    /// <summary>The highest step at which the tutorial still counts as running.</summary>
    public const int LastStep = 10;
    public const int Finished = 11;

    public ControllerSound? controllerSound;
    public int idStep;

    public bool IsRunning => idStep <= LastStep;

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        idStep = Services.Store.GetInt(StepKey, 0);
        if (idStep == 0) StepGuide();
    }

    public partial void StepGuide();
}
